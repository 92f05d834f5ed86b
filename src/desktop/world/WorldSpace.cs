using System.Numerics;

namespace FamilyDay.Desktop.World;

/// <summary>
/// The one place where the game's left-handed world (+Z forward) meets the window library's
/// right-handed one (the camera looks down -Z). Every position and direction handed to the
/// library has its Z negated. Mirroring also turns the game's clockwise front faces into the
/// counter-clockwise fronts the library culls by, so meshes need no rewinding.
/// </summary>
internal static class WorldSpace
{
    /// <summary>Negates Z, applied after the game's own world matrix (row vectors: v × world × flip).</summary>
    public static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// The model matrix the library wants for a mesh drawn with the game's world matrix. The
    /// library multiplies column vectors, System.Numerics row vectors, hence the transpose.
    /// </summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 world) => Matrix4x4.Transpose(world * Flip);

    public static readonly Matrix4x4 FlipOnly = Matrix4x4.Transpose(Flip);
}
