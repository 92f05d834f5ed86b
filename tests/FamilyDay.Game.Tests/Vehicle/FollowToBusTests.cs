/*
 * Walks a figure through a chain of tagged trigger boxes in a bare headless engine, with no game
 * level loaded. Ways builds the boxes, Walker builds the figure that follows them, and Step
 * advances time at 60 frames a second. Progress is read from the figure's position and heading,
 * from the boxes' colliders, which are disabled once reached, and from the idle flag, set after
 * the last one. xUnit makes a new instance for each test, so each has its own engine, disposed at
 * the end.
 */
using System.Numerics;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>A child walking a chain of waypoints to the school bus.</summary>
public class FollowToBusTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine _engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_walker_goes_from_waypoint_to_waypoint_at_walking_pace_facing_each_and_stands_idle_after_the_last()
    {
        var ways = Ways(new Vector3(0, 0, 3), new Vector3(3, 0, 3));
        var (walker, animation) = Walker(ways);

        Step(1);
        // One metre after one second fixes the pace that the times and distances in the other
        // tests rely on.
        Assert.Equal(1f, walker.Object.Position.Z, 0.05f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, walker.Object.Forward) < 1e-3f, walker.Object.Forward.ToString());

        Step(3);
        Assert.True(walker.Object.Position.X > 0.5f, walker.Object.Position.ToString());
        // The walker turns as it touches the first box, a little short of its centre, so its path
        // to the second is slightly slanted. The expected heading is therefore taken from where it
        // stands, not along the X axis.
        var towardSecond = Vector3.Normalize(ways.GetChild(1).Position - walker.Object.Position);
        Assert.True(Vector3.Distance(towardSecond, walker.Object.Forward) < 1e-3f, walker.Object.Forward.ToString());
        Assert.False(animation.GetBool(FollowToBus.IdleParameter));

        Step(4);
        Assert.True(animation.GetBool(FollowToBus.IdleParameter));
        Assert.All(ways.Children, way => Assert.False(way.GetComponent<BoxCollider>()!.Enabled));
    }

    [Fact]
    public void A_waypoint_crossed_on_the_way_to_another_counts_and_is_not_walked_back_to()
    {
        // The second point lies on the straight line to the first. The walker touches its box
        // after about 1.6 seconds, and at one metre a second it cannot reach the first point in
        // 2.5. An X above 0.3 by then means it turned for the third point straight away, leaving
        // the first unvisited.
        var ways = Ways(new Vector3(0, 0, 4), new Vector3(0, 0, 2), new Vector3(4, 0, 2));
        var (walker, animation) = Walker(ways);

        Step(2.5f);
        Assert.False(ways.GetChild(1).GetComponent<BoxCollider>()!.Enabled);
        Assert.True(walker.Object.Position.X > 0.3f, $"the crossed second point is passed over for the third: {walker.Object.Position}");

        Step(5);
        Assert.True(animation.GetBool(FollowToBus.IdleParameter));
    }

    [Fact]
    public void Volumes_with_another_tag_are_ignored()
    {
        var ways = Ways(new Vector3(0, 0, 4));
        var sign = _engine.CreateObject("Sign");
        sign.Position = new Vector3(0, 0, 1);
        // Stands across the path without the waypoint tag. The walker must pass through it at full
        // pace, reaching two metres in two seconds, and leave its collider enabled.
        sign.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(1, 2, 1), Center = new Vector3(0, 1, 0) });
        var (walker, animation) = Walker(ways);

        Step(2);

        Assert.True(sign.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(animation.GetBool(FollowToBus.IdleParameter));
        Assert.Equal(2f, walker.Object.Position.Z, 0.05f);
    }

    [Fact]
    public void With_no_waypoints_the_walker_never_moves_nor_turns_idle()
    {
        // An empty chain is not the same as a finished one: the idle flag stays off.
        var ways = Ways();
        var (walker, animation) = Walker(ways);

        Step(2);

        Assert.Equal(Vector3.Zero, walker.Object.Position);
        Assert.False(animation.GetBool(FollowToBus.IdleParameter));
    }

    private SceneObject Ways(params Vector3[] points)
    {
        var ways = _engine.CreateObject("Ways");
        foreach (var point in points)
        {
            var way = ways.CreateChild("Way");
            way.Tag = FollowToBus.WayTag;
            way.Position = point;
            way.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.4f, 2, 0.4f), Center = new Vector3(0, 1, 0) });
        }
        return ways;
    }

    private (FollowToBus Walker, AnimationController Animation) Walker(SceneObject ways)
    {
        var child = _engine.CreateObject("Rowan");
        child.Add(new CapsuleCollider { Radius = 0.2f, Height = 1.2f, Center = new Vector3(0, 0.6f, 0) });
        child.Add(new RigidBody { IsKinematic = true });
        var animation = child.Add(new AnimationController { Asset = LocomotionAsset.Create().AddBool(FollowToBus.IdleParameter) });
        // The follower is added last, when the collider, body and animation it works with are
        // already on the object.
        return (child.Add(new FollowToBus { ways = ways }), animation);
    }

    private void Step(float seconds)
    {
        // A part of a frame counts as a whole one, so the time run can exceed the request by up to
        // a frame; the position checks allow 0.05 metres for this.
        for (var i = 0; i < seconds / Frame; i++) _engine.Step(Frame);
    }
}
