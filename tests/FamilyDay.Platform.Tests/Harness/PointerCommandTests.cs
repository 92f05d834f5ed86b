/*
 * Runs short scripts through FixtureScene.Run to check the click, hold and release commands.
 * Presses that arrive are judged by the count the Press widget raises, and presses that cannot
 * arrive by the error the script ends with.
 */
using FamilyDay.Platform.Harness;

namespace FamilyDay.Platform.Tests.Harness;

public class PointerCommandTests
{
    [Fact]
    public void Click_and_a_hold_released_later_press_the_button_as_a_player_would()
    {
        // The count moves at the release, not at the hold: it stays 1 through three held frames
        // and turns 2 once Press is let go. Locked leaves it at 2. The five expect lines give
        // Passed its 5.
        var (result, output) = FixtureScene.Run("""
            load Fixture
            click Press
            expect Counter.Count == 1
            hold Canvas/Press
            frames 3
            expect Counter.Count == 1
            expect object Press .isPressed == true
            release Press
            expect Counter.Count == 2
            click Locked
            expect Counter.Count == 2
            """);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, output);
        Assert.Equal(5, result.Passed);
    }

    [Theory]
    [InlineData("click Under", "click Canvas/Under: the pointer at (906.6667, 360) hits Canvas/Cover, which covers it")]
    [InlineData("hold Under", "hold Canvas/Under: the pointer at (906.6667, 360) hits Canvas/Cover, which covers it")]
    [InlineData("release Press", "Canvas/Press is not held by a scripted press")]
    [InlineData("click Room", "Room has no layout rectangle")]
    public void A_press_that_cannot_reach_the_widget_is_a_script_error(string line, string message)
    {
        var (result, output) = FixtureScene.Run($"load Fixture\n{line}\n");

        Assert.Equal(ScriptResult.ExitError, result.ExitCode);
        Assert.Contains("test.script:2: ", output);
        Assert.Contains(message, output);
    }
}
