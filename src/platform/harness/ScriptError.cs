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

    /// <summary>The report line: <c>file:line: message</c> (just <c>file: message</c> when no line was read), with no stack trace.</summary>
    public string Report => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
