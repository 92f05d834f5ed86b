/*
 * Runs the car entry on the staged gameplay fixture, through the steps in CarEntrySteps. A press
 * at the handle takes the status through OpenDoor, inCar, RollDoor and Sit; getting out goes
 * through OutCar and CloseDoor back to Idle. Tests step frames until a status or clip time is
 * reached, then read cameras, controls, door and figure. GameControl.driving is the static flag
 * that asks for entry or exit, and some tests write it directly. Those that use the button to get
 * out first wait 3.1 seconds, because a press within three seconds of the last switch is ignored.
 */
using System.Numerics;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>Getting into the family car, sitting while the player drives, and getting out again.</summary>
public class DriveVehicalTests
{
    [Fact]
    public void At_the_handle_on_foot_the_button_shows_and_nothing_else_happens_and_leaving_hides_it()
    {
        using var scene = GamePlayFixture.Staged();

        scene.WalkToHandle();
        scene.Frames(30);

        Assert.True(scene.GetInOut.ActiveSelf);
        Assert.False(scene.GettingOnCar);
        Assert.Null(scene.Player.Parent);
        Assert.False(scene.PlayerBody.IsKinematic);

        // Takes the figure out of the handle's volume; the two frames let the exit be noticed and
        // the button hidden.
        scene.Player.Position = GamePlayFixture.PlayerHome;
        scene.Frames(2);
        Assert.False(scene.GetInOut.ActiveSelf);
    }

