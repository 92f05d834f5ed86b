/*
 * Checks how label text is measured and wrapped. The approximate measurer works from character and
 * line counts, so expected sizes can be worked out by hand, and a label asks the event system's
 * current measurer when its preferred size is read.
 */
using System.Numerics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class LabelTests
{
    /// <summary>
    /// Width is the longest line's characters times half the font size, height 1.2 font sizes per
    /// line. "to the table." has 13 characters, so 13 × 5 = 65, and two lines give 24. Empty text
    /// still counts as one line.
    /// </summary>
    [Theory]
    [InlineData("", 20f, 0f, 24f)]
    [InlineData("Play", 20f, 40f, 24f)]
    [InlineData("Take it\nto the table.", 10f, 65f, 24f)]
    public void The_approximate_measurer_counts_characters_and_lines(string text, float fontSize, float width, float height) =>
        Assert.Equal(new Vector2(width, height), ApproximateTextMeasurer.Instance.Measure(text, fontSize));

    [Fact]
    public void A_wrapping_label_breaks_at_spaces_to_fit_its_width()
    {
        using var ui = new UiFixture();
        // 200 canvas units wide at font size 20: 20 characters a line.
        var label = ui.Box("Brief", Vector2.Zero, new Vector2(200f, 100f)).AddComponent<Label>();
        label.FontSize = 20f;
        // Adding "children" to the first line would make 21 characters, one too many. Unwrapped,
        // the 52 characters give 520.
        label.Text = "Wake the two children and ask the maid for breakfast";

        // "Wake the two" / "children and ask the" / "maid for breakfast"
        Assert.Equal(new Vector2(200f, 72f), label.PreferredSize);

        label.WordWrap = false;
        Assert.Equal(new Vector2(520f, 24f), label.PreferredSize);

        label.WordWrap = true;
        // The first word is exactly 20 characters and just fits, leaving two lines of 24.
        label.Text = "Supercalifragilistic expialidocious";
        Assert.Equal(new Vector2(200f, 48f), label.PreferredSize);
    }

    [Fact]
    public void The_event_system_measurer_is_the_one_labels_use()
    {
        using var ui = new UiFixture();
        var label = ui.Box("Title", Vector2.Zero, new Vector2(2000f, 100f)).AddComponent<Label>();
        label.Text = "Family Day";
        // Set after the text, so the label must not hold on to an earlier size.
        ui.Events.TextMeasurer = new FixedMeasurer();
        Assert.Equal(new Vector2(7f, 3f), label.PreferredSize);
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize) => new(7f, 3f);
    }
}
