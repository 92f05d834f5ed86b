namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The window opens every time, however soon after the last one closed: the virtual display
/// resets itself whenever its last client leaves, and refuses connections while it does.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOpeningTests
{
    /// <summary>Each closing lets the display reset; a window opened at once used to lose the race on the first try.</summary>
    private const int Openings = 12;

    /// <summary>A display number no test machine serves.</summary>
    private const string UnservedDisplay = ":64999";

    private static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(300);

    [WindowFact]
    public void The_window_opens_straight_after_the_last_one_closed()
    {
        for (var opening = 1; opening <= Openings; opening++)
        {
            using var window = DesktopWindow.Open(new DesktopOptions(), _ => { });
            Assert.True(DesktopWindow.IsOpen, $"opening {opening}");
        }
        Assert.False(DesktopWindow.IsOpen);
    }

    [WindowTheory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(UnservedDisplay, UnservedDisplay)]
    public void A_display_that_cannot_hold_a_window_is_named_before_the_window_library_is_asked(string? display, string named)
    {
        using var hold = DisplayHold.Connect(display, ShortWait);
        Assert.NotNull(hold.Refusal);
        Assert.Contains(named, hold.Refusal);
    }

    [WindowFact]
    public void The_test_display_answers_and_offers_opengl()
    {
        using var hold = DisplayHold.Connect(Environment.GetEnvironmentVariable("DISPLAY"), DisplayHold.AnswerWait);
        Assert.Null(hold.Refusal);
    }
}
