namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>include FILE</c>: runs another script's lines here, as if they were written in place of the
/// line. The path is relative to the including script, so a part is named the same way from
/// wherever the scripts are run.
/// </summary>
/// <remarks>
/// The included lines share everything with the including ones: the tally, the host, and the log's
/// run of <c>expect-log</c> checks, which the runner does not end at an include line. A finding
/// names the included file and line after the line that included it. A part that includes itself,
/// however far down, would never end, so a cycle is a script error on the line that would close it.
/// </remarks>
internal static class IncludeCommand
{
    public const string Name = "include";

    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        var path = Path.Combine(Path.GetDirectoryName(context.File) ?? string.Empty, arguments.Rest());
        RefuseCycle(context.Place, path);
        string[] lines;
        try
        {
            lines = File.ReadAllText(path).Split('\n');
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            throw new ScriptError($"cannot read the included script {path}: {unreadable.Message}", unreadable);
        }
        var stop = context.Runner.RunIncluded(context, path, lines);
        if (stop is not null) throw stop;
    }

    private static void RefuseCycle(ScriptPlace including, string path)
    {
        var target = Path.GetFullPath(path);
        for (var place = including; place is not null; place = place.IncludedFrom)
        {
            if (Path.GetFullPath(place.File) != target) continue;
            var chain = new List<string> { path };
            for (var open = including; open is not null; open = open.IncludedFrom) chain.Insert(0, open.File);
            throw new ScriptError($"include cycle: {string.Join(" includes ", chain)}");
        }
    }
}
