using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Finds who handles a pointer event and calls them. The handler is the nearest object, from the
/// hit upwards, with an enabled component for that event; every such component on that object
/// hears it, so a button and a trigger on the same object both see the press.
/// </summary>
internal static class PointerDispatch
{
    public static SceneObject? FindTarget(SceneObject? from, PointerEventKind kind)
    {
        for (var o = from; o is not null; o = o.Parent)
            if (Handles(o, kind)) return o;
        return null;
    }

    public static bool Handles(SceneObject target, PointerEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && Accepts(components[i], kind)) return true;
        return false;
    }

    /// <summary>A handler's fault is logged with its path and does not stop the other handlers or the frame, as with any hook.</summary>
    public static void Send(Engine engine, SceneObject? target, PointerEventKind kind, PointerEvent pointer)
    {
        if (target is null) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled || !Accepts(component, kind)) continue;
            try
            {
                Call(component, kind, pointer);
            }
            catch (Exception error) when (!engine.Options.ThrowHookErrors)
            {
                engine.ReportHookError(component, error);
            }
        }
    }

    private static bool Accepts(Component component, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => component is IPointerDownHandler,
        PointerEventKind.Up => component is IPointerUpHandler,
        PointerEventKind.Click => component is IPointerClickHandler,
        PointerEventKind.Enter => component is IPointerEnterHandler,
        PointerEventKind.Exit => component is IPointerExitHandler,
        PointerEventKind.BeginDrag => component is IBeginDragHandler,
        PointerEventKind.Drag => component is IDragHandler,
        PointerEventKind.EndDrag => component is IEndDragHandler,
        _ => false,
    };

    private static void Call(Component component, PointerEventKind kind, PointerEvent pointer)
    {
        switch (kind)
        {
            case PointerEventKind.Down: ((IPointerDownHandler)component).OnPointerDown(pointer); break;
            case PointerEventKind.Up: ((IPointerUpHandler)component).OnPointerUp(pointer); break;
            case PointerEventKind.Click: ((IPointerClickHandler)component).OnPointerClick(pointer); break;
            case PointerEventKind.Enter: ((IPointerEnterHandler)component).OnPointerEnter(pointer); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)component).OnPointerExit(pointer); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)component).OnBeginDrag(pointer); break;
            case PointerEventKind.Drag: ((IDragHandler)component).OnDrag(pointer); break;
            case PointerEventKind.EndDrag: ((IEndDragHandler)component).OnEndDrag(pointer); break;
        }
    }
}
