/*
 * Exercises GameControl through the button, which toggles, and through GetInVehicle and
 * GetOutVehicle, which each go one way. An accepted switch flips the static driving flag and
 * starts a three-second lockout in game time, during which further switches are ignored. A call
 * for the state already held is refused and starts no lockout. The flag is shared by all controls,
 * but the lockout belongs to one instance, and the newest control becomes GameControl.manager.
 */
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;

namespace FamilyDay.Game.Tests.Vehicle;

/// <summary>The walking/driving switch: its lockout, its one-button toggle and what it switches.</summary>
public class GameControlTests
{
    /// <summary>Quarter-second frames: twelve of them are exactly the three-second lockout.</summary>
    private const float Quarter = 0.25f;

    /// <summary>
    /// The first press starts driving, so true means the second was ignored. Eleven frames make
    /// 2.75 seconds, still locked; twelve make 3, already open. A quarter is exact in binary, so
    /// the countdown meets zero without rounding error.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(20, false)]
    public void A_second_press_is_ignored_until_the_lockout_has_run_down_to_exactly_zero(int quarterFrames, bool stillDriving)
    {
        using var scene = GamePlayFixture.Staged();
        scene.PressGetInOut();
        for (var i = 0; i < quarterFrames; i++) scene.Engine.Step(Quarter);

        scene.PressGetInOut();

        Assert.Equal(stillDriving, GameControl.driving);
    }

    [Theory]
    [InlineData(6, true, false)]
    [InlineData(7, true, false)]
    [InlineData(9, true, false)]
    [InlineData(10, true, true)]
    [InlineData(8, false, false)]
    public void Getting_in_takes_the_sprint_button_gives_the_car_the_input_and_shows_the_level_guidance(int level, bool guidanceShown, bool briefHidden)
    {
        using var scene = GamePlayFixture.Staged(level);
        // Picks the guidance object to watch. Level 8 falls to the last arm and watches level 7's
        // object, which must stay hidden.
        var (guided, slot) = level switch
        {
            6 => (6, LevelSlots.Supermarket.RoadToMarket),
            9 => (9, LevelSlots.ToThePark.RoadToPark),
            10 => (10, LevelSlots.BackFromThePark.RoadHome),
            _ => (7, LevelSlots.ReturnHome.RoadHome),
        };
        var guidance = slot.In(scene.Levels.GetChild(guided));
        // Hidden first, so that finding it shown can only be the work of GetInVehicle.
        guidance.SetActive(false);
        // The brief as the level's set-up leaves it: shown.
        scene.Manager.MissionBrief.Object.Parent!.SetActive(true);

        scene.Control.GetInVehicle();

        Assert.True(GameControl.driving);
        Assert.True(scene.Drive.TakesInput);
        Assert.False(scene.SprintBtn.ActiveSelf);
        Assert.Equal(guidanceShown, guidance.ActiveSelf);
        Assert.Equal(!briefHidden, scene.Manager.MissionBrief.Object.Parent!.ActiveSelf);
    }

    [Fact]
    public void Getting_out_leaves_the_car_its_input_and_the_sprint_button_returns_three_seconds_of_game_time_later()
    {
        using var scene = GamePlayFixture.Staged();
        scene.Control.GetInVehicle();
        scene.Seconds(3.1);

        scene.Control.GetOutVehicle();
        Assert.False(GameControl.driving);
        Assert.True(scene.Drive.TakesInput);

        // With game time stopped, five seconds of frames move neither the sprint button's return
        // nor the lockout, so getting in is still refused.
        scene.Engine.Time.TimeScale = 0f;
        scene.Seconds(5);
        Assert.False(scene.SprintBtn.ActiveSelf);
        scene.Control.GetInVehicle();
        Assert.False(GameControl.driving);

        scene.Engine.Time.TimeScale = 1f;
        // Together the two waits bracket the three seconds: hidden at 2.9, back by 3.1.
        scene.Seconds(2.9);
        Assert.False(scene.SprintBtn.ActiveSelf);
        scene.Seconds(0.2);
        Assert.True(scene.SprintBtn.ActiveSelf);
    }

    [Fact]
    public void Each_way_refuses_the_state_it_is_already_in_without_starting_a_lockout()
    {
        using var scene = GamePlayFixture.Staged();

        // Refused because the player is already on foot. Had it started a lockout, the
        // GetInVehicle right after it would fail; the second half checks the same the other way
        // round.
        scene.Control.GetOutVehicle();
        scene.Control.GetInVehicle();
        Assert.True(GameControl.driving);

        scene.Seconds(3.1);
        scene.Control.GetInVehicle();
        scene.Control.GetOutVehicle();
        Assert.False(GameControl.driving);
    }

    [Fact]
    public void The_driving_state_outlives_the_switch_of_a_scene_and_a_new_switch_starts_without_a_lockout()
    {
        using var scene = GamePlayFixture.Staged();
        scene.Control.GetInVehicle();

        // Plays the part of the next scene's control. It can switch at once although the first
        // control's lockout is still running.
        var next = scene.Engine.CreateObject("NextSceneControl").Add(new GameControl { SprintBtn = scene.SprintBtn, getInVehicle = scene.GetInOut });
        scene.Frames(1);

        Assert.Same(next, GameControl.manager);
        Assert.True(GameControl.driving);
        next.GetOutVehicle();
        Assert.False(GameControl.driving);
    }
}
