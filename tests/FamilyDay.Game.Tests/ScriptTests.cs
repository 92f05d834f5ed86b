using FamilyDay.Game.Content;
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests;

/// <summary>Every script in scripts/ runs against the real game, headless, exactly as the command line runs it, and must pass.</summary>
public class ScriptTests
{
    public static TheoryData<string> Scripts()
    {
        var names = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(RepositoryFiles.ScriptsFolder, "*.script").Order(StringComparer.Ordinal))
            names.Add(Path.GetFileName(path));
        return names;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_passes(string name)
    {
        var (result, output) = Run(name);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, $"{name}:{Environment.NewLine}{output}");
        Assert.True(result.Passed > 0, $"{name} checks nothing");
    }

    /// <summary>The monkey's minute must reach a level, or the run in the tests soaks only the menus; and its seed must replay it, or a finding cannot be looked into.</summary>
    [Fact]
    public void The_monkey_script_plays_into_a_level_and_its_seed_replays_the_run()
    {
        var (_, first) = Run(MonkeyScript);
        var (_, second) = Run(MonkeyScript);

        var report = MonkeyLines(first);
        Assert.Contains("scenes Splash, Main Menu, Character Selection, LevelSelection, GamePlay;", report);
        Assert.Contains("levels 0", report);
        Assert.Equal(report, MonkeyLines(second));
    }

    private const string MonkeyScript = "monkey.script";

    private static string MonkeyLines(string output) =>
        string.Join('\n', output.Split('\n').Where(line => line.StartsWith("monkey:", StringComparison.Ordinal)));

    private static (ScriptResult Result, string Output) Run(string name)
    {
        using var data = new TempFolder();
        var output = new StringWriter();
        using var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        var result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).RunFile(Path.Combine(RepositoryFiles.ScriptsFolder, name));
        return (result, output.ToString());
    }
}
