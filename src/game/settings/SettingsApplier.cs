using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Settings;

/// <summary>
/// Puts the player's settings into effect on an engine: the sound mix on its audio system and the
/// window's fullscreen, size, frame cap, vsync and render scale through the window control. Once at the start,
/// then again on every change, so the settings screen acts at once, and on every scene load, for
/// a value written to the store directly (a script's <c>prefs set</c>).
/// </summary>
/// <remarks>
/// The graphics quality is not here: multisampling is chosen as the window opens, so a new quality
/// takes effect at the next start. The controls (look, touch controls) and the subtitles are read
/// by the components they belong to.
/// </remarks>
public sealed class SettingsApplier
{
    private static readonly EngineLocal<SettingsApplier> OfEngine = new();

    private readonly Engine _engine;
    private readonly PlayerSettings _settings;

    private SettingsApplier(Engine engine, PlayerSettings settings)
    {
        _engine = engine;
        _settings = settings;
        settings.Changed += ApplyAll;
        engine.Scenes.SceneLoaded += _ => ApplyAll();
    }

    /// <summary>Applies the settings of <paramref name="engine"/> now, and from then on whenever they change; a second call only applies them again.</summary>
    public static void Attach(Engine engine)
    {
        var applier = OfEngine[engine] ??= new SettingsApplier(engine, PlayerSettings.For(engine));
        applier.ApplyAll();
    }

    private void ApplyAll()
    {
        ApplySound(_engine.GetSystem<AudioSystem>(), _settings);
        foreach (var camera in _engine.FindComponents<OrbitCamera>(includeInactive: true)) ApplyLook(camera, _settings);
        var window = _engine.App.Window;
        window.SetFullscreen(_settings.Fullscreen);
        if (!_settings.Fullscreen)
        {
            var size = _settings.WindowSize;
            window.SetWindowSize(size.Width, size.Height);
        }
        window.SetFrameCap(_settings.FrameCap);
        window.SetVsync(_settings.Vsync);
        window.SetRenderScale(_settings.RenderScale);
    }

    public static void ApplySound(AudioSystem? audio, PlayerSettings settings)
    {
        if (audio is null) return;
        audio.MasterVolume = Fraction(settings.MasterVolume);
        audio.MusicVolume = Fraction(settings.MusicVolume);
        audio.EffectsVolume = Fraction(settings.EffectsVolume);
    }

    /// <summary>The mouse's look: its sensitivity, its vertical sense, and whether it turns the view with the pointer captured.</summary>
    public static void ApplyLook(OrbitCamera camera, PlayerSettings settings)
    {
        camera.LookSensitivity = settings.MouseSensitivity / 100f;
        camera.InvertY = settings.InvertY;
        camera.CapturedLook = settings.LookMode == LookMode.CapturedPointer;
    }

    private static float Fraction(int percent) => percent / (float)PlayerSettings.VolumeMax;
}
