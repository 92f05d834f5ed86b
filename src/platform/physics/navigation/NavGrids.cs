using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// The navigation grids of an engine's scenery, one per agent size, built the first time a path
/// is asked for and built again when the scenery has changed since: a scene loaded, a wall
/// added or taken away, a door swung. Scenery is every enabled, solid collider that no rigid body
/// carries. Figures and cars move, so they are never part of a grid; a path is planned round
/// where they stand at the time it is asked for.
/// </summary>
public sealed class NavGrids
{
    private static readonly ConditionalWeakTable<Engine, NavGrids> Engines = [];

    private readonly Engine _engine;
    private readonly List<Bounds> _solids = [];
    private readonly List<Bounds> _movers = [];
    private readonly List<(NavAgent Agent, NavGrid Grid, int Signature)> _grids = [];
    private readonly List<(NavAgent Agent, Task<NavGrid> Build, int Signature)> _building = [];

    private NavGrids(Engine engine) => _engine = engine;

    /// <summary>The navigation of <paramref name="engine"/>, made the first time anything asks.</summary>
    public static NavGrids For(Engine engine) => Engines.GetValue(engine, static e => new NavGrids(e));

    /// <summary>
    /// Names of trigger zones a path keeps out of (water a figure would drown in): the scene
    /// content says which. They are flat, so they are not scenery; they block like a body would.
    /// </summary>
    public HashSet<string> AvoidedZoneNames { get; } = [];

    /// <summary>How far above and below an avoided zone its block reaches, so a flat zone blocks the whole body.</summary>
    private const float AvoidedZoneReachMetres = 10f;

    /// <summary>How many grids have been built, for tests that a grid is reused or rebuilt.</summary>
    public int Builds { get; private set; }

    /// <summary>The grid of <paramref name="agent"/> over the scenery as it is now.</summary>
    public NavGrid GridFor(NavAgent agent)
    {
        var signature = CollectScenery();
        var index = IndexOfGrid(agent);
        if (index >= 0)
        {
            if (_grids[index].Signature == signature) return _grids[index].Grid;
            _grids.RemoveAt(index);
        }
        var grid = NavGrid.Build(_solids, agent);
        Builds++;
        _grids.Add((agent, grid, signature));
        return grid;
    }

    /// <summary>
    /// A path as <see cref="FindPath"/> finds it, without ever waiting for a grid to be built. When
    /// the scenery has changed since the agent's grid was built, a new one is built on a worker
    /// thread from a copy of the scenery, and until it is ready the path is planned over the grid
    /// as it was (none is planned while the agent has no grid yet). For what only shows the way:
    /// a frame stalled for a new grid would show, a path over a door a moment ajar does not.
    /// Nor does it wait for a long search: the search is <see cref="PathSearch.Brief"/>, and the goal
    /// is flooded aside over a grid that is up to date, so from then on a plan toward it costs little
    /// more than the cells of the way. A far way may be missing until the flood is in (<see cref="IsFlooding"/>).
    /// </summary>
    public bool FindPathWithoutWaiting(NavAgent agent, Vector3 from, Bounds goal, List<Vector3> path, RigidBody? self = null)
    {
        var signature = CollectScenery();
        var grid = CurrentOrStale(agent, signature);
        path.Clear();
        if (grid is null) return false;
        CollectMovers(self);
        grid.BlockFor(_movers);
        // A grid that is being built again gives way soon: a flood of it would be thrown away.
        var current = _grids[IndexOfGrid(agent)].Signature == signature && !Building(agent, finishedToo: true);
        return grid.FindPath(from, goal, path, current ? PathSearch.BriefFloodingAside : PathSearch.Brief);
    }

    /// <summary>True while a grid of <paramref name="agent"/> is being built on a worker thread.</summary>
    public bool IsBuilding(NavAgent agent) => Building(agent, finishedToo: false);

    /// <summary>
    /// True while a goal is being flooded over the agent's grid on a worker thread: a path toward
    /// it without waiting may be missing until it is in, a moment later.
    /// </summary>
    public bool IsFlooding(NavAgent agent)
    {
        var index = IndexOfGrid(agent);
        return index >= 0 && _grids[index].Grid.IsFlooding;
    }

    private bool Building(NavAgent agent, bool finishedToo)
    {
        foreach (var build in _building)
            if (build.Agent == agent && (finishedToo || !build.Build.IsCompleted)) return true;
        return false;
    }

