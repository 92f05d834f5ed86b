namespace FamilyDay.Game.Mission;

/// <summary>
/// The countdown's "m:ss" texts, each made once and kept. The clock shows a new one every second;
/// <see cref="Prepare"/> makes a level's whole range as the level starts, so the clock builds no
/// garbage while it runs down.
/// </summary>
public static class ClockText
{
    private const int SecondsPerMinute = 60;

    /// <summary>An hour: longer than any level's clock with its extra time. Longer ones are made each time they show.</summary>
    public const int LongestKept = 3600;

    private static readonly string?[] Kept = new string?[LongestKept + 1];

    /// <summary>The clock's text for <paramref name="seconds"/> left: minutes and two-digit seconds.</summary>
    public static string For(int seconds) =>
        seconds is >= 0 and <= LongestKept ? Kept[seconds] ??= Format(seconds) : Format(seconds);

    /// <summary>Makes the texts from 0 up to <paramref name="seconds"/> now, ahead of the clock that will show them.</summary>
    public static void Prepare(int seconds)
    {
        for (var s = System.Math.Min(seconds, LongestKept); s >= 0; s--) Kept[s] ??= Format(s);
    }

    private static string Format(int seconds) => $"{seconds / SecondsPerMinute}:{seconds % SecondsPerMinute:00}";
}
