using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Screens;

/// <summary>
/// Looks at what a player sees on the canvases of a scene and lists what is wrong with it: a
/// widget leaving the screen, leaving the card it sits on, or two widgets on top of each other.
/// </summary>
/// <remarks>
/// What counts are the widgets a player reads or presses: an enabled label with text (its
/// footprint is the text as measured, not its rectangle, so text spilling out of a box shows) and
/// an enabled button, slider or drop-down. The labels of a button belong to it, and so do a
/// title's shadow and text: a "unit" is the nearest pressable widget above a label, else the
/// label's parent. Two units overlap only if one holds the other. A widget on a card (the nearest
/// object above it that is pressable or has a visible image not covering the screen) must lie
/// inside the card, so a caption spilling out of its button shows too.
/// A solid image (at least half opaque) drawn after a widget and over it hides it, unless one
/// holds the other: a card must not be laid over a line the player reads.
/// A full-screen image of at least half opacity is a cover: what is drawn before it is hidden
/// and not looked at, so a dialog's dimmed backdrop ends the check of the HUD under it.
/// </remarks>
internal static class LayoutAudit
{
    /// <summary>Pixels a footprint may stray, for rounding and the measurer's slack.</summary>
    public const float Slack = 1.5f;
    private const float CoverOpacity = 0.5f;

    /// <summary>The gameplay HUD's next-place pin and edge arrow follow the world and let every touch through; they may pass over anything.</summary>
    public static bool FollowsTheWorld(SceneObject o) => o.Name is "NextPlacePin" or "NextPlaceEdge";

    /// <summary>
    /// The gameplay widgets that stand in a place by turns: each shows only while the others are
    /// gone (a cutscene's captions hide the top bar and the play controls). The cash machine's
    /// screen leaves the top bar and the objective line clear, but stands over the touch pads:
    /// nobody runs or drives while typing a PIN.
    /// </summary>
    public static IEnumerable<SceneObject> TakesThePlaceOf(SceneObject o) => o.Name switch
    {
        "CashPanel" => [o.Parent!.Find("PasswordPanel")!],
        "FriendSkipBtn" => [o.Parent!.Find("CutsceneSkipBtn")!],
        "PauseStandInBtn" => [o.Parent!.Find("PauseBtn")!],
        "ATMPanel" => [o.Scene.Engine.FindComponents<Manager_Refrences>(includeInactive: true).Single().Controls.Single(c => c.Name == "PlayControls").Find("TouchControls")!],
        "Subtitle" => o.Scene.Engine.FindComponents<Manager_Refrences>(includeInactive: true).Single().Controls,
        _ => [],
    };


    /// <summary>
    /// Shows the gameplay prompts that come and go (the action and car buttons, the brief, the
    /// objective line) all at once, as the busiest moment of play has them.
    /// </summary>
    public static void ShowEveryPrompt(SceneObject hud)
    {
        foreach (var name in new[] { "ActionBtn", "PlayControls/GetInVehicle", "BriefPanel", "ObjectivePanel" })
            hud.Find(name)!.SetActive(true);
    }

    /// <summary>At the wheel the pedals take sprint's place; on foot they are away, and the car has a check of its own.</summary>
    public static bool AtTheWheelOnly(SceneObject o) => o.Name == "CarControls";

    private readonly record struct Footprint(SceneObject Unit, SceneObject Widget, Rect Rect);

