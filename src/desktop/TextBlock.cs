using System.Numerics;

namespace FamilyDay.Desktop;

/// <summary>
/// A label's text broken into lines for one pixel size and width. It is kept per label and only
/// rebuilt when the text, size or width changes, so drawing a still label allocates nothing.
/// </summary>
internal sealed class TextBlock
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private string? _text;
    private float _pixelSize;
    private float _width;
    private bool _wrap;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Each line's width in pixels, measured once with the block.</summary>
    public IReadOnlyList<float> Widths => _widths;

    public Vector2 Size { get; private set; }

    public float LineHeight { get; private set; }

    public void Update(string text, float pixelSize, float width, bool wrap, UiFont font)
    {
        if (ReferenceEquals(text, _text) && pixelSize == _pixelSize && width == _width && wrap == _wrap) return;
        _text = text;
        _pixelSize = pixelSize;
        _width = width;
        _wrap = wrap;
        _lines.Clear();
        LineHeight = pixelSize;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (wrap) BreakParagraph(text, start, end, pixelSize, width, font);
            else AddLine(text, start, end);
            if (end == text.Length) break;
            start = end + 1;
        }
        _widths.Clear();
        var widest = 0f;
        foreach (var line in _lines)
        {
            var lineWidth = font.Measure(line, pixelSize).X;
            _widths.Add(lineWidth);
            widest = MathF.Max(widest, lineWidth);
        }
        Size = new Vector2(widest, _lines.Count * LineHeight);
    }

    /// <summary>
    /// Greedy breaking at spaces; a word wider than the width keeps its own line, as the layout
    /// code does. Each candidate line is a stretch of the text itself, measured where it lies, so
    /// only the lines kept become strings.
    /// </summary>
    private void BreakParagraph(string text, int start, int end, float pixelSize, float width, UiFont font)
    {
        var lineStart = start;
        var lineEnd = SpaceOrEnd(text, start, end);
        while (lineEnd < end)
        {
            var wordEnd = SpaceOrEnd(text, lineEnd + 1, end);
            if (font.Measure(text.AsSpan(lineStart, wordEnd - lineStart), pixelSize).X > width)
            {
                AddLine(text, lineStart, lineEnd);
                lineStart = lineEnd + 1;
            }
            lineEnd = wordEnd;
        }
        AddLine(text, lineStart, lineEnd);
    }

    private static int SpaceOrEnd(string text, int from, int end)
    {
        var space = text.IndexOf(' ', from, end - from);
        return space < 0 ? end : space;
    }

    /// <summary>A text that is one line whole is kept as it is, not copied.</summary>
    private void AddLine(string text, int start, int end) =>
        _lines.Add(start == 0 && end == text.Length ? text : text[start..end]);
}
