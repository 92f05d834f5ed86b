using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// The widgets a player could press right now: those that answer the pointer (a press, a click
/// or a drag) on an active object under a shown canvas, switched on, with a rectangle on the
/// screen, and that the event system's hit test finds at their centre. A widget under a panel (the
/// HUD under the pause panel, a scene under a full-screen ad) is left out: a player sees the panel
/// and presses what is on it.
/// </summary>
internal static class PressableWidgets
{
    /// <summary>Fills <paramref name="into"/> with their screen rectangles, in hierarchy order, the objects kept across loads last.</summary>
    public static void Collect(Engine engine, EventSystem events, List<Rect> into)
    {
        into.Clear();
        var screen = new Rect(0f, 0f, engine.App.ScreenWidth, engine.App.ScreenHeight);
        foreach (var root in engine.Scenes.Active.Roots) Collect(root, underCanvas: false, screen, events, into);
        foreach (var root in engine.Scenes.KeepAlive.Roots) Collect(root, underCanvas: false, screen, events, into);
    }

    private static void Collect(SceneObject o, bool underCanvas, Rect screen, EventSystem events, List<Rect> into)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.GetComponent<Canvas>() is { } canvas)
        {
            if (!canvas.Visible || !canvas.Enabled) return;
            underCanvas = true;
        }
        if (underCanvas && IsPressable(o) && o.GetComponent<UiRect>() is { } rect)
        {
            var area = rect.ScreenRect;
            if (area.Width >= 1f && area.Height >= 1f && area.Overlaps(screen) && IsOnTop(o, area, events)) into.Add(area);
        }
        foreach (var child in o.Children) Collect(child, underCanvas, screen, events, into);
    }

    /// <summary>The hit at the centre is the widget or something inside it (its caption, its icon).</summary>
    private static bool IsOnTop(SceneObject o, Rect area, EventSystem events) =>
        events.Raycast(area.Center) is { } hit && HierarchyOrder.IsSelfOrDescendant(hit, o);

    private static bool IsPressable(SceneObject o)
    {
        var answers = false;
        foreach (var component in o.Components)
        {
            if (!component.Enabled) continue;
            if (component is Selectable { Interactable: false }) return false;
            answers |= component is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler;
        }
        return answers;
    }
}
