/*
 * Checks that the player's settings reach the running engine: volumes go to the audio system,
 * window values to the headless window and mouse values to the play camera. Each test starts its
 * own GameHost, writes through PlayerSettings or straight to the engine's store, and reads the
 * receiving object back. A write through PlayerSettings must show without a frame in between,
 * while a raw store write shows only after the next scene load. The pause test reads the volumes
 * of playing voices instead, so it runs a frame after each change.
 */
using FamilyDay.Game.Mission;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Settings;

public class SettingsApplierTests
{
    [Fact]
    public void The_sound_mix_and_the_window_follow_the_settings_at_once()
    {
        using var game = new GameHost();
        var settings = PlayerSettings.For(game.Engine);
        var audio = game.Engine.GetSystem<AudioSystem>()!;
        var window = Assert.IsType<HeadlessWindowControl>(game.Engine.App.Window);

        settings.MasterVolume = 50;
        settings.MusicVolume = 20;
        settings.EffectsVolume = 80;
        settings.WindowSize = new WindowSize(1600, 900);
        settings.FrameCap = 120;
        settings.Vsync = false;
        settings.RenderScale = 60;

        // No frame has run since the writes, so they must have been applied inside the setters.
        // Percentages become fractions for the audio (50 gives 0.5), while the window keeps the
        // render scale as the whole number 60.
        Assert.Equal((0.5f, 0.2f, 0.8f), (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal((1600, 900, 120, false, 60), (window.Width, window.Height, window.FrameCap, window.Vsync, window.RenderScale));

        settings.Fullscreen = true;
        Assert.True(window.Fullscreen);
    }

    [Fact]
    public void The_play_cameras_look_follows_the_mouse_settings_in_the_level_and_on_every_change()
    {
        using var game = new GameHost();
        var settings = PlayerSettings.For(game.Engine);
        // Set before the level exists, so the camera has to pick the value up when the level
        // loads; 200 percent becomes a factor of 2. The later writes test the other route, a
        // change while the camera is live.
        settings.MouseSensitivity = 200;
        game.LoadLevel(1, controlsCardSeen: true);
        var camera = game.Only<FamilyDay.Game.Cameras.OrbitCamera>();
        Assert.Equal((2f, false, false), (camera.LookSensitivity, camera.InvertY, camera.CapturedLook));

        settings.InvertY = true;
        settings.LookMode = LookMode.CapturedPointer;
        settings.MouseSensitivity = 50;

        Assert.Equal((0.5f, true, true), (camera.LookSensitivity, camera.InvertY, camera.CapturedLook));
    }

    [Fact]
    public void A_value_written_straight_to_the_store_applies_with_the_next_scene()
    {
        using var game = new GameHost();
        var audio = game.Engine.GetSystem<AudioSystem>()!;
        // Going round the PlayerSettings property means nothing announces the change, so the audio
        // stays at 1 until the scene load applies the stored 25 as 0.25.
        game.Engine.Settings.SetInt(PlayerSettings.MasterVolumeKey.Name, 25);
        Assert.Equal(1f, audio.MasterVolume);

        game.Load(Game.Content.MainMenuScene.Name);
        game.Frames(1);

        Assert.Equal(0.25f, audio.MasterVolume);
    }

    /// <summary>The pause panel mutes by the listener volume; resuming sets that back to full, which must bring back the player's level and not full blast.</summary>
    [Fact]
    public void Pausing_silences_the_level_and_resuming_brings_back_the_players_volume()
    {
        using var game = new GameHost();
        var settings = PlayerSettings.For(game.Engine);
        settings.MasterVolume = 50;
        settings.EffectsVolume = 60;
        settings.MusicVolume = 40;
        game.LoadLevel(2, controlsCardSeen: true);
        var manager = game.Only<GameManager>();
        var audio = game.Engine.GetSystem<AudioSystem>()!;
        // The samples are all zero because the test compares voice volumes, not sound. Looping
        // keeps the voice alive through all the frames below.
        var hum = game.Engine.CreateObject("Machine").Add(new AudioSource { Clip = new AudioClip("Hum", new float[2000], 1000), Loop = true });
        var jingle = game.Engine.ActiveScene.Find("HUD/GameWinPanel")!.GetComponent<AudioSource>()!;
        Assert.Equal(AudioCategory.Music, jingle.Category);

        game.Frames(1);
        // Master 0.5 times effects 0.6 gives 0.3. With the music volume of 0.4 it would be 0.2, so
        // this also shows that the hum counts as an effect.
        Assert.Equal(0.3f, Loudest(audio, hum), 3);

        manager.Pause();
        game.Frames(1);
        Assert.Equal(0f, Loudest(audio, hum), 3);

        manager.Resume();
        game.Frames(1);
        // A resume that forgot the master setting would give 0.6 here.
        Assert.Equal(0.3f, Loudest(audio, hum), 3);

        settings.MasterVolume = 100;
        game.Frames(1);
        Assert.Equal(0.6f, Loudest(audio, hum), 3);
    }

    /// <summary>
    /// Returns the highest volume among the source's voices, or -1 if it has none. The paused check
    /// for 0 therefore also demands that the voice still exists and is muted, not dropped.
    /// </summary>
    private static float Loudest(AudioSystem audio, AudioSource source)
    {
        var loudest = -1f;
        foreach (var voice in audio.Voices)
            if (voice.Source == source) loudest = MathF.Max(loudest, voice.Volume);
        return loudest;
    }
}
