using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// A* over a grid's open cells, eight ways (a diagonal only where both sides are open, so a path
/// never cuts a corner), then string pulling: each leg runs as far as a straight line stays on
/// open cells. The search's arrays belong to the grid and are reused, so a query allocates only
/// when the open list outgrows its last size. The estimate is the walk over open ground, or the
/// goal's flood (<see cref="GoalField"/>) where one is in.
/// </summary>
/// <remarks>
/// The open list and the traced cells start at the size of a long walk across the town. A grid
/// is built on a worker thread, so that is where this memory is taken; started empty, they would
/// grow on the frame of the first plan over every new grid, a door swung or a scene loaded.
/// </remarks>
internal sealed class NavPathFinder
{
    /// <summary>How far from the start the search looks for an open cell when the agent stands too close to a wall.</summary>
    private const float StartReachMetres = 2f;

    /// <summary>Ranks every cell beside the goal after every cell inside it.</summary>
    private const float BesideScore = 1e6f;

    /// <summary>
    /// The estimate is stretched by this much, so that of the many equally short ways over open
    /// ground the search follows the one nearest the goal instead of opening them all. A path may
    /// come out longer than the shortest by as much: a tenth of a percent.
    /// </summary>
    private const float TieBreak = 1.001f;

    /// <summary>
    /// A search that floods its goal aside gives up past this many cells while the flood is on
    /// its way, a couple of milliseconds: a way across the town would take twenty times as long,
    /// and with the flood in, a moment later, it costs next to nothing.
    /// </summary>
    private const int UnguidedCells = 8_192;

    /// <summary>Room for the open list of a search across the town, and for the cells of a path along it.</summary>
    private const int OpenListStart = 16_384;
    private const int PathCellsStart = 2_048;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _visited;
    private readonly List<int> _cells;
    private readonly List<int> _tail;
    private readonly PriorityQueue<int, float> _frontier;
    private int _generation;
    private GoalArea _goal;

    /// <summary>The goal's flood the search takes for its estimate; null for the walk over open ground.</summary>
    private GoalField? _guide;
    private GoalField? _flood;
    private Task<GoalField>? _flooding;

    public NavPathFinder(NavGrid grid)
    {
        _grid = grid;
        var cells = grid.Width * grid.Depth;
        _cost = new float[cells];
        _cameFrom = new int[cells];
        _visited = new int[cells];
        _frontier = new PriorityQueue<int, float>(System.Math.Min(cells, OpenListStart));
        _cells = new List<int>(System.Math.Min(cells, PathCellsStart));
        _tail = new List<int>(System.Math.Min(cells, PathCellsStart));
    }

    /// <summary>How many cells the last search took from its open list.</summary>
    public int CellsSearched { get; private set; }

    /// <summary>True while a flood is being made on a worker thread.</summary>
    public bool IsFlooding
    {
        get
        {
            TakeFinishedFlood();
            return _flooding is not null;
        }
    }

    public bool FindPath(Vector3 from, Bounds goal, List<Vector3> path, PathSearch search)
    {
        path.Clear();
        CellsSearched = 0;
        if (!TryNearestOpen(from, StartReachMetres, out var start)) return false;
        _goal = new GoalArea(goal);
        _guide = search == PathSearch.Whole ? null : FloodOf(goal, start: search == PathSearch.BriefFloodingAside);
        var budget = search != PathSearch.Whole && _guide is null ? UnguidedCells : int.MaxValue;
        if (!Search(start, budget, out var reached)) return false;
        Trace(reached, _cells);
        var middle = BestGoalCellFrom(reached);
        if (middle != reached)
        {
            Trace(middle, _tail);
            // The tail starts at the reached cell, which the search's trace already ends with.
            for (var i = 1; i < _tail.Count; i++) _cells.Add(_tail[i]);
        }
        Smooth(from, path);
        return true;
    }

    public bool HasFloodOf(Bounds goal)
    {
        TakeFinishedFlood();
        return _flood is { } flood && flood.Goal == goal;
    }

    /// <summary>The goal's flood when it is in; otherwise null, and with <paramref name="start"/> one is started aside, unless one is on its way already.</summary>
    private GoalField? FloodOf(Bounds goal, bool start)
    {
        if (HasFloodOf(goal)) return _flood;
        if (start && _flooding is null) _flooding = StartFlood(_grid, goal);
        return null;
    }

