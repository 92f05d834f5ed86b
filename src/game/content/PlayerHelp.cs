using System.Numerics;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.ScreenWidgets;

namespace FamilyDay.Game.Content;

/// <summary>
/// The help a player gets in the gameplay scene: the controls card of the first level, and in
/// every level the arrow that bounces over the next zone, its pin or edge arrow on the screen, and
/// the objective line.
/// </summary>
public static class PlayerHelp
{
    public const string ControlsTitle = "How to play";

    /// <summary>One line for each thing a new player must know, the desktop keys first and the touch controls after.</summary>
    public static readonly string[] ControlsLines =
    [
        "Walk: W A S D or the arrows, or the stick",
        "Look: drag with the right mouse button",
        "Action: E, or the action button",
        "Pause: Esc, or the pause button",
    ];

    public const string CloseCaption = "Got it";

    private const float TitleFont = 60f;
    private const float LineFont = 40f;
    private const float LineHeight = 64f;
    /// <summary>Low enough to end above the bottom row of prompts when it hangs under the objective line.</summary>
    private static readonly Vector2 CardSize = new(980f, 540f);
    private static readonly Vector2 CloseSize = new(320f, 100f);

    private static readonly Vector3 ShaftSize = new(0.12f, 0.35f, 0.12f);
    private const float HeadWidth = 0.36f;
    private const float HeadHeight = 0.3f;
    private static readonly Color ArrowColour = new(1f, 0.78f, 0.16f);

    /// <summary>Enough arrows for the first 360 m of a route at their spacing.</summary>
    private const int RouteArrowCount = 60;
    private const float ChevronArmLength = 1.6f;
    private const float ChevronArmWidth = 0.35f;
    private const float ChevronThickness = 0.05f;
    private const float ChevronArmDegrees = 35f;
    private static readonly Color RouteColour = new(0.2f, 0.85f, 1f);

    /// <summary>Enough footsteps for the next 17 m of a walk at their spacing; the rest shows as the figure walks on.</summary>
    private const int WalkChevronCount = 24;

    /// <summary>The walking route's chevrons are the road's, this much smaller.</summary>
    private const float WalkChevronScale = 0.3f;

    /// <summary>
    /// Builds both on the HUD canvas and in the world, under one "PlayerHelp" object. The countdown
    /// of <paramref name="manager"/> waits while the controls card is up and while the figure gets
    /// into the car or out of it.
    /// </summary>
    public static (ControlsHelp Controls, NextZoneMarker Marker) Place(Scene scene, GamePlayHud hud, GameManager manager)
    {
        var help = scene.CreateObject("PlayerHelp");
        var controls = help.Add(new ControlsHelp { Panel = ControlsCard(hud), ShowOnLevel = 0 });
        controls.Panel.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddPersistent(controls, nameof(ControlsHelp.Close));
        controls.OnShown.AddPersistent(manager, nameof(GameManager.Timer_Stop));
        controls.OnHidden.AddPersistent(manager, nameof(GameManager.Timer_Start));
        help.Add(new CarEntryClock { Manager = manager });
        var objectives = LevelContent.Day.Select(level => level.Objectives).ToList();
        var marker = help.Add(new NextZoneMarker { Arrow = Arrow(help), Levels = objectives });
        var route = help.Add(new DrivingRoute
        {
            Roads = World.TownRoads.Build(),
            Arrows = Chevrons(help, "Route", RouteArrowCount, 1f, RouteColour),
            Distance = hud.RouteDistance,
            Marker = marker,
        });
        var walk = help.Add(new WalkingRoute { Dots = Chevrons(help, "WalkRoute", WalkChevronCount, WalkChevronScale, ArrowColour), Marker = marker });
        help.Add(new NextPlaceMarker
        {
            Marker = marker,
            Route = route,
            Walk = walk,
            Pin = hud.PlacePin,
            PinDistance = hud.PlacePinDistance,
            Edge = hud.PlaceEdge,
            EdgeArrow = hud.PlaceEdgeArrow,
            EdgeDistance = hud.PlaceEdgeDistance,
        });
        help.Add(new ObjectiveLine
        {
            Line = hud.Objective,
            PausedBrief = hud.PausedBrief,
            PausedObjective = hud.PausedObjective,
            Marker = marker,
            Levels = objectives,
        });
        return (controls, marker);
    }

