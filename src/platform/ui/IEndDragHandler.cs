namespace FamilyDay.Platform.UI;

/// <summary>Told when a dragging pointer is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
