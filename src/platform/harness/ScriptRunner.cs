using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Runs a script on a host, one command a line. A failed check is counted and the script goes on;
/// a script error (or a scene that breaks its contract while building) stops it at once with
/// <c>file:line: message</c>. An error-level log line that no <c>expect-log</c> matched fails a
/// script that ran to its end, with the line that was running when it was written. The last line
/// printed is always the summary, <c>N passed, M failed</c>.
/// </summary>
/// <remarks>
/// Anything else a command throws is a fault in the game or the platform, not in the script: it is
/// reported the same way, and its stack trace goes to the log instead of the script's output, which
/// stays one readable line per finding.
/// </remarks>
public sealed class ScriptRunner(IScriptHost host, ScriptCommands commands, TextWriter output)
{
    public ScriptResult RunFile(string path)
    {
        string source;
        try
        {
            source = File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            var unreadable = new ScriptError($"cannot read the script: {error.Message}") { File = path };
            return Finish(new ScriptResult(0, 0, unreadable));
        }
        return Run(path, source);
    }

    public ScriptResult Run(string file, string source)
    {
        var context = new ScriptContext(host, output, file, this);
        host.Engine.Log.LineWritten += context.OnLogLine;
        ScriptError? error;
        try
        {
            error = RunLines(context, source.Split('\n'));
        }
        finally
        {
            host.Engine.Log.LineWritten -= context.OnLogLine;
        }
        // A script stopped by an error has already failed, and what it logged is most often that
        // same fault (a call that threw logs its stack trace); the stop is the one finding to show.
        if (error is not null) return Finish(new ScriptResult(context.Passed, context.Failed, error));
        context.Log.Finish();
        return Finish(new ScriptResult(context.Passed, context.Failed, null, [.. context.Log.UnexpectedErrors]));
    }

    /// <summary>Runs an included script's lines at the include line now running, and comes back to it; the error that stopped them, if one did.</summary>
    internal ScriptError? RunIncluded(ScriptContext context, string file, string[] lines)
    {
        var including = context.Place;
        context.Place = new ScriptPlace(file, 0, including);
        try
        {
            return RunLines(context, lines);
        }
        finally
        {
            context.Place = including;
        }
    }

    private ScriptError? RunLines(ScriptContext context, string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            context.Place = context.Place with { Line = i + 1 };
            try
            {
                RunLine(context, lines[i].TrimEnd('\r'));
            }
            catch (Exception thrown)
            {
                var error = AsScriptError(context, thrown);
                error.StampOnce(context.Place);
                return error;
            }
        }
        return null;
    }

    private void RunLine(ScriptContext context, string line)
    {
        var tokens = ScriptTokenizer.Tokenize(line);
        if (tokens.Count == 0) return;
        if (!commands.TryFind(tokens, out var command, out var nameWords))
            throw new ScriptError($"unknown command '{tokens[0].Text}'; the commands are: {string.Join(", ", commands.Names)}");
        // An include line is no step of its own: a run of expect-log checks goes on into the
        // included lines, and out of them, exactly as if they were written here.
        if (!Names(tokens, nameWords, IncludeCommand.Name))
            context.Log.BeforeCommand(isLogCheck: Names(tokens, nameWords, StandardCommands.ExpectLogCommand));
        command(context, new ScriptArguments(line, [.. tokens.Skip(nameWords)]));
    }

    private static bool Names(IReadOnlyList<ScriptToken> tokens, int nameWords, string command) =>
        nameWords == 1 && string.Equals(tokens[0].Text, command, StringComparison.OrdinalIgnoreCase);

    private static ScriptError AsScriptError(ScriptContext context, Exception thrown)
    {
        switch (thrown)
        {
            case ScriptError error:
                return error;
            case SceneException broken:
                return new ScriptError(broken.Message, broken);
            default:
                context.Engine.Log.Error($"{context.Place}: {thrown}");
                return new ScriptError($"{thrown.GetType().Name}: {thrown.Message} (stack trace in the log)", thrown);
        }
    }

    private ScriptResult Finish(ScriptResult result)
    {
        if (result.Error is { } error) output.WriteLine(error.Report);
        output.WriteLine(result.Summary);
        return result;
    }
}
