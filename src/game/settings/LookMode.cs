namespace FamilyDay.Game.Settings;

/// <summary>How the mouse turns the view.</summary>
public enum LookMode
{
    /// <summary>Dragging with the right (or middle) button held.</summary>
    HoldRightButton,

    /// <summary>Moving the mouse, the pointer captured by the window; Esc frees it.</summary>
    CapturedPointer,
}
