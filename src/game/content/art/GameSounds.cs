using FamilyDay.Platform.Audio;
using static FamilyDay.Platform.Audio.SynthClip;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// Every sound of the game beyond the platform's basic ones, made from sines and seeded noise
/// with envelopes at <see cref="AudioClipSynth.SampleRate"/>. Each clip is made once, on first
/// use, and is the same on every run. The loops end where they begin, so they repeat without a
/// click: their notes are whole cycles long, or their sounds rest at both ends.
/// </summary>
public static class GameSounds
{
    private const int Rate = AudioClipSynth.SampleRate;
    private const float Tau = 2f * MathF.PI;

    /// <summary>The notes of the win jingle: a rising major arpeggio, its top note held.</summary>
    private static readonly float[] WinNotes = [523.25f, 659.25f, 783.99f, 1046.5f];
    private const float WinNoteSeconds = 0.14f;
    private const float WinLastNoteSeconds = 0.7f;

    /// <summary>The failure sting: a falling line of three notes, the last one sagging.</summary>
    private static readonly float[] FailNotes = [392f, 349.23f, 261.63f];
    private const float FailNoteSeconds = 0.28f;

    /// <summary>The engine's gears: the hum of each is this many hertz, lowest first.</summary>
    public static readonly float[] EngineGearHertz = [50f, 70f, 95f];

    private static readonly Lazy<AudioClip> ClickClip = new(() => AudioClipSynth.Click("Button click"));
    private static readonly Lazy<AudioClip> CashClip = new(() => Coins("Cash"));
    private static readonly Lazy<AudioClip> KeyBeepClip = new(() => Beep("ATM key", 1250f, 0.09f));
    private static readonly Lazy<AudioClip> RustleClip = new(() => Rustle("Notes rustle"));
    private static readonly Lazy<AudioClip> WasherClip = new(() => WashingMachineLoop("Washing machine"));
    private static readonly Lazy<AudioClip> DoorClip = new(() => DoorSwing("Door"));
    private static readonly Lazy<AudioClip> SplashClip = new(() => Splashing("Splash"));
    private static readonly Lazy<AudioClip> WinClip = new(() => Melody("Win jingle", WinNotes, WinNoteSeconds, WinLastNoteSeconds, sag: 0f));
    private static readonly Lazy<AudioClip> FailClip = new(() => Melody("Failure sting", FailNotes, FailNoteSeconds, FailNoteSeconds * 2.5f, sag: 0.06f));
    private static readonly Lazy<AudioClip> BirdsClip = new(() => Birdsong("Birdsong"));
    private static readonly Lazy<AudioClip> CricketsClip = new(() => Crickets("Crickets"));
    private static readonly Lazy<AudioClip> TvClip = new(() => Chatter("TV chatter"));
    private static readonly Lazy<AudioClip[]> EngineClips = new(() => Array.ConvertAll(EngineGearHertz, hz => AudioClipSynth.EngineHum($"Engine {hz:0} Hz", hz)));

    public static AudioClip ButtonClick => ClickClip.Value;
    public static AudioClip Cash => CashClip.Value;
    public static AudioClip AtmKeyBeep => KeyBeepClip.Value;
    public static AudioClip NotesRustle => RustleClip.Value;
    public static AudioClip WashingMachine => WasherClip.Value;
    public static AudioClip Door => DoorClip.Value;
    public static AudioClip Splash => SplashClip.Value;
    public static AudioClip WinJingle => WinClip.Value;
    public static AudioClip FailureSting => FailClip.Value;
    public static AudioClip Birds => BirdsClip.Value;
    public static AudioClip NightCrickets => CricketsClip.Value;
    public static AudioClip TvChatter => TvClip.Value;

    /// <summary>One looping hum per gear of <see cref="EngineGearHertz"/>.</summary>
    public static IReadOnlyList<AudioClip> EngineGears => EngineClips.Value;

