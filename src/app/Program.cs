using FamilyDay.Desktop;
using FamilyDay.Game.Content;
using FamilyDay.Game.Harness;
using FamilyDay.Game.Settings;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay;

/// <summary>
/// The command line: the game in a window, or headless for a script or a smoke run.
/// </summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    private const string ScriptFolderPrefix = "familyday-script-";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine($"FamilyDay: {error}");
            errors.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (!options.Headless) return RunWindow(options, output, errors);
        return options.Script is { } script ? RunScript(options, script, output, errors) : RunHeadless(options, output, errors);
    }

    /// <summary>The game in a window: the start scene (or the level asked for), the showcase, or a script a person can watch.</summary>
    private static int RunWindow(CommandLine options, TextWriter output, TextWriter errors)
    {
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var engine = EngineSetup.Create(new EngineOptions { DataFolder = dataFolder, ForcedOnline = options.Offline ? false : null });
        var settings = PlayerSettings.For(engine);
        var desktop = new DesktopOptions
        {
            Width = options.Width ?? settings.WindowSize.Width,
            Height = options.Height ?? settings.WindowSize.Height,
            SizeFromCommandLine = options.Width is not null || options.Height is not null,
            FramesPerSecond = options.Fps ?? settings.FrameCap,
            FrameCapFromCommandLine = options.Fps is not null,
            Vsync = settings.Vsync,
            Quality = options.Quality ?? settings.Quality,
            RenderScalePercent = options.RenderScale ?? settings.RenderScale,
            RenderScaleFromCommandLine = options.RenderScale is not null,
            Windowed = options.Windowed,
            FontPath = options.Font,
            Showcase = options.Showcase,
            ScreenshotFolder = dataFolder,
        };
        if (Refused(desktop.Validate, errors)) return ExitUsage;
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        SetUpAdNetwork(engine, options);
        var start = GameScenes.StartScene;
        if (Refused(() => start = GameScenes.PrepareStart(engine, options.Level), errors)) return ExitUsage;
        if (options.Script is { } script)
        {
            return DesktopHost.RunScript(desktop, engine, host =>
            {
                SettingsApplier.Attach(engine);
                return new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).RunFile(script).ExitCode;
            });
        }
        return DesktopHost.Run(desktop, engine, e =>
        {
            SettingsApplier.Attach(e);
            e.Scenes.LoadNow(start);
        });
    }

    /// <summary>Runs a check of the options; a refusal is told to the player, as a mistake on the command line is.</summary>
    private static bool Refused(Action check, TextWriter errors)
    {
        try
        {
            check();
            return false;
        }
        catch (ArgumentException refused)
        {
            errors.WriteLine($"FamilyDay: {refused.Message}");
            return true;
        }
    }

    /// <summary>
    /// A script runs on the settings in <c>--data-dir</c>, or else on a fresh folder of its own:
    /// scripts begin with <c>prefs clear</c>, and that must never wipe a player's progress. The
    /// fresh folder is deleted after a passing run and kept, with its log, after any other.
    /// Reachability reads online unless <c>--offline</c>, so a script gives the same result on
    /// every machine; <c>online false</c> in the script plays the lost connection.
    /// </summary>
    private static int RunScript(CommandLine options, string script, TextWriter output, TextWriter errors)
    {
        if (!File.Exists(script))
        {
            errors.WriteLine($"FamilyDay: there is no script file {script}");
            return ScriptResult.ExitError;
        }
        var ownFolder = options.DataDir is null ? Path.Combine(Path.GetTempPath(), ScriptFolderPrefix + Guid.NewGuid().ToString("N")) : null;
        var dataFolder = DataFolder.Resolve(options.DataDir ?? ownFolder);
        ScriptResult result;
        using (var host = AppSetup.CreateHeadlessHost(dataFolder, forcedOnline: !options.Offline))
        {
            SetUpAdNetwork(host.Engine, options);
            result = new ScriptRunner(host, AppSetup.CreateScriptCommands(), output).RunFile(script);
        }

        if (ownFolder is not null)
        {
            if (result.ExitCode == ScriptResult.ExitPassed) Directory.Delete(ownFolder, recursive: true);
            else errors.WriteLine($"FamilyDay: the settings and the log of this run are in {ownFolder}");
        }
        return result.ExitCode;
    }

    /// <summary>The simulated ad network as the command line asks: how often loads fill, whether shows fail.</summary>
    private static void SetUpAdNetwork(Engine engine, CommandLine options)
    {
        var network = AdNetwork.Install(engine);
        if (options.AdsFill is { } fill) network.FillRate = fill;
        network.FailShows = options.AdsFailShow;
    }

    /// <summary>
    /// The game without a window for a fixed stretch of game time, as fast as it runs: a smoke run
    /// that shows the log and fails when any component threw.
    /// </summary>
    private static int RunHeadless(CommandLine options, TextWriter output, TextWriter errors)
    {
        var forcedOnline = options.Offline ? false : (bool?)null;
        using var host = AppSetup.CreateHeadlessHost(DataFolder.Resolve(options.DataDir), forcedOnline, logToConsole: true);
        var engine = host.Engine;
        SetUpAdNetwork(engine, options);
        var frames = (int)MathF.Round((options.Seconds ?? CommandLine.DefaultHeadlessSeconds) / host.FrameDelta);
        var ran = 0;
        string scene;
        try
        {
            scene = GameScenes.PrepareStart(engine, options.Level);
            engine.Scenes.LoadNow(scene);
            for (; ran < frames && !engine.App.QuitRequested; ran++) host.RunFrame();
        }
        catch (Exception refused) when (refused is SceneException or ArgumentException)
        {
            errors.WriteLine($"FamilyDay: {refused.Message}");
            return refused is SceneException ? ExitFailed : ExitUsage;
        }
        // The log writes the console through its buffer: its lines come before the summary.
        engine.Log.Flush();
        output.WriteLine($"Ran {ran} frames from scene '{scene}'; now in '{engine.Scenes.ActiveName}'; {engine.HookErrors} component error(s).");
        return engine.HookErrors == 0 ? ExitOk : ExitFailed;
    }
}
