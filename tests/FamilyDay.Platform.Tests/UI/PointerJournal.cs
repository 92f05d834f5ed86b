/*
 * Records pointer callbacks as short words in arrival order, so a test can compare a whole
 * sequence with one list assertion. Attach it to a scene object, drive the pointer, then read the
 * entries; nothing clears them, so they build up over the component's life.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

/// <summary>A component that writes every pointer event it receives, with the drag delta, into a journal.</summary>
internal sealed class PointerJournal : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Running sum of the horizontal deltas from drag callbacks only; vertical movement is not
    /// kept, and the entries carry no distances.
    /// </summary>
    public float DraggedX { get; private set; }

    public void OnPointerDown(PointerEvent pointer) => Entries.Add("down");
    public void OnPointerUp(PointerEvent pointer) => Entries.Add("up");
    public void OnPointerClick(PointerEvent pointer) => Entries.Add("click");
    public void OnPointerEnter(PointerEvent pointer) => Entries.Add("enter");
    public void OnPointerExit(PointerEvent pointer) => Entries.Add("exit");
    public void OnBeginDrag(PointerEvent pointer) => Entries.Add("begin");

    public void OnDrag(PointerEvent pointer)
    {
        DraggedX += pointer.Delta.X;
        Entries.Add("drag");
    }

    public void OnEndDrag(PointerEvent pointer) => Entries.Add("end");
}
