namespace FamilyDay.Desktop.Tests;

/// <summary>A table of cases that need the real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Display.MissingReason is { } reason) Skip = reason;
    }
}
