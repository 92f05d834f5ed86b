namespace FamilyDay.Platform.Services;

/// <summary>The two levels of developer diagnostics the game writes.</summary>
public enum LogLevel
{
    Info,
    Error,
}
