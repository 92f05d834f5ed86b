using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests;

/// <summary>
/// Every script in scripts/ runs against the real game, headless, exactly as the command line runs
/// it, and must pass. The scripts are dealt out in turn to the shares below, so that the shares run
/// side by side; a share added here takes its part of the scripts without further ado.
/// </summary>
public abstract class ScriptTests
{
    [Theory]
    [ScriptsOfTheShare]
    public void The_script_passes(string name)
    {
        var (result, output) = ScriptRuns.Run(name);

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, $"{name}:{Environment.NewLine}{output}");
        Assert.True(result.Passed > 0, $"{name} checks nothing");
    }

    public sealed class Share1 : ScriptTests;

    public sealed class Share2 : ScriptTests;

    public sealed class Share3 : ScriptTests;

    public sealed class Share4 : ScriptTests;

    public sealed class Share5 : ScriptTests;

    public sealed class Share6 : ScriptTests;
}
