/*
 * Checks the drop-down's option list: opening, picking, closing, placement and the limits of its
 * index. The list hangs below the control, or above it when the screen has no room, with one row
 * per option as tall as the control. While open it catches pointer input across the whole screen,
 * so a click elsewhere closes it and goes no further.
 */
using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Gives a closed drop-down with four options, indices 0 to 3, and Value still at 0.
    /// </summary>
    private static Dropdown MakeDropdown(UiFixture ui, Vector2 position)
    {
        // 300×60 canvas units: 150×30 pixels.
        var dropdown = ui.Box("Ads", position, new Vector2(300f, 60f)).AddComponent<Dropdown>();
        dropdown.Options.AddRange(["None", "Interstitial", "Rewarded", "Banner"]);
        return dropdown;
    }

    [Fact]
    public void Clicking_opens_the_list_and_clicking_an_option_picks_it_and_closes()
    {
        using var ui = new UiFixture();
        // 200 units up is 100 pixels, so the control covers y 65..95. Row 2 then starts at 95 + 2
        // × 30 = 155.
        var dropdown = MakeDropdown(ui, new Vector2(0f, -200f));
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);

        ui.MouseClick(320f, 80f);
        Assert.True(dropdown.IsOpen);
        Assert.Equal(new Rect(245f, 95f + 30f * 2f, 150f, 30f), dropdown.GetOptionRect(2));

        var option = dropdown.GetOptionRect(2).Center;
        ui.MouseClick(option.X, option.Y);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Rewarded", dropdown.SelectedText);
        Assert.Equal([2], picked);

        // Picking the same option again is no change.
        ui.MouseClick(320f, 80f);
        ui.MouseClick(option.X, option.Y);
        Assert.Equal([2], picked);
    }

    [Fact]
    public void While_open_the_list_covers_everything_and_a_click_outside_only_closes_it()
    {
        using var ui = new UiFixture();
        var dropdown = MakeDropdown(ui, new Vector2(0f, -200f));
        // Covers y 280..330, clear of the open rows at 95..215, so clicking it counts as a click
        // outside the list.
        var button = ui.Button("Play", new Vector2(0f, 250f), new Vector2(200f, 100f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Events.Click(dropdown.Object);
        Assert.True(dropdown.IsOpen);
        var result = ui.Events.Click(button.Object);

        Assert.Same(dropdown.Object, result.Hit);
        Assert.Equal(0, clicks);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, dropdown.Value);
        // Once the list is closed the same point finds the button again.
        Assert.Same(button.Object, ui.Events.Raycast(button.ScreenRect.Center));
    }

    [Fact]
    public void A_list_with_no_room_below_opens_above()
    {
        using var ui = new UiFixture();
        var dropdown = MakeDropdown(ui, new Vector2(0f, 250f)); // pixels 290..320 of 360
        dropdown.Open();
        // Four rows need 120 pixels, and 320 + 120 = 440 runs past the 360 pixel screen. The list
        // therefore spans 170..290 with row 0 at the top, and y 285 falls in row 3 (260..290).
        Assert.Equal(new Rect(245f, 290f - 120f, 150f, 30f), dropdown.GetOptionRect(0));
        Assert.Equal(3, dropdown.OptionAt(new Vector2(320f, 285f)));
    }

    [Fact]
    public void The_index_stays_within_the_options()
    {
        using var ui = new UiFixture();
        var dropdown = MakeDropdown(ui, Vector2.Zero);
        // Out-of-range values are clamped: 9 becomes 3, the last index, and -1 becomes 0.
        dropdown.Value = 9;
        Assert.Equal(3, dropdown.Value);
        dropdown.Value = -1;
        Assert.Equal(0, dropdown.Value);
        dropdown.Options.Clear();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.SelectedText);
    }

    [Fact]
    public void Switching_the_drop_down_off_closes_its_list()
    {
        using var ui = new UiFixture();
        var dropdown = MakeDropdown(ui, Vector2.Zero);
        dropdown.Open();
        dropdown.Object.SetActive(false);
        Assert.False(dropdown.IsOpen);
        // An open list would catch this corner point, so null shows that its cover is gone too.
        Assert.Null(ui.Events.Raycast(new Vector2(10f, 10f)));
    }
}