    /// <summary>
    /// A method of its own because the lambda captures the goal: written in the caller, the captured
    /// parameter would make every search allocate the closure, flooding or not.
    /// </summary>
    private static Task<GoalField> StartFlood(NavGrid grid, Bounds goal) =>
        Task.Factory.StartNew(() => GoalField.Flood(grid, goal), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>A flood that failed is let go, and the next search toward its goal starts another.</summary>
    private void TakeFinishedFlood()
    {
        if (_flooding is not { IsCompleted: true } done) return;
        _flooding = null;
        if (done.IsCompletedSuccessfully) _flood = done.Result;
    }

    private bool InGoal(int x, int z) => _goal.Reaches(_grid.FlatCenter(x, z));

    /// <summary>How far the cell's middle is from the goal's box, in metres; 0 inside it.</summary>
    private float GoalDistance(int x, int z) => _goal.DistanceFrom(_grid.FlatCenter(x, z));

    /// <summary>
    /// From the first goal cell the search reached, a walk over goal cells to the best of those
    /// it can get to: any cell inside the box beats every cell beside it, and inside, the one
    /// nearest the middle wins.
    /// </summary>
    private int BestGoalCellFrom(int reached)
    {
        var width = _grid.Width;
        _generation++;
        _frontier.Clear();
        Visit(reached, 0f, -1);
        _frontier.Enqueue(reached, 0f);
        var best = reached;
        var bestScore = float.MaxValue;
        while (_frontier.TryDequeue(out var cell, out _))
        {
            var x = cell % width;
            var z = cell / width;
            var outside = GoalDistance(x, z);
            var score = outside > 0f ? BesideScore + outside : Vector2.DistanceSquared(_grid.FlatCenter(x, z), _goal.Middle);
            if (score < bestScore) (best, bestScore) = (cell, score);
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !_grid.CanStep(x, z, dx, dz) || !InGoal(x + dx, z + dz)) continue;
                    var next = _grid.IndexOf(x + dx, z + dz);
                    if (_visited[next] == _generation) continue;
                    Visit(next, _cost[cell] + 1f, cell);
                    _frontier.Enqueue(next, _cost[next]);
                }
        }
        return best;
    }

    private bool TryNearestOpen(Vector3 point, float reach, out int cell)
    {
        var (cx, cz) = _grid.CellAt(point);
        cell = -1;
        if (_grid.IsOpen(cx, cz))
        {
            cell = _grid.IndexOf(cx, cz);
            return true;
        }
        var rings = (int)MathF.Ceiling(reach / _grid.CellSize);
        var best = float.MaxValue;
        for (var dz = -rings; dz <= rings; dz++)
            for (var dx = -rings; dx <= rings; dx++)
            {
                if (!_grid.IsOpen(cx + dx, cz + dz)) continue;
                var distance = dx * dx + dz * dz;
                if (distance < best) (best, cell) = (distance, _grid.IndexOf(cx + dx, cz + dz));
            }
        return cell >= 0;
    }

    /// <summary>
    /// A* from the start to the nearest goal cell, giving up after <paramref name="budget"/> cells.
    /// A cell the estimate says no way leads from is never queued. Compiled optimised from the
    /// first call: a search at the start of a level must not run as slow, first-pass code.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Search(int start, int budget, out int reached)
    {
        _generation++;
        _frontier.Clear();
        reached = -1;
        var width = _grid.Width;
        var first = Estimate(start % width, start / width);
        if (float.IsPositiveInfinity(first)) return false;
        Visit(start, 0f, -1);
        _frontier.Enqueue(start, first);
        while (CellsSearched < budget && _frontier.TryDequeue(out var cell, out var priority))
        {
            CellsSearched++;
            var x = cell % width;
            var z = cell / width;
            if (InGoal(x, z))
            {
                reached = cell;
                return true;
            }
            var cost = _cost[cell];
            // A stale entry: the cell was reached more cheaply after this one was queued.
            if (priority > cost + Estimate(x, z) + 1e-3f) continue;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!_grid.CanStep(x, z, dx, dz)) continue;
                    var next = _grid.IndexOf(x + dx, z + dz);
                    var nextCost = cost + NavGrid.StepCost(dx, dz);
                    if (_visited[next] == _generation && _cost[next] <= nextCost) continue;
                    var estimate = Estimate(x + dx, z + dz);
                    if (float.IsPositiveInfinity(estimate)) continue;
                    Visit(next, nextCost, cell);
                    _frontier.Enqueue(next, nextCost + estimate);
                }
        }
        return false;
    }

    private void Visit(int cell, float cost, int cameFrom)
    {
        _visited[cell] = _generation;
        _cost[cell] = cost;
        _cameFrom[cell] = cameFrom;
    }

    /// <summary>
    /// The steps still to walk, never more than the walk takes (but for <see cref="TieBreak"/>), so
    /// the path found is the shortest: the goal's flood where it is in, else the walk over open ground.
    /// </summary>
    private float Estimate(int x, int z) =>
        TieBreak * (_guide?.StepsFrom(_grid.IndexOf(x, z)) ?? _goal.StepsFrom(_grid.FlatCenter(x, z), _grid.CellSize));

    /// <summary>The cells from the start to <paramref name="target"/>, in walking order.</summary>
    private void Trace(int target, List<int> cells)
    {
        cells.Clear();
        for (var cell = target; cell >= 0; cell = _cameFrom[cell]) cells.Add(cell);
        cells.Reverse();
    }

    /// <summary>
    /// The fewest straight legs along the cells: each runs from the last point kept to the farthest
    /// cell of the way that a straight line from it still reaches over open cells. The first point
    /// is where the agent stands.
    /// </summary>
    private void Smooth(Vector3 from, List<Vector3> path)
    {
        path.Add(from);
        var last = from;
        var at = 0;
        var end = _cells.Count - 1;
        while (at < end)
        {
            at = FarthestInSight(last, at, end);
            last = Middle(_cells[at]);
            path.Add(last);
        }
        if (_cells.Count == 1) path.Add(Middle(_cells[0]));
    }

    /// <summary>
    /// The farthest cell after <paramref name="at"/>, up to <paramref name="end"/>, in a straight line
    /// from <paramref name="from"/>; the next cell at least, one step on. The stride along the way
    /// doubles until a line fails and then halves back, so a long straight stretch costs a handful
    /// of lines instead of one a cell.
    /// </summary>
    private int FarthestInSight(Vector3 from, int at, int end)
    {
        var seen = at + 1;
        var blocked = end + 1;
        for (var stride = 1; seen < end; stride *= 2)
        {
            var probe = System.Math.Min(seen + stride, end);
            if (!IsClearLine(from, Middle(_cells[probe])))
            {
                blocked = probe;
                break;
            }
            seen = probe;
        }
        while (blocked - seen > 1)
        {
            var middle = (seen + blocked) / 2;
            if (IsClearLine(from, Middle(_cells[middle]))) seen = middle;
            else blocked = middle;
        }
        return seen;
    }

    private Vector3 Middle(int cell) => _grid.CellCenter(cell % _grid.Width, cell / _grid.Width);

    /// <summary>True when every cell under the line, sampled at a quarter of a cell, is open and within a step of the one before.</summary>
    private bool IsClearLine(Vector3 a, Vector3 b)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        var samples = (int)MathF.Ceiling(flat.Length() / (_grid.CellSize * 0.25f));
        var (px, pz) = _grid.CellAt(a);
        for (var s = 1; s <= samples; s++)
        {
            var (x, z) = _grid.CellAt(Vector3.Lerp(a, b, (float)s / samples));
            if (x == px && z == pz) continue;
            if (!_grid.IsOpen(x, z)) return false;
            if (_grid.IsOpen(px, pz) && MathF.Abs(_grid.FloorAt(x, z) - _grid.FloorAt(px, pz)) > _grid.Agent.StepHeight) return false;
            // A diagonal move between samples must not slip between two closed cells.
            if (x != px && z != pz && (!_grid.IsOpen(x, pz) || !_grid.IsOpen(px, z))) return false;
            (px, pz) = (x, z);
        }
        return true;
    }
}
