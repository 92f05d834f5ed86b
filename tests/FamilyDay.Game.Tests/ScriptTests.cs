using FamilyDay.Game.Content;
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
        using var data = new TempFolder();
        var output = new StringWriter();
        ScriptResult result;
        using (var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true))
        {
            result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).RunFile(Path.Combine(RepositoryFiles.ScriptsFolder, name));
        }

        Assert.True(result.ExitCode == ScriptResult.ExitPassed, $"{name}:{Environment.NewLine}{output}");
        Assert.True(result.Passed > 0, $"{name} checks nothing");
    }
}
