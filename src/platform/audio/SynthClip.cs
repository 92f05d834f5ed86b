namespace FamilyDay.Platform.Audio;

/// <summary>
/// The arithmetic every synthesised clip shares: lengths in sample frames at
/// <see cref="AudioClipSynth.SampleRate"/>, loop-safe frequencies, click-free edges, and the
/// final scaling to a common peak.
/// </summary>
public static class SynthClip
{
    /// <summary>The loudest sample a synthesised clip reaches, leaving headroom for several at once.</summary>
    public const float Peak = 0.8f;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * AudioClipSynth.SampleRate);

    /// <summary>The frequency nearest <paramref name="hertz"/> that fits a whole number of cycles (at least one) into <paramref name="seconds"/>, so a loop ends where it begins.</summary>
    public static float WholeCycles(float hertz, float seconds) => MathF.Max(1f, MathF.Round(hertz * seconds)) / seconds;

    /// <summary>1 inside a sound, ramping from and to 0 over <paramref name="ramp"/> seconds at its ends: no click at the start or stop.</summary>
    public static float Edge(float t, float length, float ramp) => System.Math.Clamp(MathF.Min(t / ramp, (length - t) / ramp), 0f, 1f);

    /// <summary>Scales the samples so the loudest is <see cref="Peak"/> (silence stays silent) and wraps them as a clip.</summary>
    public static AudioClip Finish(string name, float[] samples)
    {
        var loudest = 0f;
        foreach (var sample in samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest > 0f)
            for (var i = 0; i < samples.Length; i++) samples[i] *= Peak / loudest;
        return new AudioClip(name, samples, AudioClipSynth.SampleRate);
    }
}
