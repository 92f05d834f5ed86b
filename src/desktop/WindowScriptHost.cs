using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Desktop;

/// <summary>
/// Runs a script in the window so that a person can watch it. Frames keep the script's fixed
/// length (the game sees the same times as headless) while the window paces them at its frame
/// cap; <c>screenshot FILE</c> saves what the window shows.
/// </summary>
public sealed class WindowScriptHost : IScriptHost
{
    private readonly DesktopWindow _window;
    private float _frameDelta = HeadlessHost.DefaultFrameDelta;

    public WindowScriptHost(DesktopWindow window, Engine engine)
    {
        _window = window;
        Engine = engine;
        FrameDelta = HeadlessHost.DefaultFrameDelta;
    }

    public Engine Engine { get; }

    public ScriptedInput ScriptedInput { get; } = new();

    public float FrameDelta
    {
        get => _frameDelta;
        set
        {
            Engine.Time.FixFrameLength(value);
            _frameDelta = value;
        }
    }

    /// <summary>A closed window ends the script: the next command reports it instead of running blind.</summary>
    public void RunFrame()
    {
        if (!_window.Frame(Engine, ScriptedInput, _frameDelta) && _window.CloseRequested)
            throw new ScriptError("the window was closed");
    }

    public void Screenshot(string path)
    {
        _window.RequestScreenshot(path);
        _window.Redraw(Engine);
        if (!File.Exists(path)) throw new ScriptError($"screenshot {path}: the file could not be written");
    }
}
