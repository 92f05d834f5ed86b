namespace FamilyDay.Platform.UI;

/// <summary>Told when a dragging pointer moves; the event's delta is the movement since the last drag event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