    /// <summary>Coins dropping into a till: a handful of bright metallic pings, each a little higher or lower.</summary>
    private static AudioClip Coins(string name)
    {
        var samples = new float[Frames(0.7f)];
        var noise = new SynthNoise(11);
        ReadOnlySpan<float> starts = [0f, 0.07f, 0.15f, 0.21f, 0.3f];
        ReadOnlySpan<float> pitches = [2637f, 3136f, 2794f, 3520f, 2960f];
        for (var k = 0; k < starts.Length; k++)
        {
            var start = Frames(starts[k]);
            for (var i = start; i < samples.Length; i++)
            {
                var t = (i - start) / (float)Rate;
                var ring = MathF.Sin(Tau * pitches[k] * t) + 0.4f * MathF.Sin(Tau * pitches[k] * 2.4f * t);
                samples[i] += (ring * MathF.Exp(-9f * t) + noise.Next() * 0.3f * MathF.Exp(-200f * t)) * 0.5f;
            }
        }
        return Finish(name, samples);
    }

    /// <summary>A short electronic beep with soft edges.</summary>
    private static AudioClip Beep(string name, float hertz, float seconds)
    {
        var samples = new float[Frames(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] = MathF.Sin(Tau * hertz * t) * Edge(t, seconds, 0.005f);
        }
        return Finish(name, samples);
    }

