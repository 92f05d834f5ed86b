using System.Numerics;

namespace FamilyDay.Desktop.World;

/// <summary>
/// The one place where the game's left-handed world (+Z forward) meets the window library's
/// right-handed one (the camera looks down -Z). Every position and direction handed to the
/// library has its Z negated. The world and the camera are mirrored together, so the picture is
/// not: a front face the game winds clockwise still runs clockwise on the screen, where the
/// library takes counter-clockwise for the front. The game's meshes are therefore drawn with the
/// library's "front" faces culled, which are their backs; the library's own quads (shadows,
/// sprites, text, particles) are wound its way and drawn with its usual culling.
/// </summary>
internal static class WorldSpace
{
    /// <summary>The library's cull modes: its front faces (counter-clockwise on screen), the game meshes' backs; and its back faces.</summary>
    public const int CullMeshBacks = 0;
    public const int CullLibraryBacks = 1;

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
