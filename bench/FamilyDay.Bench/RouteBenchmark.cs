using System.Diagnostics;
using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Harness;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Bench;

/// <summary>
/// The walking route's plan at the end of the town's longest walk, headless: the parent at the
/// park, the level's next place by the house, some 280 m of streets away. It prints the cost of
/// the whole search (what a plan cost before the goal was flooded, and what a script's walk
/// still asks for) and of frames of play at that spot, where the route is planned twice a second;
/// the figure is the plan the route makes without waiting, once settled.
/// </summary>
public static class RouteBenchmark
{
    private const int WholeSearches = 20;
    private const int Plans = 200;
    private const int Frames = 600;

    public static BenchResult Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "familyday-route-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = AppSetup.CreateHeadlessHost(data, forcedOnline: true);
            var engine = host.Engine;
            WorldViewpoints.Stage(engine, WorldViewpoints.ParkPlayground, host.RunFrames);
            WorldViewpoints.Settle(engine, host.RunFrames);
            var walker = GameManager.instance?.Player.GetComponent<Walker>() ?? throw new InvalidOperationException("no walking parent");
            var zone = engine.FindComponents<WalkingRoute>().Single().Marker.TargetZone ?? throw new InvalidOperationException("no next place");
            var agent = NavAgent.ForFigure(walker);
            var navigation = NavGrids.For(engine);
            var path = new List<Vector3>();

            var whole = Time(WholeSearches, () => navigation.FindPath(agent, walker.Object.Position, zone.WorldBounds, path));
            var metres = Length(path);
            var plans = Time(Plans, () => navigation.FindPathWithoutWaiting(agent, walker.Object.Position, zone.WorldBounds, path));
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var frames = Time(Frames, () => host.RunFrames(1));
            var bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / Frames;

            Console.WriteLine($"route | whole search: {new BenchResult("", "", whole, 0, "").Median:F2} ms median, {metres:F0} m");
            Console.WriteLine($"route | plan without waiting: {new BenchResult("", "", plans, 0, "").Median:F2} ms median, {Length(path):F0} m");
            var frameResult = new BenchResult("", "", frames, 0, "");
            Console.WriteLine($"route | frames of play there: median {frameResult.Median:F2} ms, p95 {frameResult.P95:F2} ms, max {frames.Max():F2} ms, {bytesPerFrame:F1} B/frame");
            return new BenchResult("route", "plan", plans, 0, $"{Plans} plans of a {metres:F0} m walk; the lines above give the whole search and the frames");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static double[] Time(int times, Action action)
    {
        var milliseconds = new double[times];
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return milliseconds;
    }

    private static float Length(List<Vector3> path)
    {
        var metres = 0f;
        for (var i = 1; i < path.Count; i++) metres += Vector3.Distance(path[i - 1], path[i]);
        return metres;
    }
}
