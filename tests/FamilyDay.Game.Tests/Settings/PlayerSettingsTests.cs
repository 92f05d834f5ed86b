/*
 * Checks the player's settings against the key-value store beneath them: how stored numbers read
 * back, what is refused, what is reported in the log, and how a reset and a save behave. Fresh
 * pairs a PlayerSettings with its store, so a test can plant a raw number below the settings or
 * look at what they wrote. Reading and writing follow different rules: a bad stored number reads
 * as the default and is logged, while a bad assignment throws.
 */
using FamilyDay.Game.Controls;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so log lines from one case
    /// never reach another's counts.
    /// </summary>
    private readonly Log _log = new(writeToConsole: false);
    private readonly LogCapture _capture;

    /// <summary>
    /// The capture opens before a test creates its store, so reports from the very first read are
    /// included.
    /// </summary>
    public PlayerSettingsTests() => _capture = _log.Capture();

    /// <summary>
    /// Both returned objects work on the same store. Calling this again with the same file builds a
    /// second pair that knows only what was saved, much like a restart of the game.
    /// </summary>
    private (PlayerSettings Settings, StoredSettings Store) Fresh(string? file = null)
    {
        var store = new StoredSettings(file, _log);
        return (new PlayerSettings(store, _log), store);
    }

    /// <summary>
    /// Turns a key name into a read of the matching property, which is what triggers the check of
    /// the stored number. Returning object lets one table hold numbers, booleans and enums, and an
    /// unknown key throws, so a mistyped row fails.
    /// </summary>
    private static object Read(PlayerSettings settings, string key) => key switch
    {
        "Audio.Master" => settings.MasterVolume,
        "Audio.Music" => settings.MusicVolume,
        "Audio.Effects" => settings.EffectsVolume,
        "Window.Fullscreen" => settings.Fullscreen,
        "Video.FrameCap" => settings.FrameCap,
        "Video.Vsync" => settings.Vsync,
        "Video.Quality" => settings.Quality,
        "Video.RenderScale" => settings.RenderScale,
        "Mouse.Sensitivity" => settings.MouseSensitivity,
        "Mouse.InvertY" => settings.InvertY,
        "Mouse.LookMode" => settings.LookMode,
        "Controls.Touch" => settings.TouchControls,
        "Text.Subtitles" => settings.Subtitles,
        "Text.Size" => settings.TextSize,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };

    // key, stored value (null: absent), what reads back, whether the log reports a bad value
    public static TheoryData<string, int?, object, bool> Reads => new()
    {
        { "Audio.Master", null, 100, false },
        { "Audio.Master", 0, 0, false },
        { "Audio.Master", 100, 100, false },
        { "Audio.Master", 101, 100, true },
        { "Audio.Music", -1, 100, true },
        { "Audio.Effects", 35, 35, false },
        { "Window.Fullscreen", null, false, false },
        { "Window.Fullscreen", 1, true, false },
        { "Window.Fullscreen", 2, false, true },
        { "Video.FrameCap", null, 60, false },
        { "Video.FrameCap", 120, 120, false },
        { "Video.FrameCap", 0, PlayerSettings.Unlimited, false },
        { "Video.FrameCap", 75, 60, true },
        { "Video.Vsync", null, true, false },
        { "Video.Vsync", 0, false, false },
        { "Video.Quality", null, GraphicsQuality.Automatic, false },
        { "Video.Quality", 1, GraphicsQuality.Low, false },
        { "Video.Quality", 3, GraphicsQuality.Automatic, true },
        { "Video.RenderScale", null, PlayerSettings.AutomaticRenderScale, false },
        { "Video.RenderScale", 70, 70, false },
        { "Video.RenderScale", 100, 100, false },
        { "Video.RenderScale", 75, PlayerSettings.AutomaticRenderScale, true },
        { "Video.RenderScale", 40, PlayerSettings.AutomaticRenderScale, true },
        { "Mouse.Sensitivity", null, 100, false },
        { "Mouse.Sensitivity", 25, 25, false },
        { "Mouse.Sensitivity", 24, 100, true },
        { "Mouse.Sensitivity", 301, 100, true },
        { "Mouse.InvertY", 1, true, false },
        { "Mouse.LookMode", 1, LookMode.CapturedPointer, false },
        { "Mouse.LookMode", -5, LookMode.HoldRightButton, true },
        { "Controls.Touch", 2, TouchControlsMode.Never, false },
        { "Controls.Touch", 3, TouchControlsMode.Automatic, true },
        { "Text.Subtitles", null, true, false },
        { "Text.Size", 150, 150, false },
        { "Text.Size", 79, 100, true },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_stored_value_reads_as_itself_when_the_setting_can_hold_it_and_as_the_default_otherwise(string key, int? stored, object expected, bool reported)
    {
        var (settings, store) = Fresh();
        // A null row leaves the key unwritten, which tests the default of an absent setting; that
        // case must not be reported as a bad value.
        if (stored is { } value) store.SetInt(key, value);

        Assert.Equal(expected, Read(settings, key));
        // The report has to name both the key and the rejected number, for example 101 for
        // Audio.Master.
        Assert.Equal(reported, _capture.Contains($"The stored {key} is {stored}"));
        // A bad value stays in the file: only the player's next choice replaces it.
        if (stored is { } kept) Assert.Equal(kept, store.GetInt(key));
    }

    [Fact]
    public void A_bad_value_is_reported_once_however_often_it_is_read_until_the_player_sets_it()
    {
        var (settings, store) = Fresh();
        store.SetInt("Audio.Master", 250);

        // Five reads of 250 may log only one line. Setting 40 ends that silence, so the 999
        // planted afterwards is reported again, which makes the two lines counted below.
        for (var i = 0; i < 5; i++) Assert.Equal(100, settings.MasterVolume);
        settings.MasterVolume = 40;
        store.SetInt("Audio.Master", 999);
        Assert.Equal(100, settings.MasterVolume);

        Assert.Equal(2, _capture.Lines.Count(line => line.Message.StartsWith("The stored Audio.Master", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Width and height are judged together. 1280 and 1440 each belong to an offered size, but
    /// 1280×1440 is not one, so the pair falls back to 1280×720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, false)]
    [InlineData(800, 600, 800, 600, false)]
    [InlineData(2560, 1440, 2560, 1440, false)]
    [InlineData(1280, 1440, 1280, 720, true)]
    [InlineData(1000, 700, 1280, 720, true)]
    public void The_window_size_reads_as_stored_only_when_the_pair_is_one_the_game_offers(int width, int height, int readWidth, int readHeight, bool reported)
    {
        var (settings, store) = Fresh();
        store.SetInt("Window.Width", width);
        store.SetInt("Window.Height", height);

        Assert.Equal(new WindowSize(readWidth, readHeight), settings.WindowSize);
        // Only the start of the message is compared, so the report may name either the width or
        // the height.
        Assert.Equal(reported, _capture.Contains("The stored Window."));
    }

    [Fact]
    public void Writing_stores_the_value_under_its_key_and_tells_the_listeners()
    {
        var (settings, store) = Fresh();
        var changes = 0;
        settings.Changed += () => changes++;

        settings.MusicVolume = 30;
        settings.FrameCap = PlayerSettings.Unlimited;
        // A window size fills two keys but counts as one change, so the four assignments raise
        // Changed four times.
        settings.WindowSize = new WindowSize(1920, 1080);
        settings.TouchControls = TouchControlsMode.Always;

        Assert.Equal(30, store.GetInt("Audio.Music"));
        // Settings are stored as plain integers: Unlimited becomes 0 here, and
        // TouchControlsMode.Always becomes 1.
        Assert.Equal(0, store.GetInt("Video.FrameCap"));
        Assert.Equal((1920, 1080), (store.GetInt("Window.Width"), store.GetInt("Window.Height")));
        Assert.Equal(1, store.GetInt("Controls.Touch"));
        Assert.Equal(4, changes);
    }

    [Fact]
    public void A_value_the_setting_cannot_hold_is_refused_and_nothing_is_stored()
    {
        var (settings, store) = Fresh();

        Assert.Throws<ArgumentOutOfRangeException>(() => settings.MasterVolume = 101);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.FrameCap = 75);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.WindowSize = new WindowSize(1000, 700));
        // An empty store shows that each value is checked before anything is written; for the
        // window size, not even one half of the pair may get through.
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Reset_puts_every_setting_back_and_leaves_the_saved_progress_alone()
    {
        var (settings, store) = Fresh();
        // Progress lives in the same store as the settings, so a reset that cleared the whole
        // store would lose the cash and the current level.
        store.SetInt(SavedProgress.Cash, 900);
        store.SetInt(SavedProgress.CurentLevel, 4);
        settings.MasterVolume = 10;
        settings.Fullscreen = true;
        settings.Quality = GraphicsQuality.High;
        settings.TextSize = 150;

        settings.ResetToDefaults();

        // Going through AllKeys covers more than the settings changed above: a key added to that
        // list is checked without touching this test.
        foreach (var key in PlayerSettings.AllKeys) Assert.Equal(key.Default, store.GetInt(key.Name));
        Assert.Equal((900, 4), (store.GetInt(SavedProgress.Cash), store.GetInt(SavedProgress.CurentLevel)));
    }

    [Fact]
    public void The_settings_share_the_file_with_the_saved_progress_through_its_atomic_save()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        var (settings, store) = Fresh(file);
        store.SetInt(SavedProgress.UnlockedLevel, 3);
        settings.EffectsVolume = 55;
        settings.InvertY = true;
        // The settings have no save call of their own here; the store writes them and the progress
        // to the file together.
        store.Save();

        // The second pair reads the file anew, so these values come from the disk and not from the
        // first store's memory.
        var (again, reread) = Fresh(file);
        Assert.Equal(55, again.EffectsVolume);
        Assert.True(again.InvertY);
        Assert.Equal(3, reread.GetInt(SavedProgress.UnlockedLevel));
        // The save must leave no temporary file beside the real one.
        Assert.False(File.Exists(file + ".tmp"));
    }

    /// <summary>
    /// Only Automatic depends on the renderer: software gives Low, anything else High. A quality
    /// the player chose is kept, so High remains High even on a software renderer.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.Automatic, true, GraphicsQuality.Low)]
    [InlineData(GraphicsQuality.Automatic, false, GraphicsQuality.High)]
    [InlineData(GraphicsQuality.High, true, GraphicsQuality.High)]
    [InlineData(GraphicsQuality.Low, false, GraphicsQuality.Low)]
    public void Automatic_quality_is_low_on_a_software_renderer_and_a_chosen_one_stands(GraphicsQuality chosen, bool software, GraphicsQuality effective)
    {
        var (settings, _) = Fresh();
        settings.Quality = chosen;

        Assert.Equal(effective, settings.EffectiveQuality(software));
    }
}
