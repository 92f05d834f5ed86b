/*
 * Tells a gamepad's left and right triggers apart; the default value is Left.
 */
namespace FamilyDay.Platform.Input;

public enum PadTrigger
{
    Left,
    Right,
}
