using System.Numerics;

namespace FamilyDay.Game.Vehicle;

/// <summary>
/// The town's streets as a graph a route can be planned on: corners and junctions joined by
/// straight stretches of road. A route runs from wherever the car is (first back onto the nearest
/// road when it is off one, or onto the middle line a few metres ahead from the kerb) along the
/// streets to the stretch nearest the goal, then to the goal. Near a corner, the road joined is
/// the one that leads on.
/// </summary>
/// <remarks>
/// The town has a dozen junctions, so the shortest ways between all of them are worked out once,
/// when the last road is joined, and a route then costs a look along each stretch and no
/// allocation: the caller hands in the list the route is written to.
/// </remarks>
public sealed class RoadNetwork
{
    private readonly List<Vector3> _junctions = [];
    private readonly List<(int From, int To)> _roads = [];
    private float[,] _distance = new float[0, 0];
    private int[,] _next = new int[0, 0];

    /// <param name="onRoadMetres">How far from a road's middle line the car still counts as on it.</param>
    public RoadNetwork(float onRoadMetres) => OnRoadMetres = onRoadMetres;

    public float OnRoadMetres { get; }

    /// <summary>Nearer the middle line than this, the car is on its way already and the route starts straight on.</summary>
    public const float MiddleLineMetres = 1.5f;

    /// <summary>From the pavement or the kerb the route joins the middle line this far ahead, as a driver merges back.</summary>
    public const float MergeMetres = 8f;

    /// <summary>
    /// What a metre off the road weighs against a metre along it when the route picks the road to
    /// join: heavily enough that the way back is to the nearest road unless another is about as near.
    /// </summary>
    public const float OffRoadWeight = 10f;

    public IReadOnlyList<Vector3> Junctions => _junctions;

    public int Junction(Vector3 at)
    {
        _junctions.Add(at with { Y = 0f });
        _distance = new float[0, 0];
        return _junctions.Count - 1;
    }

    /// <summary>A straight stretch of road between two junctions, driven both ways.</summary>
    public void Road(int from, int to)
    {
        _roads.Add((from, to));
        _distance = new float[0, 0];
    }

    /// <summary>
    /// The way from the car onto the road's middle line, toward <paramref name="onwards"/> (the
    /// first point on the streets the route goes to): straight across from off the road, or a
    /// merge a few metres ahead from the pavement or the kerb, so the arrows never lead along the
    /// kerb past the lamp posts. Nothing when the car is on the middle line already.
    /// </summary>
    private void BackToTheMiddle(List<Vector3> route, Vector3 nearest, float metres, Vector3 onwards)
    {
        if (metres > OnRoadMetres)
        {
            route.Add(nearest);
            return;
        }
        if (metres <= MiddleLineMetres) return;
        var ahead = onwards - nearest;
        var length = ahead.Length();
        // Closer than that, the next point is the merge itself.
        if (length > MergeMetres) route.Add(nearest + ahead * (MergeMetres / length));
    }

    /// <summary>Where on the streets <paramref name="point"/> is nearest to, and how far that is.</summary>
    public (int Road, Vector3 At, float Metres) Nearest(Vector3 point)
    {
        point.Y = 0f;
        var best = (Road: -1, At: point, Metres: float.MaxValue);
        for (var i = 0; i < _roads.Count; i++)
        {
            var at = OnStretch(point, _junctions[_roads[i].From], _junctions[_roads[i].To]);
            var metres = Vector3.Distance(point, at);
            if (metres < best.Metres) best = (i, at, metres);
        }
        return best;
    }

    /// <summary>
    /// Writes the way from <paramref name="from"/> to <paramref name="goal"/> into
    /// <paramref name="route"/> (cleared first), as points on the ground, and returns its length in
    /// metres; it is empty, and the length 0, on a network without roads.
    /// </summary>
    public float Route(Vector3 from, Vector3 goal, List<Vector3> route)
    {
        route.Clear();
        if (_roads.Count == 0) return 0f;
        EnsureShortestWays();
        from.Y = 0f;
        goal.Y = 0f;
        var end = Nearest(goal);
        var (c, d) = _roads[end.Road];

        // The road to start on, and the junction to leave it by: the cheapest way on, where a metre
        // off the road costs OffRoadWeight metres along it. Near a corner, where two stretches are
        // about as near, that picks the one that leads on rather than flipping between them as the
        // car moves, and the length shown changes smoothly.
        var start = (Road: -1, At: from, Metres: 0f);
        var (leave, enter) = (-1, -1);
        var bestCost = float.MaxValue;
        for (var i = 0; i < _roads.Count; i++)
        {
            var (a, b) = _roads[i];
            var at = OnStretch(from, _junctions[a], _junctions[b]);
            var off = Vector3.Distance(from, at);
            var offCost = off * OffRoadWeight;
            if (offCost >= bestCost) continue;
            if (i == end.Road)
            {
                var cost = offCost + Vector3.Distance(at, end.At);
                if (cost < bestCost) (bestCost, start, leave, enter) = (cost, (i, at, off), -1, -1);
                continue;
            }
            foreach (var exit in (ReadOnlySpan<int>)[a, b])
                foreach (var entry in (ReadOnlySpan<int>)[c, d])
                {
                    var cost = offCost + Vector3.Distance(at, _junctions[exit]) + _distance[exit, entry] + Vector3.Distance(_junctions[entry], end.At);
                    if (cost < bestCost) (bestCost, start, leave, enter) = (cost, (i, at, off), exit, entry);
                }
        }

        route.Add(from);
        if (leave < 0)
        {
            BackToTheMiddle(route, start.At, start.Metres, end.At);
            route.Add(end.At);
        }
        else
        {
            BackToTheMiddle(route, start.At, start.Metres, _junctions[leave]);
            for (var at = leave; ; at = _next[at, enter])
            {
                route.Add(_junctions[at]);
                if (at == enter) break;
            }
            route.Add(end.At);
        }
        if (Vector3.DistanceSquared(end.At, goal) > 1e-4f) route.Add(goal);

        var total = 0f;
        for (var i = 1; i < route.Count; i++) total += Vector3.Distance(route[i - 1], route[i]);
        return total;
    }

    private static Vector3 OnStretch(Vector3 point, Vector3 a, Vector3 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared < 1e-6f) return a;
        var t = System.Math.Clamp(Vector3.Dot(point - a, along) / lengthSquared, 0f, 1f);
        return a + along * t;
    }

    /// <summary>All-pairs shortest ways over the junctions, with the next junction on each.</summary>
    private void EnsureShortestWays()
    {
        var n = _junctions.Count;
        if (_distance.GetLength(0) == n) return;
        _distance = new float[n, n];
        _next = new int[n, n];
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++)
            {
                _distance[i, j] = i == j ? 0f : float.PositiveInfinity;
                _next[i, j] = j;
            }
        foreach (var (from, to) in _roads)
        {
            var metres = Vector3.Distance(_junctions[from], _junctions[to]);
            _distance[from, to] = _distance[to, from] = metres;
        }
        for (var k = 0; k < n; k++)
            for (var i = 0; i < n; i++)
                for (var j = 0; j < n; j++)
                    if (_distance[i, k] + _distance[k, j] < _distance[i, j])
                    {
                        _distance[i, j] = _distance[i, k] + _distance[k, j];
                        _next[i, j] = _next[i, k];
                    }
    }
}
