using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// A line or block of text. Labels let the pointer through by default: text on a button or over a
/// panel is there to be read, not to catch touches meant for what lies under it.
/// </summary>
public sealed class Label : Widget
{
    public const float DefaultFontSize = 36f;

    private string _text = string.Empty;

    public Label()
        : base(raycastTarget: false)
    {
    }

    /// <summary>The text; null reads back as empty, so content code can clear a label either way.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>In canvas units.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public Color Color { get; set; } = Color.Black;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCentre;

    /// <summary>Breaks lines at spaces to keep within the rectangle's width; otherwise only line breaks in the text start new lines.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>
    /// The size the text wants, in canvas units, measured by the event system's measurer (the
    /// approximate one when there is none). A wrapping label is held to its rectangle's width.
    /// </summary>
    public Vector2 PreferredSize
    {
        get
        {
            var measurer = EventSystem.For(Engine)?.TextMeasurer ?? ApproximateTextMeasurer.Instance;
            if (!WordWrap) return measurer.Measure(_text, FontSize);
            var scale = Canvas?.ScaleFactor ?? 1f;
            var width = ScreenRect.Width / scale;
            return TextLayout.MeasureWrapped(_text, FontSize, width, measurer);
        }
    }
}
