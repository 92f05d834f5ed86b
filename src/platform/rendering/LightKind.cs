namespace FamilyDay.Platform.Rendering;

public enum LightKind
{
    /// <summary>Parallel light from far away, shining along the object's forward axis; its position does not matter.</summary>
    Directional,

    /// <summary>Light from the object's position in every direction, fading to nothing at its range.</summary>
    Point,
}
