using FamilyDay.Platform.Core;

namespace FamilyDay.Desktop;

/// <summary>Runs an engine in the desktop window until the player closes it or the game quits.</summary>
public static class DesktopHost
{
    /// <summary>
    /// Opens the window, draws <paramref name="engine"/>'s scenes every frame and returns the
    /// process exit code: 0 on a normal close, 1 when the window could not be opened.
    /// </summary>
    public static int Run(DesktopOptions options, Engine engine)
    {
        DesktopWindow window;
        try
        {
            window = DesktopWindow.Open(options, engine.Log.Info);
        }
        catch (InvalidOperationException error)
        {
            engine.Log.Error(error.Message);
            return 1;
        }

        using (window)
        {
            AddLayers(window);
            while (window.Frame(engine)) { }
        }
        engine.Quit();
        return 0;
    }

    /// <summary>The standard drawing layers, in drawing order.</summary>
    public static void AddLayers(DesktopWindow window)
    {
        window.AddLayer(new UiLayer());
    }
}
