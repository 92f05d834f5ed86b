using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Settings;

/// <summary>
/// The player's choices of sound, window, controls and text: every key, its default and the values
/// it may hold, read and written through the stored settings, beside the keys of the saved progress
/// and in the same file. One per engine (<see cref="For"/>), with <see cref="Changed"/> for whatever
/// follows a setting.
/// </summary>
/// <remarks>
/// Like the saved progress, nothing is cached: every read goes to the store, so a change made
/// elsewhere (F11 writes the fullscreen key itself, a script's <c>prefs set</c>) is what the next
/// read sees. A stored value the setting cannot hold (a hand-edited file, a key of a later version)
/// reads as the default, and the log says so once per key; the file keeps the value until the
/// player changes the setting. Writes reach the file with the store's atomic save at the end of
/// the frame.
/// </remarks>
public sealed class PlayerSettings
{
    public const int VolumeMax = 100;
    public const int SensitivityMinPercent = 25;
    public const int SensitivityMaxPercent = 300;
    public const int TextSizeMinPercent = 80;
    public const int TextSizeMaxPercent = 150;

    /// <summary>The frame-rate cap that stands for none.</summary>
    public const int Unlimited = 0;

    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, Unlimited];

    /// <summary>The render scale that follows the measured frame time to hold the frame-rate cap.</summary>
    public const int AutomaticRenderScale = 0;

    /// <summary>The render scales offered, in percent of the window; automatic first.</summary>
    public static readonly IReadOnlyList<int> RenderScales = [AutomaticRenderScale, 50, 60, 70, 80, 90, 100];

    /// <summary>Common desktop sizes, the smallest first.</summary>
    public static readonly IReadOnlyList<WindowSize> WindowSizes =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900),
        new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1080), new(2560, 1440),
    ];

    public static readonly WindowSize DefaultWindowSize = new(AppServices.DefaultScreenWidth, AppServices.DefaultScreenHeight);

    public static readonly SettingKey MasterVolumeKey = SettingKey.Range("Audio.Master", VolumeMax, 0, VolumeMax);
    public static readonly SettingKey MusicVolumeKey = SettingKey.Range("Audio.Music", VolumeMax, 0, VolumeMax);
    public static readonly SettingKey EffectsVolumeKey = SettingKey.Range("Audio.Effects", VolumeMax, 0, VolumeMax);

    /// <summary>The key the window keeps F11's choice under, so the two never disagree.</summary>
    public static readonly SettingKey FullscreenKey = SettingKey.OnOff(IWindowControl.FullscreenSetting, false);
    public static readonly SettingKey WindowWidthKey = SettingKey.OneOf("Window.Width", DefaultWindowSize.Width, Widths());
    public static readonly SettingKey WindowHeightKey = SettingKey.OneOf("Window.Height", DefaultWindowSize.Height, Heights());
    public static readonly SettingKey FrameCapKey = SettingKey.OneOf("Video.FrameCap", 60, [.. FrameCaps]);
    public static readonly SettingKey VsyncKey = SettingKey.OnOff("Video.Vsync", true);
    public static readonly SettingKey QualityKey = SettingKey.Choice("Video.Quality", GraphicsQuality.Automatic);
    public static readonly SettingKey RenderScaleKey = SettingKey.OneOf("Video.RenderScale", AutomaticRenderScale, [.. RenderScales]);
    public static readonly SettingKey SensitivityKey = SettingKey.Range("Mouse.Sensitivity", 100, SensitivityMinPercent, SensitivityMaxPercent);
    public static readonly SettingKey InvertYKey = SettingKey.OnOff("Mouse.InvertY", false);
    public static readonly SettingKey LookModeKey = SettingKey.Choice("Mouse.LookMode", LookMode.HoldRightButton);
    public static readonly SettingKey TouchControlsKey = SettingKey.Choice("Controls.Touch", TouchControlsMode.Automatic);
    public static readonly SettingKey SubtitlesKey = SettingKey.OnOff("Text.Subtitles", true);
    public static readonly SettingKey TextSizeKey = SettingKey.Range("Text.Size", 100, TextSizeMinPercent, TextSizeMaxPercent);

    /// <summary>Every key of the player's settings, in the order the settings screen lists them.</summary>
    public static readonly IReadOnlyList<SettingKey> AllKeys =
    [
        MasterVolumeKey, MusicVolumeKey, EffectsVolumeKey,
        FullscreenKey, WindowWidthKey, WindowHeightKey, FrameCapKey, VsyncKey, QualityKey, RenderScaleKey,
        SensitivityKey, InvertYKey, LookModeKey, TouchControlsKey,
        SubtitlesKey, TextSizeKey,
    ];

    private static readonly EngineLocal<PlayerSettings> OfEngine = new();

    private readonly StoredSettings _store;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public PlayerSettings(StoredSettings store, Log log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>Raised after any setting was written (a reset raises it once).</summary>
    public event Action? Changed;

    /// <summary>The settings of the running game, for the components that follow them.</summary>
    public static PlayerSettings? Current => OfEngine.Current;

    /// <summary>The settings of <paramref name="engine"/>, made on first use.</summary>
    public static PlayerSettings For(Engine engine) => OfEngine[engine] ??= new PlayerSettings(engine.Settings, engine.Log);

    public int MasterVolume { get => Read(MasterVolumeKey); set => Write(MasterVolumeKey, value); }

    public int MusicVolume { get => Read(MusicVolumeKey); set => Write(MusicVolumeKey, value); }

    public int EffectsVolume { get => Read(EffectsVolumeKey); set => Write(EffectsVolumeKey, value); }

    public bool Fullscreen { get => Read(FullscreenKey) == 1; set => Write(FullscreenKey, value ? 1 : 0); }

    /// <summary>A stored width and height that are not one of <see cref="WindowSizes"/> together read as the default size.</summary>
    public WindowSize WindowSize
    {
        get
        {
            var size = new WindowSize(Read(WindowWidthKey), Read(WindowHeightKey));
            if (IndexOfSize(size) >= 0) return size;
            Report(WindowWidthKey.Name + " and " + WindowHeightKey.Name, $"{size}", "not a size the game offers", DefaultWindowSize.ToString());
            return DefaultWindowSize;
        }
        set
        {
            if (IndexOfSize(value) < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "Not one of the window sizes the game offers.");
            _store.SetInt(WindowWidthKey.Name, value.Width);
            _store.SetInt(WindowHeightKey.Name, value.Height);
            Changed?.Invoke();
        }
    }

    /// <summary>Frames per second at most, or <see cref="Unlimited"/>.</summary>
    public int FrameCap { get => Read(FrameCapKey); set => Write(FrameCapKey, value); }

    public bool Vsync { get => Read(VsyncKey) == 1; set => Write(VsyncKey, value ? 1 : 0); }

    public GraphicsQuality Quality { get => (GraphicsQuality)Read(QualityKey); set => Write(QualityKey, (int)value); }

    /// <summary>The 3D scene's size in percent of the window, or <see cref="AutomaticRenderScale"/>.</summary>
    public int RenderScale { get => Read(RenderScaleKey); set => Write(RenderScaleKey, value); }

    /// <summary>Mouse look speed in percent of the standard.</summary>
    public int MouseSensitivity { get => Read(SensitivityKey); set => Write(SensitivityKey, value); }

    public bool InvertY { get => Read(InvertYKey) == 1; set => Write(InvertYKey, value ? 1 : 0); }

    public LookMode LookMode { get => (LookMode)Read(LookModeKey); set => Write(LookModeKey, (int)value); }

    public TouchControlsMode TouchControls { get => (TouchControlsMode)Read(TouchControlsKey); set => Write(TouchControlsKey, (int)value); }

    public bool Subtitles { get => Read(SubtitlesKey) == 1; set => Write(SubtitlesKey, value ? 1 : 0); }

    /// <summary>Subtitle text size in percent of the standard.</summary>
    public int TextSize { get => Read(TextSizeKey); set => Write(TextSizeKey, value); }

    /// <summary>The quality the window should use: automatic is low on a software renderer and high elsewhere.</summary>
    public GraphicsQuality EffectiveQuality(bool softwareRenderer) => Quality switch
    {
        GraphicsQuality.Automatic => softwareRenderer ? GraphicsQuality.Low : GraphicsQuality.High,
        var chosen => chosen,
    };

    /// <summary>Every setting back to its default; the saved progress is not touched.</summary>
    public void ResetToDefaults()
    {
        foreach (var key in AllKeys) _store.SetInt(key.Name, key.Default);
        _reported.Clear();
        _log.Info("Settings reset to their defaults.");
        Changed?.Invoke();
    }

    public static int IndexOfSize(WindowSize size)
    {
        for (var i = 0; i < WindowSizes.Count; i++)
            if (WindowSizes[i] == size) return i;
        return -1;
    }

    private int Read(SettingKey key)
    {
        if (!_store.HasKey(key.Name)) return key.Default;
        var value = _store.GetInt(key.Name);
        if (key.Allows(value)) return value;
        // Some settings are read every frame: only the first reading of a bad value builds its report.
        if (!_reported.Contains(key.Name)) Report(key.Name, value.ToString(System.Globalization.CultureInfo.InvariantCulture), "not " + key.Describe(), key.Default.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return key.Default;
    }

    /// <summary>A value outside what the setting holds is the caller's mistake (the screen only offers good ones), so it throws rather than store it.</summary>
    private void Write(SettingKey key, int value)
    {
        if (!key.Allows(value)) throw new ArgumentOutOfRangeException(key.Name, value, $"{key.Name} must be {key.Describe()}.");
        _store.SetInt(key.Name, value);
        _reported.Remove(key.Name);
        Changed?.Invoke();
    }

    private void Report(string key, string value, string problem, string fallback)
    {
        if (_reported.Add(key)) _log.Info($"The stored {key} is {value}, {problem}; the game uses {fallback}.");
    }

    private static int[] Widths() => Sides(static size => size.Width);

    private static int[] Heights() => Sides(static size => size.Height);

    private static int[] Sides(Func<WindowSize, int> side)
    {
        var sides = new int[WindowSizes.Count];
        for (var i = 0; i < sides.Length; i++) sides[i] = side(WindowSizes[i]);
        return sides;
    }
}
