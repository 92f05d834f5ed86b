namespace FamilyDay.Desktop.Tests;

/// <summary>A test that needs the real window; skipped, with the reason, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.MissingReason is { } reason) Skip = reason;
    }
}
