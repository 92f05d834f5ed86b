namespace FamilyDay.Platform.UI;

/// <summary>Told when the pointer that went down here is released (wherever it is), or a drag elsewhere takes it over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
