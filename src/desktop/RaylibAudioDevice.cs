using System.Runtime.CompilerServices;
using FamilyDay.Platform.Audio;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Plays the audio system's voices on the window library's sound device. Each clip is uploaded
/// once; each voice plays an alias of it, so one clip can sound several times at once. Looping
/// voices are restarted when they run out, checked once a frame.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, SoundHolder> _clips = [];
    private readonly List<SoundHolder> _uploaded = [];
    private readonly Dictionary<AudioVoice, Playing> _voices = [];
    private readonly List<AudioVoice> _ended = [];

    private RaylibAudioDevice()
    {
    }

    /// <summary>The device, or null (logged once) when the machine has no sound output; the game then runs silent.</summary>
    public static RaylibAudioDevice? Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        log("No audio device could be opened; the game runs silent.");
        return null;
    }

    /// <summary>Clips uploaded to the sound device and held now.</summary>
    public int SoundCount => _uploaded.Count;

    /// <summary>Voices sounding now, each an alias of its clip.</summary>
    public int VoiceCount => _voices.Count;

    public void Start(AudioVoice voice)
    {
        Stop(voice);
        var alias = Raylib.LoadSoundAlias(Upload(voice.Clip));
        Raylib.SetSoundVolume(alias, voice.Volume);
        Raylib.PlaySound(alias);
        _voices[voice] = new Playing(voice.Id, alias);
    }

    public void Update(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice, out var playing) && playing.Id == voice.Id) Raylib.SetSoundVolume(playing.Sound, voice.Volume);
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var playing)) return;
        Raylib.StopSound(playing.Sound);
        Raylib.UnloadSoundAlias(playing.Sound);
    }

    public void EndFrame()
    {
        foreach (var (voice, playing) in _voices)
        {
            if (Raylib.IsSoundPlaying(playing.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(playing.Sound);
            else _ended.Add(voice);
        }
        foreach (var voice in _ended) Stop(voice);
        _ended.Clear();
    }

    private unsafe Sound Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var held)) return held.Sound;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // The binding keeps the old field name; the library reads it as frames (samples per channel).
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        held = new SoundHolder(sound);
        _clips.Add(clip, held);
        _uploaded.Add(held);
        return sound;
    }

    public void Dispose()
    {
        foreach (var playing in _voices.Values)
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
        _voices.Clear();
        foreach (var held in _uploaded) Raylib.UnloadSound(held.Sound);
        _uploaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Playing(long Id, Sound Sound);

    private sealed class SoundHolder(Sound sound)
    {
        public Sound Sound { get; } = sound;
    }
}
