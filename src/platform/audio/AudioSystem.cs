using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Audio;

/// <summary>
/// The game's view of what is sounding: every playing voice, how far in it is and how loud, and
/// the listener volume that scales them all. It runs last in the frame, so that every play and
/// stop of the frame reaches the device together.
/// </summary>
/// <remarks>
/// Voices count unscaled time: a paused game (time scale 0) keeps its sounds going, silenced by
/// the listener volume rather than frozen, and a click pressed on the pause panel still ends.
/// A voice does not advance in the frame it starts, so a one-second clip played in any frame
/// ends one second of frames later. Past <see cref="MaxVoices"/> the oldest voice that does not
/// loop gives way to the new one: a machine hum keeps running while clicks pile up.
/// </remarks>
public sealed class AudioSystem : IFrameSystem
{
    public const int MaxVoices = 32;

    private readonly List<AudioVoice> _playing = [];
    private readonly Stack<AudioVoice> _spare = new();
    private long _lastId;
    private float _volume = 1f;
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public AudioSystem(IAudioDevice? device = null)
    {
        Device = device ?? new NullAudioDevice();
    }

    public IAudioDevice Device { get; private set; }

    /// <summary>
    /// Moves playback to another device: a window host that opens its sound device after the
    /// engine was set up. What is sounding carries on there from the start of its clip.
    /// </summary>
    public void UseDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (ReferenceEquals(device, Device)) return;
        foreach (var voice in _playing) Device.Stop(voice);
        Device = device;
        foreach (var voice in _playing)
        {
            voice.Position = 0f;
            device.Start(voice);
        }
    }

    public FramePhase Phase => FramePhase.Camera;

    /// <summary>The listener volume, 0 (silent) to 1 (full); values outside are kept to that range.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Level(value);
    }

    /// <summary>
    /// The player's master volume, 0..1. It multiplies with the listener volume rather than
    /// replacing it: the pause panel silences the game by the listener volume alone, and resuming
    /// (which sets that back to full) brings back the player's own level, not full blast.
    /// </summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = Level(value);
    }

    /// <summary>The player's volume for <see cref="AudioCategory.Music"/> sources, 0..1, under the master volume.</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Level(value);
    }

    /// <summary>The player's volume for <see cref="AudioCategory.Effects"/> sources, 0..1, under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Level(value);
    }

    /// <summary>The voices sounding now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _playing;

    /// <summary>The engine's audio system; an engine set up without one is a set-up fault, reported as such.</summary>
    public static AudioSystem For(Engine engine) =>
        engine.GetSystem<AudioSystem>() ?? throw new InvalidOperationException("This engine has no audio system; add an AudioSystem when setting it up.");

    public void Run(Engine engine)
    {
        var delta = engine.Time.UnscaledDeltaTime;
        var frame = engine.Time.FrameCount;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            if (voice.StartFrame != frame && PlayedOut(voice, delta)) StopAt(i);
            else Refresh(voice);
        }
        Device.EndFrame();
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float shotVolume, int frame)
    {
        if (_playing.Count >= MaxVoices) StopAt(OldestToGiveWay());
        var voice = _spare.Count > 0 ? _spare.Pop() : new AudioVoice();
        voice.Id = ++_lastId;
        voice.Clip = clip;
        voice.Source = source;
        voice.IsOneShot = oneShot;
        voice.Loop = !oneShot && source.Loop;
        voice.ShotVolume = shotVolume;
        voice.Volume = VolumeOf(voice);
        voice.Position = 0f;
        voice.StartFrame = frame;
        _playing.Add(voice);
        Device.Start(voice);
        return voice;
    }

    internal void StopVoice(AudioVoice voice)
    {
        var index = _playing.IndexOf(voice);
        if (index >= 0) StopAt(index);
    }

    internal void StopAll(AudioSource source)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
            if (_playing[i].Source == source) StopAt(i);
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (var i = 0; i < _playing.Count; i++)
            if (_playing[i].Source == source) return true;
        return false;
    }

    /// <summary>Moves the voice on; true when it has reached the end of a clip that does not loop.</summary>
    private static bool PlayedOut(AudioVoice voice, float delta)
    {
        var length = voice.Clip.Length;
        var position = voice.Position + delta;
        if (position + Time.DueTolerance >= length)
        {
            if (!voice.Loop || length <= 0f) return true;
            position %= length;
        }
        voice.Position = position;
        return false;
    }

    /// <summary>Passes on changes of volume (listener or source) and of the source's loop flag.</summary>
    private void Refresh(AudioVoice voice)
    {
        var volume = VolumeOf(voice);
        var loop = !voice.IsOneShot && voice.Source!.Loop;
        if (volume == voice.Volume && loop == voice.Loop) return;
        voice.Volume = volume;
        voice.Loop = loop;
        Device.Update(voice);
    }

    private float VolumeOf(AudioVoice voice)
    {
        var source = voice.Source!;
        var category = source.Category == AudioCategory.Music ? _music : _effects;
        return source.Volume * voice.ShotVolume * _volume * _master * category;
    }

    private static float Level(float value) => float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);

    private int OldestToGiveWay()
    {
        for (var i = 0; i < _playing.Count; i++)
            if (!_playing[i].Loop) return i;
        return 0;
    }

    private void StopAt(int index)
    {
        var voice = _playing[index];
        _playing.RemoveAt(index);
        Device.Stop(voice);
        voice.Source = null;
        _spare.Push(voice);
    }
}
