/*
 * Checks the path search, the grid under it and when that grid is rebuilt. A test starts from
 * Ground, adds boxes, steps a frame so that the physics world has them, and then asks
 * NavGrids.For(engine) for a path from West to a zone in the east. PathOrFail does the last two
 * steps for tests that expect a way; those that expect none, or that count builds, call the
 * navigation themselves. The tests share no engine, only the constants for figure, start and goal.
 * Expected positions follow from box edges and the figure's radius, so moving a box means working
 * out its numbers again.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Platform.Tests.Physics.Navigation;

/// <summary>
/// Paths over fixture floors: a 20 m square of ground with walls, rooms and steps of box
/// colliders, for a figure 0.3 m in radius. Walls are 2.5 m high and 0.2 m thick.
/// </summary>
public class NavGridTests
{
    /// <summary>
    /// The radius sets the clearances below and the step height the climbable rise. A wall 0.2 m
    /// thick keeps the figure's centre 0.1 + 0.3 = 0.4 m from the wall's middle line.
    /// </summary>
    private static readonly NavAgent Figure = new(Radius: 0.3f, Height: 1.8f, StepHeight: 0.3f, CellSize: NavAgent.FigureCellMetres);
    private static readonly Vector3 West = new(-6f, 0f, 0f);
    /// <summary>
    /// Reaches from x 5.2 to 6.8, z -0.8 to 0.8 and y 0 to 2, so its bottom face lies level with
    /// the ground.
    /// </summary>
    private static readonly Bounds EastZone = new(new Vector3(6f, 1f, 0f), new Vector3(1.6f, 2f, 1.6f));

    /// <summary>
    /// The box is 1 m thick and centred at -0.5, which puts the walking surface at y = 0 and the
    /// edges at 10 m either way. No frame is stepped here, and the caller disposes the engine.
    /// </summary>
    private static Engine Ground()
    {
        var (engine, _) = PhysicsFixture.Create();
        engine.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        return engine;
    }

    /// <summary>A wall along z at <paramref name="x"/> from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    private static void WallAlongZ(Engine engine, float x, float fromZ, float toZ) =>
        engine.Box("Wall", new Vector3(x, 1.25f, (fromZ + toZ) * 0.5f), new Vector3(0.2f, 2.5f, toZ - fromZ));

    /// <summary>
    /// The z counterpart of WallAlongZ, centred at half its height so that it stands on the ground.
    /// fromX must be less than toX, or the box gets a negative size.
    /// </summary>
    private static void WallAlongX(Engine engine, float z, float fromX, float toX) =>
        engine.Box("Wall", new Vector3((fromX + toX) * 0.5f, 1.25f, z), new Vector3(toX - fromX, 2.5f, 0.2f));

    /// <summary>
    /// Steps one frame before searching, so boxes placed or names added just before the call count.
    /// It fails the test itself when there is no way, so callers can read the first and last points
    /// unchecked.
    /// </summary>
    private static List<Vector3> PathOrFail(Engine engine, Vector3 from, Bounds goal)
    {
        engine.Frames(1);
        var path = new List<Vector3>();
        Assert.True(NavGrids.For(engine).FindPath(Figure, from, goal, path), "no path was found");
        return path;
    }

    /// <summary>Every leg of the path, sampled every 5 cm, keeps the figure's radius clear of every solid box.</summary>
    private static void AssertClear(Engine engine, List<Vector3> path, float clearance)
    {
        // Triggers do not block, and the ground and steps are walked on, so they are left out;
        // they are known by name, so a new kind of floor needs its name here. World bounds match
        // the boxes exactly only while the walls stand unrotated.
        var solids = engine.FindComponents<BoxCollider>().Where(b => !b.IsTrigger && b.Object.Name != "Ground" && b.Object.Name != "Step").Select(b => b.WorldBounds).ToList();
        for (var i = 1; i < path.Count; i++)
        {
            // Rounding up keeps samples at most 5 cm apart: a leg of 0.12 m gives 3 samples, 4 cm
            // apart. A leg of no length gives 0; the loop below then still runs once, and the
            // check for 0 avoids dividing zero by zero.
            var samples = (int)MathF.Ceiling(Vector3.Distance(path[i - 1], path[i]) / 0.05f);
            for (var s = 0; s <= samples; s++)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], samples == 0 ? 0f : (float)s / samples);
                foreach (var solid in solids)
                {
                    // Distance is measured in plan, without height. Clamping the point to the
                    // box's rectangle gives the nearest point of it, and a point inside the
                    // rectangle is its own nearest, so it measures 0 and fails.
                    var flat = new Vector2(p.X, p.Z);
                    var nearest = Vector2.Clamp(flat, new Vector2(solid.Min.X, solid.Min.Z), new Vector2(solid.Max.X, solid.Max.Z));
                    Assert.True(Vector2.Distance(flat, nearest) >= clearance, $"the path passes {Vector2.Distance(flat, nearest):0.00} m from a wall at {p}");
                }
            }
        }
    }

    [Fact]
    public void On_open_ground_the_path_is_one_straight_leg_into_the_middle_of_the_zone()
    {
        using var engine = Ground();
        var path = PathOrFail(engine, West, EastZone);

        Assert.Equal(2, path.Count);
        Assert.Equal(West, path[0]);
        // The path may end at a cell's centre rather than the zone's, so one cell size of
        // difference is allowed.
        Assert.InRange(Vector2.Distance(new Vector2(path[^1].X, path[^1].Z), new Vector2(6f, 0f)), 0f, Figure.CellSize);
        Assert.Equal(0f, path[^1].Y, 3);
    }

    [Fact]
    public void A_pond_named_as_avoided_is_walked_round_and_an_unnamed_one_is_walked_through()
    {
        using var engine = Ground();
        // A flat trigger across the straight line, 2 m wide and reaching to z = 4 on both sides.
        var pond = engine.Box("waterPlane", new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 8f), trigger: true);

        var straight = PathOrFail(engine, West, EastZone);
        Assert.Equal(2, straight.Count);

        // The name is added after a path was already found, so the next search has to heed it.
        // PathOrFail asks NavGrids.For again, which works only because the same engine leads to
        // the same list of names.
        NavGrids.For(engine).AvoidedZoneNames.Add(pond.Name);
        var round = PathOrFail(engine, West, EastZone);
        Assert.Contains(round, p => MathF.Abs(p.Z) > 4f);
    }

    [Fact]
    public void A_wall_in_the_way_is_walked_round_with_the_figure_clear_of_it()
    {
        using var engine = Ground();
        WallAlongZ(engine, 0f, -5f, 5f);

        var path = PathOrFail(engine, West, EastZone);

        Assert.True(path.Count >= 3, "a straight line would cross the wall");
        // The wall ends at z = 5 on both sides, so a way round needs a corner beyond one of them.
        Assert.Contains(path, p => MathF.Abs(p.Z) > 5f);
        AssertClear(engine, path, Figure.Radius);
        // The path ends on the floor, right on the zone's bottom face; lifting the point half a
        // metre puts it clearly inside.
        Assert.True(EastZone.Contains(path[^1] + Vector3.UnitY * 0.5f));
    }

    [Theory]
    [InlineData(1.2f, true)]   // a door the figure fits through
    [InlineData(0.5f, false)]  // a gap narrower than the figure
    public void A_wall_across_the_whole_ground_is_passed_only_through_a_gap_wide_enough(float gap, bool passes)
    {
        using var engine = Ground();
        // The two walls leave a gap centred on z = 2, off the straight line. At 1.2 m it runs from
        // 1.4 to 2.6 and takes the figure's 0.6 m width; at 0.5 m it runs from 1.75 to 2.25 and
        // does not.
        WallAlongZ(engine, 0f, -10f, 2f - gap * 0.5f);
        WallAlongZ(engine, 0f, 2f + gap * 0.5f, 10f);
        engine.Frames(1);

        var path = new List<Vector3>();
        var found = NavGrids.For(engine).FindPath(Figure, West, EastZone, path);

        Assert.Equal(passes, found);
        if (!passes)
        {
            Assert.Empty(path);
            return;
        }
        Assert.Contains(path, p => MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Z - 2f) < gap * 0.5f);
        AssertClear(engine, path, Figure.Radius);
    }

    [Fact]
    public void A_zone_inside_a_closed_room_has_no_path_and_the_search_says_so()
    {
        using var engine = Ground();
        WallAlongX(engine, -2f, 3f, 9f);
        WallAlongX(engine, 2f, 3f, 9f);
        WallAlongZ(engine, 3f, -2f, 2f);
        WallAlongZ(engine, 9f, -2f, 2f);
        engine.Frames(1);

        // The list starts with a point in it, so finding it empty shows that a failed search
        // clears what an earlier one left.
        var path = new List<Vector3> { Vector3.One };
        Assert.False(NavGrids.For(engine).FindPath(Figure, West, EastZone, path));
        Assert.Empty(path);
    }

    [Theory]
    [InlineData(0.25f, true)]  // a step the figure climbs
    [InlineData(0.5f, false)]  // a ledge it does not
    public void A_raised_floor_is_reached_only_up_a_step_no_higher_than_the_step_height(float rise, bool reached)
    {
        using var engine = Ground();
        // Centred at half its rise, the block has its top at exactly that height. It covers x 3 to
        // 9 and z -3 to 3, so the whole zone lies over it and cannot be reached from the ground
        // beside it.
        engine.Box("Step", new Vector3(6f, rise * 0.5f, 0f), new Vector3(6f, rise, 6f));
        engine.Frames(1);

        var path = new List<Vector3>();
        var found = NavGrids.For(engine).FindPath(Figure, West, EastZone, path);

        Assert.Equal(reached, found);
        if (reached) Assert.Equal(rise, path[^1].Y, 3);
    }

    [Fact]
    public void A_low_table_blocks_the_way_but_a_beam_above_head_height_does_not()
    {
        using var engine = Ground();
        // The table spans the ground from edge to edge, with its top at 0.75 m, above the step
        // height. The beam's underside is at 2.3 - 0.2 = 2.1 m, above the figure's 1.8 m.
        engine.Box("Table", new Vector3(0f, 0.375f, 0f), new Vector3(1f, 0.75f, 20f));
        engine.Box("Beam", new Vector3(3f, 2.3f, 0f), new Vector3(0.5f, 0.4f, 20f));
        engine.Frames(1);

        var grid = NavGrids.For(engine).GridFor(Figure);

        var (tableX, tableZ) = grid.CellAt(Vector3.Zero);
        Assert.Equal(0.75f, grid.FloorAt(tableX, tableZ), 3);
        // The table's edge is at x = 0.5, so this point is bare ground but only 0.15 m from it,
        // less than the radius.
        Assert.False(grid.IsOpen(new Vector3(0.65f, 0f, 0f)));
        Assert.True(grid.IsOpen(new Vector3(3f, 0f, 0f)));
        Assert.False(NavGrids.For(engine).FindPath(Figure, West, EastZone, []));
    }

    [Fact]
    public void A_zone_with_no_open_floor_inside_is_reached_at_the_nearest_open_cell_beside_it()
    {
        using var engine = Ground();
        // The bed covers x 5 to 7 and z -1 to 1, more than the goal's 5.5 to 6.5, and its top at
        // 0.5 m is too high to step on.
        engine.Box("Bed", new Vector3(6f, 0.25f, 0f), new Vector3(2f, 0.5f, 2f));

        var path = PathOrFail(engine, West, new Bounds(new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 1f)));

        // Coming from the west, the figure's centre can get to about 5 - 0.3 = 4.7; the range
        // leaves room for the size of the cells.
        Assert.InRange(path[^1].X, 4.4f, 5f);
        Assert.Equal(0f, path[^1].Y, 3);
    }

    [Fact]
    public void The_grid_is_built_once_and_again_only_when_the_scenery_changes()
    {
        using var engine = Ground();
        var navigation = NavGrids.For(engine);
        // Leaves half a metre of ground at either end, from z -9.5 to 9.5.
        var wall = engine.Box("Wall", new Vector3(0f, 1.25f, 0f), new Vector3(0.2f, 2.5f, 19f));
        engine.Frames(1);

        navigation.GridFor(Figure);
        navigation.GridFor(Figure);
        Assert.Equal(1, navigation.Builds);

        // A body moving about is not scenery.
        engine.Ball("Ball", new Vector3(3f, 1f, 0f));
        engine.Frames(1);
        navigation.GridFor(Figure);
        Assert.Equal(1, navigation.Builds);

        // The wall now runs from z -4.5 to 14.5, which frees the ground at z = -8 that it covered
        // before.
        wall.Position += new Vector3(0f, 0f, 5f);
        engine.Frames(1);
        Assert.True(navigation.GridFor(Figure).IsOpen(new Vector3(0f, 0f, -8f)));
        Assert.Equal(2, navigation.Builds);

        wall.SetActive(false);
        engine.Frames(1);
        Assert.True(navigation.FindPath(Figure, West, EastZone, []));
        Assert.Equal(3, navigation.Builds);
    }

    [Fact]
    public void Without_waiting_a_path_comes_once_the_grid_is_built_aside_and_a_changed_scenery_is_planned_over_the_old_grid_until_the_new_one_is_in()
    {
        using var engine = Ground();
        var navigation = NavGrids.For(engine);
        // A wall across the ground with a gap at its north end: the way east runs through the gap.
        WallAlongZ(engine, 0f, -10f, 6f);
        engine.Frames(1);
        var path = new List<Vector3>();

        // With no grid yet, the call answers false at once instead of building in place, and sets
        // the build going that AwaitBuild then waits for.
        Assert.False(navigation.FindPathWithoutWaiting(Figure, West, EastZone, path), "a path before any grid was built");
        Assert.Empty(path);
        AwaitBuild(navigation);
        Assert.True(navigation.FindPathWithoutWaiting(Figure, West, EastZone, path));
        Assert.Contains(path, point => point.Z > 6f);
        Assert.Equal(1, navigation.Builds);

        // The gap is walled up: until the new grid is in, the way still runs through the old gap.
        var plug = engine.Box("Wall", new Vector3(0f, 1.25f, 8f), new Vector3(0.2f, 2.5f, 4f));
        engine.Frames(1);
        // The new build must be under way by the time this returns: AwaitBuild comes back at once
        // when nothing is building, and the next search would still use the old grid.
        Assert.True(navigation.FindPathWithoutWaiting(Figure, West, EastZone, path));
        Assert.Contains(path, point => point.Z > 6f);
        AwaitBuild(navigation);
        Assert.False(navigation.FindPathWithoutWaiting(Figure, West, EastZone, path), "a path through the walled-up gap");
        Assert.Equal(2, navigation.Builds);
        Assert.False(navigation.IsBuilding(Figure));
        GC.KeepAlive(plug);
    }

    /// <summary>
    /// Polls until no build is running for the figure, and fails after 20 seconds rather than
    /// hanging the test run. It steps no frames, so the build has to finish without the engine's
    /// help.
    /// </summary>
    private static void AwaitBuild(NavGrids navigation)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (navigation.IsBuilding(Figure))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), "the grid build never finished");
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_body_standing_in_the_way_is_walked_round_but_the_agents_own_body_and_its_rider_are_not_in_its_way()
    {
        using var engine = Ground();
        var parked = engine.CreateObject("Parked");
        parked.Position = new Vector3(0f, 0f, 0f);
        // Covers x -1 to 1 and z -3 to 3, right across the straight line; the raised centre stands
        // the box on the ground.
        parked.Add(new BoxCollider { Size = new Vector3(2f, 1.5f, 6f), Center = new Vector3(0f, 0.75f, 0f) });
        parked.Add(new RigidBody());
        var self = engine.CreateObject("Self");
        self.Position = West;
        self.Add(new BoxCollider { Size = new Vector3(1f, 1.5f, 1f), Center = new Vector3(0f, 0.75f, 0f) });
        var selfBody = self.Add(new RigidBody());
        var rider = engine.CreateObject("Rider");
        rider.Position = West;
        rider.Add(new BoxCollider { Size = new Vector3(0.4f, 1f, 0.4f), Center = new Vector3(0f, 0.5f, 0f) });
        // The rider is a separate object that merely stands at the same spot, with a body of its
        // own. Only selfBody is handed to the search, so the rider has to be discounted without
        // being named.
        rider.Add(new RigidBody { IsKinematic = true });
        engine.Frames(1);

        var path = new List<Vector3>();
        Assert.True(NavGrids.For(engine).FindPath(Figure, West, EastZone, path, selfBody));

        Assert.Contains(path, p => MathF.Abs(p.Z) > 3f);
        // The limits are the parked box's half sizes plus the radius: 1 + 0.3 and 3 + 0.3. Only
        // the path's corner points are tested, not the legs between them.
        Assert.All(path, p => Assert.False(MathF.Abs(p.X) < 1.3f && MathF.Abs(p.Z) < 3.3f, $"{p} is at the parked body"));
    }
}
