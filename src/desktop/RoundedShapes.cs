using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Rectangles with smooth rounded corners, filled or as a frame, at any size. Each corner is a
/// quarter of a large disc (or ring) painted once with soft edges and shrunk by the card's
/// filtering, the straight parts are quads from its solid middle: smooth without multisampling,
/// which a software renderer cannot afford. Square rectangles come from the same texture, so the
/// library batches a run of panels, cards and buttons into one draw until text or a picture
/// needs another texture.
/// </summary>
internal sealed class RoundedShapes : IDisposable
{
    /// <summary>The radius of the painted disc, in texels: big enough that a corner is always shrunk, never enlarged.</summary>
    public const int DiscRadius = 128;

    /// <summary>Frames of similar thickness for their radius share a ring: thickness ÷ radius in steps of this.</summary>
    public const int RingSteps = 32;

    /// <summary>Below this radius in pixels the corner is too small to see and the rectangle is drawn square.</summary>
    public const float SquareBelow = 0.75f;

    private readonly Texture2D?[] _rings = new Texture2D?[RingSteps + 1];
    private Texture2D? _disc;

    /// <summary>The disc's solid middle, which the straight parts and square rectangles take.</summary>
    private static readonly Rectangle Solid = new(DiscRadius - 2f, DiscRadius - 2f, 4f, 4f);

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
        const float r = DiscRadius;
        Quad(texture, new Rectangle(0f, 0f, r, r), new Rectangle(rect.X, rect.Y, radius, radius), color);
        Quad(texture, new Rectangle(r, 0f, r, r), new Rectangle(rect.X + rect.Width - radius, rect.Y, radius, radius), color);
        Quad(texture, new Rectangle(0f, r, r, r), new Rectangle(rect.X, rect.Y + rect.Height - radius, radius, radius), color);
        Quad(texture, new Rectangle(r, r, r, r), new Rectangle(rect.X + rect.Width - radius, rect.Y + rect.Height - radius, radius, radius), color);
    }

    private static void Quad(Texture2D texture, Rectangle source, Rectangle destination, Color color)
    {
        if (destination.Width <= 0f || destination.Height <= 0f) return;
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, color);
    }

    private static Texture2D Disc() => Paint(static distance => Cover(DiscRadius - distance));

    /// <summary>A ring whose width is <paramref name="share"/> of its outer radius.</summary>
    private static Texture2D Ring(float share) =>
        Paint(distance => MathF.Min(Cover(DiscRadius - distance), Cover(distance - DiscRadius * (1f - share))));

    private static float Cover(float inside) => System.Math.Clamp(inside + 0.5f, 0f, 1f);

    /// <summary>A white square twice the radius across, each texel as opaque as <paramref name="alphaAt"/> says for its distance from the middle.</summary>
    private static Texture2D Paint(Func<float, float> alphaAt)
    {
        const int size = DiscRadius * 2;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var distance = new Vector2(x + 0.5f - DiscRadius, y + 0.5f - DiscRadius).Length();
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(alphaAt(distance) * 255f);
            }
        return UiTextures.Upload(pixels, size, size);
    }

    public void Dispose()
    {
        if (_disc is { } disc) Raylib.UnloadTexture(disc);
        foreach (var ring in _rings)
            if (ring is { } texture) Raylib.UnloadTexture(texture);
    }
}
