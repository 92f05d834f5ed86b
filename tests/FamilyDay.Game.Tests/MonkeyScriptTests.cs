namespace FamilyDay.Game.Tests;

/// <summary>The monkey script beyond passing: where it plays, and that its seed replays it.</summary>
public class MonkeyScriptTests
{
    private const string MonkeyScript = "monkey.script";

    /// <summary>The monkey's minute must reach a level, or the run in the tests soaks only the menus; and its seed must replay it, or a finding cannot be looked into.</summary>
    [Fact]
    public void The_monkey_script_plays_into_a_level_and_its_seed_replays_the_run()
    {
        var (_, first) = ScriptRuns.Run(MonkeyScript);
        var (_, second) = ScriptRuns.Run(MonkeyScript);

        var report = MonkeyLines(first);
        Assert.Contains("scenes Splash, Main Menu, Character Selection, LevelSelection, GamePlay;", report);
        Assert.Contains("levels 0", report);
        Assert.Equal(report, MonkeyLines(second));
    }

    private static string MonkeyLines(string output) =>
        string.Join('\n', output.Split('\n').Where(line => line.StartsWith("monkey:", StringComparison.Ordinal)));
}
