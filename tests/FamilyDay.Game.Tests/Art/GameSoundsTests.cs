/*
 * Measures the synthesised sounds as data and watches the ambience switch. Listed clips are
 * fetched by reflection and checked for length, peak and ending, the engine's gear notes are
 * compared with their pitch table, and the day and night sources run on an ArtFixture stage while
 * the sky changes.
 */
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Effects;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.Art;

/// <summary>The synthesised sounds: audible, within range, and the loops seamless.</summary>
public class GameSoundsTests
{
    /// <summary>
    /// The flag tells whether the clip loops, which picks the rule its ending is held to.
    /// </summary>
    public static TheoryData<string, bool> Sounds => new()
    {
        { nameof(GameSounds.ButtonClick), false },
        { nameof(GameSounds.Cash), false },
        { nameof(GameSounds.AtmKeyBeep), false },
        { nameof(GameSounds.NotesRustle), false },
        { nameof(GameSounds.WashingMachine), true },
        { nameof(GameSounds.Door), false },
        { nameof(GameSounds.Splash), false },
        { nameof(GameSounds.WinJingle), false },
        { nameof(GameSounds.FailureSting), false },
        { nameof(GameSounds.Birds), true },
        { nameof(GameSounds.NightCrickets), true },
        { nameof(GameSounds.TvChatter), true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_stays_in_range_and_a_loop_meets_its_own_start(string name, bool loops)
    {
        var clip = (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;
        var samples = clip.Samples;

        Assert.True(clip.Length > 0.03f);
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        Assert.InRange(loudest, 0.5f, 1f);
        // A loop runs from its last sample straight into its first, so the two must nearly agree.
        // A one-shot stops dead, so it must end near zero. A larger step would be heard as a
        // click.
        if (loops) Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f, $"{name} jumps from {samples[^1]} to {samples[0]}");
        else Assert.True(MathF.Abs(samples[^1]) < 0.1f, $"{name} is cut off at {samples[^1]}");
    }

    [Fact]
    public void The_engines_hums_rise_in_pitch_gear_by_gear()
    {
        Assert.Equal(GameSounds.EngineGearHertz.Length, GameSounds.EngineGears.Count);
        // Order() sorts ascending, so the two sequences match only if the table already rises.
        Assert.Equal(GameSounds.EngineGearHertz.Order(), GameSounds.EngineGearHertz);
    }

    [Fact]
    public void Crickets_sing_under_the_night_sky_and_birds_under_any_other()
    {
        using var stage = new ArtFixture();
        var night = new SkyMaterial("Night");
        var ambience = DayNightAmbience.Build(stage.Root(), night, 0.4f);
        stage.Seconds(0.1f);
        Assert.True(ambience.Day.Enabled);
        Assert.False(ambience.Night.Enabled);

        // The ambience knows this material as its night sky, so changing the scene's sky is enough
        // to swap the sources.
        SceneLighting.For(stage.Engine.ActiveScene).SkyMaterial = night;
        stage.Seconds(0.1f);

        Assert.False(ambience.Day.Enabled);
        Assert.True(ambience.Night.Enabled);
        Assert.True(ambience.Night.IsPlaying);
    }
}
