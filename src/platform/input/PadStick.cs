/*
 * Tells a gamepad's left and right sticks apart; the default value is Left.
 */
namespace FamilyDay.Platform.Input;

public enum PadStick
{
    Left,
    Right,
}
