namespace FamilyDay.Platform.Input;

/// <summary>
/// The buttons of a standard gamepad, named by their place on the pad: A is the bottom face
/// button, B the right, X the left, Y the top. The triggers are buttons too, held once pulled past
/// <see cref="InputState.TriggerPressThreshold"/>, so a binding can hold a widget with one.
/// The values are contiguous from 0, one slot each in the input state.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
}
