using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// The null back end of the window: it runs frames of a fixed length and draws nothing. Scripts,
/// tests of whole flows and the command line's headless mode run on it, and because every frame
/// lasts exactly <see cref="FrameDelta"/>, a script gives the same result on every run.
/// </summary>
public sealed class HeadlessHost : IScriptHost, IDisposable
{
    public const float DefaultFrameDelta = 1f / 60f;

    private float _frameDelta;

    public HeadlessHost(EngineOptions options)
    {
        if (!options.Headless) throw new ArgumentException("A headless host needs options with Headless set; see HeadlessHost.Options.", nameof(options));
        Engine = EngineSetup.Create(options);
        FrameDelta = DefaultFrameDelta;
    }

    /// <summary>
    /// The usual headless set-up: files in <paramref name="dataFolder"/> (null keeps settings in
    /// memory), and links recorded instead of opened, so no script ever starts a browser.
    /// </summary>
    public static EngineOptions Options(string? dataFolder, bool? forcedOnline = null, bool logToConsole = false) => new()
    {
        DataFolder = dataFolder,
        LogToConsole = logToConsole,
        Headless = true,
        ForcedOnline = forcedOnline,
        LinkOpener = new RecordingLinkOpener(),
    };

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

    public void RunFrame()
    {
        Engine.Input.BeginFrame(_frameDelta);
        ScriptedInput.ApplyTo(Engine.Input);
        Engine.Update(_frameDelta);
        Engine.EndFrame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    public void Screenshot(string path) =>
        throw new ScriptError($"screenshot {path}: the headless host draws nothing; run the script with the window to take screenshots");

    public void Dispose() => Engine.Dispose();
}
