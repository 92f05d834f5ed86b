/*
 * Walks a capsule figure through simulated time and checks where it ends up, which way it faces
 * and what speed it reports. Scene builds a fresh engine, floor and figure, and the test disposes
 * that engine. Steering takes one of two routes: a test sets MoveInput and advances with Seconds,
 * or it sets keys or pad state and advances with SecondsWithInput. Distances are checked against
 * bands rather than exact values.
 */
using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

public class WalkerTests
{
    private const float Radius = 0.3f;

    private static (Engine Engine, SceneObject Figure, Walker Walker) Scene()
    {
        var (engine, _) = PhysicsFixture.Create();
        // The box is 1 thick and centred at y = -0.5, so the floor's top lies at y = 0.
        engine.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var figure = engine.CreateObject("Player");
        figure.Tag = "Player";
        // Centring a 1.8 high capsule at 0.9 puts its lowest point at the object's origin, so
        // figure.Position.Y reads as the height of the feet.
        figure.Add(new CapsuleCollider { Radius = Radius, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        figure.Add(new RigidBody { Mass = 60f });
        var walker = figure.Add(new Walker());
        // Gives the body half a second without steering to come to rest before a test takes over.
        engine.Seconds(0.5f);
        return (engine, figure, walker);
    }

    private static SceneObject MainCamera(Engine engine, float yawDegrees)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera());
        // The 20 degree pitch is there on purpose: a tilted view must still give a level walking
        // direction and leave the figure upright.
        camera.EulerAngles = new Vector3(20, yawDegrees, 0);
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]     // forward with the camera looking along +Z
    [InlineData(90f, 0f, 1f, 1f, 0f)]    // forward with the camera turned right goes along +X
    [InlineData(90f, 1f, 0f, 0f, -1f)]   // right with the camera turned right goes along -Z
    [InlineData(180f, -1f, 0f, 1f, 0f)]  // left with the camera turned round goes along +X
    public void The_stick_moves_the_figure_relative_to_the_camera_and_turns_it_that_way(float cameraYaw, float stickX, float stickY, float expectedX, float expectedZ)
    {
        var (engine, figure, walker) = Scene();
        using var _e = engine;
        MainCamera(engine, cameraYaw);

        walker.MoveInput = new Vector2(stickX, stickY);
        engine.Seconds(1f);

        // Height is dropped so that only travel across the floor counts. A dot product above 0.99
        // allows about 8 degrees of error.
        var moved = figure.Position with { Y = 0 };
        var expected = new Vector3(expectedX, 0, expectedZ);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.99f, $"moved {moved}, expected along {expected}");
        // The run lasts one second, so the speed in metres per second is also the distance in
        // metres. The band goes from 0.72 to 1.05 of it.
        Assert.InRange(moved.Length(), 0.8f * Walker.DefaultWalkSpeedMetresPerSecond * 0.9f, Walker.DefaultWalkSpeedMetresPerSecond * 1.05f);
        Assert.True(Vector3.Dot(figure.Forward, expected) > 0.99f, $"facing {figure.Forward}");
        Assert.True(Vector3.Distance(figure.Up, Vector3.UnitY) < 1e-3f);
    }

    [Fact]
    public void Keys_move_the_figure_when_the_stick_is_at_rest_and_shift_sprints()
    {
        // The walker is discarded because this test steers through engine.Input and leaves
        // MoveInput alone.
        var (engine, figure, _) = Scene();
        using var _e = engine;

        engine.Input.SetKey(Key.W, true);
        engine.SecondsWithInput(1f);
        var walked = figure.Position.Z;
        Assert.InRange(walked, 2f, 2.6f);

        engine.Input.SetKey(Key.LeftShift, true);
        engine.SecondsWithInput(1f);
        // Subtracting the walked distance leaves the sprint second by itself, and its band is
        // twice the walking one.
        Assert.InRange(figure.Position.Z - walked, 4f, 5.2f);

        engine.Input.SetKey(Key.W, false);
        engine.Input.SetKey(Key.LeftShift, false);
        // Half a second is allowed for stopping. Only after that must the position hold to two
        // decimals.
        engine.SecondsWithInput(0.5f);
        var stopped = figure.Position.Z;
        engine.SecondsWithInput(1f);
        Assert.Equal(stopped, figure.Position.Z, 2);
    }

    [Fact]
    public void The_pads_left_stick_walks_the_figure_and_X_sprints()
    {
        var (engine, figure, _) = Scene();
        using var _e = engine;

        engine.Input.SetPadStick(PadStick.Left, new Vector2(0f, 1f));
        engine.SecondsWithInput(1f);
        var walked = figure.Position.Z;
        Assert.InRange(walked, 2f, 2.6f);

        engine.Input.SetPadButton(PadButton.X, true);
        engine.SecondsWithInput(1f);
        Assert.InRange(figure.Position.Z - walked, 4f, 5.2f);
    }

    [Fact]
    public void Pressing_into_a_wall_at_an_angle_slides_along_it()
    {
        var (engine, figure, walker) = Scene();
        using var _e = engine;
        // A wall across the way, its near face at z = 1.
        engine.Box("Wall", new Vector3(0, 1.5f, 1.5f), new Vector3(40, 3, 1));

        // Normalising keeps the diagonal at length 1, so each axis gets the square root of 0.5,
        // about 0.71, of the walking speed.
        walker.MoveInput = Vector2.Normalize(new Vector2(1, 1));
        engine.Seconds(3f);

        // The capsule's centre stops one radius short of the face, at 1 - 0.3 = 0.7, with a little
        // room either way.
        Assert.InRange(figure.Position.Z, 1f - Radius - 0.05f, 1f - Radius + 0.02f);
        // Along the wall it keeps most of the sideways part of its walking speed.
        var sideways = Walker.DefaultWalkSpeedMetresPerSecond * MathF.Sqrt(0.5f) * 3f;
        Assert.True(figure.Position.X > 0.9f * sideways, $"slid only {figure.Position.X} of {sideways}");
    }

    [Fact]
    public void The_figure_climbs_a_small_step_but_not_a_wall()
    {
        var (engine, figure, walker) = Scene();
        using var _e = engine;
        // The step's top is at y = 0.2 and it spans z = 2 to 6. The wall's top is at y = 1 and its
        // near face is at z = 8.
        engine.Box("Step", new Vector3(0, 0.1f, 4f), new Vector3(4, 0.2f, 4));
        engine.Box("Wall", new Vector3(0, 0.5f, 9f), new Vector3(4, 1f, 2));

        walker.MoveInput = new Vector2(0, 1);
        engine.Seconds(1.6f);
        // The Z check comes first because the height of 0.2 only means something while the figure
        // is over the step.
        Assert.InRange(figure.Position.Z, 2.5f, 5.5f);
        Assert.InRange(figure.Position.Y, 0.18f, 0.26f);

        // Down off the far end, then up against the wall, which is too high to climb.
        engine.Seconds(3f);
        Assert.InRange(figure.Position.Z, 7.5f, 8f - Radius + 0.02f);
        Assert.InRange(figure.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_kinematic_figure_does_not_walk_and_its_speed_reaches_the_animation()
    {
        var (engine, figure, walker) = Scene();
        using var _e = engine;
        var animation = figure.Add(new AnimationController { Asset = new AnimationControllerAsset("Figure").AddFloat(Walker.SpeedParameter) });

        walker.MoveInput = new Vector2(0, 1);
        engine.Seconds(1f);
        Assert.Equal(Walker.DefaultWalkSpeedMetresPerSecond, animation.GetFloat(Walker.SpeedParameter), 1);

        // MoveInput still points forward, so only the kinematic flag can hold the figure. Position
        // and reported speed are therefore compared exactly.
        figure.GetComponent<RigidBody>()!.IsKinematic = true;
        var held = figure.Position;
        engine.Seconds(1f);
        Assert.Equal(held, figure.Position);
        Assert.Equal(0f, animation.GetFloat(Walker.SpeedParameter));
    }
}
