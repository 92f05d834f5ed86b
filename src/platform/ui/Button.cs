using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>Fires <see cref="OnClick"/> when a pointer goes down and comes up on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>The scene's persistent calls run first, then listeners added by code; removing all listeners keeps the scene's calls.</summary>
    public EventList OnClick { get; } = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (CanReact) OnClick.Invoke();
    }
}
