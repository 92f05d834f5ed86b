/*
 * Holds an immutable RGBA colour and the arithmetic to parse, blend, tint and compare it. Hex text
 * passes through digit checks into bytes, which are divided by 255 to become float channels.
 * Nothing clamps the channels, so constructor arguments or scaling can leave 0..1, and callers
 * that need the range must keep it themselves.
 */
using System.Globalization;

namespace FamilyDay.Platform.Math;

/// <summary>A colour with float channels in 0..1, straight (not premultiplied) alpha.</summary>
public readonly struct Color : IEquatable<Color>
{
    private const float ByteScale = 255f;
    /// <summary>
    /// Both lengths count the leading '#': 1 + 6 digits here, 1 + 8 with alpha.
    /// </summary>
    private const int ShortHexLength = 7;
    private const int LongHexLength = 9;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public float R { get; }

    public float G { get; }

    public float B { get; }

    public float A { get; }

    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    /// <summary>Transparent black: blends away to nothing.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 1f, 0f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / ByteScale, g / ByteScale, b / ByteScale, a / ByteScale);

    /// <summary>Reads "#RRGGBB" (opaque) or "#RRGGBBAA"; anything else is a content error and throws <see cref="FormatException"/>.</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // Length is tested first, so an empty string is rejected before hex[0] is read.
        if ((hex.Length != ShortHexLength && hex.Length != LongHexLength) || hex[0] != '#')
        {
            throw new FormatException($"Colour \"{hex}\" is not of the form #RRGGBB or #RRGGBBAA.");
        }

        ReadOnlySpan<char> digits = hex.AsSpan(1);
        // Stays 255, fully opaque, when the short form skips the alpha read below.
        byte alpha = 255;
        // The length check guarantees six or eight digits, so each pair read here exists.
        // "#FF8000" gives 255, 128, 0, and green becomes 128 / 255, about 0.502.
        if (!TryReadByte(digits, 0, out byte red)
            || !TryReadByte(digits, 2, out byte green)
            || !TryReadByte(digits, 4, out byte blue)
            || (hex.Length == LongHexLength && !TryReadByte(digits, 6, out alpha)))
        {
            throw new FormatException($"Colour \"{hex}\" has a character that is not a hexadecimal digit.");
        }

        return FromBytes(red, green, blue, alpha);
    }

    /// <summary>
    /// Blends straight channels independently, so fading to Clear darkens as well: White to Clear
    /// at 0.5 gives 0.5 in all four channels.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return new Color(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Channel by channel, as a tint applies to a texture.</summary>
    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>Scales all four channels, alpha included.</summary>
    public static Color operator *(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);

    /// <summary>
    /// Exact comparison with no tolerance: Gray's 0.5 differs from the 128 / 255 of a parsed "80".
    /// Float.Equals also makes NaN equal to itself, which the == operator on floats would not.
    /// </summary>
    public bool Equals(Color other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override bool Equals(object? obj) => obj is Color other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public static bool operator ==(Color left, Color right) => left.Equals(right);

    public static bool operator !=(Color left, Color right) => !left.Equals(right);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:0.###}, {1:0.###}, {2:0.###}, {3:0.###})", R, G, B, A);

    /// <summary>Digits only: byte.TryParse with HexNumber would also accept the surrounding whitespace it allows.</summary>
    private static bool TryReadByte(ReadOnlySpan<char> digits, int start, out byte value)
    {
        // A bad digit comes back as -1, so value means something only when the method returns
        // true. For "3C", 3 and 12 combine to 60.
        int high = HexDigit(digits[start]);
        int low = HexDigit(digits[start + 1]);
        value = (byte)((high << 4) | low);
        return high >= 0 && low >= 0;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };
}
