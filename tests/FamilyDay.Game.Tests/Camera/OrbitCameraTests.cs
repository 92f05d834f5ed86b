/*
 * Pins down how OrbitCamera drives a chain of three objects: the root follows the player and takes
 * the yaw, the pivot below it takes the tilt, and the camera holds an offset and a pitch of its
 * own. A test builds a RigFixture, whose callback sets the orbit's fields before the rig is
 * switched on, then steps frames of 1/60 s that carry the input. Expected angles rest on 0.15
 * degrees a pixel. Tilt answers in the frame of the drag but yaw one frame later, which is why yaw
 * checks take an extra step.
 */
using System.Numerics;
using FamilyDay.Game.Cameras;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Cameras;

/// <summary>The play camera rig: following, turning by mouse and touch, tilt limits, smoothing, player lock and focus mode.</summary>
public class OrbitCameraTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Ten frames of 10 pixels make 100 pixels, or 15 degrees. A hundred such frames would make 150
    /// degrees and stop at 75 one way and -45 the other. The single 1000-pixel frames also ask for
    /// 150 degrees, so they show that one large jump is clamped as well.
    /// </summary>
    [Theory]
    // Dragging up reads as a positive "Mouse Y" and tilts the pivot down towards -m_TiltMin.
    [InlineData(-10f, 10, -15f)]
    [InlineData(-10f, 100, -45f)]
    [InlineData(-1000f, 1, -45f)]
    [InlineData(10f, 10, 15f)]
    [InlineData(10f, 100, 75f)]
    [InlineData(1000f, 1, 75f)]
    public void The_tilt_follows_the_drag_within_its_limits(float pixelsPerFrame, int frames, float expectedTilt)
    {
        using var rig = new RigFixture();
        rig.Step();
        rig.Frames(frames, RigFixture.Drag(new Vector2(0, pixelsPerFrame)));

        Assert.Equal(expectedTilt, rig.Orbit.m_TiltAngle, Tolerance);
        // The fixture sets no smoothing, so the pivot must already stand at the clamped angle
        // rather than be on its way there.
        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(expectedTilt, 0, 0), rig.Pivot.LocalRotation));
    }

    [Theory]
    [InlineData(InputState.MiddleMouseButton, true)]
    [InlineData(InputState.RightMouseButton, true)]
    [InlineData(InputState.LeftMouseButton, false)]
    public void Only_the_middle_and_right_buttons_turn_the_view(int button, bool turns)
    {
        using var rig = new RigFixture();
        rig.Step();
        // 100 pixels is 10 units of "Mouse X", 15 degrees at the default turn speed; the yaw
        // takes the input read in the frame before.
        rig.Step(RigFixture.Drag(new Vector2(100, 0), button));
        rig.Step();

        // The look angle is the yaw the rig aims for and the root's rotation is what the scene
        // shows; both are checked because smoothing could pull them apart.
        var expectedYaw = turns ? 15f : 0f;
        Assert.Equal(expectedYaw, rig.Orbit.m_LookAngle, Tolerance);
        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(0, expectedYaw, 0), rig.Root.LocalRotation));
    }

    [Fact]
    public void A_rig_turned_while_it_was_off_looks_the_way_it_was_turned_once_it_is_back()
    {
        using var rig = new RigFixture(o =>
        {
            // The distance has to exceed the 4 units asserted at the end. At 60 frames a second a
            // move speed of 60 covers the whole gap in one step, so 30 frames are ample to settle.
            o.Distance = 5f;
            o.m_MoveSpeed = 60f;
        });
        rig.Frames(2);
        rig.Root.SetActive(false);
        // LookAlong is called while the root is inactive, so the new yaw has to survive the switch
        // back on instead of being reset from the old one.
        rig.Orbit.LookAlong(180f);
        rig.Root.SetActive(true);
        rig.Frames(30);

        // Looking south, the camera stands north of the figure.
        Assert.True(rig.Cam.Position.Z > rig.Player.Position.Z + 4f, $"the camera at {rig.Cam.Position} is not behind a figure at {rig.Player.Position} looking south");
    }

    [Fact]
    public void The_cursor_is_held_while_the_turn_button_is_down_and_let_go_with_it()
    {
        using var rig = new RigFixture();
        // The press and its effect on the cursor fall in the same frame; no mouse movement is
        // needed to take the pointer.
        rig.Step(input => input.SetMouseButton(InputState.RightMouseButton, true));
        Assert.True(rig.Engine.App.CursorLocked);
        Assert.False(rig.Engine.App.CursorVisible);

        rig.Step(input => input.SetMouseButton(InputState.RightMouseButton, false));
        Assert.False(rig.Engine.App.CursorLocked);
        Assert.True(rig.Engine.App.CursorVisible);
    }

    [Fact]
    public void Letting_go_of_the_button_stops_the_turn()
    {
        using var rig = new RigFixture();
        rig.Step(RigFixture.Drag(new Vector2(100, 0)));
        // The button stays down between frames until it is released here. This step still applies
        // the 15 degrees read during the drag, so the total below is 15 and not 0.
        rig.Step(input => input.SetMouseButton(InputState.MiddleMouseButton, false));
        rig.Step();
        rig.Frames(5, input => input.AddMouseDelta(new Vector2(100, 0)));

        Assert.Equal(0f, rig.Orbit.x);
        Assert.Equal(15f, rig.Orbit.m_LookAngle, Tolerance);
    }

    [Fact]
    public void While_paused_nothing_turns_or_follows()
    {
        using var rig = new RigFixture(orbit => orbit.Distance = 5);
        rig.Player.Position = new Vector3(10, 0, 0);
        // Three frames leave the rig part of the way to the player. The check that it has moved
        // matters: a rig that never followed would also pass the comparisons made after the pause.
        rig.Frames(3);
        var position = rig.Root.Position;
        Assert.NotEqual(Vector3.Zero, position);
        var camera = rig.Cam.LocalPosition;
        rig.Engine.Time.TimeScale = 0f;

        rig.Frames(30, RigFixture.Drag(new Vector2(100, 100)));

        Assert.Equal(position, rig.Root.Position);
        Assert.Equal(camera, rig.Cam.LocalPosition);
        // No drag came before the pause, so identity and zero tilt mean that none of the 30 paused
        // drags, worth 15 degrees each, got through.
        Assert.Equal(Quaternion.Identity, rig.Root.LocalRotation);
        Assert.Equal(0f, rig.Orbit.m_TiltAngle);
    }

    [Fact]
    public void Following_after_the_frame_runs_with_a_zero_delta_while_paused()
    {
        // This update type follows after the frame, a different path from the one the previous
        // test takes by default, so the pause is checked for it separately.
        using var rig = new RigFixture(orbit => orbit.m_UpdateType = TargetFollower.UpdateType.AfterFrame);
        rig.Player.Position = new Vector3(10, 0, 0);
        rig.Step();
        var position = rig.Root.Position;
        Assert.NotEqual(Vector3.Zero, position);
        rig.Engine.Time.TimeScale = 0f;

        rig.Frames(30);

        Assert.Equal(position, rig.Root.Position);
    }

    [Theory]
    [InlineData(TargetFollower.UpdateType.PhysicsStep)]
    [InlineData(TargetFollower.UpdateType.AfterFrame)]
    public void The_rig_settles_on_the_player_with_the_camera_at_its_offset(TargetFollower.UpdateType update)
    {
        using var rig = new RigFixture(orbit =>
        {
            orbit.m_UpdateType = update;
            orbit.m_MoveSpeed = 3;
            orbit.Height = 2;
            orbit.Side = 0;
            orbit.Distance = 5;
        });
        rig.Player.Position = new Vector3(4, 1, -3);

        // Ten seconds at a rate of 3 per second shrink the gap by a factor of about e to the power
        // of -30, far below the tolerance.
        rig.Frames(600);

        Assert.True(Vector3.Distance(new Vector3(4, 1, -3), rig.Root.Position) < Tolerance);
        // Height and Distance are both applied negated in the pivot's space: 2 becomes a local Y
        // of -2 and 5 a local Z of -5.
        Assert.True(Vector3.Distance(new Vector3(0, -2, -5), rig.Cam.LocalPosition) < Tolerance);
    }

    [Fact]
    public void Manual_following_moves_only_when_called()
    {
        using var rig = new RigFixture(orbit =>
        {
            orbit.m_UpdateType = TargetFollower.UpdateType.ManualUpdate;
            orbit.m_MoveSpeed = 6;
        });
        rig.Player.Position = new Vector3(10, 0, 0);
        // These frames show that stepping alone does not move the rig, and they also let it find
        // the player it is to follow.
        rig.Frames(30);
        Assert.Equal(Vector3.Zero, rig.Root.Position);

        // Called between frames, so the step length it uses is the one left by the last frame: 10
        // units times 6/60 gives 1.
        rig.Orbit.ManualUpdate();

        // One step of a 1/60 s frame at 6 per second closes a tenth of the gap.
        Assert.Equal(1f, rig.Root.Position.X, Tolerance);
    }

    [Fact]
    public void Without_smoothing_the_rig_and_pivot_take_their_targets_in_the_same_frame()
    {
        using var rig = new RigFixture();
        rig.Step();
        // 200 pixels are 30 degrees, reached by the pivot at once. The next drag has no vertical
        // part, and the root needs one more step only because yaw reads its input late.
        rig.Step(RigFixture.Drag(new Vector2(0, -200)));
        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(-30, 0, 0), rig.Pivot.LocalRotation));

        rig.Step(RigFixture.Drag(new Vector2(200, 0)));
        rig.Step();
        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(0, 30, 0), rig.Root.LocalRotation));
    }

    /// <summary>
    /// The share covered each frame is smoothing times frame time, 5/60 or 1/12, of the remaining
    /// angle. From 30 degrees the first frame covers 2.5 and leaves 27.5, and the second adds about
    /// 2.29 to reach about 4.79.
    /// </summary>
    [Fact]
    public void With_smoothing_5_at_60_frames_a_second_each_frame_covers_a_twelfth_of_what_is_left()
    {
        using var rig = new RigFixture(orbit => orbit.m_TurnSmoothing = 5);
        rig.Step();
        rig.Step(RigFixture.Drag(new Vector2(200, -200)));
        // The angle from identity has no sign, so the pivot's turn towards -30 compares with a
        // positive number.
        Assert.Equal(30f / 12f, Rotations.Angle(Quaternion.Identity, rig.Pivot.LocalRotation), Tolerance);

        rig.Step();
        Assert.Equal(30f / 12f, Rotations.Angle(Quaternion.Identity, rig.Root.LocalRotation), Tolerance);

        rig.Step();

        var left = 30f - 30f / 12f;
        Assert.Equal(30f / 12f + left / 12f, Rotations.Angle(Quaternion.Identity, rig.Root.LocalRotation), Tolerance);
    }

    [Fact]
    public void The_camera_takes_its_set_pitch_every_frame()
    {
        // This pitch belongs to the camera object itself and adds to the pivot's tilt, which stays
        // at zero here.
        using var rig = new RigFixture(orbit => orbit.xRotationAngleCam = 12);
        rig.Step();

        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(12, 0, 0), rig.Cam.LocalRotation));
    }

    [Fact]
    public void Focus_mode_turns_the_rig_towards_the_focus_object_and_pitches_the_first_child()
    {
        using var rig = new RigFixture(orbit =>
        {
            orbit.focus = true;
            orbit.PlayerLock = true;
            orbit.xRotationAnglePivot = 20;
        });
        var focusObject = rig.Engine.CreateObject("Focus");
        focusObject.Position = new Vector3(10, 0, 0);
        // The focus object needs the fixture's engine to exist first, so it is assigned after
        // construction but before the first step.
        rig.Orbit.focusTarget = focusObject;
        rig.Step();
        // The starting angle is measured, not assumed, because the check below concerns one
        // frame's share: 2/60 of what is left, as 90 degrees would become 87.
        var before = Rotations.Angle(rig.Root.Rotation, Rotations.LookRotation(Vector3.UnitX));

        // Outside focus mode this drag would tilt the view by 75 degrees. Here the pivot must take
        // xRotationAnglePivot instead and the stored tilt must stay untouched.
        rig.Step(RigFixture.Drag(new Vector2(0, 500)));

        var after = Rotations.Angle(rig.Root.Rotation, Rotations.LookRotation(Vector3.UnitX));
        Assert.Equal(before * (1f - 2f / 60f), after, 0.01f);
        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(20, 0, 0), rig.Pivot.LocalRotation));
        Assert.Equal(0f, rig.Orbit.m_TiltAngle);
        // In focus mode the locked player matches the root's yaw in the same frame, unlike the
        // gradual chase in the player lock test below.
        Assert.True(Rotations.ApproximatelyEqual(Rotations.YawOnly(rig.Root.Rotation), rig.Player.Rotation));
    }

    [Fact]
    public void Leaving_focus_mode_carries_on_from_the_yaw_it_reached()
    {
        using var rig = new RigFixture(orbit => orbit.focus = true);
        var focusObject = rig.Engine.CreateObject("Focus");
        focusObject.Position = new Vector3(10, 0, 0);
        rig.Orbit.focusTarget = focusObject;
        // Closing a thirtieth of the gap per frame for 600 frames leaves practically nothing of
        // the 90 degrees.
        rig.Frames(600);
        Assert.Equal(90f, rig.Root.LocalEulerAngles.Y, 0.01f);

        rig.Orbit.focus = false;
        rig.Step(RigFixture.Drag(new Vector2(100, 0)));
        rig.Step();

        // The 15 degrees of the drag are added to the 90 reached in focus; a rig that resumed from
        // its old look angle would end at 15.
        Assert.Equal(105f, rig.Root.LocalEulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Focus_without_a_focus_object_ignores_the_yaw_input_but_still_tilts()
    {
        using var rig = new RigFixture(orbit => orbit.focus = true);
        rig.Step();
        // Without a focus object the yaw input is dropped, though ten such frames would otherwise
        // turn 150 degrees. The vertical 10 pixels a frame still add up to 15 degrees of tilt.
        rig.Frames(10, RigFixture.Drag(new Vector2(100, 10)));

        Assert.Equal(0f, rig.Root.LocalEulerAngles.Y, Tolerance);
        Assert.Equal(15f, rig.Orbit.m_TiltAngle, Tolerance);
    }

    [Fact]
    public void Player_lock_turns_the_player_with_the_view_at_its_rate()
    {
        using var rig = new RigFixture(orbit =>
        {
            orbit.PlayerLock = true;
            orbit.PlayerOffset = Rotations.Euler(0, 10, 0);
        });
        rig.Step();
        // 600 pixels are 90 degrees. With the offset of 10 the player must finally face 100, while
        // after these three frames it has turned only about 0.97.
        rig.Step(RigFixture.Drag(new Vector2(600, 0)));
        rig.Step();
        Assert.Equal(90f, rig.Root.LocalEulerAngles.Y, Tolerance);

        // The lock reads the rig's yaw before the frame turns it, so for three frames the player
        // has been chasing the offset alone, a thirtieth of the way each frame.
        Assert.Equal(10f * (1f - MathF.Pow(1f - 2f / 60f, 3)), rig.Player.EulerAngles.Y, 0.01f);

        rig.Frames(600);
        Assert.Equal(100f, rig.Player.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void The_rig_finds_the_player_when_it_appears_and_again_when_it_is_replaced()
    {
        // The player exists from the start but is inactive, and the search must not pick it up in
        // that state.
        using var rig = new RigFixture(withPlayer: false);
        rig.Step();
        Assert.Null(rig.Orbit.Target);

        rig.Player.SetActive(true);
        rig.Step();
        Assert.Same(rig.Player, rig.Orbit.Target);

        var standIn = rig.Engine.CreateObject("Stand-in");
        standIn.Tag = TargetFollower.PlayerTag;
        rig.Player.SetActive(false);
        rig.Step();
        Assert.Same(standIn, rig.Orbit.Target);
    }

    [Fact]
    public void A_rig_that_does_not_look_for_the_player_keeps_its_own_target()
    {
        using var rig = new RigFixture(orbit => orbit.m_AutoTargetPlayer = false);
        // The fixture's tagged player is active as well, so a rig that did search would have
        // something to replace this target with.
        var other = rig.Engine.CreateObject("Other");
        rig.Orbit.Target = other;
        rig.Step();

        Assert.Same(other, rig.Orbit.Target);
    }

    [Fact]
    public void A_locked_cursor_is_hidden_freed_when_the_rig_is_switched_off_and_locked_again_after_a_click()
    {
        using var rig = new RigFixture(orbit => orbit.m_LockCursor = true);
        var app = rig.Engine.App;
        // Nothing has been stepped yet: switching the rig on takes the pointer by itself, and
        // switching it off below frees it without a frame too.
        Assert.True(app.CursorLocked);
        Assert.False(app.CursorVisible);

        rig.Root.SetActive(false);
        Assert.False(app.CursorLocked);
        Assert.True(app.CursorVisible);

        rig.Root.SetActive(true);
        // The lock is dropped from outside the rig. Pressing the button is not enough to regain
        // it; the rig takes the pointer when the button comes up.
        app.CursorLocked = false;
        rig.Step(input => input.SetMouseButton(InputState.LeftMouseButton, true));
        Assert.False(app.CursorLocked);
        rig.Step(input => input.SetMouseButton(InputState.LeftMouseButton, false));
        Assert.True(app.CursorLocked);
        Assert.False(app.CursorVisible);
    }

    [Fact]
    public void A_rig_without_a_camera_reports_it_and_stays_still()
    {
        // The engine is built by hand because RigFixture always puts a camera in the rig.
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        // Capture has to start before the rig is added, or an error logged on starting would be
        // missed.
        using var log = engine.Log.Capture();
        var player = engine.CreateObject("Player");
        player.Tag = TargetFollower.PlayerTag;
        // A tagged player away from the origin gives a working rig a reason to move, so staying at
        // zero shows that the rig switched itself off.
        player.Position = new Vector3(5, 0, 0);
        var orbit = engine.CreateObject("CameraRig").Add(new OrbitCamera());
        for (var i = 0; i < 10; i++) engine.Step(RigFixture.Frame);

        Assert.False(orbit.Enabled);
        Assert.Equal(Vector3.Zero, orbit.Object.Position);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("needs a camera"));
    }

    [Fact]
    public void A_desktop_or_headless_run_reads_the_mouse()
    {
        // Mobile is set before the rig is switched on and is already false before any frame, so
        // starting the rig overwrites it.
        using var rig = new RigFixture(orbit => orbit.Mobile = true);
        Assert.False(rig.Orbit.Mobile);
    }
}
