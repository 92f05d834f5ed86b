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
        foreach (var paragraph in text.Split('\n'))
        {
            if (wrap) BreakParagraph(paragraph, pixelSize, width, font);
            else _lines.Add(paragraph);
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

    /// <summary>Greedy breaking at spaces; a word wider than the width keeps its own line, as the layout code does.</summary>
    private void BreakParagraph(string paragraph, float pixelSize, float width, UiFont font)
    {
        var words = paragraph.Split(' ');
        var line = words[0];
        for (var i = 1; i < words.Length; i++)
        {
            var candidate = line + " " + words[i];
            if (font.Measure(candidate, pixelSize).X > width)
            {
                _lines.Add(line);
                line = words[i];
            }
            else
            {
                line = candidate;
            }
        }
        _lines.Add(line);
    }
}
