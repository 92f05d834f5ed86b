using System.Diagnostics;
using FamilyDay.Desktop;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services;

namespace FamilyDay.Bench;

/// <summary>
/// Whole frames of the gameplay scene in the real window at 1280×720 (run it under xvfb-run) at
/// the town's fixed viewpoints, in four modes: quality low and quality high at render scale 100%
/// with no frame cap (the time per frame is the frame's whole cost), and each quality at the
/// automatic render scale under the 60 FPS cap ("lowauto", what a software renderer gets by
/// default, and "auto"), where the figure is the time each frame took to make without the wait
/// for the cap, since a frame that needs more than its sixtieth is a stutter. Each line also gives
/// the processor time a frame took over all the process's threads: most of it is the software
/// renderer's, spread over every core, and it is what a frame must find on a busy machine, where
/// the wall-clock figures move with the neighbours' load and it hardly does.
/// The level's opening is let come to rest before any mode's frames, so that they are the steady
/// state a player stands in. Each viewpoint prints one line per mode; <see cref="ModesVariable"/> and
/// <see cref="ViewsVariable"/> narrow a run (comma-separated mode names, viewpoint names), and
/// <see cref="ShotsVariable"/> names a folder for a screenshot of each after its measured frames;
/// <see cref="ScaleVariable"/> draws the low and high modes at another fixed scale, to see what
/// shrinks with the pixels and what does not, and <see cref="WithoutVariable"/> leaves out parts of
/// quality high ("smoothing", "shadows"), to see what each costs.
/// </summary>
public static class WorldRenderBenchmark
{
    public const string ModesVariable = "FAMILYDAY_WORLD_MODES";
    public const string ViewsVariable = "FAMILYDAY_WORLD_VIEWS";
    public const string ShotsVariable = "FAMILYDAY_WORLD_SHOTS";
    public const string ScaleVariable = "FAMILYDAY_WORLD_SCALE";
    public const string WithoutVariable = "FAMILYDAY_WORLD_WITHOUT";

    private const int Width = 1280;
    private const int Height = 720;
    private const int SettleFrames = 120;
    private const int MeasuredFrames = 600;
    private const int UncappedFramesPerSecond = 100_000;
    private const int CappedFramesPerSecond = 60;

    /// <summary>Long enough for the automatic scale to step from full size down to its floor.</summary>
    private const int AutomaticSettleFrames = 720;

    private const double SixtyFramesMilliseconds = 1000.0 / 60.0;
    private const double HundredTwentyFramesMilliseconds = 1000.0 / 120.0;

    /// <summary>A mode: its name in the printed lines, its quality, and whether it runs at the automatic scale under the cap.</summary>
    private readonly record struct Mode(string Name, GraphicsQuality Quality, bool Automatic);

    private static readonly Mode Low = new("low", GraphicsQuality.Low, false);
    private static readonly Mode High = new("high", GraphicsQuality.High, false);
    private static readonly Mode HighAutomatic = new("auto", GraphicsQuality.High, true);

    /// <summary>What a player on a software renderer gets by default: quality low at the automatic scale.</summary>
    private static readonly Mode LowAutomatic = new("lowauto", GraphicsQuality.Low, true);

    private static readonly WorldViewpoint[] Measured =
    [
        WorldViewpoints.Kitchen, WorldViewpoints.KitchenByNight, WorldViewpoints.SupermarketFront, WorldViewpoints.ParkPlayground,
        WorldViewpoints.GardenByNight, WorldViewpoints.StreetByNight, WorldViewpoints.CarOnTheRoad, WorldViewpoints.PausePanel,
    ];

    public static BenchResult Run()
    {
        var lines = new List<string>();
        var all = new List<double>();
        var allocated = 0.0;
        var modes = Chosen(ModesVariable, [Low, LowAutomatic, High, HighAutomatic], mode => mode.Name);
        var views = Chosen(ViewsVariable, Measured, view => view.Name);
        foreach (var viewpoint in views)
        {
            // The quality is chosen as the window opens; the automatic mode goes on in the high window.
            Mode[] lows = [.. modes.Where(mode => mode.Quality == GraphicsQuality.Low)];
            if (lows.Length > 0 && !MeasureInto(viewpoint, lows, lines, all, ref allocated)) return Skipped();
            Mode[] highs = [.. modes.Where(mode => mode.Quality == GraphicsQuality.High)];
            if (highs.Length > 0 && !MeasureInto(viewpoint, highs, lines, all, ref allocated)) return Skipped();
        }
        foreach (var line in lines) Console.WriteLine(line);
        return new BenchResult("world", "frame", [.. all], allocated / Math.Max(1, all.Count), $"{Width}x{Height}; {lines.Count} lines above");
    }

