namespace FamilyDay.Desktop.Tests;

/// <summary>A label's text broken into lines with the window's font: where lines break, and what is kept as it is.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextBlockWindowTests
{
    private const float PixelSize = 20f;

    /// <summary>
    /// Each row: the text, the stretch that must just fit the width (the width is its measure
    /// plus a pixel), and the lines expected, joined by '|'.
    /// </summary>
    [WindowTheory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("one two three", "one two three", "one two three")]
    [InlineData("one two\nthree four", "three four", "one two|three four")]
    [InlineData("a verylongwordthatfitsnowhere b", "a", "a|verylongwordthatfitsnowhere|b")]
    [InlineData("keep  two spaces", "keep  two", "keep  two|spaces")]
    [InlineData("ends with a break\n", "ends with a break", "ends with a break|")]
    [InlineData("", "x", "")]
    public void Wrapped_text_breaks_at_the_last_space_that_fits(string text, string fits, string expected)
    {
        using var session = new WindowSession();
        var font = session.Window.Font;
        var block = new TextBlock();
        block.Update(text, PixelSize, font.Measure(fits, PixelSize).X + 1f, wrap: true, font);

        Assert.Equal(expected.Split('|'), block.Lines);
        for (var i = 0; i < block.Lines.Count; i++) Assert.Equal(font.Measure(block.Lines[i], PixelSize).X, block.Widths[i]);
    }

    [WindowFact]
    public void A_text_of_one_line_is_kept_as_it_is_and_unwrapped_text_breaks_only_at_line_ends()
    {
        using var session = new WindowSession();
        var font = session.Window.Font;
        var block = new TextBlock();
        var text = "1:03";
        block.Update(text, PixelSize, 500f, wrap: true, font);
        Assert.Same(text, block.Lines[0]);

        var unwrapped = "first line\nsecond line";
        block.Update(unwrapped, PixelSize, 1f, wrap: false, font);
        Assert.Equal(["first line", "second line"], block.Lines);
        Assert.Equal(2 * PixelSize, block.Size.Y);
    }

    [WindowFact]
    public void The_loading_texts_ellipsis_is_drawn_as_itself_not_as_a_question_mark()
    {
        using var session = new WindowSession();
        var font = session.Window.Font;
        Assert.False(font.IsBuiltIn, "the test display has a TrueType font");
        Assert.True(font.HasGlyph('\u2026', PixelSize));
        Assert.True(font.HasGlyph('\u2014', PixelSize));
        Assert.NotEqual(font.Measure("Loading?", PixelSize).X, font.Measure("Loading\u2026", PixelSize).X);
    }
}
