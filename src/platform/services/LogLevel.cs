namespace FamilyDay.Platform.Services;

/// <summary>The levels of developer diagnostics the game writes, lowest first.</summary>
public enum LogLevel
{
    /// <summary>Chatter a developer turns on while chasing a fault (lines written every frame, say); off by default.</summary>
    Debug,
    Info,
    Error,
}
