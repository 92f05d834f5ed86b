using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The native window and the per-frame loop around the engine: read input, handle the window's own
/// keys (F3, F11, Alt+Enter, F12), run the engine's frame, draw, swap. Only one can be open in a
/// process, because the window library keeps one window.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Stored setting: 1 when the player last chose fullscreen, so the next session opens that way.</summary>
    public const string FullscreenSetting = IWindowControl.FullscreenSetting;

    /// <summary>How the window library's error lines begin, as told from its other warnings.</summary>
    private const string LibraryErrorMark = "GLFW: Error";

    private static readonly Color BlankColor = new(0, 0, 0, 255);

    /// <summary>What the window library reported while the window opened; one window at a time, so one list.</summary>
    private static readonly List<string> OpeningMessages = [];

    private readonly DesktopOptions _options;
    private readonly DesktopInput _input = new();
    private readonly CursorCapture _cursor = new();
    private readonly DiagnosticsOverlay _overlay = new();
    private readonly NoticeToast _notice = new();
    private readonly List<IDesktopLayer> _layers = [];
    private readonly List<IDisposable> _resources = [];
    private readonly Action<string> _log;
    private readonly StoredSettings? _settings;
    private bool _focusKnown;
    private bool _focused;
    private string? _captureRequest;
    private bool _announceCapture;
    private float _frameSeconds;
    private bool _disposed;

    private DesktopWindow(DesktopOptions options, Action<string> log, StoredSettings? settings)
    {
        _options = options;
        _log = log;
        _settings = settings;
    }

    public static bool IsOpen { get; private set; }

    /// <summary>True when the open window's context renders in software, as learned while it opened.</summary>
    public static bool SoftwareRendererInUse { get; private set; }

    public DrawStats Stats { get; } = new();

    /// <summary>The graphics quality drawn at: the one chosen, automatic taken as low on a software renderer and high on a card.</summary>
    public GraphicsQuality Quality => _options.Quality != GraphicsQuality.Automatic ? _options.Quality : SoftwareRendererInUse ? GraphicsQuality.Low : GraphicsQuality.High;

    public UiFont Font { get; private set; } = null!;

    /// <summary>The drawing layers (scene, widgets), drawn in the order added.</summary>
    public IReadOnlyList<IDesktopLayer> Layers => _layers;

    public bool OverlayVisible
    {
        get => _overlay.Visible;
        set => _overlay.Visible = value;
    }

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool CloseRequested { get; private set; }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Opens the window; with <paramref name="settings"/> the fullscreen choice is remembered across sessions.</summary>
    public static DesktopWindow Open(DesktopOptions options, Action<string> log, StoredSettings? settings = null)
    {
        options.Validate();
        if (IsOpen) throw new InvalidOperationException("A desktop window is already open in this process.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenNativeWindow(options, log);
        IsOpen = true;
        Raylib.SetWindowMinSize(DesktopOptions.MinimumSize, DesktopOptions.MinimumSize);
        // Esc is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.FramesPerSecond);
        WindowIcon.Apply();
        var window = new DesktopWindow(options, log, settings);
        window.Font = UiFont.Open(options.FontPath, log);
        if (!options.Windowed && settings?.GetInt(FullscreenSetting) == 1) Raylib.ToggleBorderlessWindowed();
        return window;
    }

    /// <summary>
    /// Opens the window hidden and without multisampling first, to learn the renderer. On a
    /// software renderer it is shown as it is, because there multisampling would more than double
    /// the cost of every frame; on a graphics card it is opened again multisampled. (The library
    /// only ever adds window flags, so the plain window has to come first.) A connection of our own
    /// is held throughout, so that neither the display's reset after the last window closed nor
    /// the gap between the probe and the second window can make an opening fail.
    /// </summary>
    private static void OpenNativeWindow(DesktopOptions options, Action<string> log)
    {
        using var hold = DisplayHold.Connect(Environment.GetEnvironmentVariable("DISPLAY"), DisplayHold.AnswerWait);
        if (hold.Refusal is { } refusal) throw new InvalidOperationException($"The window could not be opened: {refusal}.");
        var vsync = options.Vsync ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | vsync | ConfigFlags.HiddenWindow);
        InitWindowOrThrow(options, log);
        var renderer = GraphicsRenderer.CurrentName();
        SoftwareRendererInUse = GraphicsRenderer.IsSoftware(renderer);
        if (!Multisampled(options.Quality, SoftwareRendererInUse))
        {
            log(SoftwareRendererInUse
                ? $"Software renderer '{renderer}': drawing without multisampling to keep the frame rate."
                : "Graphics quality low: drawing without multisampling.");
        }
        else
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            InitWindowOrThrow(options, log);
        }
        if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// Multisampling only on a graphics card, at high or automatic: on a software renderer it
    /// alone would more than double the frame, and high spends that time on the sun's shadows.
    /// (The window library keeps its opening flags for the rest of the process, so one
    /// multisampled window would also make every later one multisampled.)
    /// </summary>
    internal static bool Multisampled(GraphicsQuality quality, bool softwareRenderer) => quality != GraphicsQuality.Low && !softwareRenderer;

    /// <summary>
    /// The library's warnings while the window opens go to the game's log, and a failure names the
    /// library's own reason (the display refused, no GLX, no context), which is what a player's
    /// report or a failed test needs to show.
    /// </summary>
    private static unsafe void InitWindowOrThrow(DesktopOptions options, Action<string> log)
    {
        OpeningMessages.Clear();
        Raylib.SetTraceLogCallback(&CollectOpeningMessage);
        try
        {
            InitWindowAwayFromWorkingFolder(options);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
        }
        foreach (var message in OpeningMessages) log($"Window library: {message}");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"The window could not be opened: {OpeningFailure()}.");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void CollectOpeningMessage(int level, sbyte* text, sbyte* arguments) =>
        OpeningMessages.Add(Logging.GetLogMessage((nint)text, (nint)arguments));

    /// <summary>
    /// The window library's own errors; after a failed start it goes on to load its defaults into
    /// no context, and those warnings only follow from the first.
    /// </summary>
    private static string OpeningFailure()
    {
        var errors = OpeningMessages.FindAll(message => message.StartsWith(LibraryErrorMark, StringComparison.Ordinal));
        var reasons = errors.Count > 0 ? errors : OpeningMessages;
        return reasons.Count > 0 ? string.Join("; ", reasons) : "the window library gave no reason";
    }

    /// <summary>
    /// The window library has its own F12 capture that writes numbered files into the folder that
    /// was current when the window opened, and they would litter wherever the game was started.
    /// Opening the window from the temporary folder sends those there; the game's own F12 writes
    /// into the data folder.
    /// </summary>
    private static void InitWindowAwayFromWorkingFolder(DesktopOptions options)
    {
        var workingFolder = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(Path.GetTempPath());
        try
        {
            Raylib.InitWindow(options.Width, options.Height, DesktopOptions.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(workingFolder);
        }
    }

    public void AddLayer(IDesktopLayer layer) => _layers.Add(layer);

    /// <summary>Something that lives as long as the window (the sound device) and must go before it closes.</summary>
    public void OwnResource(IDisposable resource) => _resources.Add(resource);

    /// <summary>
    /// Saves the next drawn frame to <paramref name="path"/>. The player's own shots (F12) are
    /// announced on screen; a script's are not, so that its next shots show the game alone.
    /// </summary>
    public void RequestScreenshot(string path, bool announce = false)
    {
        _captureRequest = path;
        _announceCapture = announce;
    }

    /// <summary>
    /// One whole frame. A script host passes its queued input, laid over what the window read, and
    /// a fixed frame length so that a script gives the same result in the window as headless.
    /// False once the window should close.
    /// </summary>
    public bool Frame(Engine engine, ScriptedInput? scripted = null, float? fixedDelta = null)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        if (Raylib.WindowShouldClose() || engine.App.QuitRequested) CloseRequested = true;
        if (CloseRequested) return false;

        var delta = fixedDelta ?? Raylib.GetFrameTime();
        _frameSeconds = Raylib.GetFrameTime();
        if (_cursor.Apply(engine.App)) _input.CursorWarped();
        _input.Read(engine.Input, delta);
        scripted?.ApplyTo(engine.Input);
        HandleWindowKeys(engine.Input);
        ReportFocus(engine);
        engine.App.ScreenWidth = Width;
        engine.App.ScreenHeight = Height;

        engine.Update(delta);
        Draw(engine);
        engine.EndFrame();
        _overlay.Record(delta, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        return !engine.App.QuitRequested;
    }

    /// <summary>Draws the current state again without running a frame: a script's screenshot.</summary>
    public void Redraw(Engine engine) => Draw(engine);

    private void Draw(Engine engine)
    {
        Stats.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BlankColor);
        for (var i = 0; i < _layers.Count; i++) _layers[i].Draw(engine, this);
        if (_captureRequest is { } path)
        {
            _captureRequest = null;
            SaveScreenshot(path, _announceCapture ? engine.App.Notice : null);
        }
        _notice.Draw(engine.App.Notice, Font, _frameSeconds, Width, Height);
        _frameSeconds = 0f;
        _overlay.Draw(engine, Stats, Font);
        Raylib.EndDrawing();
    }

    private void SaveScreenshot(string path, Notice? notice)
    {
        try
        {
            if (ScreenCapture.Save(path))
            {
                _log($"Screenshot saved to {path}");
                notice?.Show(ScreenCapture.SavedNotice + path);
            }
            else
            {
                _log($"Screenshot could not be written to {path}");
                notice?.Show(ScreenCapture.NotSavedNotice);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log($"Screenshot could not be written to {path}: {error.Message}");
            notice?.Show(ScreenCapture.NotSavedNotice);
        }
    }

    /// <summary>Read from the platform's input, which keeps the quick taps the window library's own state misses.</summary>
    private void HandleWindowKeys(InputState input)
    {
        if (input.GetKeyDown(Key.F3)) _overlay.Visible = !_overlay.Visible;
        var altHeld = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (altHeld && input.GetKeyDown(Key.Enter))) ToggleFullscreen();
        if (input.GetKeyDown(Key.F12) && _options.ScreenshotFolder is { } folder)
            RequestScreenshot(ScreenCapture.NextPath(folder), announce: true);
    }

    /// <summary>
    /// Borderless fullscreen at the desktop's resolution: no mode switch, so leaving it is instant
    /// and the other monitors keep their layout.
    /// </summary>
    public void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        _settings?.SetInt(FullscreenSetting, IsFullscreen ? 1 : 0);
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Focus changes are the desktop's version of a phone app going to the background and coming
    /// back. A window that has never had focus (a display with no window manager) reports nothing,
    /// so it is not taken as "in the background" from the first frame.
    /// </summary>
    private void ReportFocus(Engine engine)
    {
        var focused = Raylib.IsWindowFocused();
        if (!_focusKnown)
        {
            if (!focused) return;
            _focusKnown = true;
            _focused = true;
            return;
        }
        if (focused == _focused) return;
        _focused = focused;
        if (focused) engine.App.NotifyForeground();
        else engine.App.NotifyBackground();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var layer in _layers) layer.Dispose();
        foreach (var resource in _resources) resource.Dispose();
        Font.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
