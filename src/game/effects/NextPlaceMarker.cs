using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Effects;

/// <summary>
/// The next place on the screen, wherever it is: a pin over the zone the bouncing arrow marks,
/// with its distance in metres, while the zone is in the view, seen through whatever stands in
/// front of it (a pin pointed at from the screen's edge would point the wrong way for a place just
/// behind a wall in the middle of the view); while it is behind the camera or off the screen, an
/// arrow at the screen's edge that points the way to it. At the car's door, once the player stands
/// where the car can be entered, the pin shows the key instead; in any other place, once the
/// player stands in it, nothing shows. It shows only in play: a cutscene, the dressing view and
/// the car's camera put the play camera away.
/// </summary>
public sealed class NextPlaceMarker : Component
{
    /// <summary>How far in from the screen's edge the edge arrow sits, in canvas units.</summary>
    public const float EdgeInsetUnits = 120f;

    /// <summary>What the pin says at the car's door, where the key gets in.</summary>
    public const string GetInKey = "F";

    /// <summary>
    /// The place is looked at this high over its floor: low, so that a place between the camera
    /// and the figure shows (or is pointed at) below the figure, where a player reads "behind",
    /// rather than high over the figure's head, where it would read "ahead".
    /// </summary>
    private const float LookHeightMetres = 0.3f;

    /// <summary>The pin hangs this far over the place's point on the screen, in canvas units, its tip just above the glow.</summary>
    private const float PinAboveUnits = 50f;

    /// <summary>From the edge arrow's middle to its distance's, in canvas units.</summary>
    private const float EdgeDistanceOffsetUnits = 80f;

    public NextZoneMarker Marker = null!;

    /// <summary>The route at the wheel: while its arrows are out of the view, the edge arrow points back to them.</summary>
    public DrivingRoute? Route;

    /// <summary>At the wheel, the edge arrow points at the route this far ahead of the car.</summary>
    private const float RouteLeadMetres = 12f;

    /// <summary>The way on foot: while the place is out of the view, the edge arrow points along it rather than through the walls.</summary>
    public WalkingRoute? Walk;

    /// <summary>On foot, the edge arrow points at the walk this far ahead of the figure: round the next corner, not at the wall beside it.</summary>
    private const float WalkLeadMetres = 3f;

    /// <summary>The pin, its distance and the edge arrow with its distance; all on one canvas, anchored at its top left.</summary>
    public UiRect Pin = null!;
    public Label PinDistance = null!;
    public UiRect Edge = null!;
    public Arrowhead EdgeArrow = null!;
    public Label EdgeDistance = null!;

    private Camera? _camera;

    private UiRect? _edgeDistanceRect;

    /// <summary>The edge distance's panel, looked up once.</summary>
    private UiRect EdgeDistanceRect => _edgeDistanceRect ??= EdgeDistance.Object.Parent!.GetComponent<UiRect>()!;

    /// <summary>True while the pin shows the zone itself; false while the edge arrow points the way or nothing shows.</summary>
    public bool InView => Pin.Object.ActiveSelf;

