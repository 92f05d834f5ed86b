using System.Diagnostics;
using System.Globalization;
using FamilyDay.Game.Content;
using FamilyDay.Game.Harness;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services;

namespace FamilyDay.Bench;

/// <summary>
/// The long soak: thirty minutes of game time of the monkey's seeded random play on the real game,
/// headless, from the splash with every level open, so that every level can be reached. It prints
/// the monkey's report (scenes, levels, every error with when and where) and each distinct error
/// line with how often it came, marking those the game writes by design; the figures are the cost
/// of a frame of that play. The seed is 1 unless <c>FAMILYDAY_MONKEY_SEED</c> names another.
/// </summary>
public static class MonkeyBenchmark
{
    public const string SeedVariable = "FAMILYDAY_MONKEY_SEED";
    private const float Minutes = 30f;
    private const string LastLevel = "14";

    /// <summary>
    /// Error-level lines the ad layer writes when an ad cannot be had, which a dropping connection
    /// provokes by design: an ad asked for offline fails to load, and the next request finds none.
    /// </summary>
    private static readonly string[] DesignedDiagnostics =
    [
        "Interstitial ad is not ready yet.",
        "interstitial failed : ",
        "rewarded interstitial ad failed to load an ad with error : ",
    ];

    public static BenchResult Run()
    {
        var seed = Seed();
        var data = Path.Combine(Path.GetTempPath(), "familyday-monkey-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = AppSetup.CreateHeadlessHost(data, forcedOnline: true);
            var timed = new TimedHost(host, (int)MathF.Ceiling(Minutes * 60f / host.FrameDelta));
            var errors = new SortedDictionary<string, int>(StringComparer.Ordinal);
            host.Engine.Log.LineWritten += line => Count(errors, line);

            var script = $"prefs set UnlockedLevel {LastLevel}\nload {GameScenes.Splash}\n";
            var setUp = new ScriptRunner(host, ScriptCommands.Standard(), TextWriter.Null).Run("monkey-bench", script);
            if (setUp.ExitCode != ScriptResult.ExitPassed) throw new InvalidOperationException("the soak's set-up script failed: " + setUp.Summary);

            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var monkey = new Monkey(timed, GameMonkey.Plan, seed);
            try
            {
                monkey.Run(Minutes * 60f);
            }
            finally
            {
                monkey.Report.WriteTo(Console.Out);
                WriteErrors(errors);
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var report = monkey.Report;
            var designed = CountDesigned(errors);
            return new BenchResult("monkey", "frame", timed.Milliseconds, (double)allocated / timed.Milliseconds.Length,
                $"{Minutes} min of game time, seed {seed}, every level open; {report.Scenes.Count} scenes, {report.Levels.Count} levels; " +
                $"{report.ErrorCount} errors, {designed} of them the ad layer's designed diagnostics; allocation includes the monkey's own");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static int Seed()
    {
        var text = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrEmpty(text)) return Monkey.DefaultSeed;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new ArgumentException($"{SeedVariable}='{text}' is not a whole number");
    }

    private static void Count(SortedDictionary<string, int> errors, LogLine line)
    {
        if (line.Level != LogLevel.Error) return;
        var first = new LoggedError(0, line.Message).FirstLine;
        errors[first] = errors.GetValueOrDefault(first) + 1;
    }

    private static void WriteErrors(SortedDictionary<string, int> errors)
    {
        foreach (var (line, count) in errors)
            Console.WriteLine($"monkey: {count} x {(IsDesigned(line) ? "(designed) " : string.Empty)}{line}");
    }

    private static int CountDesigned(SortedDictionary<string, int> errors)
    {
        var designed = 0;
        foreach (var (line, count) in errors)
            if (IsDesigned(line)) designed += count;
        return designed;
    }

    private static bool IsDesigned(string line)
    {
        foreach (var start in DesignedDiagnostics)
            if (line.StartsWith(start, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The host, with every frame timed; the monkey drives it as it drives the host itself.</summary>
    private sealed class TimedHost(HeadlessHost host, int capacity) : IScriptHost
    {
        private readonly List<double> _milliseconds = new(capacity);

        public Engine Engine => host.Engine;
        public ScriptedInput ScriptedInput => host.ScriptedInput;

        public float FrameDelta
        {
            get => host.FrameDelta;
            set => host.FrameDelta = value;
        }

        public double[] Milliseconds => [.. _milliseconds];

        public void RunFrame()
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            _milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        public void Screenshot(string path) => host.Screenshot(path);
    }
}
