/*
 * Tests how audio sources, the audio system and the device work together. Setup wires a recording
 * device into an audio system and adds that to a test engine; sources then ask for sound, the
 * system keeps the voices, and the device notes the start, update and stop calls it receives. The
 * tests compare that call list, text and order included, or look at the system's voices directly.
 * Clips hold silence, since only timing, volume and voice handling matter here.
 */
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// At 1000 samples a second the array length is the length in milliseconds: 0.5 s gives 500
    /// samples.
    /// </summary>
    private static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The caller owns the engine and must dispose it. The audio system is added before any source
    /// exists, because a source that plays on an engine without one throws.
    /// </summary>
    private static (Engine Engine, AudioSystem Audio, RecordingAudioDevice Device) Setup()
    {
        var engine = TestEngine.Create();
        var device = new RecordingAudioDevice();
        var audio = new AudioSystem(device);
        engine.AddSystem(audio);
        return (engine, audio, device);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_clip_that_does_not_loop_stops_playing_when_it_has_played_out_in_real_time(float timeScale)
    {
        var (engine, _, device) = Setup();
        using var _e = engine;
        var source = engine.CreateObject("Menu").Add(new AudioSource { PlayOnEnable = false, Clip = Silence("Click", 0.5f) });
        engine.Time.TimeScale = timeScale;

        source.Play();
        // Thirty frames of 1/60 s make up the 0.5 s clip, so it still plays after 29 and ends on
        // the next one. The same holds at time scale 0, which shows that voices advance on real
        // time and a menu click can finish while the game is paused.
        engine.Frames(29);
        Assert.True(source.IsPlaying);
        engine.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(["start Click 1", "stop Click"], device.Calls);
    }

    [Fact]
    public void The_players_master_and_category_volumes_multiply_with_the_source_and_the_listener()
    {
        var (engine, audio, device) = Setup();
        using var _e = engine;
        audio.MasterVolume = 0.8f;
        audio.MusicVolume = 0.5f;
        audio.EffectsVolume = 0.25f;
        engine.CreateObject("Radio").Add(new AudioSource { Clip = Silence("Tune", 2f), Category = AudioCategory.Music, Volume = 0.5f });
        engine.CreateObject("Fridge").Add(new AudioSource { Clip = Silence("Hum", 2f), Volume = 0.5f });
        engine.Frames(1);
        // Master times category times source: 0.8 × 0.5 × 0.5 = 0.2 for the music, and 0.8 × 0.25
        // × 0.5 = 0.1 for the hum, which sets no category and so counts as an effect.
        Assert.Equal(["start Tune 0.2", "start Hum 0.1"], device.Calls);

        device.Calls.Clear();
        audio.Volume = 0f;
        engine.Frames(1);
        audio.Volume = 1f;
        engine.Frames(1);
        // Updates reach the device from the newest voice to the oldest, the reverse of the start
        // order, so this list depends on the direction of that walk.
        Assert.Equal(["update Hum 0", "update Tune 0", "update Hum 0.1", "update Tune 0.2"], device.Calls);
        // The listener volume is a factor of its own: turning it down and up again leaves the
        // player's master setting alone.
        Assert.Equal(1f, audio.Volume);
        Assert.Equal(0.8f, audio.MasterVolume);
    }

    [Fact]
    public void A_looping_source_enabled_by_the_scene_hums_until_it_is_disabled()
    {
        var (engine, audio, _) = Setup();
        using var _e = engine;
        var machine = engine.CreateObject("Machine");
        // Added disabled, so the hum has to wait for Enabled; PlayOnEnable is left at its default,
        // which starts the clip then.
        var hum = machine.Add(new AudioSource { Clip = Silence("Hum", 1f), Loop = true, Enabled = false });
        Assert.False(hum.IsPlaying);

        hum.Enabled = true;
        engine.Seconds(3.5f);
        Assert.True(hum.IsPlaying);
        // After 3.5 s a clip of 1 s has wrapped three times and stands at 0.5 s. The small margin
        // allows for rounding in the summed frame times.
        Assert.InRange(audio.Voices[0].Position, 0.49f, 0.51f);

        // Deactivating the object silences the source at once; no frame runs before the checks.
        machine.SetActive(false);
        Assert.False(hum.IsPlaying);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void One_shots_play_over_the_main_clip_which_play_restarts_and_stop_silences_everything()
    {
        var (engine, audio, device) = Setup();
        using var _e = engine;
        var atm = engine.CreateObject("ATM").Add(new AudioSource { PlayOnEnable = false, Clip = Silence("Notes", 2f), Volume = 0.5f });

        atm.Play();
        atm.PlayOneShot(Silence("Key", 0.1f), 0.5f);
        atm.Play();
        Assert.Equal(2, audio.Voices.Count);
        // The one-shot's own volume multiplies with the source's, 0.5 × 0.5 = 0.25. The second
        // Play stops and restarts only the main clip, so the key press keeps its voice and two
        // voices remain.
        Assert.Equal(["start Notes 0.5", "start Key 0.25", "stop Notes", "start Notes 0.5"], device.Calls);

        atm.Stop();
        Assert.False(atm.IsPlaying);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void The_listener_volume_scales_every_voice_and_reaches_the_device_when_it_changes()
    {
        var (engine, audio, device) = Setup();
        using var _e = engine;
        var source = engine.CreateObject("Radio").Add(new AudioSource { Clip = Silence("Song", 5f), Volume = 0.8f });
        engine.Frames(1);

        audio.Volume = 0f;
        engine.Frames(1);
        audio.Volume = 1f;
        source.Volume = 0.5f;
        // Both volume changes fall before the first of these frames and arrive as one update at 1
        // × 0.5. The second frame changes nothing and so sends nothing.
        engine.Frames(2);

        Assert.Equal(["start Song 0.8", "update Song 0", "update Song 0.5"], device.Calls);
    }

    [Fact]
    public void A_device_opened_later_takes_over_what_is_sounding()
    {
        using var engine = TestEngine.Create();
        // Without a device the system still keeps its voices, so the loop is already running when
        // a device arrives.
        var audio = new AudioSystem();
        engine.AddSystem(audio);
        engine.CreateObject("Car").Add(new AudioSource { Clip = Silence("Hum", 1f), Loop = true });
        engine.Frames(10);

        var device = new RecordingAudioDevice();
        audio.UseDevice(device);
        engine.Frames(1);

        // The new device gets a start for the voice that was already sounding, though the source
        // was not played again.
        Assert.Equal(["start Hum 1"], device.Calls);
        Assert.Same(device, audio.Device);
    }

    /// <summary>
    /// Values outside 0 to 1 are pulled to the nearer end. NaN needs its own care, as it fails
    /// ordinary comparisons and Math.Clamp would hand it back; here it must become silence.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_listener_volume_stays_between_silent_and_full(float set, float expected)
    {
        var audio = new AudioSystem { Volume = set };
        Assert.Equal(expected, audio.Volume);
    }

    [Fact]
    public void When_every_voice_is_taken_the_oldest_one_shot_gives_way_and_a_loop_keeps_running()
    {
        var (engine, audio, _) = Setup();
        using var _e = engine;
        var hum = engine.CreateObject("Car").Add(new AudioSource { Clip = Silence("Hum", 1f), Loop = true });
        var keys = engine.CreateObject("Keys").Add(new AudioSource { PlayOnEnable = false });

        // No frame runs in this loop, so no key ends by itself and voices are freed only by giving
        // way. The hum is the oldest voice of all, yet it keeps its place because it loops.
        for (var i = 0; i < AudioSystem.MaxVoices + 3; i++) keys.PlayOneShot(Silence($"Key{i}", 1f));

        Assert.Equal(AudioSystem.MaxVoices, audio.Voices.Count);
        Assert.Same(hum, audio.Voices[0].Source);
        Assert.Equal("Key4", audio.Voices[1].Clip.Name); // the hum and 35 keys made 36 voices: keys 0 to 3 gave way
    }

    [Fact]
    public void A_source_copied_from_a_playing_template_neither_reports_nor_stops_the_templates_sound()
    {
        var (engine, _, _) = Setup();
        using var _e = engine;
        var template = engine.CreateObject("Bell");
        var original = template.Add(new AudioSource { Clip = Silence("Ding", 2f) });
        engine.Frames(1);

        var copy = template.Clone();
        // Switching the copy off leaves the template's voice as the only one that could be
        // playing, so a copy that had taken over the template's voice would report it here and cut
        // it off in Stop.
        copy.SetActive(false);
        var copied = copy.GetComponent<AudioSource>()!;
        Assert.False(copied.IsPlaying);
        copied.Stop();
        Assert.True(original.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_a_disabled_source_plays_nothing_and_says_so_in_the_log()
    {
        var (engine, audio, _) = Setup();
        using var _e = engine;
        using var log = engine.Log.Capture();
        var source = engine.CreateObject("Menu").Add(new AudioSource());

        source.Play();
        // The clip is set before the second Play, so that being disabled is the only reason left
        // to refuse.
        source.Clip = Silence("Click", 0.1f);
        source.Enabled = false;
        source.Play();

        Assert.Empty(audio.Voices);
        Assert.True(log.Contains("Menu (AudioSource): Play with no clip plays nothing"));
        Assert.True(log.Contains("Menu (AudioSource): Play on a disabled audio source plays nothing"));
    }

    [Fact]
    public void An_engine_set_up_without_audio_reports_the_set_up_fault_instead_of_staying_silent()
    {
        using var engine = TestEngine.Create();
        // PlayOnEnable is off so that adding the source does not try to play; the exception has to
        // come from the explicit Play below.
        var source = engine.CreateObject("Menu").Add(new AudioSource { PlayOnEnable = false, Clip = Silence("Click", 0.1f) });

        var error = Assert.Throws<InvalidOperationException>(source.Play);
        Assert.Contains("no audio system", error.Message);
        Assert.False(source.IsPlaying);
    }
}