    [Fact]
    public void A_handle_on_something_that_is_not_a_car_shows_the_button_but_never_starts_an_entry()
    {
        using var scene = GamePlayFixture.Staged();
        var post = scene.Engine.CreateObject("Post");
        post.Position = new Vector3(-10, 0, 0);
        var handle = post.CreateChild("Handle");
        handle.Tag = DriveVehical.HandleTag;
        // Raised by half its height, the box spans from the ground to two metres, so a figure
        // standing at the post's own position is inside it.
        handle.Add(new Platform.Physics.BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2), Center = new Vector3(0, 1, 0) });
        // Asks for an entry directly, so the only thing left to stop it is that the tagged handle
        // does not belong to a car.
        GameControl.driving = true;

        scene.Player.Position = post.Position;
        scene.Frames(30);

        Assert.True(scene.GetInOut.ActiveSelf);
        Assert.False(scene.GettingOnCar);
        Assert.Equal(PlayerCarStatus.Idle, scene.Status);
    }

    [Fact]
    public void The_press_leads_the_figure_to_the_handle_and_the_entry_runs_to_the_seat_without_further_input()
    {
        using var scene = GamePlayFixture.Staged();
        scene.WalkToHandle();
        scene.PressGetInOut();
        scene.Frames(2);

        Assert.True(GameControl.driving);
        Assert.True(scene.GettingOnCar);
        Assert.False(scene.GetInOut.ActiveSelf);
        // The figure becomes a child of the seat point as soon as the entry starts, with its body
        // kinematic and its capsule off, well before it reaches the seat.
        Assert.Same(scene.Anchors.sitPoint, scene.Player.Parent);
        Assert.True(scene.PlayerBody.IsKinematic);
        Assert.False(scene.Capsule.Enabled);

        scene.FramesUntil(() => scene.Status == PlayerCarStatus.OpenDoor);
        // OpenDoor must not begin until the figure stands exactly at the handle, since the lead-in
        // ends there. The cameras and controls checked below have changed over by this same
        // moment.
        Assert.True(Vectors.ApproximatelyEqual(scene.Handle.Position, scene.Player.Position));
        Assert.True(DriveVehical.onVehical);
        Assert.Equal(DriveVehical.DriveCarState, scene.PlayerAnimator.GetCurrentState().Name);
        Assert.Equal(1f, scene.PlayerAnimator.GetFloat(DriveVehical.CarStatusParameter));
        Assert.True(scene.PlayerAnimator.GetBool(DriveVehical.DriveCarParameter));
        Assert.True(scene.CameraRig.ActiveSelf);
        Assert.True(scene.CameraRigAnimation.GetBool(DriveVehical.CamInParameter));
        Assert.False(scene.CameraRigAnimation.GetBool(DriveVehical.CamOutParameter));
        Assert.False(scene.Manager.playerCam.ActiveSelf);
        Assert.True(scene.CarControls.ActiveSelf);
        Assert.False(scene.JoystickKnob.Enabled);
        Assert.False(scene.JoystickBase.Enabled);

        var widestDoor = 0f;
        var steps = new List<PlayerCarStatus>();
        // The condition runs before every frame, so it doubles as a sampler: it keeps the widest
        // door angle and records a status only when it differs from the last one. The list then
        // shows the order of the steps, and a skipped or repeated step would break the comparison.
        scene.FramesUntil(() =>
        {
            widestDoor = MathF.Max(widestDoor, Rotations.Angle(Quaternion.Identity, scene.Door.LocalRotation));
            if (steps.Count == 0 || steps[^1] != scene.Status) steps.Add(scene.Status);
            return scene.Status == PlayerCarStatus.Sit;
        });

        Assert.Equal([PlayerCarStatus.OpenDoor, PlayerCarStatus.inCar, PlayerCarStatus.RollDoor, PlayerCarStatus.Sit], steps);
        Assert.Equal(45f, widestDoor, 0.5f);
        Assert.True(Vectors.ApproximatelyEqual(scene.Anchors.sitPoint.Position, scene.Player.Position));

        // The seated view is checked two frames after Sit is reached, which leaves room for the
        // entry camera to give way to the car camera and for the door to settle shut.
        scene.Frames(2);
        Assert.True(scene.Manager.CarCam.ActiveSelf);
        Assert.False(scene.CameraRig.ActiveSelf);
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, scene.Door.LocalRotation), 0.01f);
        Assert.True(scene.GetInOut.ActiveSelf);
    }

    [Fact]
    public void Two_seconds_after_reaching_the_handle_the_button_returns_so_the_player_can_get_out_later()
    {
        using var scene = GamePlayFixture.Staged();
        scene.WalkToHandle();
        scene.PressGetInOut();
        scene.FramesUntil(() => scene.Status == PlayerCarStatus.OpenDoor);

        // The two waits bracket the two seconds: still hidden at 1.9, shown by 2.05. The body is
        // still kinematic then, so the button returns while the entry holds the figure.
        scene.Seconds(1.9);
        Assert.False(scene.GetInOut.ActiveSelf);
        scene.Seconds(0.15);
        Assert.True(scene.GetInOut.ActiveSelf);
        Assert.True(scene.PlayerBody.IsKinematic);
    }

    /// <summary>
    /// The limit is 2. Above it (2.5) the button is hidden and a line is logged on each of the
    /// three frames, whatever its state before; below it (1.5) the button is shown; at exactly 2
    /// neither branch acts, so the button stays as it was and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false, false, true)]
    [InlineData(2.5f, true, false, true)]
    [InlineData(2f, false, false, false)]
    [InlineData(2f, true, true, false)]
    [InlineData(1.5f, false, true, false)]
    public void Seated_the_button_shows_only_below_the_car_speed_limit_and_keeps_its_state_at_it(float speed, bool shownBefore, bool shownAfter, bool logs)
    {
        using var scene = GamePlayFixture.Staged();
        scene.GetIn();
        scene.GetInOut.SetActive(shownBefore);
        // Capturing starts only once the figure sits, so the count covers just the three frames
        // below.
        using var log = scene.Engine.Log.Capture();

        scene.CarSpeed.Speed = speed;
        scene.Frames(3);

        Assert.Equal(shownAfter, scene.GetInOut.ActiveSelf);
        Assert.Equal(logs ? 3 : 0, log.Lines.Count(line => line.Message == DriveVehical.TooFastLogLine));
        Assert.Equal(PlayerCarStatus.Sit, scene.Status);
    }

    [Fact]
    public void Climbing_in_while_the_car_moves_hides_the_button_on_every_frame()
    {
        using var scene = GamePlayFixture.Staged();
        scene.WalkToHandle();
        scene.PressGetInOut();
        scene.FramesUntil(() => scene.Status == PlayerCarStatus.inCar);
        // Well under the limit of 2 that applies when seated, yet enough to hide the button during
        // the climb in.
        scene.CarSpeed.Speed = 0.6f;

        for (var i = 0; i < 20 && scene.Status == PlayerCarStatus.inCar; i++)
        {
            // Shown again before each frame, so every pass proves that this very frame hid it, not
            // an earlier one. The loop ends when the climb is over, or after 20 frames.
            scene.GetInOut.SetActive(true);
            scene.Frames(1);
            Assert.False(scene.GetInOut.ActiveSelf);
        }
    }

    [Fact]
    public void Getting_out_before_the_sit_clip_is_done_starts_the_exit_as_soon_as_it_is()
    {
        using var scene = GamePlayFixture.Staged();
        scene.WalkToHandle();
        scene.PressGetInOut();
        scene.FramesUntil(() => scene.Status == PlayerCarStatus.Sit);
        scene.Frames(1);
        // Clears the flag directly instead of pressing, so the lockout cannot swallow the request.
        GameControl.driving = false;

        // Stops at whichever comes first, leaving Sit or the end of the clip. Finding Sit
        // afterwards proves that the early request waited for the clip; one more frame must then
        // start the exit.
        scene.FramesUntil(() => scene.Status != PlayerCarStatus.Sit || scene.ClipTime >= 1f);
        Assert.Equal(PlayerCarStatus.Sit, scene.Status);
        scene.Frames(1);
        Assert.Equal(PlayerCarStatus.OutCar, scene.Status);
        Assert.Equal(5f, scene.PlayerAnimator.GetFloat(DriveVehical.CarStatusParameter));
    }

    [Fact]
    public void Sitting_holds_for_as_long_as_the_player_drives()
    {
        using var scene = GamePlayFixture.Staged();
        scene.GetIn();

        scene.Seconds(10);

        Assert.Equal(PlayerCarStatus.Sit, scene.Status);
        Assert.Same(scene.Anchors.sitPoint, scene.Player.Parent);
    }

    [Fact]
    public void Climbing_out_swaps_the_cameras_and_controls_back_and_leaves_the_figure_upright_beside_the_shut_door()
    {
        using var scene = GamePlayFixture.Staged();
        // A turned car makes the final heading telling: the figure must end at 120 degrees, the
        // car's 30 plus 90, and with no tilt left over from the seat.
        scene.Car.EulerAngles = new Vector3(0, 30, 0);
        scene.GetIn();
        scene.Seconds(3.1);
        scene.PressGetInOut();
        Assert.False(GameControl.driving);

        // Part of the way into the exit clip the car camera has already handed over to the entry
        // camera, but the on-foot camera is not back yet.
        scene.FramesUntil(() => scene.Status == PlayerCarStatus.OutCar && scene.ClipTime > 0.31f);
        Assert.False(scene.Manager.CarCam.ActiveSelf);
        Assert.True(scene.CameraRig.ActiveSelf);
        Assert.True(scene.CameraRigAnimation.GetBool(DriveVehical.CamOutParameter));
        Assert.False(scene.CameraRigAnimation.GetBool(DriveVehical.CamInParameter));
        Assert.False(scene.CarControls.ActiveSelf);
        Assert.False(DriveVehical.onVehical);
        Assert.False(scene.Manager.playerCam.ActiveSelf);

        scene.FramesUntil(() => !scene.GettingOnCar);
        Assert.Equal(PlayerCarStatus.Idle, scene.Status);
        Assert.Null(scene.Player.Parent);
        var euler = scene.Player.EulerAngles;
        Assert.Equal(0f, euler.X, 0.01f);
        Assert.Equal(0f, euler.Z, 0.01f);
        Assert.Equal(120f, euler.Y, 0.1f);
        Assert.True(Vectors.ApproximatelyEqual(scene.Handle.Position, scene.Player.Position));
        Assert.Equal(0f, Rotations.Angle(Quaternion.Identity, scene.Door.LocalRotation), 0.01f);
        Assert.False(scene.PlayerAnimator.GetBool(DriveVehical.DriveCarParameter));

        // The on-foot camera, joystick and physics are checked only after this wait, since the end
        // of the entry does not have to restore them at once.
        scene.Seconds(2.6);
        Assert.True(scene.Manager.playerCam.ActiveSelf);
        Assert.False(scene.CameraRig.ActiveSelf);
        Assert.True(scene.JoystickKnob.Enabled);
        Assert.True(scene.JoystickBase.Enabled);
        Assert.False(scene.PlayerBody.IsKinematic);
        Assert.True(scene.Capsule.Enabled);
        Assert.True(scene.Drive.TakesInput);
    }

    /// <summary>
    /// The on-foot camera is switched on more than once after the climb out. It is on by 1.6
    /// seconds into the door closing; hidden then, it comes back within the next second. Hidden
    /// again at 2.6 seconds, it stays hidden, so the repeats do stop.
    /// </summary>
    [Fact]
    public void The_on_foot_view_hidden_soon_after_the_climb_out_is_shown_again()
    {
        using var scene = GamePlayFixture.Staged();
        scene.GetIn();
        scene.Seconds(3.1);
        scene.PressGetInOut();
        scene.FramesUntil(() => scene.Status == PlayerCarStatus.CloseDoor);
        scene.Seconds(1.6);
        Assert.True(scene.Manager.playerCam.ActiveSelf);

        scene.Manager.playerCam.SetActive(false);
        scene.Seconds(1);
        Assert.True(scene.Manager.playerCam.ActiveSelf);

        scene.Manager.playerCam.SetActive(false);
        scene.Seconds(1);
        Assert.False(scene.Manager.playerCam.ActiveSelf);
    }

    [Fact]
    public void The_figure_walks_in_again_after_getting_out()
    {
        using var scene = GamePlayFixture.Staged();
        scene.GetIn();
        scene.Seconds(3.1);
        scene.PressGetInOut();
        scene.FramesUntil(() => !scene.GettingOnCar);
        // Outlasts the lockout begun by the press to get out. No walk is needed before the next
        // press, because the climb out leaves the figure at the handle.
        scene.Seconds(3);

        scene.PressGetInOut();
        scene.FramesUntil(() => scene.Status == PlayerCarStatus.Sit);

        Assert.Same(scene.Anchors.sitPoint, scene.Player.Parent);
    }
}
