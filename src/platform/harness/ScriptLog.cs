using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// The log as a script sees it: the lines written since the last <c>expect-log</c>, which the next
/// <c>expect-log</c> looks through, and the error-level lines that none of them expected.
/// </summary>
/// <remarks>
/// A run of <c>expect-log</c> lines one after the other looks at the same lines, each taking the
/// lines it matched, so two lines written by one step are expected by two checks in a row; the
/// lines are let go when the next other command starts (an <c>include</c> line is none: the
/// included lines go on as if written in its place). An error-level line that no check of its
/// run matched is then reported: a script must not pass over a crash that the game logged and
/// swallowed. A line is matched by one check only, so a line expected twice must be written twice.
/// </remarks>
internal sealed class ScriptLog(TextWriter output)
{
    private readonly List<Entry> _lines = [];
    private readonly List<LoggedError> _unexpectedErrors = [];

    /// <summary>The line of the last <c>expect-log</c> before the lines now held, null at the start.</summary>
    private ScriptPlace? _heldSince;

    /// <summary>The line of the last <c>expect-log</c> in the run now open, null when none has run since the lines were let go.</summary>
    private ScriptPlace? _lastCheck;

    public IReadOnlyList<LoggedError> UnexpectedErrors => _unexpectedErrors;

    /// <summary>Holds a line written while script line <paramref name="scriptLine"/> ran.</summary>
    public void Record(LogLine line, ScriptPlace scriptLine) => _lines.Add(new Entry(line, scriptLine));

    /// <summary>Called before every command: any command but <c>expect-log</c> ends the run of checks, and the held lines are judged and let go.</summary>
    public void BeforeCommand(bool isLogCheck)
    {
        if (!isLogCheck && _lastCheck is not null) LetGo();
    }

    /// <summary>Takes every held line that contains <paramref name="text"/> and no earlier check took; the failure text says why none was there.</summary>
    public bool Expect(string text, ScriptPlace line, out string failure)
    {
        var found = false;
        ScriptPlace? takenBy = null;
        for (var i = 0; i < _lines.Count; i++)
        {
            var entry = _lines[i];
            if (!entry.Line.Message.Contains(text, StringComparison.Ordinal)) continue;
            if (entry.MatchedBy is not null)
            {
                takenBy = entry.MatchedBy;
                continue;
            }
            _lines[i] = entry with { MatchedBy = line };
            found = true;
        }
        var since = _heldSince is null ? "the start" : _heldSince.NamedFrom(line);
        failure = takenBy is not null
            ? $"expect-log {text} (the lines that contained it since {since} were matched by {takenBy.NamedFrom(line)} already)"
            : $"expect-log {text} (no log line contained it since {since})";
        _lastCheck = line;
        return found;
    }

    /// <summary>The end of the script: whatever is still held is judged.</summary>
    public void Finish() => LetGo();

    private void LetGo()
    {
        foreach (var entry in _lines)
        {
            if (entry.Line.Level != LogLevel.Error || entry.MatchedBy is not null) continue;
            var error = new LoggedError(entry.ScriptLine.Line, entry.Line.Message);
            _unexpectedErrors.Add(error);
            output.WriteLine($"{entry.ScriptLine}: FAILED an error was logged that no expect-log expected: {error.FirstLine}");
        }
        _lines.Clear();
        if (_lastCheck is not null) _heldSince = _lastCheck;
        _lastCheck = null;
    }

    private readonly record struct Entry(LogLine Line, ScriptPlace ScriptLine, ScriptPlace? MatchedBy = null);
}
