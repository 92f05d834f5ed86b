/*
 * Pins ClockText.For at its edges, on both sides of LongestKept, and shows that a text covered by
 * Prepare is handed out again without new memory.
 */
using FamilyDay.Game.Mission;

namespace FamilyDay.Game.Tests.Mission;

/// <summary>The countdown's texts: minutes and two-digit seconds, each one made once within the hour it keeps.</summary>
public class ClockTextTests
{
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(9, "0:09")]
    [InlineData(60, "1:00")]
    [InlineData(219, "3:39")]
    [InlineData(ClockText.LongestKept, "60:00")]
    [InlineData(ClockText.LongestKept + 125, "62:05")]
    public void Reads_minutes_and_two_digit_seconds(int seconds, string clock) => Assert.Equal(clock, ClockText.For(seconds));

    [Fact]
    public void A_prepared_text_is_the_same_string_every_time_it_shows()
    {
        ClockText.Prepare(120);
        var first = ClockText.For(95);

        // Counts this thread's allocations alone, so tests running beside this one cannot disturb
        // the comparison.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = ClockText.For(95);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Same(first, again);
    }
}
