using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The settings' hold on the open window. Each request acts only when it differs from the last,
/// because the game applies every setting again whenever any one changes: a volume slider must
/// not snap back a window the player has dragged to another size. What the command line set
/// (<c>--width</c>/<c>--height</c>, <c>--fps</c>, <c>--render-scale</c>, <c>--windowed</c>) wins for the whole run, and
/// the log says once that the setting waits for the next start.
/// </summary>
internal sealed class DesktopWindowControl(DesktopWindow window, DesktopOptions options, Action<string> log) : IWindowControl
{
    private (int Width, int Height) _size = (options.Width, options.Height);
    private int? _frameCap = options.FramesPerSecond;
    private bool? _vsync = options.Vsync;
    private int _renderScale = options.RenderScalePercent;
    private bool _renderScaleNoted;
    private bool _sizeNoted;
    private bool _frameCapNoted;
    private bool _fullscreenNoted;

    public bool SoftwareRenderer => DesktopWindow.SoftwareRendererInUse;

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == window.IsFullscreen) return;
        if (fullscreen && options.Windowed)
        {
            Note(ref _fullscreenNoted, "--windowed keeps the game in a window for this run; fullscreen applies from the next start.");
            return;
        }
        Raylib.ToggleBorderlessWindowed();
    }

    public void SetWindowSize(int width, int height)
    {
        if (_size == (width, height) || window.IsFullscreen) return;
        if (options.SizeFromCommandLine)
        {
            Note(ref _sizeNoted, $"--width and --height keep the window at {options.Width}×{options.Height} for this run; the chosen size applies from the next start.");
            return;
        }
        _size = (width, height);
        Raylib.SetWindowSize(width, height);
    }

    public void SetFrameCap(int framesPerSecond)
    {
        if (_frameCap == framesPerSecond) return;
        if (options.FrameCapFromCommandLine)
        {
            Note(ref _frameCapNoted, $"--fps keeps the frame cap at {options.FramesPerSecond} for this run; the chosen cap applies from the next start.");
            return;
        }
        _frameCap = framesPerSecond;
        window.FrameCap = framesPerSecond;
    }

    public void SetRenderScale(int percent)
    {
        if (_renderScale == percent) return;
        if (options.RenderScaleFromCommandLine)
        {
            Note(ref _renderScaleNoted, "--render-scale keeps the render scale for this run; the chosen one applies from the next start.");
            return;
        }
        _renderScale = percent;
        window.RenderScalePercent = percent;
    }

    /// <summary>The window library turns the swap interval on and off with the vsync flag of a window already open.</summary>
    public void SetVsync(bool vsync)
    {
        if (_vsync == vsync) return;
        _vsync = vsync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private void Note(ref bool noted, string line)
    {
        if (noted) return;
        noted = true;
        log(line);
    }
}
