using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// How many steps every cell of a grid lies from one goal, walking the grid's open cells as a
/// path does (eight ways, no corner cut, no rise above a step): a flood out of the goal's reach
/// over the whole grid. It takes a good part of a second on a town's grid, so it is made aside;
/// once in, a search toward that goal that takes it for its estimate walks straight down the way
/// instead of spreading over every street the straight line misleads it into.
/// </summary>
/// <remarks>
/// Bodies standing in the way are left out: they only ever lengthen a walk, so the field never
/// says more than the walk round them takes, and the search that takes it stays the shortest. A
/// cell the flood never reached has no way to the goal at all, and a search ends there at once.
/// </remarks>
internal sealed class GoalField
{
    private readonly float[] _steps;

    private GoalField(Bounds goal, float[] steps)
    {
        Goal = goal;
        _steps = steps;
    }

    public Bounds Goal { get; }

    /// <summary>The steps from a cell to the goal's reach; infinity where no way leads there.</summary>
    public float StepsFrom(int cell) => _steps[cell];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static GoalField Flood(NavGrid grid, Bounds goal)
    {
        var area = new GoalArea(goal);
        var steps = new float[grid.Width * grid.Depth];
        Array.Fill(steps, float.PositiveInfinity);
        var frontier = new PriorityQueue<int, float>();
        var reach = new Vector3(GoalArea.ReachMetres, 0f, GoalArea.ReachMetres);
        var (x0, z0) = grid.CellAt(goal.Min - reach);
        var (x1, z1) = grid.CellAt(goal.Max + reach);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                if (!grid.IsOpenPastBodies(x, z) || !area.Reaches(grid.FlatCenter(x, z))) continue;
                var cell = grid.IndexOf(x, z);
                steps[cell] = 0f;
                frontier.Enqueue(cell, 0f);
            }

        var width = grid.Width;
        while (frontier.TryDequeue(out var cell, out var distance))
        {
            if (distance > steps[cell]) continue;
            var x = cell % width;
            var z = cell / width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    // A step out of this cell can be taken back the other way: the same sides, the same rise.
                    if ((dx == 0 && dz == 0) || !grid.CanStep(x, z, dx, dz, pastBodies: true)) continue;
                    var next = grid.IndexOf(x + dx, z + dz);
                    var nextDistance = distance + NavGrid.StepCost(dx, dz);
                    if (nextDistance >= steps[next]) continue;
                    steps[next] = nextDistance;
                    frontier.Enqueue(next, nextDistance);
                }
        }
        return new GoalField(goal, steps);
    }
}
