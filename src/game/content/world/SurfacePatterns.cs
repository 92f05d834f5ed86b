using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The small tiling patterns the town's large surfaces are drawn with: grass, asphalt, paving,
/// wood planks, floor tiles and brick. Each is a grey-scale image close to white that the
/// surface's own colour multiplies, so the palette's colours stay and the pattern only adds a
/// little life: a seam, a speck, a plank a shade darker than the next.
/// </summary>
/// <remarks>
/// Every pattern repeats at its edges (grids of whole cells, noise taken modulo the size), is
/// filtered and mipmapped, so at a distance it fades to its average instead of shimmering. They
/// are detail textures: the window draws them at quality high and leaves them out at low.
/// </remarks>
public static class SurfacePatterns
{
    public const int Size = 64;

    /// <summary>The darkest a seam or a speck gets, as a share of the surface's colour: subtle, not a photograph.</summary>
    private const float Seam = 0.78f;

    public static Texture Grass() => Paint("Grass pattern", static (x, y) =>
    {
        var speck = Noise(x, y, 1);
        var blade = Noise(x / 2, y / 3, 2) > 0.82f ? 0.9f : 1f;
        return (0.93f + 0.07f * speck) * blade;
    });

    public static Texture Asphalt() => Paint("Asphalt pattern", static (x, y) =>
    {
        var grain = Noise(x, y, 3);
        var fleck = Noise(x, y, 4) > 0.96f ? 1.08f : 1f;
        return MathF.Min(1f, (0.9f + 0.1f * grain) * fleck);
    });

    /// <summary>Square slabs, two by two, with thin joints.</summary>
    public static Texture Paving() => Paint("Paving pattern", static (x, y) =>
    {
        const int slab = Size / 2;
        if (x % slab == 0 || y % slab == 0) return Seam + 0.06f;
        return 0.95f + 0.05f * Noise(x / slab, y / slab, 5) - 0.03f * Noise(x, y, 6);
    });

    /// <summary>Four planks across, each its own shade, their ends staggered, with a faint grain along them.</summary>
    public static Texture Planks() => Paint("Plank pattern", static (x, y) =>
    {
        const int plank = Size / 4;
        var row = y / plank;
        var end = (x + row * 23 + 7) % Size;
        if (y % plank == 0 || end == 0) return Seam;
        // One plank a row runs across the tile and round into the next, so its shade is the row's.
        var shade = 0.88f + 0.12f * Noise(row, 0, 7);
        var grain = 0.96f + 0.04f * Noise(x / 8, y, 8);
        return shade * grain;
    });

    /// <summary>Four tiles by four with pale grout between them.</summary>
    public static Texture Tiles() => Paint("Tile pattern", static (x, y) =>
    {
        const int tile = Size / 4;
        if (x % tile == 0 || y % tile == 0) return Seam + 0.1f;
        return 0.96f + 0.04f * Noise(x / tile, y / tile, 9);
    });

    /// <summary>Courses of bricks, each course half a brick along from the one below, with mortar lines.</summary>
    public static Texture Brick() => Paint("Brick pattern", static (x, y) =>
    {
        const int course = Size / 8;
        const int brick = Size / 4;
        var row = y / course;
        var along = x + (row % 2) * brick / 2;
        if (y % course == 0 || along % brick == 0) return 1f;
        // The brick cut by the tile's edge goes on in the next tile, so bricks are counted round the tile.
        return 0.84f + 0.1f * Noise(along / brick % (Size / brick), row, 10) + 0.03f * Noise(x, y, 11);
    });

    private static Texture Paint(string name, Func<int, int, float> brightness)
    {
        var paint = new TextureBuilder(Size, Size, Color.White);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var b = MathUtil.Clamp01(brightness(x, y));
                paint.Pixel(x, y, new Color(b, b, b));
            }
        var texture = paint.Build(name);
        texture.IsDetail = true;
        return texture;
    }

    /// <summary>A steady value from 0 to 1 for a cell, the same on every run; cells wrap at the image's size, so the pattern tiles.</summary>
    private static float Noise(int x, int y, int seed)
    {
        var h = (uint)(((x % Size) + Size) % Size) * 374761393u + (uint)(((y % Size) + Size) % Size) * 668265263u + (uint)seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }
}
