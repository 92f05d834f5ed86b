namespace FamilyDay.Platform.Services;

/// <summary>The window control of a run without a window: it changes nothing and keeps the last request of each kind.</summary>
public sealed class HeadlessWindowControl : IWindowControl
{
    public bool SoftwareRenderer => false;

    public bool Fullscreen { get; private set; }

    public int Width { get; private set; } = AppServices.DefaultScreenWidth;

    public int Height { get; private set; } = AppServices.DefaultScreenHeight;

    public int FrameCap { get; private set; }

    public bool Vsync { get; private set; }

    public int RenderScale { get; private set; }

    public void SetFullscreen(bool fullscreen) => Fullscreen = fullscreen;

    public void SetWindowSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public void SetFrameCap(int framesPerSecond) => FrameCap = framesPerSecond;

    public void SetVsync(bool vsync) => Vsync = vsync;

    public void SetRenderScale(int percent) => RenderScale = percent;
}
