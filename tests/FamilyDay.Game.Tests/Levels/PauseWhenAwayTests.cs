using FamilyDay.Game.Mission;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// Another window takes the focus: play pauses as the pause button would, so the countdown does not
/// run on behind it, and it stays paused when the window comes back, for the player to resume.
/// </summary>
public class PauseWhenAwayTests
{
    private static GameHost Playing(int level)
    {
        var game = new GameHost();
        game.LoadLevel(level, controlsCardSeen: true);
        game.Frames(30);
        return game;
    }

    /// <summary>The window goes to the background for <paramref name="frames"/> frames; play must then be paused.</summary>
    private static void GoAwayAndFindPaused(GameHost game, int frames = 1)
    {
        game.Engine.App.NotifyBackground();
        game.Frames(frames);
        AssertPaused(game);
    }

    private static void AssertPaused(GameHost game)
    {
        Assert.True(GameManager.instance!.PausePanel.ActiveSelf);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void In_play_going_to_the_background_pauses_and_coming_back_leaves_the_pause_panel_up()
    {
        using var game = Playing(3);
        var manager = GameManager.instance!;
        Assert.False(manager.PausePanel.ActiveSelf);

        GoAwayAndFindPaused(game);
        var clock = manager.Timer;
        game.Seconds(5f);
        Assert.Equal(clock, manager.Timer);

        game.Engine.App.NotifyForeground();
        game.Frames(1);
        AssertPaused(game);
    }

    [Fact]
    public void In_the_opening_cutscene_the_stand_in_pauses_it()
    {
        using var game = new GameHost();
        game.LoadLevel(0, controlsCardSeen: true);
        game.Frames(10);
        Assert.False(game.Object("HUD/PauseBtn").ActiveSelf, "the cutscene has not put the pause button away");
        Assert.True(game.Object("HUD/PauseStandInBtn").ActiveSelf);

        GoAwayAndFindPaused(game);
    }

    [Fact]
    public void Already_paused_going_to_the_background_changes_nothing()
    {
        using var game = Playing(3);
        GameManager.instance!.Pause();
        game.Frames(1);

        GoAwayAndFindPaused(game, frames: 2);
    }
}
