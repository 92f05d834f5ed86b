using System.Numerics;
using System.Runtime.CompilerServices;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics.Navigation;

/// <summary>
/// The navigation grids of an engine's scenery, one per agent size, built the first time a path
/// is asked for and built again when the scenery has changed since: a scene loaded, a wall
/// added or taken away, a door swung. Scenery is every enabled, solid collider that no rigid body
/// carries; figures and cars move, so they are never part of a grid.
/// </summary>
public sealed class NavGrids
{
    private static readonly ConditionalWeakTable<Engine, NavGrids> Engines = [];

    private readonly Engine _engine;
    private readonly List<Bounds> _solids = [];
    private readonly List<(NavAgent Agent, NavGrid Grid, int Signature)> _grids = [];

    private NavGrids(Engine engine) => _engine = engine;

    /// <summary>The navigation of <paramref name="engine"/>, made the first time anything asks.</summary>
    public static NavGrids For(Engine engine) => Engines.GetValue(engine, static e => new NavGrids(e));

    /// <summary>How many grids have been built, for tests that a grid is reused or rebuilt.</summary>
    public int Builds { get; private set; }

    /// <summary>The grid of <paramref name="agent"/> over the scenery as it is now.</summary>
    public NavGrid GridFor(NavAgent agent)
    {
        var signature = CollectScenery();
        for (var i = 0; i < _grids.Count; i++)
        {
            if (_grids[i].Agent != agent) continue;
            if (_grids[i].Signature == signature) return _grids[i].Grid;
            _grids.RemoveAt(i);
            break;
        }
        var grid = NavGrid.Build(_solids, agent);
        Builds++;
        _grids.Add((agent, grid, signature));
        return grid;
    }

    /// <inheritdoc cref="NavGrid.FindPath"/>
    public bool FindPath(NavAgent agent, Vector3 from, Bounds goal, List<Vector3> path) => GridFor(agent).FindPath(from, goal, path);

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
