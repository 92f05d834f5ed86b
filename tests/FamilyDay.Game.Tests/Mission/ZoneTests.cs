/*
 * Tests what the Conditioner on the parent figure does as the figure enters, stays in and leaves
 * zones. Entering stores the zone in colObj and may raise the action button, depending on the
 * zone's name and tag and on whether the hands are full; leaving clears colObj. The dressing zone
 * also opens a panel and, while the figure stays, moves the dressing camera towards
 * Customize_camPos. Water starts a countdown that loses the level unless a win comes first. Tests
 * place zones at Kitchen or Hall, move the figure and let frames run.
 */
using System.Numerics;
using FamilyDay.Game.Mission;

namespace FamilyDay.Game.Tests.Mission;

/// <summary>The parent figure walking into, staying in and leaving zones.</summary>
public class ZoneTests
{
    private static readonly Vector3 Kitchen = new(0, 0, 0);
    private static readonly Vector3 Hall = new(10, 0, 0);

    /// <summary>
    /// The tag "Trigger" raises the button, except for a "Cube" and, with empty hands, a drop
    /// point. Leaving hides it for that tag and also for the name "Cube" whatever its tag. Both
    /// comparisons are case-sensitive, so "tray" with "trigger" does nothing.
    /// </summary>
    public static TheoryData<string, string, bool, bool> Zones() => new()
    {
        // name, tag, button shown on entering, button hidden on leaving
        { "Tray", "Trigger", true, true },
        { "Cube", "Trigger", false, true },
        { "Cube", "Untagged", false, true },
        { "Fence", "Untagged", false, false },
        { "tray", "trigger", false, false },
        { "cube", "Untagged", false, false },
        // A place to set something down offers nothing to empty hands.
        { "dropPointTray", "Trigger", false, true },
        { "dropPointBag", "Trigger", false, true },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Entering_a_zone_makes_it_current_and_the_tag_and_name_decide_the_action_button(string name, string tag, bool shownOnEnter, bool hiddenOnLeave)
    {
        using var scene = GamePlayFixture.Staged();
        var zone = scene.Zone(name, Kitchen, tag);

        scene.WalkTo(zone);
        Assert.Equal(shownOnEnter, scene.Manager.ActionBtn.ActiveSelf);
        Assert.Same(zone, scene.Conditioner.colObj?.Object);

        // Leaving is tested with the button up, as another zone may have left it.
        scene.Manager.ActionBtn.SetActive(true);
        scene.WalkHome();
        Assert.Equal(!hiddenOnLeave, scene.Manager.ActionBtn.ActiveSelf);
        Assert.Null(scene.Conditioner.colObj);
    }

    [Fact]
    public void A_place_to_set_something_down_offers_the_action_button_to_full_hands()
    {
        using var scene = GamePlayFixture.Staged();
        var zone = scene.Zone("dropPointTray", Kitchen, "Trigger");
        // Set before the walk, so the hands are already full at the moment of entry.
        scene.Manager.PlayerAnim.SetBool(GameManager.CarryingParameter, true);

        scene.WalkTo(zone);

        Assert.True(scene.Manager.ActionBtn.ActiveSelf);
    }

    [Fact]
    public void The_latest_entry_wins_and_leaving_any_zone_leaves_no_current_zone()
    {
        using var scene = GamePlayFixture.Staged();
        var tray = scene.Zone("Tray", Kitchen);
        var rug = scene.Zone("Rug", Kitchen + new Vector3(1.5f, 0, 0), "Untagged");

        scene.WalkTo(tray);
        // Moved by hand to a spot 0.9 m from the tray's centre and 0.6 m from the rug's, where the
        // figure overlaps both. WalkTo would put it on the rug's centre, 1.5 m from the tray's.
        scene.Player.Position = Kitchen + new Vector3(0.9f, 0, 0);
        scene.Frames(2);

        // Inside both: the rug, entered last, is what a press acts on, under the tray's button.
        Assert.Same(rug, scene.Conditioner.colObj!.Object);
        Assert.True(scene.Manager.ActionBtn.ActiveSelf);

        // Now 0.9 m from the rug's centre but 2.4 m from the tray's, so just the tray is left.
        scene.Player.Position = rug.Position + new Vector3(0.9f, 0, 0);
        scene.Frames(2);

        // Out of the tray only: still inside the rug, yet no zone is current and the button is down.
        Assert.Null(scene.Conditioner.colObj);
        Assert.False(scene.Manager.ActionBtn.ActiveSelf);
    }

    [Fact]
    public void Entering_the_dressing_zone_opens_the_first_panel_and_takes_the_play_camera_and_joystick_away()
    {
        using var scene = GamePlayFixture.Staged(level: 2);
        var panel = LevelSlots.Dressing.FirstPanel.In(scene.Level);
        // The panel and the camera are switched off first, so that finding them on is the zone's
        // doing.
        panel.SetActive(false);
        LevelSlots.Dressing.Camera.In(scene.Level).SetActive(false);

        scene.WalkTo(scene.Zone("Customize", Kitchen));

        Assert.True(panel.ActiveSelf);
        Assert.False(scene.Manager.playerCam.ActiveSelf);
        Assert.False(scene.JoystickBase.Enabled);
        Assert.False(scene.JoystickKnob.Enabled);
        // This is the view that the camera is then moved towards while the figure stays in the
        // zone.
        Assert.Same(LevelSlots.Dressing.FirstChildView.In(scene.Level), scene.Conditioner.Customize_camPos);
        Assert.True(LevelSlots.Dressing.Camera.In(scene.Level).ActiveSelf);
    }

    [Fact]
    public void Staying_in_the_dressing_zone_eases_the_camera_onto_its_target_without_passing_it()
    {
        using var scene = GamePlayFixture.Staged(level: 2);
        var camera = LevelSlots.Dressing.Camera.In(scene.Level);
        var start = new Vector3(0, 3, -2);
        camera.Position = start;
        camera.Rotation = Quaternion.Identity;
        var target = LevelSlots.Dressing.FirstChildView.In(scene.Level);
        target.Position = new Vector3(4, 1.5f, 6);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        scene.WalkTo(scene.Zone("Customize", Kitchen));
        // Measured after entry, since the camera may already have moved during the walk's frames.
        var gap = Vector3.Distance(camera.Position, target.Position);
        for (var i = 0; i < 300; i++)
        {
            scene.Frames(1);
            var now = Vector3.Distance(camera.Position, target.Position);
            Assert.True(now <= gap + 1e-5f, $"the camera moved away at frame {i}");
            // Compares the direction still to go with the direction from the start. The product is
            // positive on the way, zero on the target and negative once the camera has gone past;
            // the small margin allows for float rounding.
            Assert.True(Vector3.Dot(target.Position - camera.Position, target.Position - start) >= -1e-4f, $"the camera passed the target at frame {i}");
            gap = now;
        }

        Assert.True(gap < 1e-2f, $"still {gap} m away");
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Rotation, target.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_physics_step_long_enough_for_a_whole_gap_lands_the_dressing_camera_on_its_target()
    {
        using var scene = GamePlayFixture.Staged(level: 2);
        var camera = LevelSlots.Dressing.Camera.In(scene.Level);
        camera.Position = new Vector3(0, 3, -2);
        var target = LevelSlots.Dressing.FirstChildView.In(scene.Level);
        target.Position = new Vector3(4, 1.5f, 6);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        scene.WalkTo(scene.Zone("Customize", Kitchen));

        // Lengthened after the walk, because entry is noticed on a physics step and half-second
        // steps could come too late for it. The 1.2 s below hold two of them.
        scene.Engine.Time.PhysicsStep = 0.5f;
        scene.Seconds(1.2);

        // Much tighter than the centimetre allowed after 300 short frames: a step this long has to
        // land on the target, neither short of it nor beyond.
        Assert.True(Vector3.Distance(target.Position, camera.Position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(camera.Rotation, target.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Staying_in_another_zone_leaves_the_dressing_camera_alone()
    {
        using var scene = GamePlayFixture.Staged(level: 2);
        var camera = LevelSlots.Dressing.Camera.In(scene.Level);
        camera.SetActive(false);
        // Compared exactly at the end, so even a tiny movement would fail the test.
        camera.Position = new Vector3(0, 3, -2);

        scene.WalkTo(scene.Zone("Tray", Hall));
        scene.Seconds(1);

        Assert.False(camera.ActiveSelf);
        Assert.Equal(new Vector3(0, 3, -2), camera.Position);
    }

    [Fact]
    public void Touching_water_fires_the_drowning_at_once_and_loses_the_level_three_seconds_later()
    {
        using var scene = GamePlayFixture.Staged();

        scene.WalkTo(scene.Zone("waterPlane", Hall, "Untagged"));

        Assert.True(scene.PlayerAnimator.GetTrigger("waterTred"));
        Assert.True(scene.Conditioner.IsInvoking("GameOverFun"));
        Assert.False(scene.Manager.GameFailedPanel.ActiveSelf);

        // Walking out of the water does not call it off.
        scene.WalkHome();
        // The frames of the walk home already count towards the three seconds. With them, 2.8 s is
        // still short of the limit, and the next 0.2 s goes past it.
        scene.Seconds(2.8);
        Assert.True(scene.Conditioner.IsInvoking("GameOverFun"));
        Assert.False(scene.Manager.GameFailedPanel.ActiveSelf);
        scene.Seconds(0.2);
        Assert.False(scene.Conditioner.IsInvoking("GameOverFun"));
        Assert.True(scene.Manager.GameFailedPanel.ActiveSelf);
    }

    [Fact]
    public void Water_touched_just_before_the_win_does_not_open_the_failed_panel_over_it()
    {
        using var scene = GamePlayFixture.Staged();
        scene.WalkTo(scene.Zone("waterPlane", Hall, "Untagged"));

        scene.Seconds(1);
        scene.Manager.LevelCompletefunction();
        // With the first second this makes 3.5 s since the water, past the point where the
        // drowning would have lost the level.
        scene.Seconds(2.5);

        // A call that is no longer pending may have run or been called off; the closed failed
        // panel on the next line tells which.
        Assert.False(scene.Conditioner.IsInvoking("GameOverFun"));
        Assert.False(scene.Manager.GameFailedPanel.ActiveSelf);
        Assert.True(scene.Manager.GameWinPanel.ActiveSelf);
        Assert.Equal(1f, scene.Engine.Time.TimeScale);
    }
}
