using static FamilyDay.Platform.Audio.SynthClip;

namespace FamilyDay.Platform.Audio;

/// <summary>
/// The game's sounds, made from sines and noise with envelopes instead of recordings. Every clip
/// is mono at <see cref="SampleRate"/>, stays within -1..1 and is the same on every run (the
/// noise is seeded). The loops end where they begin, so they repeat without a click.
/// </summary>
public static class AudioClipSynth
{
    public const int SampleRate = 22050;

    private const float ClickSeconds = 0.04f;
    private const float ClickHertz = 1800f;
    private const float ClickDecayPerSecond = 120f;
    private const float ClickNoiseShare = 0.35f;

    private const float ChimeSeconds = 1.2f;
    private const float ChimeHertz = 880f;
    private const float ChimeAttackSeconds = 0.005f;
    private const float ChimeDecayPerSecond = 4f;

    private const float HumSeconds = 1f;
    private const float HumHertz = 55f;
    private const float HumPulsesPerSecond = 12f;
    private const float HumPulseDepth = 0.3f;

    private const float WaterSeconds = 2f;
    private const float WaterSmoothing = 0.08f;
    private const float WaterSwellHertz = 1.5f;
    private const float WaterCrossfadeSeconds = 0.25f;

    /// <summary>The short tick of a pressed button: a high sine and a little noise, dying away at once.</summary>
    public static AudioClip Click(string name = "Click", float hertz = ClickHertz, int seed = 1)
    {
        var samples = new float[Frames(ClickSeconds)];
        var noise = new SynthNoise(seed);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var tone = MathF.Sin(2f * MathF.PI * hertz * t) * (1f - ClickNoiseShare) + noise.Next() * ClickNoiseShare;
            samples[i] = tone * MathF.Exp(-ClickDecayPerSecond * t);
        }
        return Finish(name, samples);
    }

    /// <summary>A bell-like reward sound: a note with the uneven overtones of a struck bar, ringing out.</summary>
    public static AudioClip Chime(string name = "Chime", float hertz = ChimeHertz)
    {
        ReadOnlySpan<float> overtones = [1f, 2.76f, 5.4f];
        ReadOnlySpan<float> loudness = [1f, 0.45f, 0.2f];
        var samples = new float[Frames(ChimeSeconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var sum = 0f;
            for (var k = 0; k < overtones.Length; k++)
                sum += loudness[k] * MathF.Sin(2f * MathF.PI * hertz * overtones[k] * t) * MathF.Exp(-ChimeDecayPerSecond * (k + 1) * t);
            var attack = MathF.Min(1f, t / ChimeAttackSeconds);
            samples[i] = sum * attack;
        }
        return Finish(name, samples);
    }

    /// <summary>A car engine idling, for looping: a low note with its harmonics, throbbing with the cylinders.</summary>
    public static AudioClip EngineHum(string name = "Engine Hum", float hertz = HumHertz)
    {
        // Whole cycles in the clip, for the note and the throb alike, so the end meets the start.
        var note = WholeCycles(hertz, HumSeconds);
        var throb = WholeCycles(HumPulsesPerSecond, HumSeconds);
        var samples = new float[Frames(HumSeconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var phase = 2f * MathF.PI * note * t;
            var tone = MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.25f * MathF.Sin(3f * phase);
            samples[i] = tone * (1f - HumPulseDepth + HumPulseDepth * MathF.Sin(2f * MathF.PI * throb * t));
        }
        return Finish(name, samples);
    }

    /// <summary>Running water, for looping: smoothed noise that swells and ebbs, its end blended into its start.</summary>
    public static AudioClip WaterLoop(string name = "Water", int seed = 7)
    {
        var length = Frames(WaterSeconds);
        var fade = Frames(WaterCrossfadeSeconds);
        var swell = WholeCycles(WaterSwellHertz, WaterSeconds);
        var raw = new float[length + fade];
        var noise = new SynthNoise(seed);
        var smooth = 0f;
        for (var i = 0; i < raw.Length; i++)
        {
            smooth += (noise.Next() - smooth) * WaterSmoothing;
            var t = i / (float)SampleRate;
            raw[i] = smooth * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * swell * t));
        }
        // The sound goes on past the end for the length of the fade; that tail fades into the start,
        // so the last sample flows into the first as raw[length - 1] flowed into raw[length].
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var blend = i < fade ? i / (float)fade : 1f;
            samples[i] = raw[i] * blend + (i < fade ? raw[length + i] * (1f - blend) : 0f);
        }
        return Finish(name, samples);
    }
}
