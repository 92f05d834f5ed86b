using System.Globalization;

namespace FamilyDay.Desktop;

/// <summary>
/// A line of text written in place into a buffer of its own, for text whose numbers change every
/// few frames (the diagnostics overlay): formatting into a new string each time would itself be
/// the allocation the overlay reports. Numbers are written in the invariant culture.
/// </summary>
internal sealed class TextLine
{
    public const int Capacity = 96;

    private readonly char[] _chars = new char[Capacity];
    private int _length;

    public ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);

    public TextLine Clear()
    {
        _length = 0;
        return this;
    }

    public TextLine Append(string text)
    {
        var count = System.Math.Min(text.Length, Capacity - _length);
        text.AsSpan(0, count).CopyTo(_chars.AsSpan(_length));
        _length += count;
        return this;
    }

    public TextLine Append(long value)
    {
        if (value.TryFormat(_chars.AsSpan(_length), out var written, default, CultureInfo.InvariantCulture)) _length += written;
        return this;
    }

    /// <summary><paramref name="format"/> is a standard or custom numeric format, such as "0.00".</summary>
    public TextLine Append(double value, string format)
    {
        if (value.TryFormat(_chars.AsSpan(_length), out var written, format, CultureInfo.InvariantCulture)) _length += written;
        return this;
    }
}
