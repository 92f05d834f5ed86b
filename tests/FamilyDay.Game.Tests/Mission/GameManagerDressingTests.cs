/*
 * Follows the dressing of the two children in level 2 through GameManager.Change_Uniform. Child 0
 * gets a uniform and the view then moves to child 1; child 1's uniform ends the dressing behind a
 * fade. Both follow-ups are delayed, so the tests step scene time to just before and just after
 * each moment.
 */
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerDressingTests
{
    private static MeshRenderer Uniform(GamePlayFixture scene, int child) => Dressing.Uniforms[child].In(scene.Level).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Reads the animator flag that Change_Uniform raises on the child just dressed, and on that
    /// child alone.
    /// </summary>
    private static bool Checking(GamePlayFixture scene, int child) =>
        Dressing.ChildFigures[child].In(scene.Level).GetComponent<AnimationController>()!.GetBool(GameManager.CheckingParameter);

    [Fact]
    public void The_first_uniform_turns_the_view_to_the_second_child_three_seconds_later()
    {
        using var scene = GamePlayFixture.Playing(2);
        var level = scene.Level;
        // Panels and view are put as they stand while the first child is being dressed, so each
        // has to change for the test to pass.
        Dressing.FirstPanel.In(level).SetActive(true);
        Dressing.SecondPanel.In(level).SetActive(false);
        scene.Conditioner.Customize_camPos = Dressing.FirstChildView.In(level);

        scene.Manager.Change_Uniform(0);

        Assert.Same(scene.Manager.UniformMaterials[0], Uniform(scene, 0).SharedMaterial);
        Assert.True(Checking(scene, 0));
        Assert.False(Checking(scene, 1));
        // Only the view and the panels wait; the material and the animator flag were already
        // checked right after the call.
        scene.Seconds(2.9f);
        Assert.Same(Dressing.FirstChildView.In(level), scene.Conditioner.Customize_camPos);
        scene.Seconds(0.2f);
        Assert.Same(Dressing.SecondChildView.In(level), scene.Conditioner.Customize_camPos);
        Assert.False(Dressing.FirstPanel.In(level).ActiveSelf);
        Assert.True(Dressing.SecondPanel.In(level).ActiveSelf);
    }

    [Fact]
    public void The_second_uniform_ends_the_dressing_under_the_fade_which_lifts_three_seconds_later()
    {
        using var scene = GamePlayFixture.Playing(2);
        var gm = scene.Manager;
        var hub = scene.Hub;
        // The images, the player camera and the trail start opposite to their expected end, so the
        // checks below show that the ending switched them.
        hub.JoyPad.GetComponent<Image>()!.Enabled = false;
        hub.JoyStick.GetComponent<Image>()!.Enabled = false;
        gm.playerCam.SetActive(false);
        gm.Trails[1].SetActive(true);

        gm.Change_Uniform(1);

        Assert.Same(gm.UniformMaterials[1], Uniform(scene, 1).SharedMaterial);
        Assert.True(Checking(scene, 1));
        // The dressing ends three seconds after the call, so nothing may have changed at 2.9
        // seconds.
        scene.Seconds(2.9f);
        Assert.True(hub.DressCanvas.ActiveSelf);
        Assert.False(hub.fadePanel.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.True(hub.fadePanel.ActiveSelf);
        Assert.False(hub.DressCanvas.ActiveSelf);
        Assert.False(hub.DressCam.Object.ActiveSelf);
        Assert.False(hub.DressKids.ActiveSelf);
        Assert.True(hub.JoyPad.GetComponent<Image>()!.Enabled);
        Assert.True(hub.JoyStick.GetComponent<Image>()!.Enabled);
        Assert.False(hub.Trigger.GetComponentInChildren<BoxCollider>()!.Enabled);
        Assert.False(gm.Trails[1].ActiveSelf);
        Assert.True(gm.playerCam.ActiveSelf);
        // The steps add up to 5.9 and then 6.1 seconds, which brackets the lifting of the fade
        // three seconds after it appeared.
        scene.Seconds(2.8f);
        Assert.True(hub.fadePanel.ActiveSelf);
        scene.Seconds(0.2f);
        Assert.False(hub.fadePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_other_child_number_does_nothing(int child)
    {
        using var scene = GamePlayFixture.Playing(2);
        var gm = scene.Manager;
        var before = Uniform(scene, 0).SharedMaterial;

        gm.Change_Uniform(child);
        // Longer than both three-second delays together, so a late follow-up would show as well.
        scene.Seconds(7f);

        Assert.Same(before, Uniform(scene, 0).SharedMaterial);
        Assert.False(Checking(scene, 0) || Checking(scene, 1));
        // Still null, so no view was ever chosen.
        Assert.Null(scene.Conditioner.Customize_camPos);
        Assert.False(scene.Hub.fadePanel.ActiveSelf);
        Assert.True(scene.Hub.DressCanvas.ActiveSelf);
    }

    [Fact]
    public void Fade_off_hides_the_fade_panel()
    {
        using var scene = GamePlayFixture.Playing(2);
        // Shown first, so that the call has something to hide.
        scene.Hub.fadePanel.SetActive(true);

        scene.Manager.fade_Off();

        Assert.False(scene.Hub.fadePanel.ActiveSelf);
    }
}
