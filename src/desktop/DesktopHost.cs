using FamilyDay.Desktop.Showcase;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Desktop;

/// <summary>Runs an engine in the desktop window until the player closes it or the game quits.</summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitNoWindow = 1;

    /// <summary>
    /// Opens the window and draws <paramref name="engine"/>'s scenes every frame. With
    /// <see cref="DesktopOptions.Showcase"/> it loads the showcase first; otherwise
    /// <paramref name="start"/> (if any) loads the first scene once the window is up. Returns the
    /// process exit code.
    /// </summary>
    public static int Run(DesktopOptions options, Engine engine, Action<Engine>? start = null)
    {
        using var window = TryOpen(options, engine);
        if (window is null) return ExitNoWindow;
        if (options.Showcase) StartShowcase(engine);
        else start?.Invoke(engine);
        while (window.Frame(engine)) { }
        engine.Quit();
        return ExitOk;
    }

    /// <summary>Runs a script in the window; the script runner's exit code, or 1 when no window opened.</summary>
    public static int RunScript(DesktopOptions options, Engine engine, Func<IScriptHost, int> runScript)
    {
        using var window = TryOpen(options, engine);
        if (window is null) return ExitNoWindow;
        if (options.Showcase) StartShowcase(engine);
        return runScript(new WindowScriptHost(window, engine));
    }

    public static void StartShowcase(Engine engine)
    {
        if (engine.Scenes.TryGet(ShowcaseScene.SceneName) is null) ShowcaseScene.Register(engine.Scenes);
        engine.Scenes.LoadNow(ShowcaseScene.SceneName);
    }

    /// <summary>The window with the standard layers and the real sound device; null (and a log line) when there is no display.</summary>
    public static DesktopWindow? TryOpen(DesktopOptions options, Engine engine)
    {
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(options, engine.Log.Info, engine.Settings);
        }
        catch (InvalidOperationException error)
        {
            engine.Log.Error(error.Message);
            return null;
        }
        AddLayers(window);
        UseAudioDevice(window, engine);
        engine.App.Window = new DesktopWindowControl(window, options, engine.Log.Info);
        return window;
    }

    /// <summary>The standard drawing layers, in drawing order.</summary>
    public static void AddLayers(DesktopWindow window)
    {
        window.AddWorldLayer(new World.SceneLayer());
        window.AddLayer(new UiLayer());
    }

    private static void UseAudioDevice(DesktopWindow window, Engine engine)
    {
        if (engine.GetSystem<AudioSystem>() is not { } audio) return;
        var device = RaylibAudioDevice.Open(engine.Log.Info);
        if (device is null) return;
        audio.UseDevice(device);
        window.OwnResource(device);
    }
}
