/*
 * Drives a car wash through its two rounds: holding the spray button first brings the four soap
 * stages on, then, after a camera close-up, takes them away again and wins the level. Station
 * builds the wash in a MiniGameFixture and runs one frame, and Stages reads which stages are on. A
 * round takes about ten seconds of holding, and the rinse can only begin once the close-up has
 * given the button back. The other tests cover long frames, a press that is never released and the
 * failure check.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.MiniGames;

public class CarWashTests
{
    /// <summary>
    /// The wash is switched on only after it is built, and one frame runs before a test touches it.
    /// The caller must dispose the scene.
    /// </summary>
    private static (MiniGameFixture Scene, CarWashing_Handler Wash) Station()
    {
        var scene = new MiniGameFixture();
        var wash = CarWashStation.Build(scene.Level, scene.Hud, scene.Manager, Vector3.Zero, parkedCar: true);
        wash.Object.SetActive(true);
        scene.Frames(1);
        return (scene, wash);
    }

    /// <summary>
    /// The flags keep the order of particals, so an expected array reads from the first stage to
    /// the last.
    /// </summary>
    private static bool[] Stages(CarWashing_Handler wash) => [.. wash.particals.Select(stage => stage.ActiveSelf)];

    [Fact]
    public void Holding_in_two_goes_completes_the_soaping_and_the_close_up_leads_into_the_rinse()
    {
        var (scene, wash) = Station();
        using var _ = scene;
        var button = wash.SprayBtn.Object;

        scene.Hold(button);
        Assert.True(wash.SparyPartical.ActiveSelf);
        Assert.True(scene.Character.GetBool("Spray"));
        scene.Seconds(4);
        scene.Release(button);
        scene.Frames(1);
        Assert.False(wash.SparyPartical.ActiveSelf);
        Assert.True(scene.Character.GetBool("Idle"));
        // Four of the ten seconds give 0.4; two decimals leave room for a frame more or less.
        Assert.Equal(0.4f, wash.SldrValue.Value, 2);
        Assert.Equal([true, false, false, false], Stages(wash));
        Assert.True(wash.Arrow.ActiveSelf);

        scene.Hold(button);
        scene.Frames(1);
        Assert.False(wash.Arrow.ActiveSelf);
        // The second hold goes on from 0.4, so six more seconds fill the slider; had the release
        // reset it, the last stages would still be off.
        scene.Seconds(6);
        Assert.Equal([true, true, true, true], Stages(wash));
        Assert.False(button.ActiveSelf);
        Assert.False(wash.SldrValue.Object.ActiveSelf);
        Assert.False(wash.sldrimage.Object.ActiveSelf);
        Assert.Equal(Manager_Refrences.FocusPriority, wash.Cam.Priority);

        scene.Seconds(4.05);
        Assert.True(button.ActiveSelf);
        Assert.Equal(0f, wash.SldrValue.Value);
        Assert.Equal(0f, wash.sldrimage.FillAmount);
        Assert.Equal(0, wash.Cam.Priority);
        Assert.False(wash.Cam.Object.ActiveSelf);
        Assert.False(wash.SparyPartical.ActiveSelf);
        // The slider starts over for the rinse, but the soap must stay on, as it is what the rinse
        // takes away.
        Assert.Equal([true, true, true, true], Stages(wash));
    }

    [Fact]
    public void The_rinse_takes_the_stages_away_with_the_spray_and_wins_seven_seconds_after_the_celebration()
    {
        var (scene, wash) = Station();
        using var _ = scene;
        var button = wash.SprayBtn.Object;
        scene.Hold(button);
        scene.Seconds(10.1);
        scene.Release(button);
        // The button is hidden during the close-up of about four seconds, so the rinse has to wait
        // for it to pass.
        scene.Seconds(4.1);

        scene.Hold(button);
        Assert.True(wash.SparyPartical.ActiveSelf);
        scene.Seconds(8);
        // The stages leave in the order they came, so after eight seconds only the last is left.
        Assert.Equal([false, false, false, true], Stages(wash));
        scene.Seconds(2.1);
        Assert.Equal([false, false, false, false], Stages(wash));
        Assert.All(wash.WinParticals, effect => Assert.True(effect.GetComponent<ParticleEmitter>()!.IsPlaying));
        Assert.False(button.ActiveSelf);
        Assert.True(wash.sldrimage.Object.ActiveSelf);
        Assert.Equal(Manager_Refrences.FocusPriority, wash.Cam.Priority);

        // The win must fall between 6.9 and 7.1 seconds after this point.
        scene.Seconds(6.9);
        Assert.False(scene.Won);
        scene.Seconds(0.2);
        Assert.True(scene.Won);
        Assert.Equal(0, wash.Cam.Priority);
    }

    [Theory]
    [InlineData(2f, new[] { false, false, false, false })]
    [InlineData(3f, new[] { true, false, false, false })]
    [InlineData(8f, new[] { true, true, true, false })]
    [InlineData(9.5f, new[] { true, true, true, true })]
    public void One_long_frame_switches_every_stage_it_crosses(float seconds, bool[] expected)
    {
        var (scene, wash) = Station();
        using var _ = scene;

        // The engine caps a frame's length, so the cap is raised to let the whole time through. A
        // frame of 8 seconds fills 0.8 and must switch on all three stages it passes, not just the
        // third.
        scene.Engine.Time.MaxFrameDelta = seconds;
        scene.Hold(wash.SprayBtn.Object);
        scene.Frame1(seconds);

        Assert.Equal(expected, Stages(wash));
    }

    [Fact]
    public void The_goal_runs_once_under_a_finger_that_stays_down()
    {
        var (scene, wash) = Station();
        using var _ = scene;

        scene.Hold(wash.SprayBtn.Object);
        // Fifteen seconds cover the fill and the close-up with about one to spare; if the old
        // press still counted, the slider would stand near 0.1.
        scene.Seconds(15);

        // The first goal let go of the hold; the rinse has not started filling under the old press.
        Assert.Equal(0f, wash.SldrValue.Value);
        Assert.True(wash.SprayBtn.Object.ActiveSelf);
        Assert.Contains(scene.LogLines.Lines, line => line.Message == "fillAmount   0");
        // One such line in the whole log means the goal ran once, though the finger stayed down.
        Assert.Single(scene.LogLines.Lines, line => line.Message.StartsWith("fillAmount", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_bound_failure_test_fails_only_with_nothing_washed()
    {
        var (scene, wash) = Station();
        using var _ = scene;

        wash.SliderCheck();
        Assert.True(wash.MissionFailed.ActiveSelf);
        Assert.False(wash.SprayBtn.Object.ActiveSelf);

        var (second, washing) = Station();
        using var __ = second;
        // A single held frame fills only about 0.0017, yet that is enough for the check not to
        // fail the player.
        second.Hold(washing.SprayBtn.Object);
        second.Frames(1);
        washing.SliderCheck();
        Assert.False(washing.MissionFailed.ActiveSelf);
    }
}
