using FamilyDay.Platform.Services;

namespace FamilyDay.Desktop;

/// <summary>How the desktop window is opened, as the command line asked.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFramesPerSecond = 60;
    public const string Title = "Family Day";

    /// <summary>The render scale that follows the measured frame time.</summary>
    public const int AutomaticRenderScale = 0;
    public const int MinimumRenderScale = Post.RenderScaleController.MinPercent;
    public const int MaximumRenderScale = Post.RenderScaleController.MaxPercent;

    /// <summary>Smaller than this and the widgets cannot be laid out at all.</summary>
    public const int MinimumSize = 160;

    /// <summary>
    /// Larger than this and the display refuses the window with an error of its own (a window
    /// side on the wire is 16 bits, and GL drawables stop well before that).
    /// </summary>
    public const int MaximumSize = 8192;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Frame cap; vsync is asked for as well, and whichever is slower wins.</summary>
    public int FramesPerSecond { get; init; } = DefaultFramesPerSecond;

    /// <summary>Start in a window even when the player left the last session in fullscreen, and stay in one: the settings' fullscreen waits for the next run.</summary>
    public bool Windowed { get; init; }

    /// <summary>The size came from the command line, which wins over the settings' window size for this run.</summary>
    public bool SizeFromCommandLine { get; init; }

    /// <summary>The frame cap came from the command line, which wins over the settings' cap and vsync for this run.</summary>
    public bool FrameCapFromCommandLine { get; init; }

    /// <summary>Whether the window is multisampled or smoothed after drawing: automatic is low on a software renderer only.</summary>
    public GraphicsQuality Quality { get; init; } = GraphicsQuality.Automatic;

    /// <summary>
    /// The 3D scene's size in percent of the window, or <see cref="AutomaticRenderScale"/>. The
    /// game passes the player's setting (automatic by default); a window opened without one draws
    /// at full size, so that tests and benchmarks see the same pixels every run.
    /// </summary>
    public int RenderScalePercent { get; init; } = MaximumRenderScale;

    /// <summary>The render scale came from the command line, which wins over the setting for this run.</summary>
    public bool RenderScaleFromCommandLine { get; init; }

    /// <summary>Vsync as the window opens; the settings can change it later.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>A TrueType font file for every widget; null looks for one on the system.</summary>
    public string? FontPath { get; init; }

    /// <summary>Open the backend's own test bed instead of the game.</summary>
    public bool Showcase { get; init; }

    /// <summary>Where F12 screenshots go: the data folder.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Keep the window hidden (the benchmark and tests still read its pixels).</summary>
    public bool Hidden { get; init; }

    /// <summary>Checks the numbers a person typed; the message names the bad one.</summary>
    public void Validate()
    {
        if (Width < MinimumSize || Height < MinimumSize)
            throw new ArgumentException($"The window must be at least {MinimumSize}x{MinimumSize} pixels, not {Width}x{Height}.");
        if (Width > MaximumSize || Height > MaximumSize)
            throw new ArgumentException($"The window can be at most {MaximumSize}x{MaximumSize} pixels, not {Width}x{Height}.");
        // 0 is the settings' "unlimited"; a person typing --fps means a real cap.
        if (FramesPerSecond < 0 || (FramesPerSecond == 0 && FrameCapFromCommandLine))
            throw new ArgumentException($"The frame cap must be at least 1, not {FramesPerSecond}.");
        ValidateRenderScale(RenderScalePercent);
    }

    public static void ValidateRenderScale(int percent)
    {
        if (percent != AutomaticRenderScale && (percent < MinimumRenderScale || percent > MaximumRenderScale))
            throw new ArgumentException($"The render scale must be automatic or {MinimumRenderScale} to {MaximumRenderScale} percent, not {percent}.");
    }
}
