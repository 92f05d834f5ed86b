using FamilyDay.Game.Controls;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Settings;

/// <summary>
/// The settings screen: one widget per setting, each showing the stored value when the screen
/// opens and writing the player's change at once, a reset to the defaults, and back to where it
/// was opened from (the main menu, or the pause panel, which it hides while it shows).
/// </summary>
/// <remarks>
/// The widgets are set without notice when the screen fills them, so opening it writes nothing;
/// every operation below is also what a script calls. A drop-down's index is the position of the
/// value in the lists of <see cref="PlayerSettings"/> or in its enum.
/// </remarks>
public sealed class SettingsPanel : Component
{
    public static readonly string[] OffOn = ["Off", "On"];
    public static readonly string[] QualityNames = ["Automatic", "Low", "High"];
    public static readonly string[] LookModeNames = ["Hold right button", "Captured pointer"];
    public static readonly string[] TouchControlNames = ["Automatic", "Always", "Never"];

    public Slider MasterVolume = null!;
    public Slider MusicVolume = null!;
    public Slider EffectsVolume = null!;
    public Dropdown Fullscreen = null!;
    public Dropdown WindowSize = null!;
    public Dropdown FrameCap = null!;
    public Dropdown Vsync = null!;
    public Dropdown Quality = null!;
    public Dropdown RenderScale = null!;
    public Slider MouseSensitivity = null!;
    public Dropdown InvertY = null!;
    public Dropdown LookMode = null!;
    public Dropdown TouchControls = null!;
    public Dropdown Subtitles = null!;
    public Slider TextSize = null!;

    /// <summary>What the screen stands in for while it shows: hidden on open, shown again on back. None on the main menu, which the screen covers.</summary>
    public SceneObject? ReturnTo;

    public bool IsOpen => Object.ActiveSelf;

    private Action? _refresh;

    private PlayerSettings Player => PlayerSettings.For(Engine);

    public static string FrameCapName(int cap) => cap == PlayerSettings.Unlimited ? "Unlimited" : $"{cap} fps";

    public static string RenderScaleName(int percent) => percent == PlayerSettings.AutomaticRenderScale ? "Automatic" : $"{percent}%";

    public void Open()
    {
        ReturnTo?.SetActive(false);
        Object.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Object.SetActive(false);
        ReturnTo?.SetActive(true);
    }

    public void ResetToDefaults()
    {
        Player.ResetToDefaults();
        Refresh();
    }

    public void SetMasterVolume(float percent) => Player.MasterVolume = Whole(percent);

    public void SetMusicVolume(float percent) => Player.MusicVolume = Whole(percent);

    public void SetEffectsVolume(float percent) => Player.EffectsVolume = Whole(percent);

    public void SetFullscreen(int option) => Player.Fullscreen = option == 1;

    public void SetWindowSize(int option) => Player.WindowSize = PlayerSettings.WindowSizes[option];

    public void SetFrameCap(int option) => Player.FrameCap = PlayerSettings.FrameCaps[option];

    public void SetVsync(int option) => Player.Vsync = option == 1;

    public void SetQuality(int option) => Player.Quality = (GraphicsQuality)option;

    public void SetRenderScale(int option) => Player.RenderScale = PlayerSettings.RenderScales[option];

    public void SetMouseSensitivity(float percent) => Player.MouseSensitivity = Whole(percent);

    public void SetInvertY(int option) => Player.InvertY = option == 1;

    public void SetLookMode(int option) => Player.LookMode = (LookMode)option;

    public void SetTouchControls(int option) => Player.TouchControls = (TouchControlsMode)option;

    public void SetSubtitles(int option) => Player.Subtitles = option == 1;

    public void SetTextSize(float percent) => Player.TextSize = Whole(percent);

    /// <summary>The widgets show what is stored now (F11 may have changed the fullscreen key since the last look).</summary>
    public void Refresh()
    {
        var player = Player;
        MasterVolume.SetValueWithoutNotify(player.MasterVolume);
        MusicVolume.SetValueWithoutNotify(player.MusicVolume);
        EffectsVolume.SetValueWithoutNotify(player.EffectsVolume);
        Fullscreen.SetValueWithoutNotify(player.Fullscreen ? 1 : 0);
        WindowSize.SetValueWithoutNotify(PlayerSettings.IndexOfSize(player.WindowSize));
        FrameCap.SetValueWithoutNotify(IndexOf(PlayerSettings.FrameCaps, player.FrameCap));
        Vsync.SetValueWithoutNotify(player.Vsync ? 1 : 0);
        Quality.SetValueWithoutNotify((int)player.Quality);
        RenderScale.SetValueWithoutNotify(IndexOf(PlayerSettings.RenderScales, player.RenderScale));
        MouseSensitivity.SetValueWithoutNotify(player.MouseSensitivity);
        InvertY.SetValueWithoutNotify(player.InvertY ? 1 : 0);
        LookMode.SetValueWithoutNotify((int)player.LookMode);
        TouchControls.SetValueWithoutNotify((int)player.TouchControls);
        Subtitles.SetValueWithoutNotify(player.Subtitles ? 1 : 0);
        TextSize.SetValueWithoutNotify(player.TextSize);
    }

    /// <summary>While the screen shows, a change made elsewhere (F11, a script) shows on it too.</summary>
    protected override void OnEnable() => Player.Changed += _refresh ??= Refresh;

    protected override void OnDisable()
    {
        if (_refresh is not null) Player.Changed -= _refresh;
    }

    private static int Whole(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    private static int IndexOf(IReadOnlyList<int> values, int value)
    {
        for (var i = 0; i < values.Count; i++)
            if (values[i] == value) return i;
        return 0;
    }
}
