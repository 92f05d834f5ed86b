using System.Diagnostics;
using FamilyDay.Desktop;
using FamilyDay.Game.Content;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Bench;

/// <summary>
/// Memory across scene loads in the real window at 1280×720 (run it under xvfb-run): the gameplay
/// scene loaded 50 times, the stored level stepping through all fifteen in turn, each load run for
/// enough frames to be set up and drawn. After every tenth load it prints the managed heap after
/// a full collection, the resident memory, and what the window holds on the card and the sound
/// device. Goal: flat after the first round, under 2 MB of growth per ten loads. A machine with
/// no sound card counts no sounds; ALSA's null device stands in for one:
/// <c>ALSA_CONFIG_PATH=FILE</c> with <c>pcm.!default { type null }</c> in FILE.
/// </summary>
public static class LoadsBenchmark
{
    private const int Loads = 50;
    private const int ReportEvery = 10;
    private const int FramesPerLoad = 90;
    private const double BytesPerMegabyte = 1024.0 * 1024.0;

    public static BenchResult Run() => GameWindowBench.Run("loads", "load", Measure);

    private static BenchResult Measure(Engine engine, DesktopWindow window)
    {
        var loadTimes = new double[Loads];
        var rounds = new List<MemoryFigures>();
        for (var load = 0; load < Loads; load++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Settings.SetInt(GameScenes.CurentLevelKey, load % LevelContent.LevelCount);
            engine.Scenes.LoadNow(GameScenes.GamePlay);
            loadTimes[load] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            for (var frame = 0; frame < FramesPerLoad; frame++) window.Frame(engine, fixedDelta: GameWindowBench.FrameDelta);
            if ((load + 1) % ReportEvery != 0) continue;
            var figures = MemoryFigures.Take(engine, window);
            rounds.Add(figures);
            Console.WriteLine($"  after {load + 1,2} loads: {figures}");
        }
        return new BenchResult("loads", "load", loadTimes, 0, Summary(rounds));
    }

    /// <summary>
    /// The growth per ten loads after the first round, for the heap and the resident memory; also
    /// from the second report, because the runtime is still compiling its hot code again, faster,
    /// through the first loads, and that code shows in the resident memory until it is done.
    /// </summary>
    private static string Summary(List<MemoryFigures> rounds) =>
        $"{Loads} loads of {GameScenes.GamePlay}, {FramesPerLoad} frames each; per {ReportEvery} loads after the first round " +
        $"{Growth(rounds, 0)}, after the second {Growth(rounds, 1)} (goal under 2 MB)";

    private static string Growth(List<MemoryFigures> rounds, int from)
    {
        var first = rounds[from];
        var last = rounds[^1];
        var spans = rounds.Count - 1 - from;
        var heap = (last.HeapBytes - first.HeapBytes) / BytesPerMegabyte / spans;
        var resident = (last.ResidentBytes - first.ResidentBytes) / BytesPerMegabyte / spans;
        return $"heap {heap:+0.00;-0.00} MB and resident {resident:+0.00;-0.00} MB";
    }
}
