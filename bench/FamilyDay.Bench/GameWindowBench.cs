using FamilyDay.Desktop;
using FamilyDay.Game.Content;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Bench;

/// <summary>
/// The real game in the real window for a benchmark: a data folder of its own (deleted after),
/// the game's scenes and ads, online whatever the machine says, and frames as fast as they come.
/// Without a display the benchmark is skipped, with the reason in its result.
/// </summary>
internal static class GameWindowBench
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float FrameDelta = 1f / 60f;
    private const int UncappedFramesPerSecond = 100_000;

    public static BenchResult Run(string name, string unit, Func<Engine, DesktopWindow, BenchResult> measure)
    {
        var data = Directory.CreateTempSubdirectory($"familyday-bench-{name}-").FullName;
        try
        {
            using var engine = EngineSetup.Create(new EngineOptions { DataFolder = data, LogToConsole = false, ForcedOnline = true });
            GameScenes.Register(engine.Scenes);
            AdsBootstrap.Prepare(engine);
            var window = DesktopHost.TryOpen(new DesktopOptions { Width = Width, Height = Height, FramesPerSecond = UncappedFramesPerSecond }, engine);
            if (window is null) return new BenchResult(name, unit, [0], 0, "skipped: no display (run under xvfb-run)");
            using (window)
            {
                return measure(engine, window);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
