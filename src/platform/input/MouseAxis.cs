namespace FamilyDay.Platform.Input;

/// <summary>Which part of the mouse movement, if any, feeds an axis.</summary>
internal enum MouseAxis
{
    None,
    Horizontal,
    Vertical,
}
