namespace FamilyDay.Platform.Harness;

/// <summary>
/// A script that cannot go on: an unknown command, a bad path, an ambiguous name, a member that
/// does not exist, a bad number. Commands throw it with a message only; the runner stamps the file
/// and line it was reading, so a command never needs to know where it was called from.
/// </summary>
public sealed class ScriptError(string message, Exception? inner = null) : Exception(message, inner)
{
    public string File { get; internal set; } = string.Empty;

    /// <summary>The 1-based script line; 0 before the runner has stamped it.</summary>
    public int Line { get; internal set; }

    /// <summary>The include line that reached <see cref="File"/>, when it is an included script.</summary>
    internal ScriptPlace? IncludedFrom { get; private set; }

    /// <summary>
    /// The report line: <c>file:line: message</c>, or <c>a.script:3: in b.script:12: message</c> in
    /// an included script (just <c>file: message</c> when no line was read), with no stack trace.
    /// </summary>
    public string Report => Line > 0 ? $"{new ScriptPlace(File, Line, IncludedFrom)}: {Message}" : $"{File}: {Message}";

    /// <summary>Says where the script stopped; an error stamped in an included script keeps its own place on its way out through the include lines.</summary>
    internal void StampOnce(ScriptPlace place)
    {
        if (Line > 0) return;
        File = place.File;
        Line = place.Line;
        IncludedFrom = place.IncludedFrom;
    }
}
