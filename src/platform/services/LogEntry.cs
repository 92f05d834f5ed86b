namespace FamilyDay.Platform.Services;

/// <summary>
/// A line waiting in the log's buffer. The time is taken when the line is logged, in universal
/// time because that is the cheap clock; the writer turns it into local time for the file.
/// </summary>
/// <param name="Console">The console stream the line goes to, chosen when it was logged; null for the file alone.</param>
internal readonly record struct LogEntry(DateTime LoggedAtUtc, LogLevel Level, string Message, TextWriter? Console);
