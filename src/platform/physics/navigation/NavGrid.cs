using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// A height field of where an agent can stand, over the footprint of the scenery it was built
/// from. Each cell keeps one floor: the lowest top of a solid volume in that column with the
/// agent's headroom free above it, so the ground beside a table is floor and the table's own top
/// is floor too, but a rise higher than a step between them keeps the agent off the table. A cell
/// is open when no edge of that kind (a rise, a drop, the end of the floor) lies within the
/// agent's radius.
/// </summary>
/// <remarks>
/// A volume covers every cell its box touches, so thin walls never fall between cell centres; the
/// price is up to a cell of clearance more than the agent needs, which a door gap a little wider
/// than the agent still passes.
/// </remarks>
public sealed class NavGrid
{
    /// <summary>A grid never grows beyond this many cells; a larger world gets larger cells.</summary>
    public const int MaxCells = 4_000_000;

    /// <summary>Two volumes closer than this in height count as touching, so a floor's own top is not its ceiling.</summary>
    private const float HeightToleranceMetres = 0.01f;

    private readonly float[] _floor;
    private readonly bool[] _open;
    private readonly int[] _blocked;
    private int _blockedGeneration;
    private readonly NavPathFinder _finder;

    private NavGrid(NavAgent agent, Vector2 origin, float cellSize, int width, int depth)
    {
        Agent = agent;
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _floor = new float[width * depth];
        _open = new bool[width * depth];
        _blocked = new int[width * depth];
        _finder = new NavPathFinder(this);
    }

    public NavAgent Agent { get; }

    /// <summary>The world x and z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>How many cells are open to the agent.</summary>
    public int OpenCount { get; private set; }

    /// <summary>Builds the grid of <paramref name="agent"/> over the solid volumes of the scenery.</summary>
    public static NavGrid Build(IReadOnlyList<Bounds> solids, NavAgent agent)
    {
        if (!(agent.CellSize > 0f) || !(agent.Radius >= 0f) || !(agent.Height > 0f) || !(agent.StepHeight >= 0f))
            throw new ArgumentOutOfRangeException(nameof(agent), agent, "An agent needs a positive cell size and height and no negative radius or step.");
        if (solids.Count == 0) return new NavGrid(agent, Vector2.Zero, agent.CellSize, 1, 1);

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var solid in solids)
        {
            min = Vector2.Min(min, new Vector2(solid.Min.X, solid.Min.Z));
            max = Vector2.Max(max, new Vector2(solid.Max.X, solid.Max.Z));
        }
        var cellSize = agent.CellSize;
        var size = max - min;
        while ((long)CellsAlong(size.X, cellSize) * CellsAlong(size.Y, cellSize) > MaxCells) cellSize *= 2f;

