/*
 * Keeps event lists in time order and invokes those whose time lies in the span the director has
 * just played.
 */
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Director;

/// <summary>Fires event lists as playback passes their times. Setting the director's time jumps over them unfired.</summary>
public sealed class SignalTrack : CutsceneTrack
{
    private readonly List<SignalKey> _keys = [];

    public IReadOnlyList<SignalKey> Keys => _keys;

    public SignalTrack Add(double time, EventList events)
    {
        ArgumentNullException.ThrowIfNull(events);
        InsertInOrder(_keys, new SignalKey(CutsceneClip.CheckedTime(time), events), static k => k.Time);
        return this;
    }

    internal override void Evaluate(double time, double duration) { }

    internal override void Fire(double from, double to, PlaybackPass pass)
    {
        // An invoked list may stop the director or set its time; the pass is then stale and later
        // keys stay unfired.
        for (var i = 0; i < _keys.Count && pass.Current; i++)
            if (InRange(_keys[i].Time, from, to)) _keys[i].Events.Invoke();
    }
}
