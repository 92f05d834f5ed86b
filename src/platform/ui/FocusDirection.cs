namespace FamilyDay.Platform.UI;

/// <summary>A step of the focus on the screen; y grows downwards, so Up is towards the top.</summary>
public enum FocusDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
