using System.Numerics;
using System.Text;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The widgets' font. A TrueType font is rasterised once for every pixel size asked for, so text
/// stays crisp at any window size instead of a single atlas being stretched; sizes are few
/// (a canvas has a handful of font sizes times one scale), so the cache stays small. With no
/// TrueType file it draws with the built-in bitmap font.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>Below this the glyphs are unreadable anyway; above it an atlas gets huge.</summary>
    public const int MinimumPixelSize = 6;
    public const int MaximumPixelSize = 256;

    /// <summary>Letter spacing as a fraction of the size; the built-in font is drawn with one in ten.</summary>
    public const float SpacingPerPixel = 0f;
    public const float BuiltInSpacingPerPixel = 0.1f;

    /// <summary>Room for a long label in UTF-8 before the text buffer has to grow.</summary>
    private const int InitialTextBytes = 512;

    /// <summary>The ranges of <see cref="Codepoints"/>, first and last inclusive.</summary>
    private static readonly (int First, int Last)[] CodepointRanges =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0x20AC, 0x20AC),
        (0x2122, 0x2122),
        (0x2190, 0x2195),
        (0x2212, 0x2212),
    ];

    /// <summary>
    /// The characters every atlas holds: printable ASCII and Latin-1, the general punctuation
    /// (dashes, curly quotes, the ellipsis, the bullet), the euro and trade marks, the arrows and
    /// the minus sign. A character left out is drawn as '?', which is how "Loading…" once read
    /// "Loading?"; a text that brings in a new character adds its range here. (Declared after
    /// the ranges: static fields are set in the order they are written.)
    /// </summary>
    private static readonly int[] AtlasCodepoints = BuildCodepoints();

    public static IReadOnlyList<int> Codepoints => AtlasCodepoints;

    private readonly Dictionary<int, Font> _sizes = [];
    private byte[] _utf8 = new byte[InitialTextBytes];

    private UiFont(string? path) => FilePath = path;

    /// <summary>The TrueType file in use, or null for the built-in font.</summary>
    public string? FilePath { get; }

    public bool IsBuiltIn => FilePath is null;

    /// <summary>Opens the named or system font; needs the window to exist.</summary>
    public static UiFont Open(string? requested, Action<string> log)
    {
        var path = FontLocator.Find(requested, log);
        if (path is null)
        {
            log("No TrueType font found; drawing text with the built-in bitmap font.");
            return new UiFont(null);
        }
        var font = new UiFont(path);
        var probe = font.At(MinimumPixelSize * 3);
        if (probe.GlyphCount == 0 || probe.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log($"Font '{path}' could not be read; drawing text with the built-in bitmap font.");
            font.Dispose();
            return new UiFont(null);
        }
        log($"Drawing text with '{path}'.");
        return font;
    }

    /// <summary>Atlases rasterised so far, one per pixel size.</summary>
    public int AtlasCount => _sizes.Count;

    public Font At(float pixelSize)
    {
        if (IsBuiltIn) return Raylib.GetFontDefault();
        var size = System.Math.Clamp((int)MathF.Round(pixelSize), MinimumPixelSize, MaximumPixelSize);
        if (_sizes.TryGetValue(size, out var font)) return font;
        font = Raylib.LoadFontEx(FilePath!, size, AtlasCodepoints, AtlasCodepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _sizes.Add(size, font);
        return font;
    }

    public Vector2 Measure(string text, float pixelSize) => Measure(text.AsSpan(), pixelSize);

    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        fixed (byte* bytes = Utf8(text)) return Raylib.MeasureTextEx(At(pixelSize), (sbyte*)bytes, pixelSize, Spacing(pixelSize));
    }

    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color) => Draw(text.AsSpan(), topLeft, pixelSize, color);

    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color)
    {
        fixed (byte* bytes = Utf8(text))
            Raylib.DrawTextEx(At(pixelSize), (sbyte*)bytes, new(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), pixelSize, Spacing(pixelSize), color);
    }

    /// <summary>
    /// The text as a terminated UTF-8 string in one buffer reused for every call. The library's
    /// string overloads copy each text into freshly allocated memory and free it again, for every
    /// label on every frame; and this way a span (a part of a line, a line built in place) can be
    /// measured and drawn without becoming a string first.
    /// </summary>
    private byte[] Utf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[System.Math.Max(needed, _utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[written] = 0;
        return _utf8;
    }

    public float Spacing(float pixelSize) => pixelSize * (IsBuiltIn ? BuiltInSpacingPerPixel : SpacingPerPixel);

    public void Dispose()
    {
        foreach (var font in _sizes.Values) Raylib.UnloadFont(font);
        _sizes.Clear();
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in CodepointRanges)
            for (var c = first; c <= last; c++) list.Add(c);
        return [.. list];
    }

    /// <summary>Whether the atlas at <paramref name="pixelSize"/> draws <paramref name="codepoint"/> as itself rather than as '?'.</summary>
    public bool HasGlyph(int codepoint, float pixelSize)
    {
        var font = At(pixelSize);
        return codepoint == '?' || Raylib.GetGlyphIndex(font, codepoint) != Raylib.GetGlyphIndex(font, '?');
    }
}
