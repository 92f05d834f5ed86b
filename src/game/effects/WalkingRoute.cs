using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Game.Effects;

/// <summary>
/// The way to walk to the next place: a row of dots on the floor from the figure's feet round
/// walls and through doors towards the marked zone, planned again twice a second as the figure
/// moves. Indoors the pin over the zone shows through walls, and a newcomer walks into the wall
/// under it; the dots show which door leads there. It shows on foot while the play camera is
/// live and a zone is marked.
/// </summary>
/// <remarks>
/// The dots are a fixed set made with the scene and moved each plan, and the route is planned
/// into one of two lists kept between plans. While a door still swings the scenery changes every
/// frame; the route is planned again only once it has come to rest, so a swing costs one new
/// grid, not one a frame; and that grid is built on a worker thread, so the frame never waits
/// for it, nor for the flood that makes a far way cheap to plan over it.
/// </remarks>
public sealed class WalkingRoute : Component
{
    /// <summary>From one dot to the next along the route, in metres.</summary>
    public const float DotSpacingMetres = 0.7f;

    /// <summary>The first dot lies this far ahead of the figure, clear of its feet.</summary>
    public const float FirstDotMetres = 0.9f;

    private const float DotLift = 0.04f;
    private const float PlanSeconds = 0.5f;
    private const float FirstGridSeconds = 0.05f;

    /// <summary>The dots, lying flat; as many as the longest stretch shown.</summary>
    public List<SceneObject> Dots = [];

    /// <summary>The next-place marker, which knows the zone to walk to.</summary>
    public NextZoneMarker Marker = null!;

    private List<Vector3> _route = [];

    /// <summary>The plan being made; it becomes the route only when a way was found, so a plan that must wait leaves the last one as it was.</summary>
    private List<Vector3> _planned = [];
    private Collider? _planFor;
    private int _sceneryAtPlan;
    private double _nextPlan;

    /// <summary>The route last planned, from the figure into the marked zone; empty while none shows.</summary>
    public IReadOnlyList<Vector3> Route => _route;

    /// <summary>Metres left along the route last planned.</summary>
    public float MetresLeft { get; private set; }

    /// <summary>True while a route shows.</summary>
    public bool Showing => _route.Count > 1;

    /// <summary>The point <paramref name="metres"/> along the route last planned, or its end when the route is shorter.</summary>
    public Vector3 PointAhead(float metres) => RoutePoints.Ahead(_route, metres);

    protected override void OnStart() => Hide();

    protected override void OnAfterFrame()
    {
        var manager = GameManager.instance;
        if (manager is null || DriveVehical.onVehical || !manager.playerCam.ActiveInHierarchy
            || Marker.TargetZone is not { } zone || manager.Player.GetComponent<Walker>() is not { } walker)
        {
            if (_route.Count > 0) Hide();
            _planFor = null;
            return;
        }
        // Standing in the place, there is no way left to show: the glow under the feet says it.
        if (zone.WorldBounds.ContainsFootprint(walker.Object.Position))
        {
            if (_route.Count > 0) Hide();
            return;
        }
        if (zone == _planFor && Time.SceneTime < _nextPlan) return;
        _nextPlan = Time.SceneTime + PlanSeconds;

        var grids = NavGrids.For(Engine);
        var scenery = grids.ScenerySignature();
        var settling = scenery != _sceneryAtPlan && zone == _planFor && Showing;
        _sceneryAtPlan = scenery;
        // A door on the way is still swinging: keep the dots of the last plan until it rests.
        if (settling) return;

        var sameZone = zone == _planFor && Showing;
        _planFor = zone;
        var agent = NavAgent.ForFigure(walker);
        if (!grids.FindPathWithoutWaiting(agent, walker.Object.Position, zone.WorldBounds, _planned, walker.GetComponent<RigidBody>()))
        {
            // The first grid of the level, or the way over a new grid to a far place, is on its
            // way: plan again as soon as it is in, and keep the dots to the same place meanwhile.
            var waiting = grids.IsBuilding(agent) || grids.IsFlooding(agent);
            if (waiting) _nextPlan = Time.SceneTime + FirstGridSeconds;
            if (!waiting || !sameZone) Hide();
            return;
        }
        (_route, _planned) = (_planned, _route);
        MetresLeft = RoutePoints.Length(_route);
        RoutePoints.Lay(_route, Dots, FirstDotMetres, DotSpacingMetres, DotLift);
    }

    /// <summary>Takes the dots away; a place with no way to it yet (its door still shut) is tried again at the next plan, not every frame.</summary>
    private void Hide()
    {
        _route.Clear();
        MetresLeft = 0f;
        foreach (var dot in Dots) dot.SetActive(false);
    }
}
