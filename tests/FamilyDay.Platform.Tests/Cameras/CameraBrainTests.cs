/*
 * Tests which virtual camera gets the view and how the main camera moves to it. Rig builds an
 * engine with a camera system and a main object carrying both a Camera and a CameraBrain; Shot
 * adds virtual cameras that compete by priority. Stepping frames lets the brain choose a live
 * camera and write its pose and lens to the main object, at once or over a blend. A priority or
 * target changed by a test therefore shows on the main object only after a further frame. The last
 * two tests cover Camera itself: how the main one is found and how lens values are limited.
 */
using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>
    /// With the default blend of 0 a change of view is a cut that is complete after one frame. The
    /// lens of 50 differs from Shot's default of 60, so a test can tell whose field of view is in
    /// use. The caller disposes the engine.
    /// </summary>
    private static (Engine engine, SceneObject main, CameraBrain brain) Rig(float blendSeconds = 0f)
    {
        var engine = TestEngine.Create();
        engine.AddSystem(new CameraSystem());
        var main = engine.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        main.Add(new Camera { FieldOfView = 50f });
        var brain = main.Add(new CameraBrain { BlendSeconds = blendSeconds });
        return (engine, main, brain);
    }

    /// <summary>
    /// A priority of 0 creates the shot on standby: it exists and is enabled but cannot win until a
    /// test raises it.
    /// </summary>
    private static VirtualCamera Shot(Engine engine, string name, Vector3 at, int priority, float fieldOfView = 60f)
    {
        var o = engine.CreateObject(name);
        o.Position = at;
        return o.Add(new VirtualCamera { Priority = priority, FieldOfView = fieldOfView });
    }

    [Theory]
    // priorities of a, b, c (0 releases); which one has the view ("-" for none)
    [InlineData(10, 11, 12, "c")]
    [InlineData(12, 11, 0, "a")]
    [InlineData(11, 11, 0, "b")]   // equal priorities: the one enabled last
    [InlineData(0, 0, 0, "-")]
    [InlineData(-5, 0, 1, "c")]
    public void The_highest_priority_above_zero_takes_the_view(int a, int b, int c, string expected)
    {
        var (engine, main, brain) = Rig();
        using var _ = engine;
        var cams = new[] { Shot(engine, "a", new(1, 0, 0), a), Shot(engine, "b", new(2, 0, 0), b), Shot(engine, "c", new(3, 0, 0), c) };
        engine.Frames(1);

        Assert.Equal(expected, brain.LiveCamera?.Name ?? "-");
        // The expected letter picks the shot by its distance from 'a': \"c\" gives index 2, which
        // stands at x = 3. With no winner the main object must stay at the origin, where it was
        // created.
        var expectedX = expected == "-" ? 0f : cams[expected[0] - 'a'].Object.Position.X;
        Assert.Equal(expectedX, main.Position.X, 5);
    }

    [Fact]
    public void Raising_a_camera_to_an_equal_priority_or_disabling_the_winner_moves_the_view()
    {
        var (engine, _, brain) = Rig();
        using var __ = engine;
        var focus = Shot(engine, "focus", new(1, 0, 0), 0);
        var close = Shot(engine, "close", new(2, 0, 0), 11);
        engine.Frames(1);
        Assert.Same(close, brain.LiveCamera);

        focus.Priority = 11; // raised last, so it wins the tie
        engine.Frames(1);
        Assert.Same(focus, brain.LiveCamera);

        // The close shot kept its priority of 11 throughout, so it gets the view back without
        // being raised again. Deactivating the object here and disabling the component below both
        // take a camera out of the contest.
        focus.Object.SetActive(false);
        engine.Frames(1);
        Assert.Same(close, brain.LiveCamera);

        close.Enabled = false;
        engine.Frames(1);
        Assert.Null(brain.LiveCamera);
    }

    [Fact]
    public void A_change_of_view_blends_with_an_eased_curve_and_lands_exactly()
    {
        var (engine, main, brain) = Rig(blendSeconds: 1f);
        using var _ = engine;
        var a = Shot(engine, "a", new(0, 0, 0), 10, fieldOfView: 40f);
        a.Object.Rotation = Rotations.Euler(0, 0, 0);
        var b = Shot(engine, "b", new(10, 0, 0), 0, fieldOfView: 80f);
        b.Object.Rotation = Rotations.Euler(0, 90, 0);
        engine.Frames(1); // the first view is a cut
        Assert.Equal(0f, main.Position.X, 5);
        Assert.False(brain.IsBlending);

        b.Priority = 20;
        engine.Frames(15); // a quarter of the way in time, less in distance
        Assert.True(brain.IsBlending);
        // The curve is 3t² − 2t³. After 15 of 60 frames t is 0.25, which gives 0.1875 − 0.03125 =
        // 0.15625 of the 10 metres.
        Assert.Equal(10f * 0.15625f, main.Position.X, 3);

        engine.Frames(15); // halfway: the eased curve is symmetric
        Assert.Equal(5f, main.Position.X, 3);
        // Position, rotation and lens share the one eased factor: half of the 90° turn is 45°, and
        // halfway from 40 to 80 is 60. ViewFieldOfView holds the blended lens.
        Assert.Equal(45f, Rotations.ToEuler(main.Rotation).Y, 2);
        Assert.Equal(60f, main.GetComponent<Camera>()!.ViewFieldOfView, 2);

        engine.Frames(30);
        Assert.False(brain.IsBlending);
        // Compared without a tolerance: at the end of the blend the pose must be the target's own,
        // with no rounding left over from interpolation.
        Assert.Equal(new Vector3(10, 0, 0), main.Position);
        Assert.True(Rotations.ApproximatelyEqual(b.Object.Rotation, main.Rotation));
        Assert.Equal(80f, main.GetComponent<Camera>()!.ViewFieldOfView, 4);
    }

    [Fact]
    public void An_interrupted_blend_starts_again_from_where_it_had_got_to()
    {
        var (engine, main, _) = Rig(blendSeconds: 1f);
        using var __ = engine;
        Shot(engine, "a", new(0, 0, 0), 10);
        var b = Shot(engine, "b", new(10, 0, 0), 0);
        engine.Frames(1);
        b.Priority = 20;
        engine.Frames(30);
        // Halfway through the blend, at about x = 5.
        var reached = main.Position.X;

        b.Priority = 0; // back towards a
        engine.Frames(1);
        // The new blend has done 1/60 of its time, and the eased curve has covered less than a
        // thousandth of the way, so the camera has barely moved. A blend that began at b's own
        // position would jump to about 10 and fail.
        Assert.InRange(main.Position.X, reached - 0.1f, reached);
        engine.Frames(60);
        Assert.Equal(0f, main.Position.X, 5);
    }

    [Fact]
    public void A_blend_stands_still_while_the_game_is_paused_unless_it_runs_on_real_time()
    {
        var (engine, main, brain) = Rig(blendSeconds: 1f);
        using var _ = engine;
        Shot(engine, "a", new(0, 0, 0), 10);
        var b = Shot(engine, "b", new(10, 0, 0), 0);
        engine.Frames(1);
        b.Priority = 20;
        engine.Time.TimeScale = 0f;
        // Twice the length of the blend passes in real time, but at time scale 0 it makes no
        // progress.
        engine.Frames(120);
        Assert.Equal(0f, main.Position.X, 5);

        // The pending blend picks up the new setting as it runs and needs only its full second of
        // real time to finish.
        brain.IgnoreTimeScale = true;
        engine.Frames(60);
        Assert.Equal(10f, main.Position.X, 5);
    }

    [Fact]
    public void Releasing_the_last_camera_hands_the_object_back_to_the_rig_that_places_it()
    {
        var (engine, main, _) = Rig(blendSeconds: 0.5f);
        using var __ = engine;
        var rig = engine.CreateObject("rig");
        // The camera hangs under a rig with a local offset, as it would on a moving character. The
        // focus shot starts at priority 0, so the brain must leave that pose alone.
        main.SetParent(rig, keepWorldPose: false);
        main.LocalPosition = new Vector3(0, 2, -5);
        var focus = Shot(engine, "focus", new(20, 1, 0), 0);
        engine.Frames(1);
        Assert.Equal(new Vector3(0, 2, -5), main.Position);

        focus.Priority = 12;
        // One second is well past the blend of 0.5 s, so the view has fully arrived.
        engine.Seconds(1f);
        Assert.Equal(new Vector3(20, 1, 0), main.Position);

        rig.Position = new Vector3(100, 0, 0); // the rig walks on while the close-up is shown
        focus.Priority = 0;
        engine.Seconds(1f);
        // What comes back is the local pose, not the world pose from before the close-up. The rig
        // has moved to x = 100, so the same offset now lies at (100, 2, -5); restoring the old
        // world pose would leave the camera behind at x = 0.
        Assert.Equal(new Vector3(0, 2, -5), main.LocalPosition);
        Assert.Equal(new Vector3(100, 2, -5), main.Position);
        // The lens goes back as well, to the 50 that Rig gave the camera.
        Assert.Equal(50f, main.GetComponent<Camera>()!.ViewFieldOfView);
    }

    [Fact]
    public void A_rig_that_moves_the_camera_itself_is_followed_once_no_virtual_camera_is_live()
    {
        var (engine, main, _) = Rig();
        using var __ = engine;
        var shot = Shot(engine, "shot", new(5, 5, 5), 10);
        engine.Frames(1);
        shot.Priority = 0;
        engine.Frames(1);
        main.Position = new Vector3(1, 2, 3); // as a follow rig does in its own hook
        // Several frames run, because a brain that went on writing its remembered pose after
        // letting go would overwrite the new position in one of them.
        engine.Frames(3);
        Assert.Equal(new Vector3(1, 2, 3), main.Position);
    }

    [Fact]
    public void A_virtual_camera_follows_and_looks_at_its_targets_with_offsets()
    {
        var (engine, main, _) = Rig();
        using var __ = engine;
        var figure = engine.CreateObject("figure");
        figure.Position = new Vector3(4, 0, 4);
        figure.Rotation = Rotations.Euler(0, 90, 0); // facing +X
        var chase = engine.CreateObject("chase").Add(new VirtualCamera
        {
            Follow = figure, FollowOffset = new Vector3(0, 2, -3), FollowOffsetInTargetSpace = true,
            LookAt = figure, LookAtOffset = new Vector3(0, 2, 0),
        });
        engine.Frames(1);
        // The offset turns with the figure: 3 behind something facing +X is (-3, 2, 0), and added
        // to (4, 0, 4) that gives (1, 2, 4). The point looked at is (4, 2, 4), at the same height,
        // so the view runs level along +X.
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(1, 2, 4), main.Position));
        Assert.True(Vectors.ApproximatelyEqual(Vector3.UnitX, main.Forward));

        figure.Position = new Vector3(10, 0, 4);
        engine.Frames(1);
        // The virtual camera's own object moves too, and the main camera takes its pose in the
        // same frame: 10 − 3 = 7.
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(7, 2, 4), chase.Object.Position));
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(7, 2, 4), main.Position));

        figure.DestroyImmediate();
        engine.Frames(1); // a destroyed target is let go of, the camera stays put
        Assert.Null(chase.Follow);
        Assert.True(Vectors.ApproximatelyEqual(new Vector3(7, 2, 4), main.Position));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_camera_on_the_first_active_object_with_the_tag()
    {
        using var engine = TestEngine.Create();
        var untagged = engine.CreateObject("other").Add(new Camera());
        var hidden = engine.CreateObject("hidden");
        hidden.Tag = Camera.MainCameraTag;
        hidden.Add(new Camera());
        // The tag is right but the object is inactive, while the other camera is active but
        // untagged, so neither qualifies.
        hidden.SetActive(false);
        Assert.Null(Camera.Main(engine));

        var holder = engine.CreateObject("holder");
        // The tagged camera sits on a child, so the search has to reach below the root objects.
        var main = holder.CreateChild("cam");
        main.Tag = Camera.MainCameraTag;
        var camera = main.Add(new Camera());
        Assert.Same(camera, Camera.Main(engine));

        camera.Enabled = false;
        Assert.Null(Camera.Main(engine));
        hidden.SetActive(true);
        Assert.Same(hidden.GetComponent<Camera>(), Camera.Main(engine));
        Assert.NotSame(untagged, Camera.Main(engine));
    }

    [Fact]
    public void Lens_values_stay_drawable()
    {
        // Zero or negative values would make the projection matrix meaningless, so the setters
        // hold the angle within its limits, the near plane at its minimum or above, and the far
        // plane beyond the near one.
        var camera = new Camera { FieldOfView = 0f, NearPlane = 0f, FarPlane = -1f };
        Assert.Equal(Camera.MinFieldOfViewDegrees, camera.FieldOfView);
        Assert.Equal(Camera.MinNearPlaneMetres, camera.NearPlane);
        Assert.True(camera.FarPlane > camera.NearPlane);
        camera.FieldOfView = 500f;
        Assert.Equal(Camera.MaxFieldOfViewDegrees, camera.FieldOfView);
    }
}
