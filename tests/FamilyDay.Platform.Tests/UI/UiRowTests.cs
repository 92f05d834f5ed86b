/*
 * Checks laying out several rectangles in a line from a corner or edge of their parent, and the
 * scale of a canvas in expand mode. The row tests use a 1280×720 screen so that canvas units equal
 * pixels and the expected rectangles can be read directly.
 */
using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class UiRowTests
{
    [Fact]
    public void A_row_from_the_top_right_corner_runs_leftwards_each_item_keeping_its_size()
    {
        using var ui = new UiFixture(1280, 720);
        var pause = UiRect.Anchored(ui.Canvas.Object.CreateChild("Pause"), Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        var cash = UiRect.Anchored(ui.Canvas.Object.CreateChild("Cash"), Vector2.Zero, Vector2.Zero, new Vector2(300f, 80f));
        var skip = UiRect.Anchored(ui.Canvas.Object.CreateChild("Skip"), Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));

        // The row starts 20 in from the right edge, at x 1260, and runs left: pause takes 1160 to
        // 1260, cash 850 to 1150 and skip 640 to 840, with gaps of 10. The returned length is 100
        // + 300 + 200 + 2 × 10 = 620, without the starting offset.
        var length = UiRow.Lay(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(-1f, 0f), 10f, pause, cash, skip);

        Assert.Equal(620f, length);
        Assert.Equal(620f, UiRow.Length(new Vector2(-1f, 0f), 10f, pause, cash, skip));
        Assert.Equal(new Rect(1160f, 20f, 100f, 100f), pause.ScreenRect);
        Assert.Equal(new Rect(850f, 20f, 300f, 80f), cash.ScreenRect);
        Assert.Equal(new Rect(640f, 20f, 200f, 100f), skip.ScreenRect);
    }

    [Fact]
    public void A_column_down_from_the_top_centre_stacks_without_gaps_or_overlaps()
    {
        using var ui = new UiFixture(1280, 720);
        // The card is centred, so it spans x 440 to 840 and y 60 to 660. A row 300 wide centred in
        // it starts at x 490, and the offset of 30 puts the first at y 90.
        var card = UiRect.Anchored(ui.Canvas.Object.CreateChild("Card"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 600f));
        var rects = new UiRect[3];
        for (var i = 0; i < rects.Length; i++)
            rects[i] = UiRect.Anchored(card.Object.CreateChild($"Row{i}"), Vector2.Zero, Vector2.Zero, new Vector2(300f, 50f + i * 10f));

        UiRow.Lay(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(0f, 1f), 20f, rects);

        Assert.Equal(new Rect(490f, 90f, 300f, 50f), rects[0].ScreenRect);
        // Heights are 50, 60 and 70, so the rows start at y 90, 160 and 240; differing heights
        // would expose a layout that steps by a fixed amount.
        Assert.Equal(rects[0].ScreenRect.Max.Y + 20f, rects[1].ScreenRect.Y, 3);
        Assert.Equal(rects[1].ScreenRect.Max.Y + 20f, rects[2].ScreenRect.Y, 3);
    }

    /// <summary>
    /// For 800×600 the ratios are 800 / 1280 = 0.625 and 600 / 720 = 0.833, so the width decides
    /// and the canvas is 1280×960 units. A size of 0×0 counts as 1×1, giving 1 / 1280 = 0.00078125.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0.625f)]    // 4:3: the width limits, the canvas is taller than the reference
    [InlineData(2560, 1080, 1.5f)]    // 21:9: the height limits, the canvas is wider
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(0, 0, 0.00078125f)]   // a minimised window still gives a number
    public void An_expanding_canvas_scales_by_the_smaller_ratio_so_the_reference_always_fits(int width, int height, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.ScaleMode = CanvasScaleMode.Expand;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
        // Zero sizes are raised to 1 here as well, to match the expected scale. The small
        // tolerance absorbs float rounding in the division.
        var units = new Vector2(MathF.Max(1f, width), MathF.Max(1f, height)) / ui.Canvas.ScaleFactor;
        Assert.True(units.X >= 1280f - 0.01f && units.Y >= 720f - 0.01f, $"{units}");
    }
}