    private static BenchResult Skipped() => new("world", "frame", [0], 0, "skipped: no display (run under xvfb-run)");

    private static List<T> Chosen<T>(string variable, IReadOnlyList<T> all, Func<T, string> name)
    {
        var wanted = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(wanted)) return [.. all];
        var names = wanted.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        return [.. all.Where(item => names.Contains(name(item), StringComparer.OrdinalIgnoreCase))];
    }

    private static bool MeasureInto(WorldViewpoint viewpoint, Mode[] modes, List<string> lines, List<double> all, ref double allocated)
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, ForcedOnline = true });
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        var window = DesktopHost.TryOpen(new DesktopOptions { Width = Width, Height = Height, FramesPerSecond = UncappedFramesPerSecond, Quality = modes[0].Quality }, engine);
        if (window is null) return false;
        using (window)
        {
            var without = Environment.GetEnvironmentVariable(WithoutVariable) ?? "";
            window.SmoothsEdges = !without.Contains("smoothing", StringComparison.OrdinalIgnoreCase);
            window.DrawsSunShadows = !without.Contains("shadows", StringComparison.OrdinalIgnoreCase);
            Action<int> runFrames = frames => { for (var i = 0; i < frames; i++) window.Frame(engine); };
            WorldViewpoints.Stage(engine, viewpoint, runFrames);
            WorldViewpoints.Settle(engine, runFrames);
            foreach (var mode in modes)
            {
                var (frames, work, bytesPerFrame, processor) = Measure(engine, window, mode);
                var judged = mode.Automatic ? work : frames;
                var result = new BenchResult(viewpoint.Name, "frame", judged, bytesPerFrame, "");
                lines.Add($"{viewpoint.Name} | {mode.Name}: median {result.Median:F2} ms, p95 {result.P95:F2} ms ({Verdict(result, mode)}), scale {window.RenderScaleInUse}%{window.GivenUp}, {window.Stats.DrawCalls} draws, processor {processor:F1} ms/frame, {bytesPerFrame:F1} B/frame");
                all.AddRange(judged);
                if (Environment.GetEnvironmentVariable(ShotsVariable) is { Length: > 0 } folder)
                {
                    window.RequestScreenshot(Path.Combine(folder, $"{viewpoint.Name.Replace(' ', '-')}-{mode.Name}.png"));
                    window.Redraw(engine);
                }
                allocated += bytesPerFrame * judged.Length;
            }
        }
        return true;
    }

    /// <summary>The fixed scale of the low and high modes: full size, unless the environment asks for another.</summary>
    private static int FixedScale() =>
        int.TryParse(Environment.GetEnvironmentVariable(ScaleVariable), out var percent) && percent >= DesktopOptions.MinimumRenderScale && percent <= DesktopOptions.MaximumRenderScale
            ? percent
            : DesktopOptions.MaximumRenderScale;

    private static string Verdict(BenchResult result, Mode mode) => mode.Automatic
        ? $"made in time for 60 FPS: {(result.P95 < SixtyFramesMilliseconds ? "yes" : "no")}"
        : $"{1000.0 / result.Median:F0} FPS, {result.Median / HundredTwentyFramesMilliseconds:F2} of the 120 FPS budget";

    /// <summary>
    /// The frames' wall-clock times and their making times, in milliseconds, the bytes allocated
    /// per frame, and the processor time per frame over all the process's threads (the software
    /// renderer's among them): what a busy machine has to find for each frame.
    /// </summary>
    private static (double[] Frames, double[] Work, double BytesPerFrame, double ProcessorPerFrame) Measure(Engine engine, DesktopWindow window, Mode mode)
    {
        window.RenderScalePercent = mode.Automatic ? DesktopOptions.AutomaticRenderScale : FixedScale();
        window.FrameCap = mode.Automatic ? CappedFramesPerSecond : UncappedFramesPerSecond;
        var settle = mode.Automatic ? AutomaticSettleFrames : SettleFrames;
        for (var i = 0; i < settle; i++) window.Frame(engine);
        var frames = new double[MeasuredFrames];
        var work = new double[MeasuredFrames];
        // Reading the processor time allocates, so it is read outside the counted bytes.
        var processorBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.Frame(engine);
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            work[i] = window.WorkSeconds * 1000.0;
        }
        var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;
        var processorPerFrame = (Process.GetCurrentProcess().TotalProcessorTime - processorBefore).TotalMilliseconds / MeasuredFrames;
        return (frames, work, bytesPerFrame, processorPerFrame);
    }
}