    protected override void OnAfterFrame()
    {
        var target = Marker.TargetZone;
        var manager = GameManager.instance;
        if (DriveVehical.onVehical && Route is { Showing: true } route && MainCamera() is { } wheelCamera && Canvas.Of(Pin.Object) is { } wheelCanvas)
        {
            PointAlongTheRoute(route, wheelCamera, wheelCanvas);
            return;
        }
        if (target is null || manager is null || !manager.playerCam.ActiveInHierarchy || MainCamera() is not { } camera || Canvas.Of(Pin.Object) is not { } canvas)
        {
            Hide();
            return;
        }
        var zone = target.WorldBounds;
        // Standing in the place, the glow under the feet says it: a pin over the figure's own head
        // would hide it, and show through the panel the place opens (the cash machine's keypad).
        // At the car's door the pin stays, to say which key gets in.
        if (!Marker.AtTheCar && zone.ContainsFootprint(manager.Player.Position))
        {
            Hide();
            return;
        }
        var point = new Vector3(zone.Center.X, zone.Min.Y + LookHeightMetres, zone.Center.Z);
        var scale = canvas.ScaleFactor;
        var screen = new Vector2(App.ScreenWidth, App.ScreenHeight);
        var inFront = camera.WorldToScreen(point, screen, out var pixel);
        // At the car's door the pin says which key gets in.
        var metres = Marker.AtTheCar && GameControl.manager?.getInVehicle.ActiveInHierarchy == true
            ? GetInKey
            : DistanceText.Metres(Vector3.Distance(manager.Player.Position, zone.Center));

        if (inFront && OnScreen(pixel, screen))
        {
            Pin.AnchoredPosition = pixel / scale - new Vector2(0f, PinAboveUnits);
            PinDistance.Text = metres;
            Pin.Object.SetActive(true);
            Edge.Object.SetActive(false);
            return;
        }
        // With the walk's arrows out of the view too, the way to turn is along the walk (towards
        // the door), not straight at the place through the walls; while they show, they lead the way.
        if (Walk is { Showing: true } walk && !Marker.AtTheCar
            && camera.WorldToScreen(walk.PointAhead(WalkLeadMetres) + new Vector3(0f, LookHeightMetres, 0f), screen, out var lead) is var leadInFront
            && !(leadInFront && OnScreen(lead, screen)))
        {
            (pixel, inFront) = (lead, leadInFront);
            metres = DistanceText.Metres(walk.MetresLeft);
        }
        PointFromTheEdge(pixel, inFront, screen, scale, metres);
    }

    /// <summary>
    /// At the wheel the arrows on the road show the way while they are in the view; once they are
    /// not (the car has turned off, or away), the edge arrow points back to the route a little
    /// ahead of the car, with the metres left to drive.
    /// </summary>
    private void PointAlongTheRoute(DrivingRoute route, Camera camera, Canvas canvas)
    {
        var screen = new Vector2(App.ScreenWidth, App.ScreenHeight);
        var inFront = camera.WorldToScreen(route.PointAhead(RouteLeadMetres) + new Vector3(0f, LookHeightMetres, 0f), screen, out var pixel);
        if (inFront && OnScreen(pixel, screen))
        {
            Hide();
            return;
        }
        PointFromTheEdge(pixel, inFront, screen, canvas.ScaleFactor, DistanceText.Metres(route.MetresLeft));
    }

    /// <summary>The edge arrow, at the screen's edge the way <paramref name="pixel"/> lies from the middle, with <paramref name="metres"/> behind it.</summary>
    private void PointFromTheEdge(Vector2 pixel, bool inFront, Vector2 screen, float scale, string metres)
    {
        var centre = screen * 0.5f;
        var way = pixel - centre;
        // Behind the camera the way is round: down the screen, and to the side the place lies.
        if (!inFront) way.Y = MathF.Abs(way.Y) + MathF.Abs(way.X) + centre.Y;
        if (way.LengthSquared() < 1f) way = new Vector2(0f, 1f);
        var inset = EdgeInsetUnits * scale;
        var reach = MathF.Min((centre.X - inset) / MathF.Max(MathF.Abs(way.X), 1e-3f), (centre.Y - inset) / MathF.Max(MathF.Abs(way.Y), 1e-3f));
        Edge.AnchoredPosition = (centre + way * MathF.Max(reach, 0f)) / scale;
        EdgeArrow.AngleDegrees = MathF.Atan2(way.Y, way.X) * 180f / MathF.PI;
        EdgeDistance.Text = metres;
        // The distance sits behind the arrow, towards the middle of the screen.
        EdgeDistanceRect.AnchoredPosition = -Vector2.Normalize(way) * EdgeDistanceOffsetUnits;
        Edge.Object.SetActive(true);
        Pin.Object.SetActive(false);
    }

    private static bool OnScreen(Vector2 pixel, Vector2 screen) => pixel.X >= 0f && pixel.Y >= 0f && pixel.X <= screen.X && pixel.Y <= screen.Y;

    private void Hide()
    {
        Pin.Object.SetActive(false);
        Edge.Object.SetActive(false);
    }

    private Camera? MainCamera()
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main(Engine);
        return _camera;
    }
}
