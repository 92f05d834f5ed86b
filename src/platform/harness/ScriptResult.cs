namespace FamilyDay.Platform.Harness;

/// <summary>How a script ended: its tally of checks, and the error that stopped it, if one did.</summary>
public sealed record ScriptResult(int Passed, int Failed, ScriptError? Error)
{
    public const int ExitPassed = 0;
    public const int ExitFailed = 1;
    public const int ExitError = 2;

    public int ExitCode => Error is not null ? ExitError : Failed > 0 ? ExitFailed : ExitPassed;

    public string Summary => $"{Passed} passed, {Failed} failed";
}
