namespace FamilyDay.Platform.UI;

/// <summary>Told when a pointer that went down here is released over the object or a child.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
