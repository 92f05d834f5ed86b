using FamilyDay.Game.Harness;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests;

/// <summary>A script of scripts/ run as the command line runs it: headless, on a data folder of its own.</summary>
internal static class ScriptRuns
{
    public static (ScriptResult Result, string Output) Run(string name)
    {
        using var data = new TempFolder();
        var output = new StringWriter();
        using var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        var result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).RunFile(Path.Combine(RepositoryFiles.ScriptsFolder, name));
        return (result, output.ToString());
    }

    /// <summary>Every script's file name, in name order.</summary>
    public static IReadOnlyList<string> All() =>
        Directory.GetFiles(RepositoryFiles.ScriptsFolder, "*.script").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
