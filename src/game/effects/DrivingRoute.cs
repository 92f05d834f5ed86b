using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Effects;

/// <summary>
/// The way to go while the player drives: a line of arrows laid on the streets from the car to
/// the level's goal (first back onto the road when the car has left it), planned again a few
/// times a second as the car moves, and the distance left under the objective line. It shows
/// only at the wheel, in a level whose objectives name a goal on the streets.
/// </summary>
/// <remarks>
/// The arrows are a fixed set made with the scene and moved each plan, and the route is written
/// into a list kept between plans, so following the car allocates nothing.
/// </remarks>
public sealed class DrivingRoute : Component
{
    /// <summary>From one arrow to the next along the route, in metres.</summary>
    public const float ArrowSpacingMetres = 6f;

    /// <summary>The first arrow lies this far ahead of the car, clear of its bonnet.</summary>
    public const float FirstArrowMetres = 5f;

    /// <summary>How high over the ground the arrows lie, over the road's markings.</summary>
    private const float ArrowLift = 0.12f;

    private const float PlanSeconds = 0.2f;

    /// <summary>A route's ends count as at the car and in the goal within this, in metres.</summary>
    private const float EndToleranceMetres = 0.5f;

    public RoadNetwork Roads = null!;

    /// <summary>The arrows, pointing along their local +Z; as many as the longest line shown.</summary>
    public List<SceneObject> Arrows = [];

    /// <summary>The distance left, on the HUD, and the panel it sits on.</summary>
    public Label Distance = null!;

    /// <summary>The next-place marker, which knows the level's goal on the streets.</summary>
    public NextZoneMarker Marker = null!;

    private readonly List<Vector3> _route = [];
    private Collider? _goal;
    private double _nextPlan;

    /// <summary>The route last planned, from the car to the goal, as points on the ground; empty while none shows.</summary>
    public IReadOnlyList<Vector3> Route => _route;

    /// <summary>Metres left along the route last planned.</summary>
    public float MetresLeft { get; private set; }

    /// <summary>True while a route shows.</summary>
    public bool Showing => _route.Count > 0;

    /// <summary>The route last planned starts at the car.</summary>
    public bool StartsAtCar => Showing && GameManager.instance is { } manager
        && Vector3.Distance(_route[0], manager.Car.Position with { Y = 0f }) <= EndToleranceMetres;

    /// <summary>The route last planned ends inside the goal zone.</summary>
    public bool EndsInGoal => Showing && _goal is not null && Contains(_goal.WorldBounds, _route[^1]);

    /// <summary>The point <paramref name="metres"/> along the route last planned from the car, or its end when the route is shorter.</summary>
    public Vector3 PointAhead(float metres)
    {
        if (_route.Count == 0) return Vector3.Zero;
        for (var i = 1; i < _route.Count; i++)
        {
            var length = Vector3.Distance(_route[i - 1], _route[i]);
            if (metres <= length) return Vector3.Lerp(_route[i - 1], _route[i], length < 1e-3f ? 1f : metres / length);
            metres -= length;
        }
        return _route[^1];
    }

    protected override void OnStart() => Hide();

    protected override void OnAfterFrame()
    {
        var manager = GameManager.instance;
        if (manager is null || !DriveVehical.onVehical || TimelineManager.Instance?.cutsceneDirector is { IsPlaying: true } || (_goal = Marker.DrivingGoal(manager)) is not { } goal)
        {
            if (Showing || Distance.Object.Parent!.ActiveSelf) Hide();
            return;
        }
        if (Time.SceneTime < _nextPlan && Showing) return;
        _nextPlan = Time.SceneTime + PlanSeconds;
        MetresLeft = Roads.Route(manager.Car.Position, goal.WorldBounds.Center, _route);
        LayArrows();
        Distance.Text = DistanceText.Metres(MetresLeft);
        Distance.Object.Parent!.SetActive(true);
    }

    private void Hide()
    {
        _route.Clear();
        MetresLeft = 0f;
        foreach (var arrow in Arrows) arrow.SetActive(false);
        if (Distance is not null) Distance.Object.Parent!.SetActive(false);
    }

    /// <summary>Arrows every few metres along the route, starting a little ahead of the car; the ones past the goal (or past the last arrow) hide.</summary>
    private void LayArrows()
    {
        var used = 0;
        var along = FirstArrowMetres;
        var walked = 0f;
        for (var i = 1; i < _route.Count && used < Arrows.Count; i++)
        {
            var from = _route[i - 1];
            var to = _route[i];
            var length = Vector3.Distance(from, to);
            if (length < 1e-3f) continue;
            var direction = (to - from) / length;
            var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
            while (along <= walked + length && used < Arrows.Count)
            {
                var arrow = Arrows[used++];
                arrow.Position = from + direction * (along - walked) + new Vector3(0f, ArrowLift, 0f);
                arrow.EulerAngles = new Vector3(0f, yaw, 0f);
                arrow.SetActive(true);
                along += ArrowSpacingMetres;
            }
            walked += length;
        }
        for (var i = used; i < Arrows.Count; i++) Arrows[i].SetActive(false);
    }

    private static bool Contains(Platform.Math.Bounds box, Vector3 point) =>
        point.X >= box.Min.X && point.X <= box.Max.X && point.Z >= box.Min.Z && point.Z <= box.Max.Z;
}
