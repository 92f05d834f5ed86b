namespace FamilyDay.Platform.Services;

/// <summary>
/// What the game may change about its window while it runs: fullscreen, size, frame-rate cap and
/// vsync. The desktop host brings the real one; <see cref="HeadlessWindowControl"/> stands in
/// everywhere else and only remembers what it was asked, for tests and scripts to read back.
/// </summary>
public interface IWindowControl
{
    /// <summary>
    /// The stored setting that holds the fullscreen choice: written by the window's own F11 and
    /// by the settings screen, read as the window opens.
    /// </summary>
    const string FullscreenSetting = "Window.Fullscreen";

    /// <summary>True when the window draws on a software renderer, where the automatic quality is low.</summary>
    bool SoftwareRenderer { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>The window's size in pixels when it is not fullscreen.</summary>
    void SetWindowSize(int width, int height);

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    void SetFrameCap(int framesPerSecond);

    void SetVsync(bool vsync);

    /// <summary>The 3D scene's size in percent of the window (50 to 100), or 0 for the automatic scale that holds the frame cap.</summary>
    void SetRenderScale(int percent);
}
