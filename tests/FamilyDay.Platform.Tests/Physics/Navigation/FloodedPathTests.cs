using System.Diagnostics;
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Platform.Tests.Physics.Navigation;

/// <summary>
/// The way planned without waiting, toward a goal flooded aside. The fixture is a field of
/// 160 m by 60 m with a pocket of walls 60 m deep, open to the west; the figure stands at the
/// pocket's closed east end and the goal lies 30 m east of it, so the way runs 60 m west out of
/// the pocket and back round it: a search led by the straight line fills the pocket first.
/// </summary>
public class FloodedPathTests
{
    private static readonly NavAgent Figure = new(Radius: 0.3f, Height: 1.8f, StepHeight: 0.3f, CellSize: NavAgent.FigureCellMetres);
    private static readonly Vector3 InThePocket = new(5f, 0f, 0f);
    private static readonly Bounds EastGoal = new(new Vector3(40f, 1f, 0f), new Vector3(2f, 2f, 2f));
    private static readonly TimeSpan FloodTimeout = TimeSpan.FromSeconds(20);

    private static Engine Field()
    {
        var (engine, _) = PhysicsFixture.Create();
        engine.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(160f, 1f, 60f));
        engine.Box("Wall", new Vector3(10f, 1.25f, 0f), new Vector3(0.2f, 2.5f, 30f));
        engine.Box("Wall", new Vector3(-20f, 1.25f, -15f), new Vector3(60f, 2.5f, 0.2f));
        engine.Box("Wall", new Vector3(-20f, 1.25f, 15f), new Vector3(60f, 2.5f, 0.2f));
        engine.Frames(1);
        return engine;
    }

    private static float Length(List<Vector3> path)
    {
        var metres = 0f;
        for (var i = 1; i < path.Count; i++) metres += Vector3.Distance(path[i - 1], path[i]);
        return metres;
    }

    /// <summary>Plans without waiting until the grid is built and the goal's flood is in; the plan after that is the one returned.</summary>
    private static bool PlanOnceFlooded(NavGrids navigation, Vector3 from, Bounds goal, List<Vector3> path, RigidBody? self = null)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            navigation.FindPathWithoutWaiting(Figure, from, goal, path, self);
            if (!navigation.IsBuilding(Figure) && navigation.GridFor(Figure).HasFloodOf(goal)) break;
            Assert.True(waited.Elapsed < FloodTimeout, "the grid or the goal's flood never came in");
            Thread.Sleep(1);
        }
        return navigation.FindPathWithoutWaiting(Figure, from, goal, path, self);
    }

    [Fact]
    public void Toward_a_flooded_goal_the_search_walks_the_way_and_finds_it_as_short_as_the_whole_search()
    {
        using var engine = Field();
        var navigation = NavGrids.For(engine);
        var whole = new List<Vector3>();
        Assert.True(navigation.FindPath(Figure, InThePocket, EastGoal, whole));
        var wholeCells = navigation.GridFor(Figure).CellsSearched;

        var flooded = new List<Vector3>();
        Assert.True(PlanOnceFlooded(navigation, InThePocket, EastGoal, flooded));
        var floodedCells = navigation.GridFor(Figure).CellsSearched;

        Assert.Contains(flooded, p => p.X < -45f);
        Assert.InRange(Length(flooded), Length(whole) * 0.99f, Length(whole) * 1.01f);
        // The way is about 400 cells long; the whole search fills the pocket, some 11,000 cells.
        var wayCells = (int)(Length(whole) / NavAgent.FigureCellMetres);
        Assert.True(floodedCells < wayCells * 2, $"the flooded search looked at {floodedCells} cells for a way of about {wayCells}");
        Assert.True(wholeCells > floodedCells * 10, $"the whole search looked at {wholeCells} cells, the flooded one at {floodedCells}");
    }

    [Fact]
    public void Without_waiting_a_far_way_is_missing_only_until_its_goal_is_flooded()
    {
        using var engine = Field();
        var navigation = NavGrids.For(engine);
        navigation.GridFor(Figure);
        var path = new List<Vector3>();

        Assert.False(navigation.FindPathWithoutWaiting(Figure, InThePocket, EastGoal, path), "a way that fills the pocket was searched in the frame");
        Assert.Empty(path);
        Assert.True(navigation.IsFlooding(Figure) || navigation.GridFor(Figure).HasFloodOf(EastGoal), "nothing is on its way to make the way cheap");

        Assert.True(PlanOnceFlooded(navigation, InThePocket, EastGoal, path));
        Assert.False(navigation.IsFlooding(Figure));
        Assert.Contains(path, p => p.X < -45f);
        // A near way is found straight away, flooded or not.
        Assert.True(navigation.FindPathWithoutWaiting(Figure, InThePocket, new Bounds(new Vector3(-5f, 1f, 0f), new Vector3(2f, 2f, 2f)), path));
    }

    [Fact]
    public void With_its_goal_flooded_a_goal_no_way_leads_to_is_answered_without_a_search()
    {
        using var engine = Field();
        engine.Box("Wall", new Vector3(40f, 1.25f, -4f), new Vector3(8f, 2.5f, 0.2f));
        engine.Box("Wall", new Vector3(40f, 1.25f, 4f), new Vector3(8f, 2.5f, 0.2f));
        engine.Box("Wall", new Vector3(36f, 1.25f, 0f), new Vector3(0.2f, 2.5f, 8f));
        engine.Box("Wall", new Vector3(44f, 1.25f, 0f), new Vector3(0.2f, 2.5f, 8f));
        engine.Frames(1);
        var navigation = NavGrids.For(engine);
        var path = new List<Vector3>();

        Assert.False(PlanOnceFlooded(navigation, InThePocket, EastGoal, path));
        Assert.Empty(path);
        Assert.Equal(0, navigation.GridFor(Figure).CellsSearched);
    }

    [Fact]
    public void With_its_goal_flooded_a_body_that_has_since_parked_in_the_way_out_is_walked_round()
    {
        using var engine = Field();
        var navigation = NavGrids.For(engine);
        var path = new List<Vector3>();
        Assert.True(PlanOnceFlooded(navigation, InThePocket, EastGoal, path));
        var side = MathF.Sign(path.First(p => p.X < -45f).Z);

        // A van across the pocket's mouth on the side the way went round, out to the field's edge.
        var van = engine.CreateObject("Van");
        van.Position = new Vector3(-52f, 0f, side * 20f);
        van.Add(new BoxCollider { Size = new Vector3(3f, 2f, 28f), Center = new Vector3(0f, 1f, 0f) });
        van.Add(new RigidBody());
        engine.Frames(1);

        Assert.True(navigation.FindPathWithoutWaiting(Figure, InThePocket, EastGoal, path));
        Assert.True(navigation.GridFor(Figure).HasFloodOf(EastGoal), "the van is not scenery: the grid and its flood stay");
        Assert.Contains(path, p => p.X < -45f && MathF.Sign(p.Z) == -side);
        Assert.All(path, p => Assert.False(p.X > -54f && p.X < -50f && p.Z * side > 6f, $"{p} is at the van"));
    }
}