    /// <summary>Banknotes counted out: quick dry bursts of noise, brightened by taking the difference of neighbours.</summary>
    private static AudioClip Rustle(string name)
    {
        var samples = new float[Frames(0.6f)];
        var noise = new SynthNoise(23);
        var previous = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var flick = MathF.Max(0f, MathF.Sin(Tau * 9f * t));
            var white = noise.Next();
            samples[i] = (white - previous) * flick * flick * Edge(t, 0.6f, 0.02f);
            previous = white;
        }
        return Finish(name, samples);
    }

    /// <summary>A washing machine, for looping: the motor's hum under the water sloshing round the drum.</summary>
    private static AudioClip WashingMachineLoop(string name)
    {
        var water = AudioClipSynth.WaterLoop(name + " water", seed: 31);
        var seconds = water.Length;
        var hum = WholeCycles(100f, seconds);
        var tumble = WholeCycles(1f, seconds);
        var samples = new float[water.FrameCount];
        var slosh = water.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var motor = MathF.Sin(Tau * hum * t) + 0.3f * MathF.Sin(Tau * hum * 3f * t);
            samples[i] = 0.35f * motor + slosh[i] * (0.6f + 0.4f * MathF.Sin(Tau * tumble * t));
        }
        return Finish(name, samples);
    }

    /// <summary>A door: a short creak that rises in pitch, then the soft knock of it meeting the frame.</summary>
    private static AudioClip DoorSwing(string name)
    {
        const float creakSeconds = 0.35f;
        var samples = new float[Frames(0.6f)];
        var noise = new SynthNoise(5);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            if (t < creakSeconds)
            {
                phase += Tau * (300f + 500f * t / creakSeconds) / Rate;
                var grain = MathF.Sin(Tau * 60f * t) > 0.2f ? 1f : 0.3f;
                samples[i] += MathF.Sin(phase) * grain * 0.4f * Edge(t, creakSeconds, 0.03f);
            }
            else
            {
                var k = t - creakSeconds;
                samples[i] += (MathF.Sin(Tau * 90f * k) + noise.Next() * 0.4f) * MathF.Exp(-30f * k);
            }
        }
        return Finish(name, samples);
    }

    /// <summary>Something falling into water: a low plop, then spray settling as smoothed noise.</summary>
    private static AudioClip Splashing(string name)
    {
        var samples = new float[Frames(1.2f)];
        var noise = new SynthNoise(17);
        var smooth = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            smooth += (noise.Next() - smooth) * 0.3f;
            var plop = MathF.Sin(Tau * (180f - 120f * MathF.Min(1f, t * 8f)) * t) * MathF.Exp(-18f * t);
            samples[i] = plop * 0.8f + smooth * MathF.Exp(-3.5f * t) * MathF.Min(1f, t / 0.01f);
        }
        return Finish(name, samples);
    }

    /// <summary>A tune of soft square-ish notes, each with a bright attack; <paramref name="sag"/> bends the last note down by that share.</summary>
    private static AudioClip Melody(string name, float[] notes, float noteSeconds, float lastSeconds, float sag)
    {
        var total = noteSeconds * (notes.Length - 1) + lastSeconds;
        var samples = new float[Frames(total)];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = Frames(n * noteSeconds);
            var length = n == notes.Length - 1 ? lastSeconds : noteSeconds * 1.4f;
            var phase = 0f;
            for (var i = start; i < samples.Length && i < start + Frames(length); i++)
            {
                var t = (i - start) / (float)Rate;
                var bend = n == notes.Length - 1 ? 1f - sag * t / length : 1f;
                phase += Tau * notes[n] * bend / Rate;
                var tone = MathF.Sin(phase) + 0.3f * MathF.Sin(3f * phase) + 0.15f * MathF.Sin(5f * phase);
                samples[i] += tone * MathF.Exp(-2.5f * t) * Edge(t, length, 0.006f);
            }
        }
        return Finish(name, samples);
    }

    /// <summary>Birds by day, for looping: a few chirps of falling and rising whistles, with quiet at either end.</summary>
    private static AudioClip Birdsong(string name)
    {
        const float seconds = 4f;
        var samples = new float[Frames(seconds)];
        ReadOnlySpan<float> starts = [0.3f, 0.45f, 0.6f, 1.6f, 1.72f, 2.6f, 2.7f, 2.8f, 2.9f, 3.3f];
        ReadOnlySpan<float> tops = [4200f, 4400f, 3900f, 3000f, 3300f, 5200f, 5000f, 5200f, 5000f, 3600f];
        for (var k = 0; k < starts.Length; k++)
        {
            const float chirp = 0.09f;
            var start = Frames(starts[k]);
            var phase = 0f;
            for (var i = 0; i < Frames(chirp); i++)
            {
                var t = i / (float)Rate;
                var sweep = tops[k] * (1f - 0.35f * MathF.Sin(MathF.PI * t / chirp));
                phase += Tau * sweep / Rate;
                samples[start + i] += MathF.Sin(phase) * MathF.Sin(MathF.PI * t / chirp) * (k % 3 == 0 ? 0.6f : 1f);
            }
        }
        return Finish(name, samples);
    }

    /// <summary>Crickets by night, for looping: trains of high chirps, every train quiet at its edges.</summary>
    private static AudioClip Crickets(string name)
    {
        const float seconds = 2f;
        const float hertz = 4500f;
        var samples = new float[Frames(seconds)];
        for (var train = 0; train < 4; train++)
        {
            var trainStart = 0.1f + train * 0.47f;
            for (var pulse = 0; pulse < 3; pulse++)
            {
                const float pulseSeconds = 0.03f;
                var start = Frames(trainStart + pulse * 0.05f);
                for (var i = 0; i < Frames(pulseSeconds); i++)
                {
                    var t = i / (float)Rate;
                    samples[start + i] += MathF.Sin(Tau * (hertz + train * 120f) * t) * MathF.Sin(MathF.PI * t / pulseSeconds);
                }
            }
        }
        return Finish(name, samples);
    }

    /// <summary>Voices from the television, for looping: syllables of buzzing tone whose pitch wanders like speech, with pauses between phrases.</summary>
    private static AudioClip Chatter(string name)
    {
        const float seconds = 3f;
        const float syllable = 0.16f;
        var samples = new float[Frames(seconds)];
        var noise = new SynthNoise(41);
        ReadOnlySpan<float> phraseStarts = [0.1f, 1.5f];
        ReadOnlySpan<int> phraseSyllables = [7, 6];
        for (var phrase = 0; phrase < phraseStarts.Length; phrase++)
            for (var s = 0; s < phraseSyllables[phrase]; s++)
            {
                var voice = 140f + 60f * ((s * 7 + phrase * 3) % 5) / 4f;
                var start = Frames(phraseStarts[phrase] + s * syllable);
                var phase = 0f;
                for (var i = 0; i < Frames(syllable * 0.85f); i++)
                {
                    var t = i / (float)Rate;
                    phase += Tau * voice * (1f + 0.08f * MathF.Sin(Tau * 3f * t)) / Rate;
                    var buzz = MathF.Sin(phase) + 0.6f * MathF.Sin(2f * phase) + 0.5f * MathF.Sin(3f * phase) + 0.35f * MathF.Sin(5f * phase) + 0.1f * noise.Next();
                    samples[start + i] += buzz * MathF.Sin(MathF.PI * t / (syllable * 0.85f));
                }
            }
        return Finish(name, samples);
    }
}
