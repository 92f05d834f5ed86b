namespace FamilyDay.Platform.Harness;

/// <summary>
/// How a script ended: its tally of checks, the error-level log lines no <c>expect-log</c> expected,
/// and the error that stopped it, if one did.
/// </summary>
public sealed record ScriptResult(int Passed, int Failed, ScriptError? Error, IReadOnlyList<LoggedError> UnexpectedErrors)
{
    public const int ExitPassed = 0;
    public const int ExitFailed = 1;
    public const int ExitError = 2;

    public ScriptResult(int passed, int failed, ScriptError? error)
        : this(passed, failed, error, [])
    {
    }

    /// <summary>A logged error fails the script like a failed check: every check may have passed over a crash that the game swallowed.</summary>
    public int ExitCode => Error is not null ? ExitError : Failed > 0 || UnexpectedErrors.Count > 0 ? ExitFailed : ExitPassed;

    public string Summary => UnexpectedErrors.Count == 0
        ? $"{Passed} passed, {Failed} failed"
        : $"{Passed} passed, {Failed} failed, {UnexpectedErrors.Count} unexpected error(s) in the log";
}