        var grid = new NavGrid(agent, min, cellSize, CellsAlong(size.X, cellSize), CellsAlong(size.Y, cellSize));
        grid.FindFloors(solids);
        grid.OpenCells();
        return grid;
    }

    private static int CellsAlong(float metres, float cellSize) => System.Math.Max(1, (int)MathF.Ceiling(metres / cellSize));

    // ----- cells -----

    public int IndexOf(int x, int z) => z * Width + x;

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The cell a world point is over, clamped to the grid.</summary>
    public (int X, int Z) CellAt(Vector3 point) =>
        (System.Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1),
         System.Math.Clamp((int)MathF.Floor((point.Z - Origin.Y) / CellSize), 0, Depth - 1));

    /// <summary>The middle of a cell, on its floor.</summary>
    public Vector3 CellCenter(int x, int z)
    {
        var floor = _floor[IndexOf(x, z)];
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, float.IsNaN(floor) ? 0f : floor, Origin.Y + (z + 0.5f) * CellSize);
    }

    public bool IsOpen(int x, int z) => Contains(x, z) && IsOpen(IndexOf(x, z));

    public bool IsOpen(Vector3 point)
    {
        var (x, z) = CellAt(point);
        return IsOpen(IndexOf(x, z));
    }

    /// <summary>The floor height of a cell; NaN where nothing can be stood on.</summary>
    public float FloorAt(int x, int z) => _floor[IndexOf(x, z)];

    internal bool IsOpen(int index) => _open[index] && _blocked[index] != _blockedGeneration;

    /// <summary>Whether the scenery leaves a cell open, whatever body stands there now.</summary>
    internal bool IsOpenPastBodies(int x, int z) => Contains(x, z) && _open[IndexOf(x, z)];

    /// <summary>The flat middle of a cell: world x and z.</summary>
    internal Vector2 FlatCenter(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>
    /// Whether an agent on cell (x, z) may step to its neighbour (x + dx, z + dz): the neighbour
    /// open, no rise or drop of more than a step, and a diagonal only where both sides are open,
    /// so a path never cuts a corner. <paramref name="pastBodies"/> leaves the bodies in the way out.
    /// </summary>
    internal bool CanStep(int x, int z, int dx, int dz, bool pastBodies = false)
    {
        if (!Open(x + dx, z + dz, pastBodies)) return false;
        if (MathF.Abs(FloorAt(x + dx, z + dz) - FloorAt(x, z)) > Agent.StepHeight) return false;
        return dx == 0 || dz == 0 || (Open(x + dx, z, pastBodies) && Open(x, z + dz, pastBodies));
    }

    private bool Open(int x, int z, bool pastBodies) => pastBodies ? IsOpenPastBodies(x, z) : IsOpen(x, z);

    /// <summary>What a diagonal step costs, in cells; a straight one costs 1.</summary>
    internal static readonly float DiagonalStep = MathF.Sqrt(2f);

    /// <summary>What the step by (<paramref name="dx"/>, <paramref name="dz"/>) to a neighbour costs, in cells.</summary>
    internal static float StepCost(int dx, int dz) => dx != 0 && dz != 0 ? DiagonalStep : 1f;

    internal float FloorAt(int index) => _floor[index];

    /// <summary>
    /// A path over open cells from <paramref name="from"/> into <paramref name="goal"/>, smoothed to
    /// the fewest straight legs that stay on open cells. The last point is the open point of the goal
    /// nearest its middle; when no open cell lies inside the goal, the nearest open cell beside it.
    /// </summary>
    /// <returns>False, with <paramref name="path"/> empty, when no open way leads there.</returns>
    /// <remarks>
    /// A search over a town's grid toward a far goal can look at a hundred thousand cells, tens of
    /// milliseconds; a <see cref="PathSearch.Brief"/> one gives up long before, unless the goal's
    /// flood is in, with which it looks at little more than the cells of the way. The way found
    /// is as short, whichever search found it.
    /// </remarks>
    public bool FindPath(Vector3 from, Bounds goal, List<Vector3> path, PathSearch search = PathSearch.Whole) => _finder.FindPath(from, goal, path, search);

    /// <summary>True while the flood of a goal is being made on a worker thread.</summary>
    internal bool IsFlooding => _finder.IsFlooding;

    /// <summary>Whether the flood of <paramref name="goal"/> is in, so that searches toward it take it.</summary>
    internal bool HasFloodOf(Bounds goal) => _finder.HasFloodOf(goal);

    /// <summary>How many cells the last search took from its open list: what it cost.</summary>
    internal int CellsSearched => _finder.CellsSearched;

    /// <summary>
    /// Closes, until the next call, the cells within the agent's radius of things that are not
    /// scenery but stand in the way now (a parked car, a figure), where they reach into the
    /// height the agent moves through.
    /// </summary>
    public void BlockFor(IReadOnlyList<Bounds> obstacles)
    {
        _blockedGeneration++;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var grown = new Bounds(obstacle.Center, obstacle.Size + new Vector3(Agent.Radius * 2f, 0f, Agent.Radius * 2f));
            var (x0, z0) = CellAt(grown.Min);
            var (x1, z1) = CellAt(grown.Max);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var floor = _floor[IndexOf(x, z)];
                    if (float.IsNaN(floor) || obstacle.Max.Y <= floor + Agent.StepHeight || obstacle.Min.Y >= floor + Agent.Height) continue;
                    _blocked[IndexOf(x, z)] = _blockedGeneration;
                }
        }
    }

    // ----- building -----

    /// <summary>
    /// Rasterises the volumes into per-cell lists of height spans, then picks each cell's floor.
    /// The lists live in two flat arrays (a count per cell, then the spans in cell order), so
    /// building a grid of a whole town costs a few arrays, not a list per cell.
    /// </summary>
    private void FindFloors(IReadOnlyList<Bounds> solids)
    {
        var cells = Width * Depth;
        var start = new int[cells + 1];
        foreach (var solid in solids)
        {
            var (x0, z0, x1, z1) = Footprint(solid);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++) start[IndexOf(x, z) + 1]++;
        }
        for (var i = 0; i < cells; i++) start[i + 1] += start[i];

        var spans = new Vector2[start[cells]];
        var filled = new int[cells];
        foreach (var solid in solids)
        {
            var (x0, z0, x1, z1) = Footprint(solid);
            var span = new Vector2(solid.Min.Y, solid.Max.Y);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var index = IndexOf(x, z);
                    spans[start[index] + filled[index]++] = span;
                }
        }

        for (var i = 0; i < cells; i++)
            _floor[i] = LowestFloorWithHeadroom(spans.AsSpan(start[i], start[i + 1] - start[i]));
    }

    /// <summary>The cells a volume's box touches; a box that only grazes a cell's side leaves it alone.</summary>
    private (int X0, int Z0, int X1, int Z1) Footprint(Bounds solid)
    {
        const float graze = 1e-4f;
        var x0 = (int)MathF.Floor((solid.Min.X - Origin.X) / CellSize + graze);
        var z0 = (int)MathF.Floor((solid.Min.Z - Origin.Y) / CellSize + graze);
        var x1 = (int)MathF.Ceiling((solid.Max.X - Origin.X) / CellSize - graze) - 1;
        var z1 = (int)MathF.Ceiling((solid.Max.Z - Origin.Y) / CellSize - graze) - 1;
        return (System.Math.Clamp(x0, 0, Width - 1), System.Math.Clamp(z0, 0, Depth - 1),
                System.Math.Clamp(System.Math.Max(x1, x0), 0, Width - 1), System.Math.Clamp(System.Math.Max(z1, z0), 0, Depth - 1));
    }

    private float LowestFloorWithHeadroom(Span<Vector2> spans)
    {
        var best = float.NaN;
        for (var i = 0; i < spans.Length; i++)
        {
            var top = spans[i].Y;
            if (!float.IsNaN(best) && top >= best) continue;
            if (HasHeadroom(spans, top)) best = top;
        }
        return best;
    }

    private bool HasHeadroom(Span<Vector2> spans, float top)
    {
        var ceiling = top + Agent.Height;
        for (var i = 0; i < spans.Length; i++)
            if (spans[i].X < ceiling && spans[i].Y > top + HeightToleranceMetres) return false;
        return true;
    }

    /// <summary>
    /// Marks the edges (a cell without floor, or one whose neighbour rises or drops more than a
    /// step, and the grid's border), then closes every cell within the agent's radius of one.
    /// </summary>
    private void OpenCells()
    {
        var edge = new bool[Width * Depth];
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
                edge[IndexOf(x, z)] = IsEdge(x, z);

        Array.Fill(_open, true);
        _blockedGeneration = 1;
        var reach = (int)MathF.Ceiling(Agent.Radius / CellSize);
        var reachSquared = Agent.Radius * Agent.Radius;
        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
            {
                if (!edge[IndexOf(x, z)]) continue;
                for (var dz = -reach; dz <= reach; dz++)
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        if (!Contains(x + dx, z + dz)) continue;
                        var distance = new Vector2(dx, dz) * CellSize;
                        if (distance.LengthSquared() <= reachSquared + 1e-6f) _open[IndexOf(x + dx, z + dz)] = false;
                    }
            }

        var open = 0;
        for (var i = 0; i < _open.Length; i++)
            if (_open[i]) open++;
        OpenCount = open;
    }

    private bool IsEdge(int x, int z)
    {
        var floor = _floor[IndexOf(x, z)];
        if (float.IsNaN(floor) || x == 0 || z == 0 || x == Width - 1 || z == Depth - 1) return true;
        return Rises(floor, x + 1, z) || Rises(floor, x - 1, z) || Rises(floor, x, z + 1) || Rises(floor, x, z - 1);
    }

    private bool Rises(float floor, int x, int z)
    {
        var other = _floor[IndexOf(x, z)];
        return float.IsNaN(other) || MathF.Abs(other - floor) > Agent.StepHeight;
    }
}
