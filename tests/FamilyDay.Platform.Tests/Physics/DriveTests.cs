/*
 * Drives a simulated car through the real engine loop and checks where it ends up, how fast it
 * goes and how the follow camera behaves. Scene builds the engine, road and car for each test; the
 * test then switches TakesInput on, sets keys, pad values or button setters, lets seconds of
 * simulated time pass and reads the result. Input stays as set until it is changed, so a control
 * set once acts over the whole run. The car starts at the origin facing +Z, and its box reaches
 * 2.1 m ahead and behind and 0.9 m to each side, which is where many limits in the assertions come
 * from.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

public class DriveTests
{
    /// <summary>
    /// Returns a car at rest with its controls still off. The engine is handed to the caller, which
    /// must dispose it; the tests do so through their using variable.
    /// </summary>
    private static (Engine Engine, SceneObject Car, DriveController Drive) Scene()
    {
        var (engine, _) = PhysicsFixture.Create();
        // The slab is 1 m thick with its centre at -0.5, so the road surface lies at y = 0.
        engine.Box("Road", new Vector3(0, -0.5f, 0), new Vector3(600, 1, 600));
        var car = engine.CreateObject("Car");
        car.Position = new Vector3(0, 0.05f, 0);
        // The centre is raised by half the height, so the object's origin sits at the underside of
        // the car, midway along its length.
        car.Add(new BoxCollider { Size = new Vector3(1.8f, 1.4f, 4.2f), Center = new Vector3(0, 0.7f, 0) });
        car.Add(new RigidBody { Mass = 1200f });
        var drive = car.Add(new DriveController());
        // Gives the car time to drop the 5 cm onto the road, so that the fall does not disturb
        // what a test measures.
        engine.SecondsWithInput(0.5f);
        return (engine, car, drive);
    }

    [Fact]
    public void The_car_reaches_its_top_speed_and_coasts_to_a_stop_when_the_switch_goes_off()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        drive.TakesInput = true;
        engine.Input.SetKey(Key.W, true);

        engine.SecondsWithInput(3f);
        // Still gaining speed after 3 s; the range after 9 s puts the top speed near 60 km/h,
        // about 16.7 m/s.
        Assert.InRange(drive.SpeedKilometresPerHour, 30f, 59f);
        engine.SecondsWithInput(6f);
        Assert.InRange(drive.SpeedKilometresPerHour, 57f, 61f);
        Assert.True(drive.ForwardSpeed > 0f);
        Assert.True(car.Position.Z > 50f);
        // With no steering the car must keep to its line while covering more than 50 m.
        Assert.InRange(car.Position.X, -0.1f, 0.1f);

        // The key stays held: only the switch stops the car taking it.
        drive.TakesInput = false;
        engine.SecondsWithInput(2f);
        var slowing = drive.Speed;
        // Speed here is in metres per second. The lower bound shows that the car coasts down from
        // about 16.7 rather than stopping dead.
        Assert.InRange(slowing, 5f, 15f);
        engine.SecondsWithInput(8f);
        Assert.True(drive.Speed < 0.05f, $"still rolling at {drive.Speed} m/s");
        var parked = car.Position;
        engine.SecondsWithInput(1f);
        // W is still down during this second, so a car that crept under the held key would be
        // caught.
        Assert.True(Vector3.Distance(parked, car.Position) < 0.01f);
    }

    [Fact]
    public void Without_the_switch_no_control_moves_the_car()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        // Keyboard and button setters are both tried, while TakesInput is left at its default.
        engine.Input.SetKey(Key.W, true);
        drive.SetAccelerate(true);
        drive.SetSteerRight(true);

        engine.SecondsWithInput(2f);

        Assert.True(drive.Speed < 0.05f);
        // Taking the height from the car itself leaves only movement along the road to be
        // measured.
        Assert.True(Vector3.Distance(new Vector3(0, car.Position.Y, 0), car.Position) < 0.01f);
    }

    [Fact]
    public void Steering_turns_the_car_and_the_brake_button_reverses_it_from_standstill()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        drive.TakesInput = true;
        drive.SetAccelerate(true);
        drive.SetSteerRight(true);
        engine.SecondsWithInput(2f);

        Assert.True(car.Position.X > 0.5f, $"the car went to {car.Position}");
        // Turning right raises the yaw from 0, so a left turn would read just below 360 and fall
        // outside the range.
        Assert.InRange(car.EulerAngles.Y, 10f, 180f);
        // Angles read from 0 to 360, so a slight tilt the other way shows as 359.7 rather than
        // -0.3. Math is written in full because a namespace of that name under the test root would
        // be found first.
        Assert.True(System.Math.Abs(car.EulerAngles.X) < 0.5f || car.EulerAngles.X > 359.5f);

        drive.SetSteerRight(false);
        drive.SetAccelerate(false);
        // The car is still rolling forwards, so the same control first slows it and then backs it
        // up; the 4 s cover both. Negative ForwardSpeed means reverse.
        drive.SetBrake(true);
        engine.SecondsWithInput(4f);
        Assert.InRange(drive.ForwardSpeed, -DriveController.DefaultReverseSpeedMetresPerSecond - 0.1f, -3f);
    }

    [Fact]
    public void A_tap_of_the_steering_turns_the_wheels_part_way_and_letting_go_straightens_them_quickly()
    {
        var (engine, _, drive) = Scene();
        using var _e = engine;
        drive.TakesInput = true;
        drive.SetAccelerate(true);
        engine.SecondsWithInput(1f);

        drive.SetSteerLeft(true);
        engine.SecondsWithInput(0.2f);
        // Left is negative. About half lock after 0.2 s means roughly 0.4 s to full lock, so the
        // 0.5 s reached below is enough to end at exactly -1.
        Assert.InRange(drive.Steering, -0.6f, -0.4f);
        engine.SecondsWithInput(0.3f);
        Assert.Equal(-1f, drive.Steering);

        drive.SetSteerLeft(false);
        engine.SecondsWithInput(0.2f);
        // Going from -1 to exactly 0 in 0.2 s means letting go works about twice as fast as
        // steering in.
        Assert.Equal(0f, drive.Steering);
    }

    [Fact]
    public void The_pads_right_trigger_is_the_gas_the_left_the_brake_and_the_stick_steers()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        drive.TakesInput = true;
        engine.Input.SetPadTrigger(PadTrigger.Right, 1f);
        engine.Input.SetPadStick(PadStick.Left, new Vector2(1f, 0f));
        engine.SecondsWithInput(2f);
        Assert.True(drive.ForwardSpeed > 3f, $"forward at {drive.ForwardSpeed} m/s");
        Assert.True(car.Position.X > 0.5f, $"the car went to {car.Position}");

        // The gas and the stick are let go before the brake is pulled, so the left trigger alone
        // accounts for the reversing.
        engine.Input.SetPadTrigger(PadTrigger.Right, 0f);
        engine.Input.SetPadStick(PadStick.Left, Vector2.Zero);
        engine.Input.SetPadTrigger(PadTrigger.Left, 1f);
        engine.SecondsWithInput(4f);
        Assert.True(drive.ForwardSpeed < 0f, $"the brake left it at {drive.ForwardSpeed} m/s, not reversing");
    }

    [Fact]
    public void The_car_stops_at_a_wall()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        engine.Box("Wall", new Vector3(0, 1.5f, 20f), new Vector3(20, 3, 1));
        drive.TakesInput = true;
        drive.SetAccelerate(true);

        engine.SecondsWithInput(8f);

        // The wall's near face is at 19.5 and the nose is 2.1 ahead of the origin, so contact is
        // at 17.4, with 0.05 of slack. The lower bound shows that the car really got to the wall.
        Assert.InRange(car.Position.Z, 15f, 19.5f - 2.1f + 0.05f);
        Assert.True(drive.Speed < 1f);
    }

    /// <summary>
    /// A post (0.3 m across) that the car's nose would clip with one front corner, and a long wall
    /// met at a slant: the car turns off them and drives on, as an arcade car does, where it used
    /// to stand pressed against them with the throttle held.
    /// </summary>
    [Theory]
    [InlineData("post at the right front corner", 0.75f, 0.3f, 1f)]
    [InlineData("post at the left front corner", -0.75f, 0.3f, -1f)]
    [InlineData("wide post at the right front corner", 0.65f, 0.6f, 1f)]
    public void A_post_met_with_a_front_corner_turns_the_car_aside_rather_than_stopping_it(string what, float postX, float postWidth, float side)
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        // With a width of 0.3 at x = 0.75 the post covers 0.6 to 0.9, the outermost strip of the
        // car's front; the wide one covers 0.35 to 0.95.
        engine.Box("Post", new Vector3(postX, 1.5f, 20f), new Vector3(postWidth, 3f, postWidth));
        drive.TakesInput = true;
        drive.SetAccelerate(true);

        engine.SecondsWithInput(8f);

        // Ten metres beyond the post, so a car left standing against it near z = 18 fails.
        Assert.True(car.Position.Z > 30f, $"{what}: the car stood at {car.Position} at {drive.Speed:F1} m/s");
        // It went by on the side away from the post, and points ahead again.
        Assert.True(car.Position.X * side < 0f, $"{what}: the car went by at x = {car.Position.X}");
        // High enough that scraping past and crawling on would not pass.
        Assert.True(drive.Speed > 8f, $"{what}: only {drive.Speed:F1} m/s after passing");
    }

    [Fact]
    public void A_post_met_in_the_middle_of_the_bumper_stops_the_car_without_turning_it()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        engine.Box("Post", new Vector3(0f, 1.5f, 20f), new Vector3(0.3f, 3f, 0.3f));
        drive.TakesInput = true;
        drive.SetAccelerate(true);

        engine.SecondsWithInput(8f);

        // The post's near face is at 19.85, which puts the origin at 17.75 on contact, plus 0.1 of
        // slack.
        Assert.InRange(car.Position.Z, 15f, 20f - 0.15f - 2.1f + 0.1f);
        Assert.True(drive.Speed < 1f);
        // Moves the angle into -180 to 180, so that half a degree to the left reads as -0.5
        // instead of 359.5 and one range covers both sides.
        var heading = car.EulerAngles.Y > 180f ? car.EulerAngles.Y - 360f : car.EulerAngles.Y;
        Assert.InRange(heading, -1f, 1f);
    }

    [Fact]
    public void Reversing_into_a_post_with_a_back_corner_swings_the_back_clear()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        // Behind the car's back right corner, 6 m back.
        engine.Box("Post", new Vector3(0.75f, 1.5f, -8.1f), new Vector3(0.3f, 3f, 0.3f));
        drive.TakesInput = true;
        drive.SetBrake(true);

        engine.SecondsWithInput(8f);

        // Well past the post at -8.1, so the car has got clear of it and kept reversing.
        Assert.True(car.Position.Z < -14f, $"the car stood at {car.Position} at {drive.Speed:F1} m/s");
        Assert.True(car.Position.X < 0f, $"the car went by at x = {car.Position.X}");
    }

    [Fact]
    public void A_wall_met_at_a_slant_turns_the_car_along_it()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        // A wall along the road's right edge, the car heading 20 degrees into it from 4 m away.
        engine.Box("Wall", new Vector3(4.5f, 1.5f, 40f), new Vector3(1f, 3f, 120f));
        // Set after the car has settled; positive yaw points it right, towards the wall's face at
        // x = 4.
        car.EulerAngles = new Vector3(0f, 20f, 0f);
        drive.TakesInput = true;
        drive.SetAccelerate(true);

        engine.SecondsWithInput(8f);

        Assert.True(car.Position.Z > 40f, $"the car stood at {car.Position} at {drive.Speed:F1} m/s");
        Assert.True(drive.Speed > 8f, $"only {drive.Speed:F1} m/s along the wall");
        // Driving parallel to the wall, the origin stays half the car's width, 0.9, off the face
        // at 4, so 3.1 plus 0.1 of slack is the limit.
        Assert.InRange(car.Position.X, 0f, 4f - 0.9f + 0.1f);
        var heading = car.EulerAngles.Y > 180f ? car.EulerAngles.Y - 360f : car.EulerAngles.Y;
        // From 20 degrees the heading must come round to nearly straight along the wall, and not
        // swing far away from it.
        Assert.InRange(heading, -8f, 5f);
    }

    [Fact]
    public void The_car_camera_follows_its_car_and_stays_put_with_none()
    {
        var (engine, car, drive) = Scene();
        using var _e = engine;
        var camera = engine.CreateObject("CarCam").Add(new CarFollowCamera { Target = car });
        engine.SecondsWithInput(0.1f);
        // The car still faces +Z, so behind it is simply -Z and the offset can be written in world
        // axes.
        Assert.True(Vector3.Distance(car.Position + new Vector3(0, CarFollowCamera.DefaultHeightMetres, -CarFollowCamera.DefaultDistanceMetres), camera.Object.Position) < 0.05f);

        drive.TakesInput = true;
        drive.SetAccelerate(true);
        engine.SecondsWithInput(3f);
        Assert.True(camera.Object.Position.Z < car.Position.Z);
        // A dot product above 0.95 keeps the car within about 18 degrees of the camera's line of
        // sight.
        Assert.True(Vector3.Dot(camera.Object.Forward, Vector3.Normalize(car.Position - camera.Object.Position)) > 0.95f);

        // The car goes on accelerating after this, so a camera still following it would move; the
        // position is compared exactly.
        camera.Target = null;
        var left = camera.Object.Position;
        engine.SecondsWithInput(1f);
        Assert.Equal(left, camera.Object.Position);
    }

    [Fact]
    public void The_car_camera_comes_in_short_of_a_wall_behind_the_car()
    {
        var (engine, car, _) = Scene();
        using var _e = engine;
        engine.Box("Wall", new Vector3(0, 2f, -4f), new Vector3(10, 4, 0.4f));
        var camera = engine.CreateObject("CarCam").Add(new CarFollowCamera { Target = car });
        engine.SecondsWithInput(0.1f);

        var wallFront = -4f + 0.2f;
        // The wall's face towards the car is at -3.8. The camera must stop on the car's side of
        // it, within the clearance plus 0.3.
        Assert.InRange(camera.Object.Position.Z, wallFront, wallFront + CarFollowCamera.WallClearanceMetres + 0.3f);
        Assert.True(Vector3.Dot(camera.Object.Forward, Vector3.Normalize(car.Position - camera.Object.Position)) > 0.9f);

        // With the wall gone the camera has to return to its full distance, so the shortened one
        // must not stick.
        engine.ActiveScene.Find("Wall")!.Destroy();
        engine.SecondsWithInput(2f);
        Assert.True(Vector3.Distance(car.Position + new Vector3(0, CarFollowCamera.DefaultHeightMetres, -CarFollowCamera.DefaultDistanceMetres), camera.Object.Position) < 0.05f);
    }
}
