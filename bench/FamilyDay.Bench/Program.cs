/*
 * Maps benchmark names to their Run methods, then runs those named on the command line, or the
 * whole table when none is, and prints each result.
 */
using FamilyDay.Bench;

// Benchmarks of the platform. Run: dotnet run -c Release --project bench/FamilyDay.Bench [-- NAME]
var benchmarks = new Dictionary<string, Func<BenchResult>>
{
    ["frame"] = FrameCostBenchmark.Run,
    ["physics"] = PhysicsStepBenchmark.Run,
    ["render"] = RenderBenchmark.Run,
    ["world"] = WorldRenderBenchmark.Run,
    ["monkey"] = MonkeyBenchmark.Run,
    ["loads"] = LoadsBenchmark.Run,
    ["screens"] = ScreensBenchmark.Run,
    ["route"] = RouteBenchmark.Run,
};

var chosen = args.Length > 0 ? args : [.. benchmarks.Keys];
foreach (var name in chosen)
{
    // Names are checked as they are reached, so benchmarks listed before an unknown one have
    // already run.
    if (!benchmarks.TryGetValue(name, out var run))
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    Console.WriteLine(run());
}
return 0;
