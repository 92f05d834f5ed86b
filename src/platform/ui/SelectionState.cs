namespace FamilyDay.Platform.UI;

/// <summary>The look a control should have right now.</summary>
public enum SelectionState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
