using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Rendering;

/// <summary>
/// An RGBA image made in code, eight bits a channel, rows from the top down: texture coordinate
/// (0, 0) is the top-left pixel.
/// </summary>
/// <remarks>The backend uploads a texture once and again whenever <see cref="Version"/> moves.</remarks>
public sealed class Texture
{
    public const int BytesPerPixel = 4;
    public const int DefaultSolidSize = 4;
    public const int DefaultCheckerCells = 8;
    public const int DefaultCheckerCellPixels = 8;
    public const int DefaultGradientHeight = 64;

    private readonly byte[] _pixels;

    public Texture(string name, int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1 × 1, not {width} × {height}.");
        Name = name;
        Width = width;
        Height = height;
        _pixels = new byte[width * height * BytesPerPixel];
    }

    internal Texture(string name, int width, int height, byte[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Draw with the nearest pixel instead of blending neighbours: crisp checks and pixel art.</summary>
    public bool PointFilter { get; set; }

    /// <summary>
    /// Tiles past the edges when texture coordinates run beyond 0 to 1 (floors, grass, walls);
    /// off, the edge pixels stretch on, so an image never shows a sliver of its far side.
    /// </summary>
    public bool Repeats { get; set; } = true;

    /// <summary>
    /// Smaller copies are made for the distance and blended between, so a fine pattern far off
    /// shows its average colour instead of shimmering. Point-filtered textures never have them.
    /// </summary>
    public bool Mipmapped { get; set; } = true;

    /// <summary>
    /// A pattern that only adds detail over its material's colour (the grain of a floor, the
    /// speckle of grass): a window drawing at low quality leaves it out and draws the colour
    /// alone, which on a software renderer saves a texture lookup on most of the screen.
    /// </summary>
    public bool IsDetail { get; set; }

    /// <summary>Moves on every change of the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>Width × height × 4 bytes, red first.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        var at = Offset(x, y);
        return Color.FromBytes(_pixels[at], _pixels[at + 1], _pixels[at + 2], _pixels[at + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Write(_pixels, Offset(x, y), color);
        Version++;
    }

    public void Fill(Color color)
    {
        for (var at = 0; at < _pixels.Length; at += BytesPerPixel) Write(_pixels, at, color);
        Version++;
    }

    /// <summary>One colour all over.</summary>
    public static Texture Solid(Color color, string name = "Solid") =>
        new TextureBuilder(DefaultSolidSize, DefaultSolidSize, color).Build(name);

    /// <summary>A board of <paramref name="cells"/> × <paramref name="cells"/> squares, <paramref name="first"/> in the top-left corner.</summary>
    public static Texture Checker(Color first, Color second, int cells = DefaultCheckerCells, int cellPixels = DefaultCheckerCellPixels, string name = "Checker")
    {
        if (cells < 1 || cellPixels < 1) throw new ArgumentOutOfRangeException(nameof(cells), "A checker needs at least one cell of at least one pixel.");
        var builder = new TextureBuilder(cells * cellPixels, cells * cellPixels, first);
        for (var row = 0; row < cells; row++)
            for (var column = (row + 1) % 2; column < cells; column += 2)
                builder.Rect(column * cellPixels, row * cellPixels, cellPixels, cellPixels, second);
        var texture = builder.Build(name);
        texture.PointFilter = true;
        return texture;
    }

    /// <summary>A vertical blend from <paramref name="top"/> in the first row to <paramref name="bottom"/> in the last.</summary>
    public static Texture Gradient(Color top, Color bottom, int height = DefaultGradientHeight, string name = "Gradient")
    {
        var builder = new TextureBuilder(1, height, top);
        builder.VerticalGradient(0, 0, 1, height, top, bottom);
        return builder.Build(name);
    }

    internal static void Write(byte[] pixels, int at, Color color)
    {
        pixels[at] = ToByte(color.R);
        pixels[at + 1] = ToByte(color.G);
        pixels[at + 2] = ToByte(color.B);
        pixels[at + 3] = ToByte(color.A);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(MathUtil.Clamp01(channel) * 255f);

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside texture '{Name}' of {Width} × {Height}.");
        return (y * Width + x) * BytesPerPixel;
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
