namespace FamilyDay.Platform.Input;

/// <summary>What the player touched last: prompts show that device's buttons.</summary>
public enum InputDevice
{
    /// <summary>The keyboard, the mouse or a touch screen.</summary>
    KeyboardMouse,

    Gamepad,
}