    private static SceneObject ControlsCard(GamePlayHud hud)
    {
        // Under the objective line, which stays readable while the card is up, and under the
        // panels in drawing order, so the pause panel opened over the card is not hidden by it.
        var card = Card(hud.Root, "ControlsHelp", TopCentre, new Vector2(0f, GamePlayHud.BelowTheObjective), CardSize, Cream);
        card.SetSiblingIndex(hud.PausePanel.SiblingIndex);
        Title(card, ControlsTitle, TopCentre, new Vector2(0f, 30f), new Vector2(CardSize.X - 60f, 90f), TitleFont, Ink);
        for (var i = 0; i < ControlsLines.Length; i++)
        {
            var line = card.CreateChild($"Line{i}");
            UiRect.Anchored(line, TopCentre, new Vector2(0f, 150f + i * LineHeight), new Vector2(CardSize.X - 100f, LineHeight));
            line.Add(new Label { Text = ControlsLines[i], FontSize = LineFont, Color = Ink, Alignment = Platform.UI.TextAlignment.MiddleLeft });
        }
        var close = card.CreateChild("CloseBtn");
        UiRect.Anchored(close, BottomCentre, new Vector2(0f, -30f), CloseSize);
        close.Add(new Image { Color = Color.Clear });
        var gotIt = close.Add(new Button());
        Face(close, CloseCaption, PlayGreen);
        // Enter, A, Esc or B put it away as a click on its button does.
        card.Add(new FocusScope { Cancel = gotIt, Initial = gotIt });
        card.SetActive(false);
        return card;
    }

    /// <summary>A route's arrows: flat chevrons pointing along +Z, one mesh and one material for all of them, hidden until a route shows.</summary>
    private static List<SceneObject> Chevrons(SceneObject parent, string name, int count, float scale, Color colour)
    {
        var builder = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each arm runs back from the tip at the chevron's opening angle.
            var yaw = side * ChevronArmDegrees * MathF.PI / 180f;
            var back = new Vector3(MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
            var centre = new Vector3(0f, 0f, ChevronArmLength * 0.5f) + back * (ChevronArmLength * 0.5f);
            builder.AddMesh(Mesh.Cube, Matrix4x4.CreateScale(ChevronArmWidth, ChevronThickness, ChevronArmLength) * Matrix4x4.CreateRotationY(-yaw) * Matrix4x4.CreateTranslation(centre) * Matrix4x4.CreateScale(scale, 1f, scale));
        }
        var mesh = builder.Build($"{name} arrow");
        var material = new Material($"{name} arrow") { Color = colour };
        var group = parent.CreateChild(name);
        var arrows = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var arrow = group.CreateChild($"Arrow{i}");
            arrow.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
            arrow.SetActive(false);
            arrows.Add(arrow);
        }
        return arrows;
    }

    /// <summary>A short arrow pointing down, its tip at the object's origin.</summary>
    private static SceneObject Arrow(SceneObject parent)
    {
        var arrow = parent.CreateChild("NextZoneArrow");
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(0f, HeadHeight + ShaftSize.Y * 0.5f, 0f), ShaftSize);
        DownwardPyramid(builder);
        arrow.Add(new MeshRenderer { Mesh = builder.Build("Next zone arrow"), SharedMaterial = new Material("Next zone arrow") { Color = ArrowColour } });
        // Right by the camera the arrow would fill the view; the on-screen pin marks the place then.
        arrow.Add(new ClearOfTheLens());
        arrow.SetActive(false);
        return arrow;
    }

    private static void DownwardPyramid(MeshBuilder builder)
    {
        var h = HeadWidth * 0.5f;
        var tip = Vector3.Zero;
        Vector3[] rim = [new(-h, HeadHeight, -h), new(h, HeadHeight, -h), new(h, HeadHeight, h), new(-h, HeadHeight, h)];
        for (var i = 0; i < rim.Length; i++)
        {
            var a = rim[i];
            var b = rim[(i + 1) % rim.Length];
            var normal = Vector3.Normalize(Vector3.Cross(b - a, tip - a));
            if (Vector3.Dot(normal, ((a + b) * 0.5f) with { Y = 0f }) < 0f) (a, b, normal) = (b, a, -normal);
            var ia = builder.AddVertex(a, normal, Vector2.Zero);
            var ib = builder.AddVertex(b, normal, Vector2.UnitX);
            var it = builder.AddVertex(tip, normal, new Vector2(0.5f, 1f));
            builder.AddTriangle(ia, ib, it);
        }
        builder.AddQuad(rim[0], rim[3], rim[2], rim[1]);
    }
}
