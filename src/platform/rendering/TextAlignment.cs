namespace FamilyDay.Platform.Rendering;

/// <summary>Which point of a 3D text sits on its object: the middle of its left edge, its centre, or the middle of its right edge.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