    /// <summary>The problems on the shown canvases of <paramref name="scene"/>; empty when all is well.</summary>
    public static List<string> Check(Scene scene, Func<SceneObject, bool>? exempt = null)
    {
        var screen = new Rect(0f, 0f, scene.Engine.App.ScreenWidth, scene.Engine.App.ScreenHeight);
        var drawn = DrawOrder(scene);
        var first = 0;
        for (var i = 0; i < drawn.Count; i++)
            if (IsCover(drawn[i], screen)) first = i;

        var footprints = new List<Footprint>();
        var problems = new List<string>();
        for (var i = first; i < drawn.Count; i++)
        {
            var o = drawn[i];
            if (exempt is not null && Exempt(o, exempt)) continue;
            if (IsOccluder(o, screen)) HiddenUnder(o, footprints, problems);
            if (FootprintOf(o) is not { } rect) continue;
            var unit = UnitOf(o);
            footprints.Add(new Footprint(unit, o, rect));
            if (!Inside(rect, screen)) problems.Add($"{o.Path} leaves the screen: {rect} on {screen.Width}x{screen.Height}");
            if (CardOf(o, screen) is { } card && !Inside(rect, card.GetComponent<UiRect>()!.ScreenRect))
                problems.Add($"{o.Path} leaves its card {card.Path}: {rect} outside {card.GetComponent<UiRect>()!.ScreenRect}");
        }

        for (var a = 0; a < footprints.Count; a++)
        for (var b = a + 1; b < footprints.Count; b++)
        {
            var (x, y) = (footprints[a], footprints[b]);
            if (x.Unit == y.Unit || HierarchyContains(x.Unit, y.Unit) || HierarchyContains(y.Unit, x.Unit)) continue;
            if (Intersect(x.Rect, y.Rect))
                problems.Add($"{x.Widget.Path} {x.Rect} overlaps {y.Widget.Path} {y.Rect}");
        }
        return problems;
    }

    /// <summary>
    /// Checks the scene as it stands, then shows each hidden object under its canvases in turn
    /// (the panels, cards and prompts that play brings up), its own hidden objects with it, and
    /// checks again; every object is put back as it was. <paramref name="skip"/> leaves an object
    /// (and what is under it) to a check of its own; <paramref name="replaces"/> names, for an
    /// object, the one that goes while it shows (the cash machine's amounts take the keypad's place).
    /// </summary>
    public static List<string> CheckEveryPanel(Scene scene, Func<SceneObject, bool>? exempt = null, Func<SceneObject, bool>? skip = null, Func<SceneObject, IEnumerable<SceneObject>>? replaces = null)
    {
        var walk = new Walker(scene, exempt, skip, replaces);
        walk.Problems.AddRange(Check(scene, exempt));
        foreach (var canvas in Canvases(scene)) walk.Under(canvas.Object);
        return walk.Problems.Distinct().ToList();
    }

    private sealed class Walker(Scene scene, Func<SceneObject, bool>? exempt, Func<SceneObject, bool>? skip, Func<SceneObject, IEnumerable<SceneObject>>? replaces)
    {
        public List<string> Problems { get; } = [];

        public void Under(SceneObject parent)
        {
            foreach (var child in parent.Children.ToList())
            {
                if (skip is not null && skip(child)) continue;
                if (child.ActiveSelf)
                {
                    Under(child);
                    continue;
                }
                var replaced = replaces is null ? [] : replaces(child).Where(o => o.ActiveSelf).ToList();
                foreach (var o in replaced) o.SetActive(false);
                child.SetActive(true);
                foreach (var problem in Check(scene, exempt)) Problems.Add($"with {child.Path} shown: {problem}");
                Under(child);
                child.SetActive(false);
                foreach (var o in replaced) o.SetActive(true);
            }
        }
    }

