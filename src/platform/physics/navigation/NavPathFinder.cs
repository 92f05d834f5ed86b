using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// A* over a grid's open cells, eight ways (a diagonal only where both sides are open, so a path
/// never cuts a corner), then string pulling: each leg runs as far as a straight line stays on
/// open cells. The search's arrays belong to the grid and are reused, so a query allocates only
/// when the open list outgrows its last size.
/// </summary>
/// <remarks>
/// The open list and the traced cells start at the size of a long walk across the town. A grid
/// is built on a worker thread, so that is where this memory is taken; started empty, they would
/// grow on the frame of the first plan over every new grid, a door swung or a scene loaded.
/// </remarks>
internal sealed class NavPathFinder
{
    /// <summary>How far from the goal's box an open cell may be and still stand in for it, for zones inside furniture.</summary>
    private const float GoalReachMetres = 1.5f;

    /// <summary>How far from the start the search looks for an open cell when the agent stands too close to a wall.</summary>
    private const float StartReachMetres = 2f;

    /// <summary>Ranks every cell beside the goal after every cell inside it.</summary>
    private const float BesideScore = 1e6f;

    private static readonly float Diagonal = MathF.Sqrt(2f);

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
    private Vector2 _goalMin;
    private Vector2 _goalMax;
    private Vector2 _goalMiddle;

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

    public bool FindPath(Vector3 from, Bounds goal, List<Vector3> path)
    {
        path.Clear();
        if (!TryNearestOpen(from, StartReachMetres, out var start)) return false;
        SetGoal(goal);
        if (!Search(start, out var reached)) return false;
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

    /// <summary>
    /// The goal is every open cell over the goal's box or within reach of it: a zone that
    /// furniture fills is reached beside it, and one that spans a table is reached on the floor.
    /// </summary>
    private void SetGoal(Bounds goal)
    {
        _goalMin = new Vector2(goal.Min.X, goal.Min.Z);
        _goalMax = new Vector2(goal.Max.X, goal.Max.Z);
        _goalMiddle = new Vector2(goal.Center.X, goal.Center.Z);
    }

    private bool InGoal(int x, int z) => GoalDistance(x, z) <= GoalReachMetres;

    /// <summary>How far the cell's middle is from the goal's box, in metres; 0 inside it.</summary>
    private float GoalDistance(int x, int z)
    {
        var center = _grid.CellCenter(x, z);
        var flat = new Vector2(center.X, center.Z);
        return Vector2.Distance(flat, Vector2.Clamp(flat, _goalMin, _goalMax));
    }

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
            var center = _grid.CellCenter(x, z);
            var score = outside > 0f ? BesideScore + outside : Vector2.DistanceSquared(new Vector2(center.X, center.Z), _goalMiddle);
            if (score < bestScore) (best, bestScore) = (cell, score);
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !CanStep(x, z, dx, dz) || !InGoal(x + dx, z + dz)) continue;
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

    /// <summary>A* from the start to the nearest goal cell; the heuristic is the straight distance to the goal's reach.</summary>
    private bool Search(int start, out int reached)
    {
        _generation++;
        _frontier.Clear();
        var width = _grid.Width;
        Visit(start, 0f, -1);
        _frontier.Enqueue(start, Heuristic(start % width, start / width));
        while (_frontier.TryDequeue(out var cell, out var priority))
        {
            var x = cell % width;
            var z = cell / width;
            if (InGoal(x, z))
            {
                reached = cell;
                return true;
            }
            var cost = _cost[cell];
            // A stale entry: the cell was reached more cheaply after this one was queued.
            if (priority > cost + Heuristic(x, z) + 1e-3f) continue;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!CanStep(x, z, dx, dz)) continue;
                    var next = _grid.IndexOf(x + dx, z + dz);
                    var nextCost = cost + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_visited[next] == _generation && _cost[next] <= nextCost) continue;
                    Visit(next, nextCost, cell);
                    _frontier.Enqueue(next, nextCost + Heuristic(x + dx, z + dz));
                }
        }
        reached = -1;
        return false;
    }

    private void Visit(int cell, float cost, int cameFrom)
    {
        _visited[cell] = _generation;
        _cost[cell] = cost;
        _cameFrom[cell] = cameFrom;
    }

    /// <summary>The straight distance to the goal's reach in cells: never more than the walk, so the search stays optimal.</summary>
    private float Heuristic(int x, int z) => MathF.Max(0f, GoalDistance(x, z) - GoalReachMetres) / _grid.CellSize;

    private bool CanStep(int x, int z, int dx, int dz)
    {
        if (!_grid.IsOpen(x + dx, z + dz)) return false;
        if (MathF.Abs(_grid.FloorAt(x + dx, z + dz) - _grid.FloorAt(x, z)) > _grid.Agent.StepHeight) return false;
        return dx == 0 || dz == 0 || (_grid.IsOpen(x + dx, z) && _grid.IsOpen(x, z + dz));
    }

    /// <summary>The cells from the start to <paramref name="target"/>, in walking order.</summary>
    private void Trace(int target, List<int> cells)
    {
        cells.Clear();
        for (var cell = target; cell >= 0; cell = _cameFrom[cell]) cells.Add(cell);
        cells.Reverse();
    }

    /// <summary>
    /// Keeps a cell only where the straight line from the last kept point to the cell after it
    /// would leave the open cells. The first point is where the agent stands.
    /// </summary>
    private void Smooth(Vector3 from, List<Vector3> path)
    {
        var width = _grid.Width;
        var last = from;
        path.Add(from);
        for (var i = 1; i < _cells.Count; i++)
        {
            var next = _grid.CellCenter(_cells[i] % width, _cells[i] / width);
            if (i + 1 < _cells.Count && IsClearLine(last, _grid.CellCenter(_cells[i + 1] % width, _cells[i + 1] / width))) continue;
            path.Add(next);
            last = next;
        }
        if (_cells.Count == 1) path.Add(_grid.CellCenter(_cells[0] % width, _cells[0] / width));
    }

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
