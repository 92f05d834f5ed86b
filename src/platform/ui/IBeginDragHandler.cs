namespace FamilyDay.Platform.UI;

/// <summary>Told when a pointer that went down here has moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