    private static List<Canvas> Canvases(Scene scene)
    {
        var canvases = new List<Canvas>();
        foreach (var root in scene.RootObjects)
            foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true))
                if (canvas.Object.Parent is null || Platform.UI.Canvas.Of(canvas.Object.Parent) is null) canvases.Add(canvas);
        return canvases;
    }

    /// <summary>The shown objects of the shown canvases, canvases by sort order, each in hierarchy order.</summary>
    private static List<SceneObject> DrawOrder(Scene scene)
    {
        var order = new List<SceneObject>();
        foreach (var canvas in Canvases(scene).Where(c => c.IsShown).OrderBy(c => c.SortOrder))
            Collect(canvas.Object, order);
        return order;
    }

    private static void Collect(SceneObject o, List<SceneObject> order)
    {
        if (!o.ActiveInHierarchy) return;
        order.Add(o);
        foreach (var child in o.Children) Collect(child, order);
    }

    /// <summary>A solid image drawn over what came before it: a card, a panel, a button's face.</summary>
    private static bool IsOccluder(SceneObject o, Rect screen) =>
        o.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A >= CoverOpacity
        && o.GetComponent<Canvas>() is null && !Covers(image.ScreenRect, screen);

    /// <summary>What <paramref name="occluder"/> hides: the widgets drawn before it under it, that are not part of it nor it of them.</summary>
    private static void HiddenUnder(SceneObject occluder, List<Footprint> footprints, List<string> problems)
    {
        var rect = occluder.GetComponent<Image>()!.ScreenRect;
        foreach (var f in footprints)
        {
            if (HierarchyContains(f.Unit, occluder) || f.Unit == occluder || HierarchyContains(occluder, f.Widget)) continue;
            if (Intersect(rect, f.Rect)) problems.Add($"{f.Widget.Path} {f.Rect} is hidden under {occluder.Path} {rect}");
        }
    }

    private static bool IsCover(SceneObject o, Rect screen) =>
        o.GetComponent<Image>() is { IsActiveAndEnabled: true } image && image.Color.A >= CoverOpacity
        && o.GetComponent<Canvas>() is null && Covers(image.ScreenRect, screen);

    private static Rect? FootprintOf(SceneObject o)
    {
        if (o.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable) return selectable.ScreenRect;
        if (o.GetComponent<Label>() is not { IsActiveAndEnabled: true } label || string.IsNullOrWhiteSpace(label.Text) || label.Color.A <= 0f) return null;
        return TextRect(label);
    }

    /// <summary>Where the text is drawn: its measured size placed in the rectangle by the alignment.</summary>
    private static Rect TextRect(Label label)
    {
        var rect = label.ScreenRect;
        var scale = label.Canvas?.ScaleFactor ?? 1f;
        var size = label.PreferredSize * scale;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var x = rect.X + (rect.Width - size.X) * column * 0.5f;
        var y = rect.Y + (rect.Height - size.Y) * row * 0.5f;
        return new Rect(x, y, size.X, size.Y);
    }

    private static SceneObject UnitOf(SceneObject o)
    {
        if (o.GetComponent<Selectable>() is not null) return o;
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Selectable>() is not null) return p;
        // A label straight on the canvas is a unit of its own, not one with the whole screen.
        return o.Parent is { } parent && parent.GetComponent<Canvas>() is null ? parent : o;
    }

    private static SceneObject? CardOf(SceneObject widget, Rect screen)
    {
        for (var p = widget.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not null) return null;
            if (p.GetComponent<Selectable>() is not null) return p;
            if (p.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 0f && !Covers(image.ScreenRect, screen)) return p;
            if (HasRoundedFill(p, screen)) return p;
        }
        return null;
    }

    /// <summary>The rounded cards are drawn by fill pieces under them; the card object is where they sit.</summary>
    private static bool HasRoundedFill(SceneObject o, Rect screen)
    {
        foreach (var child in o.Children)
            if (child.Name == "Fill" && child.GetComponent<Image>() is { } fill && fill.Color.A > 0f)
                return !Covers(o.GetComponent<UiRect>()!.ScreenRect, screen);
        return false;
    }

    private static bool Exempt(SceneObject o, Func<SceneObject, bool> exempt)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (exempt(p)) return true;
        return false;
    }

    private static bool HierarchyContains(SceneObject ancestor, SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Max.X <= outer.Max.X + Slack && inner.Max.Y <= outer.Max.Y + Slack;

    private static bool Covers(Rect rect, Rect screen) => Inside(screen, rect);

    private static bool Intersect(Rect a, Rect b) =>
        a.X < b.Max.X - Slack && b.X < a.Max.X - Slack && a.Y < b.Max.Y - Slack && b.Y < a.Max.Y - Slack;
}
