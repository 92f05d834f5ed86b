using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Tests;

/// <summary>A real window on the test display with an engine in it and a fresh data folder.</summary>
internal sealed class WindowSession : IDisposable
{
    public WindowSession(DesktopOptions? options = null, bool showcase = false)
    {
        DataFolder = Directory.CreateTempSubdirectory("familyday-window-").FullName;
        Engine = EngineSetup.Create(new EngineOptions { DataFolder = DataFolder, LogToConsole = false, ForcedOnline = true });
        var opened = options ?? new DesktopOptions();
        var window = DesktopHost.TryOpen(new DesktopOptions
        {
            Width = opened.Width,
            Height = opened.Height,
            FontPath = opened.FontPath,
            Quality = opened.Quality,
            FramesPerSecond = opened.FramesPerSecond,
            RenderScalePercent = opened.RenderScalePercent,
            SizeFromCommandLine = opened.SizeFromCommandLine,
            ScreenshotFolder = DataFolder,
        }, Engine);
        if (window is null)
        {
            var reason = Engine.Log.RecentLines[^1].Message;
            DisposeEngineAndFolder();
            throw new InvalidOperationException("The window did not open: " + reason);
        }
        Window = window;
        // A session that fails half made would leave the process's one window open, and every
        // window test after it would fail to open its own.
        try
        {
            if (showcase) DesktopHost.StartShowcase(Engine);
            WindowId = Display.XDoTool("search", "--name", DesktopOptions.Title);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string DataFolder { get; }
    public Engine Engine { get; }
    public DesktopWindow Window { get; }

    /// <summary>The X window id, for aiming xdotool at it.</summary>
    public string WindowId { get; } = "";

    /// <summary>The least a fixture scene needs to be seen: the main camera at the origin looking along +Z, and a sun tilted <paramref name="sunPitchDegrees"/> down from that way.</summary>
    public void LookAheadInSunlight(float sunPitchDegrees)
    {
        var camera = Engine.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var sun = Engine.CreateObject("Sun").AddComponent<Light>();
        sun.Object.EulerAngles = new(sunPitchDegrees, 0f, 0f);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Window.Frame(Engine);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or the frames run out; whether it held.</summary>
    public bool FramesUntil(Func<bool> condition, int maxFrames = 120)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Window.Frame(Engine);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>Moves the real pointer over the window at a point in window pixels.</summary>
    public void MovePointer(int x, int y) =>
        Display.XDoTool("mousemove", "--window", WindowId, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public string Screenshot(string name)
    {
        var path = Path.Combine(DataFolder, name);
        Window.RequestScreenshot(path);
        Window.Redraw(Engine);
        return path;
    }

    public void Dispose()
    {
        Window.Dispose();
        DisposeEngineAndFolder();
    }

    private void DisposeEngineAndFolder()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
