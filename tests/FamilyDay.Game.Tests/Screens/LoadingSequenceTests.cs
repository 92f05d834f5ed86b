/*
 * Checks the text of the loading percentage, first for chosen inputs including ones out of range,
 * then against .NET's own number formatting over a fine sweep.
 */
using System.Globalization;
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Tests.Screens;

public class LoadingSequenceTests
{
    /// <summary>
    /// Progress of 0.9 already counts as full: 0.45 / 0.9 gives 50%, and 0.3 / 0.9 gives 33.3,
    /// shown as 33%. Larger values stop at 100%, negative ones and NaN at 0%.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.45f, "50%")]
    [InlineData(0.3f, "33%")]
    [InlineData(0.9f, "100%")]
    [InlineData(1f, "100%")]
    [InlineData(-0.2f, "0%")]
    [InlineData(float.NaN, "0%")]
    public void The_percentage_stretches_the_building_share_to_the_full_range(float progress, string shown) =>
        Assert.Equal(shown, LoadingSequence.Percentage(progress));

    [Fact]
    public void The_read_out_agrees_with_whole_number_formatting_everywhere()
    {
        // Steps of 0.0001 run from 0 to 0.9, which brings rounding borders into the comparison.
        for (var step = 0; step <= 9000; step++)
        {
            var progress = step / 10000f;
            var expected = (Math.Clamp(progress / LoadingSequence.FullProgress, 0f, 1f) * 100f).ToString("f0", CultureInfo.InvariantCulture) + "%";
            Assert.Equal(expected, LoadingSequence.Percentage(progress));
        }
    }
}
