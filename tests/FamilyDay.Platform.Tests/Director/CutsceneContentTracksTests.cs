/*
 * Tests the cutscene tracks that drive content: animation parameters and states, subtitles and
 * sound. Each test builds a stage, plays an asset on the director and looks at the driven
 * component at chosen times. A recurring distinction is between reaching a time by playing, which
 * carries out the keys passed, and setting the time, which brings lasting values up to date but
 * leaves out one-off effects such as triggers and sounds.
 */
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.Director;

public class CutsceneContentTracksTests
{
    /// <summary>
    /// Idle is the first state added and the figure is not in "Sit" to begin with, so a later
    /// change to "Sit" must come from the cutscene.
    /// </summary>
    private static AnimationController Figure(Engine engine)
    {
        var asset = new AnimationControllerAsset("figure").AddFloat("Speed").AddBool("Carrying").AddInteger("CarStatus").AddTrigger("Wave");
        asset.BaseLayer.AddState("Idle", new AnimationClip("idle", 1f));
        asset.BaseLayer.AddState("Sit", new AnimationClip("sit", 2f));
        asset.BaseLayer.AddState("Wave", new AnimationClip("wave", 1f));
        return engine.CreateObject("figure").Add(new AnimationController { Asset = asset });
    }

    /// <summary>
    /// The caller owns the returned engine and must dispose it. The tests do so with a separate
    /// using line, because a using declaration cannot take a tuple apart.
    /// </summary>
    private static (Engine engine, CutsceneDirector director) Stage()
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new DirectorSystem());
        engine.AddSystem(new AnimationSystem());
        return (engine, engine.CreateObject("director").Add(new CutsceneDirector()));
    }

    [Fact]
    public void Animation_keys_apply_as_playback_passes_them()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var figure = Figure(engine);
        director.Play(new CutsceneAsset("talk", 5)
            .SetFloat(figure, 0, "Speed", 2.5f)
            .SetBool(figure, 1, "Carrying", true)
            .SetInteger(figure, 1, "CarStatus", 3)
            .PlayState(figure, 2, "Sit"));
        // Play applies the key at 0 within the call, while the keys at 1 s are still ahead.
        Assert.Equal(2.5f, figure.GetFloat("Speed"));
        Assert.False(figure.GetBool("Carrying"));

        engine.Seconds(1.5f);
        Assert.True(figure.GetBool("Carrying"));
        Assert.Equal(3, figure.GetInteger("CarStatus"));
        // At 1.5 s both keys at 1 have been applied and the one at 2 has not.
        Assert.False(figure.GetCurrentState().IsName("Sit"));

        engine.Seconds(1);
        Assert.True(figure.GetCurrentState().IsName("Sit"));
    }

    [Fact]
    public void Setting_the_time_applies_the_latest_lasting_keys_but_fires_no_trigger()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var figure = Figure(engine);
        director.Play(new CutsceneAsset("skip", 10)
            .SetBool(figure, 1, "Carrying", true)
            .SetTrigger(figure, 2, "Wave")
            .SetBool(figure, 3, "Carrying", false)
            .SetFloat(figure, 4, "Speed", 1f)
            .PlayState(figure, 4, "Sit", normalizedTime: 0.5f)
            .SetFloat(figure, 8, "Speed", 9f));

        // The jump crosses the keys from 1 to 4 and leaves the one at 8 ahead. For Carrying the
        // false at 3 wins over the true at 1, and Speed becomes 1 and not 9. The trigger at 2
        // marks a passing event and stays unset.
        director.Time = 5;
        Assert.False(figure.GetBool("Carrying"));
        Assert.False(figure.GetTrigger("Wave"));
        Assert.Equal(1f, figure.GetFloat("Speed"));
        Assert.True(figure.GetCurrentState().IsName("Sit"));

        director.Time = 1.5; // back again: the earlier value is the latest now
        Assert.True(figure.GetBool("Carrying"));
    }

    [Fact]
    public void A_subtitle_shows_its_caption_during_its_clip_and_hides_the_label_afterwards()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var caption = engine.CreateObject("Caption").Add(new Label());
        // Starts hidden, so it can only become visible through the subtitle clip that begins at 0.
        caption.Object.SetActive(false);
        director.Play(new CutsceneAsset("Granny1", 6)
            .Subtitle(caption, 0, 2, "Good morning!")
            .Subtitle(caption, 3, 5, "Time for school."));
        Assert.True(caption.Object.ActiveSelf);
        Assert.Equal("Good morning!", caption.Text);

        // 2.5 s lies in the gap between the clips (0 to 2 and 3 to 5), where the label's object is
        // switched off.
        engine.Seconds(2.5f);
        Assert.False(caption.Object.ActiveSelf);
        engine.Seconds(1);
        Assert.True(caption.Object.ActiveSelf);
        Assert.Equal("Time for school.", caption.Text);

        director.Stop(); // a skipped cutscene leaves no caption behind
        Assert.False(caption.Object.ActiveSelf);
    }

    [Fact]
    public void Audio_keys_sound_as_playback_passes_them_and_stop_with_a_skipped_cutscene()
    {
        var (engine, director) = Stage();
        using var _ = engine;
        var audio = new AudioSystem();
        engine.AddSystem(audio);
        // PlayOnEnable is off so that nothing but the cutscene can start the source, and the loop
        // keeps it sounding until something stops it.
        var voice = engine.CreateObject("voice").Add(new AudioSource { PlayOnEnable = false, Clip = AudioClipSynth.WaterLoop(), Loop = true });
        var chime = AudioClipSynth.Chime();
        // The key at 1 names no clip and plays the source's own loop. The keys at 2 and 6 bring a
        // clip that sounds on top of it.
        director.Play(new CutsceneAsset("call", 10).Audio(voice, 1).Audio(voice, 2, chime, volume: 0.5f).Audio(voice, 6, chime));

        engine.Seconds(0.5f);
        Assert.False(voice.IsPlaying);
        engine.Seconds(2);
        Assert.True(voice.IsPlaying);
        // At 2.5 s the loop and the chime started at 2 sound together, which makes two voices.
        Assert.Equal(2, audio.Voices.Count);

        director.Time = 7; // the chime at 6 is jumped over
        engine.Frames(1);
        Assert.Equal(2, audio.Voices.Count); // still the loop and the first chime, ringing on

        director.Stop();
        engine.Frames(1);
        Assert.False(voice.IsPlaying);
    }
}
