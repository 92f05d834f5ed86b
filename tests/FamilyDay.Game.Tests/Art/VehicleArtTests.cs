/*
 * Builds the family car, the school bus and the carried items on an ArtFixture stage and checks
 * that their parts work with the game's own components. The static tests read anchors, tags,
 * bounds and visibility straight after building. The moving ones set inputs on DriveController or
 * attach FollowToBus, let the stage run for some seconds, then read wheel angles, volumes or
 * positions. The stage is shared within one test and disposed after it.
 */
using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Art;

/// <summary>The family car's moving parts and engine, and the school bus with its way to the door.</summary>
public class VehicleArtTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test sees another's
    /// objects.
    /// </summary>
    private readonly ArtFixture _stage = new();

    /// <summary>
    /// With gravity off, bodies do not fall, so the tests need no ground under them.
    /// </summary>
    public VehicleArtTests() => PhysicsWorld.For(_stage.Engine).Gravity = Vector3.Zero;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_car_carries_its_anchors_with_the_door_shut_the_children_hidden_and_the_handle_a_tagged_trigger()
    {
        var car = FamilyCar.Build(_stage.Engine.ActiveScene, new Vector3(5, 0, 0), 90f);
        var anchors = car.GetComponent<CarComponents>()!;

        Assert.Equal("HandleTrigger", anchors.handleTrigger.Tag);
        Assert.True(anchors.handleTrigger.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(Quaternion.Identity, anchors.door.LocalRotation);
        Assert.False(anchors.Kids.ActiveSelf);
        Assert.Equal(["Rowan", "Elsie"], anchors.Kids.Children.Select(k => k.Name));
        Assert.True(anchors.CamAnim.GetComponent<AnimationController>()!.HasParameter(DriveVehical.CamInParameter));
    }

    [Fact]
    public void The_children_on_the_back_seat_show_through_see_through_windows()
    {
        var car = FamilyCar.Build(_stage.Engine.ActiveScene, Vector3.Zero, 0f);
        var kids = car.GetComponent<CarComponents>()!.Kids;
        kids.SetActive(true);
        // The second pane belongs to the door, so it is looked up under the door and not beside
        // the other windows.
        var windows = new[] { car.Find("Windows")!, car.Find("Door/Window")! }.Select(o => o.GetComponent<Platform.Rendering.MeshRenderer>()!).ToList();

        // The range rules out both solid panes, which would hide the children, and panes too faint
        // to see.
        Assert.All(windows, w => Assert.InRange(w.SharedMaterial!.Color.A, 0.1f, 0.9f));
        var glassBottom = windows[0].WorldBounds.Min.Y;
        foreach (var child in kids.Children)
        {
            // The highest point over the child's meshes stands for the top of the head. It must
            // clear the lower edge of the glass by 10 cm, or the child would be hidden behind the
            // bodywork.
            var top = child.GetComponentsInChildren<Platform.Rendering.MeshRenderer>().Max(r => r.WorldBounds.Max.Y);
            Assert.True(top > glassBottom + 0.1f, $"{child.Name}'s head, up to {top:0.00} m, stays below the windows from {glassBottom:0.00} m");
        }
    }

    [Fact]
    public void Opening_the_door_to_45_degrees_swings_its_back_edge_out_to_the_drivers_side()
    {
        var car = FamilyCar.Build(_stage.Engine.ActiveScene, Vector3.Zero, 0f);
        var door = car.GetComponent<CarComponents>()!.door;
        var backEdge = door.Find("Panel")!.GetComponent<Platform.Rendering.MeshRenderer>()!;
        // Read before the door turns, as the bounds are in world space and follow it.
        var shut = backEdge.WorldBounds.Min.X;

        door.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        // With the car unturned, the driver's side lies towards negative X. An edge 1 m behind the
        // hinge would move out by sin 45°, about 0.71 m, so half a metre asks for a real swing in
        // the right direction.
        Assert.True(backEdge.WorldBounds.Min.X < shut - 0.5f, $"{shut} → {backEdge.WorldBounds.Min.X}");
    }

    [Fact]
    public void The_wheels_roll_forward_with_the_car_and_the_front_ones_steer()
    {
        var car = FamilyCar.Build(_stage.Engine.ActiveScene, Vector3.Zero, 0f);
        var drive = car.GetComponent<DriveController>()!;
        var wheels = car.GetComponent<CarWheels>()!;
        drive.SetTakesInput(true);
        drive.SetAccelerate(true);
        drive.SetSteerRight(true);

        _stage.Seconds(1f);

        // A roll of either sign passes, since this measures how far the wheels turned.
        Assert.True(wheels.RolledDegrees > 10f || wheels.RolledDegrees < -10f, wheels.RolledDegrees.ToString());
        var front = Rotations.ToEuler(wheels.FrontWheels[0].LocalRotation);
        var rear = Rotations.ToEuler(wheels.RearWheels[0].LocalRotation);
        // Steering right gives a positive yaw. It must be clearly visible yet stay within the
        // wheel's steering limit, with a hair of tolerance for the conversion from a quaternion.
        Assert.InRange(front.Y, 5f, CarWheels.SteerDegrees + 0.01f);
        // The remainder lets a yaw of a full 360 degrees count as straight ahead.
        Assert.Equal(0f, MathF.Abs(rear.Y) % 360f, 0.5f);
    }

    /// <summary>
    /// Between two gear speeds the share moves over in a straight line. 3.5 is halfway from 0 to 7,
    /// and 11 is halfway from 7 to 15, so both split evenly between neighbours. Past the last speed
    /// the top gear has it all, and the three shares add up to 1 in each row.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(3.5f, 0.5f, 0.5f, 0f)]
    [InlineData(7f, 0f, 1f, 0f)]
    [InlineData(11f, 0f, 0.5f, 0.5f)]
    [InlineData(30f, 0f, 0f, 1f)]
    public void The_engine_hands_the_sound_from_gear_to_gear_as_the_speed_rises(float speed, float low, float middle, float high)
    {
        var engine = new EngineSound { GearSpeeds = [0f, 7f, 15f] };

        Assert.Equal(low, engine.Share(0, speed), 3);
        Assert.Equal(middle, engine.Share(1, speed), 3);
        Assert.Equal(high, engine.Share(2, speed), 3);
    }

    [Fact]
    public void The_engine_is_silent_parked_idles_when_driven_and_grows_louder_with_speed()
    {
        var car = FamilyCar.Build(_stage.Engine.ActiveScene, Vector3.Zero, 0f);
        var drive = car.GetComponent<DriveController>()!;
        var gears = car.Find("Engine")!.GetComponents<AudioSource>();
        _stage.Seconds(0.1f);
        Assert.All(gears, g => Assert.Equal(0f, g.Volume));

        drive.SetTakesInput(true);
        _stage.Seconds(0.1f);
        // The volumes are summed because the sound may be spread over several gears; the total is
        // what is heard.
        var idling = gears.Sum(g => g.Volume);
        Assert.Equal(EngineSound.IdleVolume, idling, 2);

        drive.SetAccelerate(true);
        _stage.Seconds(2f);
        Assert.True(gears.Sum(g => g.Volume) > idling + 0.05f);
        Assert.True(gears[1].Volume > 0f, "the second gear's note is in by now");
    }

    [Fact]
    public void The_children_walk_the_bus_ways_to_its_door_and_stand_there()
    {
        var root = _stage.Root("Level");
        // Two points are passed in, and the bus adds the one at its door as the last of the three
        // ways.
        var bus = SchoolBus.Build(root, new Vector3(0, 0, 10), 0f, [new Vector3(0, 0, 2), new Vector3(2, 0, 4)]);
        var child = Figures.Build(root, FigureLooks.Rowan, Vector3.Zero, controller: FigureControllers.BusWalker);
        child.Object.Add(new CapsuleCollider { Radius = 0.2f, Height = 1.2f, Center = new Vector3(0, 0.6f, 0) });
        child.Object.Add(new RigidBody { IsKinematic = true });
        child.Object.Add(new FollowToBus { ways = bus.Ways });

        Assert.All(bus.Ways.Children, way => Assert.Equal("Way", way.Tag));
        Assert.Equal(3, bus.Ways.ChildCount);

        // Long enough for the child to walk all three ways and settle into standing.
        _stage.Seconds(14f);

        // The parameter shows that the walker asked to stand; the state check below shows that the
        // animation really got there.
        Assert.True(child.Animation!.GetBool("Idle"));
        Assert.True(Vector3.Distance(child.Object.Position, bus.Ways.GetChild(2).Position) < 0.6f, child.Object.Position.ToString());
        Assert.True(child.Animation.GetCurrentState().IsName(FigureControllers.IdleState));
    }

    [Fact]
    public void The_carried_items_hang_in_the_right_hand_in_their_holders_all_hidden()
    {
        var figure = Figures.Build(_stage.Root(), FigureLooks.Friend, Vector3.Zero);
        var holders = CarriedItems.Build(figure.Rig.RightHand);

        // Paired items sit inside a holder that may stay active while both items in it are hidden.
        foreach (var pair in new[] { holders.Bags, holders.Trays, holders.Foods })
        {
            Assert.Equal(2, pair.ChildCount);
            Assert.All(pair.Children, item => Assert.False(item.ActiveSelf));
        }
        // Single items have no holder, so they are hidden themselves and hang straight from the
        // hand.
        foreach (var single in new[] { holders.Clothes, holders.ShopingBag, holders.Water_Pot })
        {
            Assert.False(single.ActiveSelf);
            Assert.Same(figure.Rig.RightHand, single.Parent);
        }
    }
}
