using System.Diagnostics;
using FamilyDay.Desktop;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Bench;

/// <summary>
/// Whole frames of the gameplay scene in the real window at 1280×720 (run it under xvfb-run),
/// with no frame cap, at the town's fixed viewpoints: the home, the supermarket and the park,
/// and the garden and street at night. The goal is at least 60 frames per second everywhere,
/// so each result gives its median against the 16.7 ms that 60 frames a second allow.
/// </summary>
public static class WorldRenderBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int SettleFrames = 120;
    private const int MeasuredFrames = 600;
    private const int UncappedFramesPerSecond = 100_000;
    private const double SixtyFramesMilliseconds = 1000.0 / 60.0;

    private static readonly WorldViewpoint[] Measured =
    [
        WorldViewpoints.Kitchen, WorldViewpoints.SupermarketFront, WorldViewpoints.ParkPlayground, WorldViewpoints.GardenByNight, WorldViewpoints.StreetByNight,
    ];

    public static BenchResult Run()
    {
        var results = new List<string>();
        var all = new List<double>();
        var allocated = 0.0;
        foreach (var viewpoint in Measured)
        {
            var (times, draws, bytesPerFrame) = Measure(viewpoint);
            if (times is null) return new BenchResult("world", "frame", [0], 0, "skipped: no display (run under xvfb-run)");
            var result = new BenchResult(viewpoint.Name, "frame", times, bytesPerFrame, "");
            results.Add($"{viewpoint.Name} median {result.Median:F2} ms ({1000.0 / result.Median:F0} FPS, {result.Median / SixtyFramesMilliseconds:F2} of the 60 FPS budget), p95 {result.P95:F2} ms, {draws} draws, {bytesPerFrame:F1} B/frame");
            all.AddRange(times);
            allocated += bytesPerFrame * times.Length;
        }
        return new BenchResult("world", "frame", [.. all], allocated / all.Count, $"{Width}x{Height}; " + string.Join("; ", results));
    }

    private static (double[]? Times, int Draws, double BytesPerFrame) Measure(WorldViewpoint viewpoint)
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, ForcedOnline = true });
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        var window = DesktopHost.TryOpen(new DesktopOptions { Width = Width, Height = Height, FramesPerSecond = UncappedFramesPerSecond }, engine);
        if (window is null) return (null, 0, 0);
        using (window)
        {
            WorldViewpoints.Stage(engine, viewpoint, frames => { for (var i = 0; i < frames; i++) window.Frame(engine); });
            for (var i = 0; i < SettleFrames; i++) window.Frame(engine);
            var times = new double[MeasuredFrames];
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                window.Frame(engine);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / MeasuredFrames;
            return (times, window.Stats.DrawCalls, bytesPerFrame);
        }
    }
}
