namespace FamilyDay.Platform.Harness;

/// <summary>An error-level log line written while a script ran, with the script line that was running.</summary>
public readonly record struct LoggedError(int Line, string Message)
{
    /// <summary>The message's first line: a hook error carries its stack trace below it, which belongs in the log, not in the script's output.</summary>
    public string FirstLine
    {
        get
        {
            var end = Message.IndexOfAny(['\r', '\n']);
            return end < 0 ? Message : Message[..end];
        }
    }
}
