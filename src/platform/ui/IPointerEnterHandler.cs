namespace FamilyDay.Platform.UI;

/// <summary>Told when a pointer moves onto the object or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
