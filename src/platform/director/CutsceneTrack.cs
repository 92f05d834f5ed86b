namespace FamilyDay.Platform.Director;

/// <summary>
/// One strand of a cutscene. Tracks are plain data built in code; the director asks each one to
/// show a moment (<see cref="Evaluate"/>), to fire what lies between two moments
/// (<see cref="Fire"/>), and to settle its target when playback ends (<see cref="End"/>).
/// </summary>
/// <remarks>
/// A track keeps what it needs to undo (an object's activity, a camera's priority) from
/// <see cref="Begin"/> to <see cref="End"/>, so an asset plays on one director at a time.
/// </remarks>
public abstract class CutsceneTrack
{
    /// <summary>Playback starts: note whatever the end has to restore.</summary>
    internal virtual void Begin() { }

    /// <summary>Shows the state the track has at <paramref name="time"/>.</summary>
    internal abstract void Evaluate(double time, double duration);

    /// <summary>Fires the moments in (<paramref name="from"/>, <paramref name="to"/>] while <paramref name="pass"/> is current.</summary>
    internal virtual void Fire(double from, double to, PlaybackPass pass) { }

    /// <summary>The time was set: catch up on lasting changes made at or before it, without firing moments.</summary>
    internal virtual void Jump(double time) { }

    /// <summary>Playback has ended or been stopped.</summary>
    internal virtual void End() { }

    /// <summary>Inserts <paramref name="item"/> after every entry that is not later, keeping a list in time order.</summary>
    internal static void InsertInOrder<T>(List<T> list, T item, Func<T, double> timeOf)
    {
        var at = list.Count;
        while (at > 0 && timeOf(list[at - 1]) > timeOf(item)) at--;
        list.Insert(at, item);
    }

    internal static bool InRange(double time, double from, double to) => time > from && time <= to;
}
