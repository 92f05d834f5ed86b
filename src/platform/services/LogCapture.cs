namespace FamilyDay.Platform.Services;

/// <summary>
/// Records the lines a log writes while the capture is alive. Tests and the script harness use it
/// to ask "was this written?" without scraping the console or the file.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Log _log;
    private readonly List<LogLine> _lines = new();

    internal LogCapture(Log log)
    {
        _log = log;
    }

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Whether any recorded line contains the text (case-sensitive, as log lines are quoted letter for letter).</summary>
    public bool Contains(string text)
    {
        foreach (LogLine line in _lines)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets what was recorded so far, so the next question only sees newer lines.</summary>
    public void Clear() => _lines.Clear();

    public void Dispose() => _log.Release(this);

    internal void Record(LogLine line) => _lines.Add(line);
}
