using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// Paints a texture in code: pixels, rectangles, discs, gradients. Shapes are clipped to the
/// image, so a sticker half off the edge paints the half that is on it. Paint replaces what
/// is underneath, alpha included, so transparent holes can be cut.
/// </summary>
public sealed class TextureBuilder
{
    private readonly byte[] _pixels;

    public TextureBuilder(int width, int height, Color background)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A texture must be at least 1 × 1, not {width} × {height}.");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * Texture.BytesPerPixel];
        Rect(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    public TextureBuilder Pixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) Texture.Write(_pixels, (y * Width + x) * Texture.BytesPerPixel, color);
        return this;
    }

    /// <summary>A filled rectangle with its top-left corner at (x, y).</summary>
    public TextureBuilder Rect(int x, int y, int width, int height, Color color)
    {
        var left = System.Math.Max(x, 0);
        var top = System.Math.Max(y, 0);
        var right = System.Math.Min(x + width, Width);
        var bottom = System.Math.Min(y + height, Height);
        for (var row = top; row < bottom; row++)
            for (var column = left; column < right; column++)
                Texture.Write(_pixels, (row * Width + column) * Texture.BytesPerPixel, color);
        return this;
    }

    /// <summary>A filled disc of pixels whose centres lie within <paramref name="radius"/> of (centerX, centerY).</summary>
    public TextureBuilder Disc(float centerX, float centerY, float radius, Color color)
    {
        var top = System.Math.Max(0, (int)MathF.Floor(centerY - radius));
        var bottom = System.Math.Min(Height - 1, (int)MathF.Ceiling(centerY + radius));
        var left = System.Math.Max(0, (int)MathF.Floor(centerX - radius));
        var right = System.Math.Min(Width - 1, (int)MathF.Ceiling(centerX + radius));
        for (var row = top; row <= bottom; row++)
            for (var column = left; column <= right; column++)
            {
                var dx = column + 0.5f - centerX;
                var dy = row + 0.5f - centerY;
                if (dx * dx + dy * dy <= radius * radius) Pixel(column, row, color);
            }
        return this;
    }

    /// <summary>A rectangle blending from <paramref name="top"/> on its first row to <paramref name="bottom"/> on its last.</summary>
    public TextureBuilder VerticalGradient(int x, int y, int width, int height, Color top, Color bottom)
    {
        for (var row = 0; row < height; row++)
        {
            var t = height == 1 ? 0f : row / (float)(height - 1);
            Rect(x, y + row, width, 1, Color.Lerp(top, bottom, t));
        }
        return this;
    }

    /// <summary>A new texture with a copy of what has been painted; the builder can go on painting.</summary>
    public Texture Build(string name) => new(name, Width, Height, (byte[])_pixels.Clone());
}
