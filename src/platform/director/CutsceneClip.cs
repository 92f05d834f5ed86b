namespace FamilyDay.Platform.Director;

/// <summary>A span of a track, from <see cref="Start"/> up to (not including) <see cref="End"/>, in seconds.</summary>
public readonly record struct CutsceneClip(double Start, double End)
{
    /// <summary>
    /// Whether the clip covers <paramref name="time"/>. A clip that runs to the end of the
    /// cutscene also covers its very last moment, so the final evaluation still shows it.
    /// </summary>
    public bool Covers(double time, double duration) =>
        time >= Start && (time < End || (End >= duration && time >= duration));

    internal static CutsceneClip Checked(double start, double end)
    {
        if (!double.IsFinite(start) || start < 0) throw new ArgumentOutOfRangeException(nameof(start), start, "A clip starts at zero or later.");
        if (!double.IsFinite(end) || end < start) throw new ArgumentOutOfRangeException(nameof(end), end, "A clip ends at or after its start.");
        return new CutsceneClip(start, end);
    }

    internal static double CheckedTime(double time)
    {
        if (!double.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time), time, "A key's time is zero or later.");
        return time;
    }
}
