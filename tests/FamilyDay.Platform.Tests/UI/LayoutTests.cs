/*
 * Checks how canvas units become screen pixels. A canvas derives its scale from the screen size
 * and its reference resolution, and rectangles are placed inside their parents by anchors and
 * offsets times that scale. Expected values are pixel rectangles given as left, top, width and
 * height, with y growing downward.
 */
using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Scale is 2 to the blend of log2(width / 1920) and log2(height / 1080). For 3840×540 the logs
    /// are 1 and -1, so match 0.5 gives 1. The 0×0 result, 1/1440, is what a 1×1 screen gives, so
    /// the logarithm never sees zero.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 0.5f, 0.5f)]
    [InlineData(3840, 540, 0.5f, 1f)]     // twice as wide, half as tall: the log blend keeps 1
    [InlineData(3840, 540, 0f, 2f)]
    [InlineData(3840, 540, 1f, 0.5f)]
    [InlineData(0, 0, 0.5f, 0.000694444f)] // a minimised window: tiny, but a number
    public void The_scale_factor_blends_width_and_height_in_log_space(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void The_scale_follows_a_resized_screen_at_once()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Play", Vector2.Zero, new Vector2(200f, 100f));
        Assert.Equal(new Rect(270f, 155f, 100f, 50f), button.ScreenRect);

        // No frame runs between the resize and the next read, so ScreenRect has to follow the
        // current screen size.
        ui.Engine.App.ScreenWidth = 1280;
        ui.Engine.App.ScreenHeight = 720;
        Assert.Equal(new Rect(540f, 310f, 200f, 100f), button.ScreenRect);
    }

    [Fact]
    public void Nested_rectangles_place_by_anchor_pivot_and_margins()
    {
        using var ui = new UiFixture();
        var panel = ui.Canvas.Object.CreateChild("Panel");
        UiRect.Stretch(panel, left: 40f, top: 20f, right: 40f, bottom: 100f);
        var corner = panel.CreateChild("Close");
        // The pivot follows the anchor, here the top right corner: 620 - 5 - 30 = 585 across and
        // 10 + 5 = 15 down.
        UiRect.Anchored(corner, new Vector2(1f, 0f), new Vector2(-10f, 10f), new Vector2(60f, 60f));
        var bar = panel.CreateChild("Bar");
        var barRect = UiRect.Anchored(bar, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, 40f));
        // Anchors now span the parent's full width, and the size of 0 adds nothing to it.
        barRect.AnchorMax = Vector2.One;

        // Canvas units at scale 0.5: the panel spans 20..620 × 10..310 pixels.
        Assert.Equal(new Rect(20f, 10f, 600f, 300f), panel.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(new Rect(585f, 15f, 30f, 30f), corner.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(new Rect(20f, 290f, 600f, 20f), barRect.ScreenRect);
    }

    [Fact]
    public void A_filled_image_reports_the_part_it_covers()
    {
        using var ui = new UiFixture();
        var image = ui.Box("Bar", Vector2.Zero, new Vector2(200f, 100f)).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillAmount = 1.7f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.25f;
        Assert.Equal(new Rect(270f, 155f, 25f, 50f), image.FilledRect);
        image.FillMethod = FillMethod.Vertical;
        // Vertical filling rises from the bottom: a quarter of 50 is 12.5, so the top edge is 155
        // + 37.5 = 192.5.
        Assert.Equal(new Rect(270f, 192.5f, 100f, 12.5f), image.FilledRect);
        image.FillAmount = -3f;
        Assert.Equal(0f, image.FillAmount);
    }
}
