using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Rectangles with smooth rounded corners, filled or as a frame, at any size. Each corner is a
/// quarter of a disc (or ring) painted once with soft edges, the straight parts are quads from its
/// solid middle: smooth without multisampling, which a software renderer cannot afford. Square
/// rectangles come from the same texture, so the library batches a run of panels, cards and
/// buttons into one draw until text or a picture needs another texture.
/// </summary>
/// <remarks>
/// The disc is painted at a row of sizes, each half the one before, side by side in one texture,
/// and a corner takes the smallest that is not smaller than itself, so the card only ever shrinks
/// it to between half and all of its size, where plain bilinear filtering stays smooth. The
/// texture has no mipmaps and is enlarged with point sampling: a software renderer fills the
/// solid middle, stretched over a whole panel, as cheaply as a plain rectangle, where a
/// mipmapped texture would cost every pixel of a full-screen panel a filtered read.
/// </remarks>
internal sealed class RoundedShapes : IDisposable
{
    /// <summary>The radius of the largest painted disc, in texels: big enough that a corner is always shrunk, never enlarged.</summary>
    public const int DiscRadius = 256;

    /// <summary>The smallest painted disc; smaller corners are shrunk from it.</summary>
    public const int SmallestRadius = 4;

    /// <summary>Clear texels between two sizes of the disc, so that filtering one never reads the next.</summary>
    private const int Gap = 2;

    /// <summary>How many texels the painted edge fades over: shrunk to half, it still fades over about a pixel.</summary>
    private const float EdgeTexels = 1.5f;

    /// <summary>Frames of similar thickness for their radius share a ring: thickness ÷ radius in steps of this.</summary>
    public const int RingSteps = 32;

    /// <summary>Below this radius in pixels the corner is too small to see and the rectangle is drawn square.</summary>
    public const float SquareBelow = 0.75f;

    private readonly Texture2D?[] _rings = new Texture2D?[RingSteps + 1];
    private Texture2D? _disc;

    /// <summary>The largest disc's solid middle, which the straight parts and square rectangles take.</summary>
    private static readonly Rectangle Solid = new(DiscRadius - 2f, DiscRadius - 2f, 4f, 4f);

    /// <summary>Where each size of the disc starts along the texture, largest first, and the texture's width.</summary>
    private static readonly int[] LevelLefts = LeftsOfLevels(out AtlasWidth);
    private static readonly int AtlasWidth;

    /// <summary>A filled rectangle with corners of <paramref name="radius"/> pixels (at most half the shorter side; 0 for square).</summary>
    public void Fill(Rectangle rect, float radius, Color color)
    {
        var disc = _disc ??= Disc();
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (radius < SquareBelow)
        {
            Quad(disc, Solid, rect, color);
            return;
        }
        Corners(disc, rect, radius, color);
        Quad(disc, Solid, new Rectangle(rect.X + radius, rect.Y, rect.Width - 2f * radius, rect.Height), color);
        Quad(disc, Solid, new Rectangle(rect.X, rect.Y + radius, radius, rect.Height - 2f * radius), color);
        Quad(disc, Solid, new Rectangle(rect.X + rect.Width - radius, rect.Y + radius, radius, rect.Height - 2f * radius), color);
    }

    /// <summary>A band <paramref name="thickness"/> pixels wide just inside <paramref name="rect"/>'s edge, its outer corners of <paramref name="radius"/>.</summary>
    public void Frame(Rectangle rect, float radius, float thickness, Color color)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        thickness = MathF.Min(thickness, radius);
        if (radius < SquareBelow)
        {
            Raylib.DrawRectangleLinesEx(rect, thickness, color);
            return;
        }
        var step = System.Math.Clamp((int)MathF.Round(thickness / radius * RingSteps), 1, RingSteps);
        var ring = _rings[step] ??= Ring(step / (float)RingSteps);
        Corners(ring, rect, radius, color);
        Raylib.DrawRectangleRec(new Rectangle(rect.X + radius, rect.Y, rect.Width - 2f * radius, thickness), color);
        Raylib.DrawRectangleRec(new Rectangle(rect.X + radius, rect.Y + rect.Height - thickness, rect.Width - 2f * radius, thickness), color);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + radius, thickness, rect.Height - 2f * radius), color);
        Raylib.DrawRectangleRec(new Rectangle(rect.X + rect.Width - thickness, rect.Y + radius, thickness, rect.Height - 2f * radius), color);
    }

    private static void Corners(Texture2D texture, Rectangle rect, float radius, Color color)
    {
        var level = 0;
        while (level + 1 < LevelLefts.Length && (DiscRadius >> (level + 1)) >= radius) level++;
        float r = DiscRadius >> level;
        float left = LevelLefts[level];
        Quad(texture, new Rectangle(left, 0f, r, r), new Rectangle(rect.X, rect.Y, radius, radius), color);
        Quad(texture, new Rectangle(left + r, 0f, r, r), new Rectangle(rect.X + rect.Width - radius, rect.Y, radius, radius), color);
        Quad(texture, new Rectangle(left, r, r, r), new Rectangle(rect.X, rect.Y + rect.Height - radius, radius, radius), color);
        Quad(texture, new Rectangle(left + r, r, r, r), new Rectangle(rect.X + rect.Width - radius, rect.Y + rect.Height - radius, radius, radius), color);
    }

    private static int[] LeftsOfLevels(out int width)
    {
        var lefts = new List<int>();
        var left = 0;
        for (var radius = DiscRadius; radius >= SmallestRadius; radius >>= 1)
        {
            lefts.Add(left);
            left += radius * 2 + Gap;
        }
        width = left;
        return [.. lefts];
    }

    private static void Quad(Texture2D texture, Rectangle source, Rectangle destination, Color color)
    {
        if (destination.Width <= 0f || destination.Height <= 0f) return;
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
    }

    private static Texture2D Disc() => Paint(static (distance, radius) => Cover(radius - distance));

    /// <summary>A ring whose width is <paramref name="share"/> of its outer radius.</summary>
    private static Texture2D Ring(float share) =>
        Paint((distance, radius) => MathF.Min(Cover(radius - distance), Cover(distance - radius * (1f - share))));

    private static float Cover(float inside) => System.Math.Clamp(inside / EdgeTexels + 0.5f, 0f, 1f);

    /// <summary>
    /// White squares twice each radius across, side by side, each texel as opaque as
    /// <paramref name="alphaAt"/> says for its distance from its square's middle and that radius.
    /// </summary>
    private static Texture2D Paint(Func<float, float, float> alphaAt)
    {
        const int height = DiscRadius * 2;
        var width = AtlasWidth;
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++) pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
        for (var level = 0; level < LevelLefts.Length; level++)
        {
            var radius = DiscRadius >> level;
            var left = LevelLefts[level];
            for (var y = 0; y < radius * 2; y++)
                for (var x = 0; x < radius * 2; x++)
                {
                    var distance = new Vector2(x + 0.5f - radius, y + 0.5f - radius).Length();
                    pixels[(y * width + left + x) * 4 + 3] = (byte)MathF.Round(alphaAt(distance, radius) * 255f);
                }
        }
        var texture = TextureUpload.ToCard(pixels, width, height, pointFilter: false, mipmapped: false, repeats: false);
        Rlgl.TextureParameters(texture.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        return texture;
    }

    public void Dispose()
    {
        if (_disc is { } disc) Raylib.UnloadTexture(disc);
        foreach (var ring in _rings)
            if (ring is { } texture) Raylib.UnloadTexture(texture);
    }
}
