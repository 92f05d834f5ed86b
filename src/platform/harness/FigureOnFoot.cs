using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// The figure on foot as <c>walkto</c>'s <see cref="Pilot"/> steers it: by pushing its walker's
/// stick along a path over the walkable floor. The stick is read relative to where the main
/// camera looks, so the camera's yaw is the heading the way is turned into every frame. A figure
/// turns where it stands; when it gets nowhere it only plans again from where it is.
/// </summary>
internal sealed class FigureOnFoot : PilotVehicle
{
    /// <summary>A walk that has not arrived after this much game time has lost its way.</summary>
    public const float TimeoutSeconds = 120f;

    // The rest of the walk's rules, as PilotRules reads them: a figure is small and quick to stop,
    // so it passes corners close, counts as in a zone near its edge, is soon seen to get nowhere
    // (then it only plans again) and soon comes to rest.
    private const float WaypointReachMetres = 0.3f;
    private const float InsideMarginMetres = 0.25f;
    private const float ProgressCheckSeconds = 1f;
    private const float StuckMetres = 0.2f;
    private const float SettleSeconds = 0.5f;

    /// <summary>Slower than this the figure is at rest.</summary>
    private const float RestSpeedMetresPerSecond = 0.05f;

    /// <summary>Closer than this to where it heads, the stick is let go rather than pushed in a direction that means nothing.</summary>
    private const float AtAimMetres = 1e-3f;

    private readonly IScriptHost _host;
    private readonly SceneObject _figure;
    private readonly Walker _walker;
    private readonly Collider? _body;
    private readonly NavAgent _agent;

    public FigureOnFoot(IScriptHost host, Walker walker) : base(RulesFor(walker))
    {
        (_host, _figure, _walker) = (host, walker.Object, walker);
        _body = walker.GetComponent<Collider>();
        _agent = NavAgent.ForFigure(walker);
    }

    private static PilotRules RulesFor(Walker walker) => new()
    {
        Command = "walkto",
        Noun = "figure",
        NoWay = "no way over the walkable floor",
        TimeoutSeconds = TimeoutSeconds,
        WaypointReachMetres = WaypointReachMetres,
        InsideMarginMetres = InsideMarginMetres,
        StepMetres = walker.StepHeight,
        StuckSeconds = ProgressCheckSeconds,
        StuckMetres = StuckMetres,
        TurnsOnTheSpot = true,
        RestSeconds = SettleSeconds,
    };

    public override Vector3 Position => _figure.Position;

    public override Quaternion Heading => Camera.Main(_host.Engine) is { } camera ? Rotations.YawOnly(camera.Object.Rotation) : Quaternion.Identity;

    public override Collider? Body => _body;

    public override bool IsMoving => _walker.CurrentSpeed > RestSpeedMetresPerSecond;

    /// <summary>When no way is found, the stick is let go and the scenery given time to settle (doors swing open as a level starts) before one more try.</summary>
    public override bool Plan(Vector3 from, Bounds goal, List<Vector3> path) =>
        ScenerySettling.FindPath(_host, _agent, from, goal, path, _figure.GetComponent<RigidBody>(), Release);

    public override void Forward(in PilotLeg leg) => _walker.MoveInput = leg.AimMetres < AtAimMetres ? Vector2.Zero : Stick(leg.TurnDegrees);

    public override void Reverse(float turnDegrees) => _walker.MoveInput = -Stick(turnDegrees);

    public override void Halt() => Release();

    public override void Release() => _walker.MoveInput = Vector2.Zero;

    /// <summary>The stick pushed all the way, <paramref name="turnDegrees"/> to the right of the camera's forward.</summary>
    private static Vector2 Stick(float turnDegrees)
    {
        var radians = turnDegrees * MathUtil.Deg2Rad;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }
}