    /// <summary>The agent's grid, taking in a finished build and starting one when the grid no longer matches the scenery.</summary>
    private NavGrid? CurrentOrStale(NavAgent agent, int signature)
    {
        var index = IndexOfGrid(agent);
        for (var i = 0; i < _building.Count; i++)
        {
            var build = _building[i];
            if (build.Agent != agent || !build.Build.IsCompleted) continue;
            _building.RemoveAt(i);
            // A build that threw is not kept: its result throws here, and the next call starts another.
            var grid = build.Build.Result;
            if (index >= 0 && _grids[index].Signature == signature) break;
            if (index >= 0) _grids[index] = (agent, grid, build.Signature);
            else
            {
                _grids.Add((agent, grid, build.Signature));
                index = _grids.Count - 1;
            }
            Builds++;
            break;
        }
        if ((index < 0 || _grids[index].Signature != signature) && !Building(agent, finishedToo: true)) StartBuild(agent, signature);
        return index >= 0 ? _grids[index].Grid : null;
    }

    /// <summary>
    /// Builds a grid from a copy of the scenery on a thread of its own: a build takes tens of
    /// milliseconds, and on a busy pool it would wait its turn. A method of its own because the
    /// lambda captures the agent: written in the caller, the captured parameter would make every
    /// call of the caller allocate the closure, once a plan, built or not.
    /// </summary>
    private void StartBuild(NavAgent agent, int signature)
    {
        var scenery = _solids.ToArray();
        var build = Task.Factory.StartNew(() => NavGrid.Build(scenery, agent), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _building.Add((agent, build, signature));
    }

    private int IndexOfGrid(NavAgent agent)
    {
        for (var i = 0; i < _grids.Count; i++)
            if (_grids[i].Agent == agent) return i;
        return -1;
    }

    /// <summary>
    /// A hash of the scenery's boxes as they stand now, equal on two frames when nothing solid
    /// moved, came or went between them: a door still swinging shows as a new value each frame.
    /// </summary>
    public int ScenerySignature() => CollectScenery();

    /// <summary>
    /// A path for <paramref name="agent"/> as <see cref="NavGrid.FindPath"/> finds it, round the
    /// rigid bodies standing in the way now. The agent's own body is not in its way, nor is
    /// anything touching it as the path starts (a figure riding in the car that plans).
    /// </summary>
    public bool FindPath(NavAgent agent, Vector3 from, Bounds goal, List<Vector3> path, RigidBody? self = null)
    {
        var grid = GridFor(agent);
        CollectMovers(self);
        grid.BlockFor(_movers);
        return grid.FindPath(from, goal, path);
    }

    private void CollectMovers(RigidBody? self)
    {
        _movers.Clear();
        var colliders = PhysicsWorld.For(_engine).Colliders;
        var selfBounds = default(Bounds);
        var hasSelf = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (self is null || colliders[i].IsTrigger || colliders[i].AttachedRigidBody != self) continue;
            selfBounds = hasSelf ? selfBounds.Encapsulate(colliders[i].WorldBounds) : colliders[i].WorldBounds;
            hasSelf = true;
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger && collider.IsActiveAndEnabled && AvoidedZoneNames.Contains(collider.Object.Name))
            {
                var zone = collider.WorldBounds;
                var reach = new Vector3(0f, AvoidedZoneReachMetres, 0f);
                _movers.Add(Bounds.FromMinMax(zone.Min - reach, zone.Max + reach));
                continue;
            }
            if (collider.IsTrigger || collider.AttachedRigidBody is not { } body || body == self) continue;
            var bounds = collider.WorldBounds;
            if (hasSelf && bounds.Intersects(selfBounds)) continue;
            _movers.Add(bounds);
        }
    }

    /// <summary>Lists the scenery's boxes and returns a hash of them, so a grid knows whether it is still true.</summary>
    private int CollectScenery()
    {
        _solids.Clear();
        var hash = new HashCode();
        var colliders = PhysicsWorld.For(_engine).Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsTrigger || collider.AttachedRigidBody is not null) continue;
            var bounds = collider.WorldBounds;
            _solids.Add(bounds);
            hash.Add(bounds);
        }
        hash.Add(_solids.Count);
        return hash.ToHashCode();
    }
}
