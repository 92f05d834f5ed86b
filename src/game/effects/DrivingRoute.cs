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
    public bool EndsInGoal => Showing && _goal is not null && _goal.WorldBounds.ContainsFootprint(_route[^1]);

    /// <summary>The point <paramref name="metres"/> along the route last planned from the car, or its end when the route is shorter.</summary>
    public Vector3 PointAhead(float metres) => RoutePoints.Ahead(_route, metres);

    protected override void OnStart() => Hide();

    protected override void OnAfterFrame()
    {
        var manager = GameManager.instance;
        if (manager is null || !DriveVehical.onVehical || TimelineManager.CutscenePlaying || (_goal = Marker.DrivingGoal(manager)) is not { IsActiveAndEnabled: true } goal)
        {
            if (Showing || Distance.Object.Parent!.ActiveSelf) Hide();
            return;
        }
        if (Time.SceneTime < _nextPlan && Showing) return;
        _nextPlan = Time.SceneTime + PlanSeconds;
        MetresLeft = Roads.Route(manager.Car.Position, goal.WorldBounds.Center, _route);
        RoutePoints.Lay(_route, Arrows, FirstArrowMetres, ArrowSpacingMetres, ArrowLift);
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
}
