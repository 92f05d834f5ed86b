using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// Paints the town from one palette: every opaque colour is a swatch of a small shared texture,
/// and a shape in that colour is a copy of its mesh whose texture coordinates all point at the
/// swatch. All the opaque scenery then shares a single material, so the window merges each
/// region of the town into one draw instead of one per colour; see-through materials (glass,
/// water) keep their own.
/// </summary>
/// <remarks>
/// The palette is made once and shared by every load of the scene, like the built-in shapes; a
/// colour gets its swatch the first time it is used. Swatches are drawn unfiltered and sampled
/// at their middles, so neighbouring colours never bleed into each other. Engines side by side
/// (tests in parallel) build towns at once, so the palette and the painted copies are reached
/// under one lock.
/// </remarks>
public static class WorldPaint
{
    private const int SwatchPixels = 4;
    private const int SwatchesPerRow = 16;
    private const int PalettePixels = SwatchPixels * SwatchesPerRow;

    private static readonly Texture Palette = new("Town palette", PalettePixels, PalettePixels) { PointFilter = true };
    private static readonly Dictionary<Color, int> Swatches = [];
    private static readonly Dictionary<(Mesh, int), Mesh> Painted = [];
    private static readonly Lock Gate = new();

    /// <summary>The one material of the town's opaque scenery.</summary>
    public static readonly Material Material = new("Town palette") { MainTexture = Palette };

    /// <summary>How many colours the palette holds before it is full.</summary>
    public const int Capacity = SwatchesPerRow * SwatchesPerRow;

    /// <summary>
    /// Gives <paramref name="renderer"/> the shape in the material's colour: a box of a large
    /// surface (grass, road, floor, brick) over its tiling pattern, any other opaque shape from the
    /// palette, a see-through one as it is. Place the object before painting it: a surface's
    /// pattern is laid in world metres.
    /// </summary>
    public static void Apply(MeshRenderer renderer, Mesh mesh, Material material)
    {
        if (material.Color.A < 1f)
        {
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            return;
        }
        if (ReferenceEquals(mesh, Mesh.Cube) && SurfaceMaterials.For(material) is { } surface)
        {
            renderer.Mesh = SurfaceMaterials.Cover(renderer.Object, material);
            renderer.SharedMaterial = surface;
            return;
        }
        renderer.Mesh = InColour(mesh, material.Color);
        renderer.SharedMaterial = Material;
    }

    /// <summary>The copy of <paramref name="mesh"/> whose every corner samples the swatch of <paramref name="colour"/>.</summary>
    public static Mesh InColour(Mesh mesh, Color colour)
    {
        lock (Gate)
        {
            var swatch = Swatch(colour);
            if (Painted.TryGetValue((mesh, swatch), out var painted)) return painted;
            var uv = SwatchMiddle(swatch);
            var uvs = new Vector2[mesh.VertexCount];
            Array.Fill(uvs, uv);
            painted = new Mesh($"{mesh.Name} ({colour})", mesh.Vertices.ToArray(), mesh.Normals.ToArray(), uvs, mesh.Indices.ToArray());
            Painted[(mesh, swatch)] = painted;
            return painted;
        }
    }

    /// <summary>The colour a point of the palette shows, for checking a painted mesh.</summary>
    public static Color ColourAt(Vector2 uv)
    {
        lock (Gate) return Palette.GetPixel((int)(uv.X * PalettePixels), (int)(uv.Y * PalettePixels));
    }

    private static int Swatch(Color colour)
    {
        if (Swatches.TryGetValue(colour, out var swatch)) return swatch;
        swatch = Swatches.Count;
        if (swatch >= Capacity) throw new InvalidOperationException($"the town's palette is full at {Capacity} colours");
        Swatches[colour] = swatch;
        var x = swatch % SwatchesPerRow * SwatchPixels;
        var y = swatch / SwatchesPerRow * SwatchPixels;
        for (var dy = 0; dy < SwatchPixels; dy++)
            for (var dx = 0; dx < SwatchPixels; dx++) Palette.SetPixel(x + dx, y + dy, colour);
        return swatch;
    }

    private static Vector2 SwatchMiddle(int swatch) => new(
        (swatch % SwatchesPerRow * SwatchPixels + SwatchPixels * 0.5f) / PalettePixels,
        (swatch / SwatchesPerRow * SwatchPixels + SwatchPixels * 0.5f) / PalettePixels);
}
