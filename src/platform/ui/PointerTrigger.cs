using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Turns the pointer events of its object into event lists that scene content can wire, as a hold
/// button binds "pointer down" and "pointer up" to a mini-game's operations.
/// </summary>
/// <remarks>
/// On an object whose control is not interactable the trigger starts nothing either: a greyed-out
/// hold button must not start the mini-game it belongs to. The closing events (up, exit, end of
/// drag) still fire for what was opened before the control was switched off, so a game that saw
/// the press always sees the release. Being a handler of every event, the trigger also makes its
/// object the one that receives drags started on it.
/// </remarks>
public sealed class PointerTrigger : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public EventList PointerDown { get; } = new();
    public EventList PointerUp { get; } = new();
    public EventList PointerClick { get; } = new();
    public EventList PointerEnter { get; } = new();
    public EventList PointerExit { get; } = new();
    public EventList BeginDrag { get; } = new();
    public EventList Drag { get; } = new();
    public EventList EndDrag { get; } = new();

    private int _held;
    private int _hovering;
    private int _dragging;

    public void OnPointerDown(PointerEvent pointer) => Open(PointerDown, ref _held);
    public void OnPointerUp(PointerEvent pointer) => Close(PointerUp, ref _held);
    public void OnPointerClick(PointerEvent pointer) => Open(PointerClick);
    public void OnPointerEnter(PointerEvent pointer) => Open(PointerEnter, ref _hovering);
    public void OnPointerExit(PointerEvent pointer) => Close(PointerExit, ref _hovering);
    public void OnBeginDrag(PointerEvent pointer) => Open(BeginDrag, ref _dragging);

    public void OnDrag(PointerEvent pointer)
    {
        if (_dragging > 0) Drag.Invoke();
    }

    public void OnEndDrag(PointerEvent pointer) => Close(EndDrag, ref _dragging);

    private bool IsSwitchedOff => Object.GetComponent<Selectable>() is { Interactable: false };

    private void Open(EventList list)
    {
        if (!IsSwitchedOff) list.Invoke();
    }

    private void Open(EventList list, ref int openCount)
    {
        if (IsSwitchedOff) return;
        openCount++;
        list.Invoke();
    }

    private static void Close(EventList list, ref int openCount)
    {
        if (openCount == 0) return;
        openCount--;
        list.Invoke();
    }
}
