/*
 * Checks the hub's operations one by one: registration, the remote picture, hiding controls,
 * skipping a cutscene, camera focus, the fade panel and moving the figures. Each test takes a
 * fresh scene from GamePlayFixture.Staged, calls the hub directly and then steps frames to see the
 * delayed effects. For timed operations, the waits in a test add up from the call, with one check
 * just before the expected moment and one just after.
 */
using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Director;

namespace FamilyDay.Game.Tests.Mission;

public class HubTests
{
    [Fact]
    public void The_hub_is_registered_as_soon_as_it_is_created_and_a_new_scene_replaces_the_old_one()
    {
        using var scene = GamePlayFixture.Staged();
        Assert.Same(scene.Hub, Manager_Refrences.Instance);

        // Creating the component is enough to replace the static instance, and the latest hub
        // wins.
        var second = scene.Engine.CreateObject("Hub of the next load").Add(new Manager_Refrences());

        // No frame has run: a cutscene started during the next level's set-up already finds this hub.
        Assert.Same(second, Manager_Refrences.Instance);
    }

    /// <summary>
    /// Counted from the call, the Remote flag drops between 1.2 and 1.25 s, and the picture goes
    /// between 3.2 and 3.25 s.
    /// </summary>
    [Fact]
    public void GifOff_plays_the_remote_then_hides_the_picture()
    {
        using var scene = GamePlayFixture.Staged();
        // Shown by hand, because GifOff only hides the picture.
        scene.Hub.Gif.SetActive(true);

        scene.Hub.GifOff();
        Assert.True(scene.PlayerAnimator.GetBool("Remote"));

        scene.Seconds(1.2);
        Assert.True(scene.PlayerAnimator.GetBool("Remote"));
        scene.Seconds(0.05);
        Assert.False(scene.PlayerAnimator.GetBool("Remote"));

        scene.Seconds(1.95);
        Assert.True(scene.Hub.Gif.ActiveSelf);
        scene.Seconds(0.05);
        Assert.False(scene.Hub.Gif.ActiveSelf);
        Assert.False(scene.PlayerAnimator.GetBool("Remote"));
    }

    [Fact]
    public void Listed_controls_come_back_whatever_each_was_before_they_were_hidden()
    {
        using var scene = GamePlayFixture.Staged();
        // One control starts hidden, to show that the earlier state is not remembered: switching
        // on shows them all.
        scene.Controls[1].SetActive(false);

        scene.Hub.Controls_Status(false);
        Assert.All(scene.Controls, control => Assert.False(control.ActiveSelf));

        scene.Hub.Controls_Status(true);
        Assert.All(scene.Controls, control => Assert.True(control.ActiveSelf));
    }

    [Fact]
    public void Skipping_lands_a_tenth_of_a_second_before_the_end_and_the_cutscene_plays_out()
    {
        using var scene = GamePlayFixture.Staged();
        var banner = scene.Engine.CreateObject("Banner");
        var cutscene = new CutsceneAsset("Bye", 4).Activate(banner, 0, 4, after: PostPlayback.Inactive);
        scene.Director.Play(cutscene);
        // Lets playback get under way, so that the skip jumps forward from the middle of the
        // cutscene.
        scene.Frames(10);

        scene.Hub.Skip_TimeLine();

        // The tenth is a float widened to double, which is not exactly 0.1, so the expected value
        // repeats that conversion to match exactly.
        Assert.Equal(4 - (double)0.1f, scene.Director.Time);
        // At 3.9 s the banner's clip is still running. It goes inactive only when playback passes
        // 4 s, which is why a skip stops short of the end.
        Assert.True(banner.ActiveSelf);
        scene.Seconds(0.2);
        Assert.False(scene.Director.IsPlaying);
        Assert.False(banner.ActiveSelf);
    }

    [Fact]
    public void FocusCam_wakes_an_inactive_virtual_camera_and_puts_it_above_the_play_cameras()
    {
        using var scene = GamePlayFixture.Staged();
        var pump = scene.Engine.CreateObject("PumpCam");
        var camera = pump.Add(new VirtualCamera { Priority = 0 });
        // The object is switched off first, since raising the priority of an inactive camera would
        // not be enough.
        pump.SetActive(false);

        scene.Hub.FocusCam(camera);

        Assert.True(pump.ActiveSelf);
        Assert.Equal(11, camera.Priority);
    }

    [Fact]
    public void The_fade_panel_comes_down_four_seconds_after_the_request_and_the_request_never_puts_it_up()
    {
        using var scene = GamePlayFixture.Staged();
        var fade = scene.Hub.fadePanel;

        scene.Hub.PetrolPum_FadePanel();
        scene.Frames(1);
        Assert.False(fade.ActiveSelf);

        scene.Seconds(1);
        // Put up by hand one second into the wait, as the request does not show it. The waits then
        // reach about 3.9 s, with the panel still up, and 4 s, when it is down.
        scene.Hub.fade_On(true);
        scene.Seconds(2.9);
        Assert.True(fade.ActiveSelf);
        scene.Seconds(0.1);
        Assert.False(fade.ActiveSelf);
    }

    [Fact]
    public void The_small_operations_reach_the_text_the_figure_and_the_cutscene_figure()
    {
        using var scene = GamePlayFixture.Staged();

        scene.Hub.MissionText("Take it to the table.");
        scene.Hub.AniationPlayFromPlayer("Wave");
        scene.Hub.Player_Carrying(true);

        Assert.Equal("Take it to the table.", scene.Hub.txt.Text);
        Assert.True(scene.PlayerAnimator.GetTrigger("Wave"));
        Assert.True(scene.PlayerAnimator.GetBool("Carrying"));
        scene.Hub.Player_Carrying(false);
        Assert.False(scene.PlayerAnimator.GetBool("Carrying"));

        var dummy = scene.Engine.CreateObject("Dummy");
        dummy.Position = new Vector3(3, 0, 7);
        dummy.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        scene.Hub.PlayerCutPositionAndRotation(dummy);
        Assert.Equal(dummy.Position, scene.Manager.playerCut.Position);
        Assert.Equal(dummy.Rotation, scene.Manager.playerCut.Rotation);
    }

    [Fact]
    public void SetParentNull_frees_the_figure_where_it_stands()
    {
        using var scene = GamePlayFixture.Staged();
        var seat = scene.Car.CreateChild("Seat");
        seat.LocalPosition = new Vector3(0.4f, 0.5f, 0.2f);
        // Without keeping the world pose, the figure moves onto the seat, so its place is recorded
        // only after this call.
        scene.Player.SetParent(seat, keepWorldPose: false);
        var where = scene.Player.Position;
        var facing = scene.Player.Rotation;

        scene.Hub.SetParentNull();

        // Leaving the parent must keep the world pose; keeping the local pose would throw the
        // figure to the seat's offset from the origin.
        Assert.Null(scene.Player.Parent);
        Assert.Equal(where, scene.Player.Position);
        Assert.Equal(facing, scene.Player.Rotation);
    }
}
