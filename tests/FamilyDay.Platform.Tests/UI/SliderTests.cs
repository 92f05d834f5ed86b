/*
 * Pins down how a slider turns assignments and pointer positions into a value: clamped to its
 * range, optionally rounded, and announced through its change event only when the stored value
 * differs. The first two tests set the value from code; the last drives it with touches and a
 * mouse click through the fixture.
 */
using System.Numerics;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

public class SliderTests
{
    [Fact]
    public void The_value_clamps_to_the_range_and_fires_only_when_it_changes()
    {
        using var ui = new UiFixture();
        var slider = ui.Box("Progress", Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Slider>();
        var fired = new List<float>();
        slider.OnValueChanged.AddListener(fired.Add);

        // A mini-game adds a little every frame; the value stops at 1 and stops firing there.
        foreach (var step in new[] { 0.4f, 0.4f, 0.4f, 0.4f }) slider.Value += step;
        // The steps give 0.4, 0.8, then 1.2 clamped to 1; the fourth step and this line leave 1
        // unchanged, so neither fires. Next, -2 clamps to 0 and fires. The silent set to 0.5 makes
        // the following assignment of 0.5 no change.
        slider.Value = 1f;
        slider.Value = -2f;
        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 0.5f;

        Assert.Equal([0.4f, 0.8f, 1f, 0f], fired);
        Assert.Equal(0.5f, slider.Value);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.Value = float.NaN);
    }

    /// <summary>
    /// With whole numbers on, 3.5 becomes 4, and 12 is cut to the maximum of 10. The range is set
    /// before the value, so the assignment is judged against the final limits.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(5f, 1f, false, 3f, 5f)] // an inverted range: the minimum wins, as with every clamp
    [InlineData(-1f, 1f, false, -0.25f, -0.25f)]
    public void Ranges_and_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var slider = ui.Box("S", Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_from_the_first_pixel()
    {
        using var ui = new UiFixture();
        // 400 canvas units at scale 0.5: pixels 220..420.
        var slider = ui.Box("Volume", Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Slider>();
        slider.MaxValue = 10f;
        var fired = new List<float>();
        slider.OnValueChanged.AddListener(fired.Add);

        // The track is 200 pixels wide from x 220, so 270 gives 50 / 200 × 10 = 2.5, and 274 gives
        // 54 / 200 × 10 = 2.7.
        ui.Touch(0, TouchPhase.Began, 270f, 180f);
        Assert.Equal(2.5f, slider.Value);
        ui.Touch(0, TouchPhase.Moved, 274f, 180f, 4f, 0f);   // under the drag threshold, and still followed
        Assert.Equal(2.7f, slider.Value, 4);
        ui.Touch(0, TouchPhase.Moved, 600f, 180f, 326f, 0f); // past the right end
        Assert.Equal(10f, slider.Value);
        ui.Touch(0, TouchPhase.Ended, 600f, 180f);
        // The press and the two moves each change the value; lifting at the same spot does not, so
        // it adds no fourth event.
        Assert.Equal(3, fired.Count);

        slider.Interactable = false;
        // On a working slider x 230 would give 0.5, so staying at 10 shows that the click was
        // ignored.
        ui.MouseClick(230f, 180f);
        Assert.Equal(10f, slider.Value);
    }
}
