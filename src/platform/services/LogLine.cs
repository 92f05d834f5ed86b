namespace FamilyDay.Platform.Services;

/// <summary>One line handed to the log, as captures and listeners see it (without the file's timestamp).</summary>
public readonly record struct LogLine(LogLevel Level, string Message);
