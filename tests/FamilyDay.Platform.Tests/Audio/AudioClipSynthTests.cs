/*
 * Checks the synthesised clips by reading their raw samples. A table gives name, length and
 * looping, Make turns a name into a freshly built clip, and one theory measures its peak, range
 * and ending. A second test builds the water loop twice and compares the samples, so noise that
 * differed from run to run would fail.
 */
using FamilyDay.Platform.Audio;

namespace FamilyDay.Platform.Tests.Audio;

public class AudioClipSynthTests
{
    public static TheoryData<string, float, bool> Clips => new()
    {
        { "Click", 0.04f, false },
        { "Chime", 1.2f, false },
        { "Engine Hum", 1f, true },
        { "Water", 2f, true },
    };

    /// <summary>
    /// Names without an arm of their own fall through to the water loop, so a new row in Clips
    /// needs an arm here or it fails on the name check.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "Click" => AudioClipSynth.Click(),
        "Chime" => AudioClipSynth.Chime(),
        "Engine Hum" => AudioClipSynth.EngineHum(),
        _ => AudioClipSynth.WaterLoop(),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Synthesised_clips_are_audible_stay_in_range_and_loops_meet_their_start_without_a_jump(string name, float seconds, bool loops)
    {
        var clip = Make(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 2);
        Assert.Equal(1, clip.Channels);
        var peak = 0f;
        var largestStep = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.InRange(samples[i], -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            if (i > 0) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }
        Assert.True(peak > 0.5f, $"{name} peaks at {peak}");

        if (loops)
        {
            // A loop plays its last sample straight before its first, so that step may be no
            // larger than the largest one inside the clip.
            var seam = MathF.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= largestStep, $"{name} jumps by {seam} at the loop point; its largest step inside is {largestStep}");
        }
        else
        {
            Assert.True(MathF.Abs(samples[^1]) < 0.05f * peak, $"{name} is cut off instead of dying away");
        }
    }

    [Fact]
    public void The_same_clip_comes_out_the_same_every_time()
    {
        Assert.Equal(AudioClipSynth.WaterLoop().Samples.ToArray(), AudioClipSynth.WaterLoop().Samples.ToArray());
    }
}
