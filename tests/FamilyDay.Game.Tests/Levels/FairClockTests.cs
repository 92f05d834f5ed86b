using System.Numerics;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// The countdown is the level's challenge, so it only counts while the player can act: not while
/// the opening cutscene plays, not while the controls card is up, not while the figure climbs into
/// the car or out of it, not once the level is being won.
/// </summary>
public class FairClockTests
{
    /// <summary>Longer than any opening cutscene runs.</summary>
    private const float OpeningCutsceneSeconds = 60f;

    /// <summary>The clock may move this much in the frames between the load and the cutscene taking over.</summary>
    private const float ToleranceSeconds = 0.1f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, LevelContent.LevelCount)];

    private static GameHost Playing(int level, bool controlsCardSeen = true)
    {
        var game = new GameHost();
        game.LoadLevel(level, controlsCardSeen);
        ScriptZones.AwaitPlayer(game.Host, OpeningCutsceneSeconds);
        return game;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_opening_cutscene_takes_nothing_off_the_clock_and_play_then_counts(int level)
    {
        using var game = Playing(level);
        var manager = GameManager.instance!;

        Assert.InRange(manager.Timer, LevelContent.Day[level].Seconds - ToleranceSeconds, LevelContent.Day[level].Seconds);
        var atPlay = manager.Timer;
        game.Seconds(2f);
        Assert.InRange(atPlay - manager.Timer, 2f - ToleranceSeconds, 2f + ToleranceSeconds);
    }

    [Fact]
    public void The_controls_card_holds_the_clock_until_it_is_closed()
    {
        using var game = Playing(0, controlsCardSeen: false);
        var manager = GameManager.instance!;
        var help = game.Only<ControlsHelp>();
        game.Frames(2);
        Assert.True(help.Panel.ActiveInHierarchy, "the controls card is up once play begins on level 0");

        var whileReading = manager.Timer;
        game.Seconds(10f);
        Assert.Equal(whileReading, manager.Timer);

        help.Close();
        game.Seconds(2f);
        Assert.InRange(whileReading - manager.Timer, 2f - ToleranceSeconds, 2f + ToleranceSeconds);
    }

    [Fact]
    public void Climbing_into_the_car_and_out_again_takes_nothing_off_the_clock()
    {
        using var game = Playing(6);
        var manager = GameManager.instance!;
        var driver = manager.Player.GetComponent<DriveVehical>()!;
        var handle = ScriptZones.Nearest(game.Engine, "HandleTrigger", manager.Player.Position).WorldBounds;
        manager.Player.Position = new Vector3(handle.Center.X, handle.Min.Y, handle.Center.Z);
        game.Frames(3);

        var beforeEntry = manager.Timer;
        GameControl.manager!.GetInVehicle();
        game.Frames(2);
        Assert.True(driver.ChangingSeats, "the figure climbs in");
        UntilSeatsChanged(game, driver);
        Assert.InRange(beforeEntry - manager.Timer, 0f, ToleranceSeconds);

        game.Seconds(2f);
        var atTheWheel = manager.Timer;
        Assert.InRange(beforeEntry - atTheWheel, 2f - 2f * ToleranceSeconds, 2f + 2f * ToleranceSeconds);

        GameControl.manager!.GetOutVehicle();
        game.Frames(2);
        Assert.True(driver.ChangingSeats, "the figure climbs out");
        UntilSeatsChanged(game, driver);
        Assert.InRange(atTheWheel - manager.Timer, 0f, ToleranceSeconds);
        game.Seconds(1f);
        Assert.InRange(atTheWheel - manager.Timer, 1f - ToleranceSeconds, 1f + 2f * ToleranceSeconds);
    }

    /// <summary>Runs frames until the figure sits at the wheel or stands by the shut door; fails after 10 s.</summary>
    private static void UntilSeatsChanged(GameHost game, DriveVehical driver)
    {
        for (var frame = 0; driver.ChangingSeats; frame++)
        {
            Assert.True(frame < 600, "the figure is still climbing after 10 s");
            game.Frames(1);
        }
    }

    [Fact]
    public void A_level_being_won_keeps_its_clock_through_the_win_delay()
    {
        using var game = Playing(12);
        var manager = GameManager.instance!;
        manager.Timer = 1f;

        Manager_Refrences.Instance!.CompletewithDelayTime(3f);
        // A cutscene that ends meanwhile starts the clock as it always does; the win holds it.
        manager.Timer_Start();
        game.Seconds(3.5f);

        Assert.True(manager.GameWinPanel.ActiveInHierarchy, "the level is won after its delay");
        Assert.False(manager.GameFailedPanel.ActiveInHierarchy, "the clock ran out on a level that was being won");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_countdown_gives_about_twice_the_scripted_play_and_never_under_ninety_seconds(int level)
    {
        var definition = LevelContent.Day[level];
        var fair = MathF.Max(90f, 2f * definition.ScriptedPlaySeconds);

        Assert.InRange(definition.Seconds, fair, fair + 5f);
    }
}
