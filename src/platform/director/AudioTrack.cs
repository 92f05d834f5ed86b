using FamilyDay.Platform.Audio;

namespace FamilyDay.Platform.Director;

/// <summary>
/// Sounds on an audio source as playback passes their times. Sounds are moments: setting the
/// director's time jumps over them unplayed. When the cutscene ends or is stopped, a source this
/// track played on is silenced, so a skipped cutscene takes its lines and music with it; give a
/// cutscene its own source for that reason.
/// </summary>
public sealed class AudioTrack(AudioSource target) : CutsceneTrack
{
    private readonly List<AudioKey> _keys = [];
    private bool _played;

    public AudioSource Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
    public IReadOnlyList<AudioKey> Keys => _keys;

    public AudioTrack Add(AudioKey key)
    {
        CutsceneClip.CheckedTime(key.Time);
        InsertInOrder(_keys, key, static k => k.Time);
        return this;
    }

    internal override void Begin() => _played = false;

    internal override void Evaluate(double time, double duration) { }

    internal override void Fire(double from, double to, PlaybackPass pass)
    {
        if (Target.IsDestroyed) return;
        for (var i = 0; i < _keys.Count && pass.Current; i++)
        {
            var key = _keys[i];
            if (!InRange(key.Time, from, to)) continue;
            if (key.Clip is null) Target.Play();
            else Target.PlayOneShot(key.Clip, key.Volume);
            _played = true;
        }
    }

    internal override void End()
    {
        if (_played && !Target.IsDestroyed) Target.Stop();
        _played = false;
    }
}
