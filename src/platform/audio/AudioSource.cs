using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Audio;

/// <summary>
/// Plays sounds from an object: one main clip that <see cref="Play"/> restarts, and any number of
/// one-shots on top of it that <see cref="PlayOneShot"/> adds without cutting anything off.
/// Disabling the source (or hiding its object) silences it; enabling it plays the main clip
/// again when <see cref="PlayOnEnable"/> is set, which is how a machine starts humming when the
/// scene switches its source on.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private AudioVoice? _main;
    private long _mainId;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1, multiplied by the listener volume; values outside are kept to that range.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Which volume setting of the player's this source follows; effects unless it is music.</summary>
    public AudioCategory Category { get; set; } = AudioCategory.Effects;

    /// <summary>The main clip starts over when it ends, until stopped. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the main clip whenever the source is enabled. On by default, as for any sound placed in a scene.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>True while the main clip or any one-shot of this source is sounding.</summary>
    public bool IsPlaying => Object is not null && Engine.GetSystem<AudioSystem>()?.IsPlaying(this) == true;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off the main clip if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play))) return;
        var audio = AudioSystem.For(Engine);
        if (MainVoice() is { } playing) audio.StopVoice(playing);
        _main = audio.Start(this, Clip!, oneShot: false, shotVolume: 1f, Time.FrameCount);
        _mainId = _main.Id;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source is playing, at <paramref name="volume"/> × the source volume.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        AudioSystem.For(Engine).Start(this, clip, oneShot: true, shotVolume: float.IsNaN(volume) ? 0f : MathUtil.Clamp01(volume), Time.FrameCount);
    }

    /// <summary>Silences the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _main = null;
        if (Object is not null) Engine.GetSystem<AudioSystem>()?.StopAll(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>
    /// The main voice if it is still this source's: voices are reused, and a source copied from a
    /// template arrives holding the template's voice.
    /// </summary>
    private AudioVoice? MainVoice() => _main is { } voice && voice.Source == this && voice.Id == _mainId ? voice : null;

    private bool CanPlay(AudioClip? clip, string operation)
    {
        if (!IsActiveAndEnabled)
        {
            if (Object is not null) Log.Error($"{this}: {operation} on a disabled audio source plays nothing");
            return false;
        }
        if (clip is null)
        {
            Log.Error($"{this}: {operation} with no clip plays nothing");
            return false;
        }
        return true;
    }
}
