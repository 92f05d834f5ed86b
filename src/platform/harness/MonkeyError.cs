namespace FamilyDay.Platform.Harness;

/// <summary>An error-level log line the monkey met: when (seconds into the run), in which scene, and the line's first line.</summary>
public readonly record struct MonkeyError(float Seconds, string Scene, string Message);
