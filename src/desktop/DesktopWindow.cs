using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FamilyDay.Desktop.Post;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Services;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// The native window and the per-frame loop around the engine: read input, handle the window's own
/// keys (F3, F11, Alt+Enter, F12), run the engine's frame, draw, swap, wait for the frame cap. Only
/// one can be open in a process, because the window library keeps one window.
/// </summary>
/// <remarks>
/// The world layers draw the 3D scene at the render scale: straight onto the window at 100%, or
/// into an off-screen target at a share of the window's size that is then scaled up to it. At
/// quality high without multisampling (a software renderer) the scene always goes through the
/// target, and is smoothed at its own size before it is scaled up. A multisampled window draws straight
/// at 100%; at a smaller scale the target, which has no multisampling of its own, takes the
/// smoothing pass in its place, so the edges stay smooth either way. The screen layers (widgets,
/// text) and the overlay follow at the window's own size. The automatic scale moves only on a
/// software renderer: there the pixels are the processor's work and the swap never waits for the
/// screen, while on a graphics card with vsync the swap's wait for the screen's refresh would
/// count as work and drive the scale down for nothing; a card keeps the full size.
/// </remarks>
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
    private readonly List<IDesktopLayer> _worldLayers = [];
    private readonly List<IDesktopLayer> _screenLayers = [];
    private readonly List<IDesktopLayer> _layers = [];
    private readonly FramePacer _pacer;
    private readonly RenderScaleController _automaticScale = new();
    private readonly SceneTarget _target = new();
    private readonly PausedWorld _pausedWorld = new();

    /// <summary>A widget layer drew a panel dimming the whole screen this frame.</summary>
    private bool _screenDimmedNow;

    /// <summary>This frame's look, which a picture kept behind a pausing panel is taken for, and the frames with a press so far.</summary>
    private PausedWorld.Look _look;
    private int _presses;
    private readonly bool _multisampled;
    private SmoothEdgesShader? _smoothing;
    private bool _smoothingChecked;
    private bool _drawingIntoTarget;
    private int _renderScalePercent;
    private readonly List<IDisposable> _resources = [];
    private readonly Action<string> _log;
    private readonly StoredSettings? _settings;
    private bool _focusKnown;
    private bool _focused;
    private string? _captureRequest;
    private bool _announceCapture;
    private float _frameSeconds;
    private bool _disposed;

    private DesktopWindow(DesktopOptions options, Action<string> log, StoredSettings? settings, bool multisampled)
    {
        _options = options;
        _log = log;
        _settings = settings;
        _multisampled = multisampled;
        _pacer = new FramePacer(options.FramesPerSecond);
        _renderScalePercent = options.RenderScalePercent;
        Quality = EffectiveQuality(options.Quality, SoftwareRendererInUse);
    }

    public static bool IsOpen { get; private set; }

    /// <summary>True when the open window's context renders in software, as learned while it opened.</summary>
    public static bool SoftwareRendererInUse { get; private set; }

    public DrawStats Stats { get; } = new();

    /// <summary>The graphics quality in effect, never automatic: what each drawing's costly extras (shadows, smoothing) follow.</summary>
    public GraphicsQuality Quality { get; }

    public bool HighQuality => Quality == GraphicsQuality.High;

    /// <summary>Whether quality high smooths the finished scene's edges; off only to compare a picture with and without the pass.</summary>
    internal bool SmoothsEdges { get; set; } = true;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int FrameCap
    {
        get => _pacer.FramesPerSecond;
        set => _pacer.FramesPerSecond = value;
    }

    /// <summary>The chosen render scale in percent of the window, or <see cref="DesktopOptions.AutomaticRenderScale"/>.</summary>
    public int RenderScalePercent
    {
        get => _renderScalePercent;
        set
        {
            DesktopOptions.ValidateRenderScale(value);
            if (value == DesktopOptions.AutomaticRenderScale && _renderScalePercent != value) _automaticScale.Reset();
            _renderScalePercent = value;
        }
    }

    /// <summary>The scale the 3D scene is drawn at now: the chosen one, or what the automatic scale settled on.</summary>
    public int RenderScaleInUse => Automatic ? _automaticScale.Percent : _renderScalePercent;

    private bool Automatic => _renderScalePercent == DesktopOptions.AutomaticRenderScale;

    /// <summary>The automatic scale, at its smallest, has given up the edge smoothing to hold the frame rate.</summary>
    internal bool SmoothingGivenUp => Automatic && _automaticScale.SmoothingGivenUp;

    /// <summary>The automatic scale, at its smallest, has given up the sun's shadow map as well; the blob shadows stand in.</summary>
    internal bool SunShadowsGivenUp => Automatic && _automaticScale.SunShadowsGivenUp;

    /// <summary>The automatic scale has given up the detail too: the surfaces' patterns and all but a few lamps.</summary>
    internal bool DetailGivenUp => Automatic && _automaticScale.DetailGivenUp;

    /// <summary>The edge smoothing runs this frame, where the quality asks for it and the automatic scale has not given it up.</summary>
    private bool SmoothsEdgesNow => HighQuality && SmoothsEdges && !SmoothingGivenUp;

    /// <summary>What the automatic scale has given up, for the F3 overlay: nothing, the smoothing, the smoothing and the sun's shadows, or the detail as well.</summary>
    internal string GivenUp => DetailGivenUp ? " without smoothing, sun shadows or detail" : SunShadowsGivenUp ? " without smoothing or sun shadows" : SmoothingGivenUp ? " without smoothing" : "";

    /// <summary>Whether the quality's sun shadows are drawn at all; a benchmark turns them off to see what they cost.</summary>
    internal bool DrawsSunShadows { get; set; } = true;

    /// <summary>The sun's shadow map is drawn this frame, where the quality and the light have one.</summary>
    internal bool SunShadowsWanted => DrawsSunShadows && !SunShadowsGivenUp;

    /// <summary>The size in pixels the world layers draw at this frame (the off-screen target's, or the window's).</summary>
    public int SceneWidth { get; private set; }

    public int SceneHeight { get; private set; }

    /// <summary>Wall-clock seconds the last frame took to make, without the wait for the frame cap.</summary>
    public float WorkSeconds => _pacer.WorkSeconds;

    public UiFont Font { get; private set; } = null!;

    /// <summary>The smooth rounded rectangles every panel, card, button and notice is drawn with.</summary>
    internal RoundedShapes Rounded { get; } = new();

    /// <summary>The drawing layers (scene, widgets), drawn in the order added.</summary>
    public IReadOnlyList<IDesktopLayer> Layers => _layers;

    public bool OverlayVisible
    {
        get => _overlay.Visible;
        set => _overlay.Visible = value;
    }

    /// <summary>The frame time the overlay shows now, in milliseconds (0 before it first showed).</summary>
    internal double OverlayFrameMilliseconds => _overlay.ShownFrameMilliseconds;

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
        var multisampled = OpenNativeWindow(options, log);
        IsOpen = true;
        Raylib.SetWindowMinSize(DesktopOptions.MinimumSize, DesktopOptions.MinimumSize);
        // Esc is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window's own pacer holds the cap (see FramePacer).
        Raylib.SetTargetFPS(0);
        WindowIcon.Apply();
        var window = new DesktopWindow(options, log, settings, multisampled);
        window.Font = UiFont.Open(options.FontPath, log);
        if (!options.Windowed && settings?.GetInt(FullscreenSetting) == 1) Raylib.ToggleBorderlessWindowed();
        return window;
    }

    /// <summary>
    /// Opens the window hidden and without multisampling first, to learn the renderer. On a
    /// software renderer it is shown as it is, because there multisampling would more than double
    /// the cost of every frame (quality high smooths the edges with a pass over the finished scene
    /// instead); on a graphics card at quality high it is opened again multisampled. (The library
    /// only ever adds window flags, so the plain window has to come first.) A connection of our own
    /// is held throughout, so that neither the display's reset after the last window closed nor
    /// the gap between the probe and the second window can make an opening fail. True when the
    /// window is multisampled.
    /// </summary>
    private static bool OpenNativeWindow(DesktopOptions options, Action<string> log)
    {
        using var hold = DisplayHold.Connect(Environment.GetEnvironmentVariable("DISPLAY"), DisplayHold.AnswerWait);
        if (hold.Refusal is { } refusal) throw new InvalidOperationException($"The window could not be opened: {refusal}.");
        var vsync = options.Vsync ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | vsync | ConfigFlags.HiddenWindow);
        InitWindowOrThrow(options, log);
        var renderer = GraphicsRenderer.CurrentName();
        SoftwareRendererInUse = GraphicsRenderer.IsSoftware(renderer);
        var multisampled = Multisampled(options.Quality, SoftwareRendererInUse);
        if (!multisampled)
        {
            var high = EffectiveQuality(options.Quality, SoftwareRendererInUse) == GraphicsQuality.High;
            log(SoftwareRendererInUse
                ? $"Software renderer '{renderer}': drawing without multisampling to keep the frame rate" + (high ? ", edges smoothed after drawing." : ".")
                : "Graphics quality low: drawing without multisampling.");
        }
        else
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            InitWindowOrThrow(options, log);
        }
        if (!options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return multisampled;
    }

    /// <summary>Automatic is low on a software renderer and high on a card; a chosen quality stands.</summary>
    internal static GraphicsQuality EffectiveQuality(GraphicsQuality chosen, bool softwareRenderer) => chosen switch
    {
        GraphicsQuality.Automatic => softwareRenderer ? GraphicsQuality.Low : GraphicsQuality.High,
        _ => chosen,
    };

    /// <summary>Only quality high on a card multisamples: on a software renderer high smooths the edges after drawing instead.</summary>
    internal static bool Multisampled(GraphicsQuality quality, bool softwareRenderer) =>
        !softwareRenderer && EffectiveQuality(quality, softwareRenderer) == GraphicsQuality.High;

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

    /// <summary>A layer that draws in the 3D scene's pixels, at the render scale.</summary>
    public void AddWorldLayer(IDesktopLayer layer)
    {
        _worldLayers.Add(layer);
        _layers.Add(layer);
    }

    /// <summary>A layer that draws at the window's own size over the scene (widgets, text).</summary>
    public void AddLayer(IDesktopLayer layer)
    {
        _screenLayers.Add(layer);
        _layers.Add(layer);
    }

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

        _pacer.BeginFrame();
        var delta = fixedDelta ?? Raylib.GetFrameTime();
        _frameSeconds = _pacer.IntervalSeconds;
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
        _pacer.EndWork();
        if (Automatic && SoftwareRendererInUse) _automaticScale.Record(_pacer.WorkSeconds, _pacer.IntervalSeconds, _pacer.FramesPerSecond);
        _overlay.Record(_pacer.IntervalSeconds, _pacer.WorkSeconds, RenderScaleInUse, GivenUp, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        _pacer.WaitForCap();
        return !engine.App.QuitRequested;
    }

    /// <summary>Draws the current state again without running a frame: a script's screenshot.</summary>
    public void Redraw(Engine engine) => Draw(engine);

    private void Draw(Engine engine)
    {
        Stats.BeginFrame();
        var dimmedLastFrame = _screenDimmedNow;
        _screenDimmedNow = false;
        if (engine.Input.AnyButtonChanged) _presses++;
        _look = new PausedWorld.Look(engine.ActiveScene, Width, Height, RenderScaleInUse, SmoothsEdgesNow, SunShadowsWanted, !DetailGivenUp, _presses);
        var showingPicture = _pausedWorld.BeginFrame(KeepsPausedWorld && dimmedLastFrame && engine.Time.TimeScale == 0f, _look);
        Raylib.BeginDrawing();
        if (showingPicture) _pausedWorld.Show(Width, Height, Stats);
        else DrawAfresh(engine);
        DrawScreenLayers(engine);
        if (showingPicture && !_screenDimmedNow)
        {
            // The panel went this frame, before the clock ran again: draw the whole frame after all.
            _pausedWorld.Drop();
            DrawAfresh(engine);
            DrawScreenLayers(engine);
        }
        if (_captureRequest is { } path)
        {
            _captureRequest = null;
            SaveScreenshot(path, _announceCapture ? engine.App.Notice : null);
        }
        _notice.Draw(engine.App.Notice, Font, Rounded, _frameSeconds, Width, Height);
        _frameSeconds = 0f;
        _overlay.Draw(engine, Stats, Font);
        Raylib.EndDrawing();
    }

    /// <summary>The window cleared and the world drawn on it, as every frame but a paused one's starts.</summary>
    private void DrawAfresh(Engine engine)
    {
        Raylib.ClearBackground(BlankColor);
        DrawWorld(engine);
    }

    private void DrawScreenLayers(Engine engine)
    {
        for (var i = 0; i < _screenLayers.Count; i++) _screenLayers[i].Draw(engine, this);
    }

    /// <summary>The world layers, straight onto the window or through the scene's target (see the remarks above).</summary>
    private void DrawWorld(Engine engine)
    {
        var percent = RenderScaleInUse;
        var smoothing = SmoothsEdgesNow && (!_multisampled || percent < RenderScaleController.MaxPercent) ? Smoothing() : null;
        _automaticScale.FullSizeDrawsStraight = !SmoothsEdgesNow || _multisampled;
        _drawingIntoTarget = percent < RenderScaleController.MaxPercent || smoothing is not null;
        (SceneWidth, SceneHeight) = _drawingIntoTarget ? SceneTarget.SizeAt(Width, Height, percent) : (Width, Height);
        if (_drawingIntoTarget) _target.Begin(SceneWidth, SceneHeight);
        for (var i = 0; i < _worldLayers.Count; i++) _worldLayers[i].Draw(engine, this);
        if (_drawingIntoTarget)
        {
            _target.End();
            _drawingIntoTarget = false;
            _target.Present(Width, Height, smoothing, Stats);
        }
    }

    /// <summary>
    /// A widget layer has just drawn a panel over the whole screen that lets what lies under it
    /// show through dimmed. With the game's clock stopped, the screen as it now stands is kept as
    /// a picture for the frames to come (<see cref="PausedWorld"/>).
    /// </summary>
    internal void ReportScreenDimmed()
    {
        _screenDimmedNow = true;
        if (_pausedWorld.Wanted) _pausedWorld.Keep(_look);
    }

    /// <summary>
    /// True on a frame the picture kept behind a pausing panel stands in for the world, the widgets
    /// under the panel and its dimming: a widget layer draws only what comes after the dimming,
    /// and reports the dimming it passes over.
    /// </summary>
    internal bool ShowingPausedWorld => _pausedWorld.Showing;

    /// <summary>Off, every paused frame is drawn afresh: for the tests that compare the two.</summary>
    internal bool KeepsPausedWorld { get; set; } = true;

    /// <summary>The smoothing pass, made on first use; null, with a log line, when the driver refuses it.</summary>
    private SmoothEdgesShader? Smoothing()
    {
        if (_smoothingChecked) return _smoothing;
        _smoothingChecked = true;
        var shader = new SmoothEdgesShader();
        if (shader.IsValid) return _smoothing = shader;
        _log("The edge-smoothing shader did not compile: the scene is shown without it.");
        return null;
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
        _target.Dispose();
        _pausedWorld.Dispose();
        _smoothing?.Dispose();
        Rounded.Dispose();
        Font.Dispose();
        Raylib.CloseWindow();
        IsOpen = false;
    }
}
