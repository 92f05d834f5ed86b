/*
 * Asks the physics world what lies in a box or along a ray, and checks which colliders come back,
 * in what order and at what distance. Each test places a few colliders, steps frames where the
 * world has to catch up with them, and reads the answer from a list it passes in or from a hit.
 * The boxes are mostly unit cubes, so a face lies half a metre from its object's position, and the
 * expected numbers follow from that.
 */
using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_box_lists_colliders_in_the_order_they_were_first_enabled()
    {
        var (engine, world) = PhysicsFixture.Create();
        // A variable from a deconstructed tuple cannot be declared with using, so this second name
        // is what disposes the engine when the test ends.
        using var _e = engine;
        // Placed right to left, so neither position nor name order matches the enabling order.
        var third = engine.Box("door3", new Vector3(-2, 0, 0), Vector3.One, tag: "DOOR");
        var first = engine.Box("door1", new Vector3(2, 0, 0), Vector3.One, tag: "DOOR");
        var second = engine.Box("drawer2", new Vector3(0, 0, 0), Vector3.One, trigger: true, tag: "DRAWER");
        engine.Box("far", new Vector3(20, 0, 0), Vector3.One);
        var results = new List<Collider>();

        // Switching one off and on again keeps its place.
        third.GetComponent<Collider>()!.Enabled = false;
        third.GetComponent<Collider>()!.Enabled = true;
        engine.Frames(2);

        // Reaches from x -3 to 3, which takes in the three boxes around the origin, while the far
        // one begins at 19.5.
        var box = new Bounds(Vector3.Zero, new Vector3(6, 2, 2));
        Assert.Equal(3, world.OverlapBox(box, results));
        Assert.Equal(["door3", "door1", "drawer2"], results.ConvertAll(static c => c.Name));

        // Triggers are included unless switched off. The list is refilled by each query, not added
        // to, or the drawer from the query before would still be in it.
        Assert.Equal(2, world.OverlapBox(box, results, includeTriggers: false));
        Assert.DoesNotContain(second.GetComponent<Collider>(), results);

        first.SetActive(false);
        // No frame is stepped after the deactivation, so the query has to leave the door out at
        // once.
        world.OverlapBox(box, results);
        Assert.Equal(["door3", "drawer2"], results.ConvertAll(static c => c.Name));
    }

    [Fact]
    public void Overlap_box_tests_the_shape_not_just_its_bounds()
    {
        var (engine, world) = PhysicsFixture.Create();
        using var _e = engine;
        var ball = engine.CreateObject("ball");
        ball.Position = new Vector3(1, 1, 0);
        ball.Add(new SphereCollider { Radius = 1f });
        var results = new List<Collider>();

        // The corner region of the ball's bounds, where the ball itself is not.
        Assert.Equal(0, world.OverlapBox(new Bounds(new Vector3(0.05f, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f)), results));
        // This box touches the ball's lowest point, at (1, 0, 0). The one before it gets no nearer
        // the centre than its corner (0.1, 0.1), about 1.27 m away and outside the radius of 1.
        Assert.Equal(1, world.OverlapBox(new Bounds(new Vector3(1, 0.05f, 0), new Vector3(0.1f, 0.1f, 0.1f)), results));
    }

    [Fact]
    public void A_scaled_and_moved_collider_is_found_where_its_object_now_is()
    {
        var (engine, world) = PhysicsFixture.Create();
        using var _e = engine;
        var finder = engine.Box("finder", Vector3.Zero, Vector3.One, trigger: true);
        // Scaled by 4 the unit box reaches x = 2, so the query at 1.8 hits; unscaled it would end
        // at 0.5.
        finder.LocalScale = new Vector3(4, 1, 4);
        engine.Frames(2);
        var results = new List<Collider>();

        Assert.Equal(1, world.OverlapBox(new Bounds(new Vector3(1.8f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f)), results));
        Assert.Equal(new Vector3(4, 1, 4), finder.GetComponent<Collider>()!.WorldBounds.Size);

        // The box now spans x 8 to 12, so the old spot must be empty and 11.8 taken.
        finder.Position = new Vector3(10, 0, 0);
        engine.Frames(2);
        Assert.Equal(0, world.OverlapBox(new Bounds(new Vector3(1.8f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f)), results));
        Assert.Equal(1, world.OverlapBox(new Bounds(new Vector3(11.8f, 0, 0), new Vector3(0.1f, 0.1f, 0.1f)), results));
    }

    [Fact]
    public void A_ray_finds_the_nearest_solid_collider_and_passes_through_triggers()
    {
        var (engine, world) = PhysicsFixture.Create();
        using var _e = engine;
        engine.Zone("zone", new Vector3(0, 0, 2), Vector3.One);
        engine.Box("near", new Vector3(0, 0, 5), Vector3.One);
        engine.Box("far", new Vector3(0, 0, 9), Vector3.One);
        engine.Frames(2);

        // The direction is 3 long, yet the distance expected is 4.5, the near box's front face at
        // 5 - 0.5. Distances are thus in metres, not in multiples of the direction.
        Assert.True(world.Raycast(Vector3.Zero, new Vector3(0, 0, 3), 100f, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 4.5f), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var withTriggers, includeTriggers: true));
        Assert.Equal("zone", withTriggers.Collider.Name);

        // The ray stops at 4 m, short of the face at 4.5.
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, out _));
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _));
    }
}
