namespace FamilyDay.Platform.Input;

/// <summary>Which part of a gamepad's sticks, if any, feeds a named axis.</summary>
internal enum PadAxis
{
    None,
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
}
