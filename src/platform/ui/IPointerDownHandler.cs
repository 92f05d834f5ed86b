namespace FamilyDay.Platform.UI;

/// <summary>Told when a pointer goes down on the object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
