/*
 * Checks how the splash waits for a connection and then moves on to the main menu. The tests
 * switch game.Online and advance the game by frames or seconds, reading the connection panel and
 * the scene name in between. The last test arrives from a level instead, to show that a level
 * stopped on its way out leaves nothing behind that holds up the splash.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;

namespace FamilyDay.Game.Tests.Screens;

public class SplashTests
{
    [Fact]
    public void Offline_the_splash_shows_its_panel_and_waits_for_as_long_as_it_takes()
    {
        using var game = new GameHost(online: false);
        game.Load(SplashScene.Name);
        game.Frames(1);
        var panel = game.Object("Canvas/internetcheck");

        Assert.True(panel.ActiveSelf);
        game.Seconds(30f);
        Assert.Equal(SplashScene.Name, game.Scene);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void Once_online_the_panel_goes_at_once_and_the_menu_comes_five_seconds_later()
    {
        using var game = new GameHost(online: false);
        game.Load(SplashScene.Name);
        game.Seconds(2f);
        var panel = game.Object("Canvas/internetcheck");

        game.Online = true;
        game.Frames(1);
        Assert.False(panel.ActiveSelf);
        // Checking 0.1 s before the wait ends and again 0.1 s after it brackets the moment of the
        // move. The two seconds spent offline do not count towards the wait.
        game.Seconds(Splash.MoveOnSeconds - 0.1f);
        Assert.Equal(SplashScene.Name, game.Scene);
        game.Seconds(0.2f);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void Online_from_the_start_it_never_shows_the_panel_and_a_dropped_connection_during_the_wait_changes_nothing()
    {
        using var game = new GameHost(online: true);
        game.Load(SplashScene.Name);
        game.Frames(1);
        Assert.False(game.Object("Canvas/internetcheck").ActiveSelf);

        game.Online = false;
        game.Seconds(2f);
        Assert.False(game.Object("Canvas/internetcheck").ActiveSelf);
        game.Online = true;
        // The 2 s offline and the remainder here add up to MoveOnSeconds plus a small margin, so
        // the menu can only be reached if the drop neither paused nor restarted the wait.
        game.Seconds(Splash.MoveOnSeconds - 2f + 0.05f);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void Retry_starts_the_splash_again()
    {
        using var game = new GameHost(online: false);
        game.Load(SplashScene.Name);
        game.Frames(1);
        // The scene name is the same before and after a retry, so only a new Splash instance
        // proves that the scene was built again.
        var before = game.Only<Splash>();

        game.Click("Canvas/internetcheck/Card/Retry");
        game.Frames(1);

        Assert.Equal(SplashScene.Name, game.Scene);
        Assert.NotSame(before, game.Only<Splash>());
        Assert.True(game.Object("Canvas/internetcheck").ActiveSelf);
    }

    /// <summary>
    /// PauseKey queues a tap of Escape; CountdownExpiry leaves a thousandth of a second on the
    /// level's timer, so that it runs out in the next frame.
    /// </summary>
    public enum StopInTheSameFrame { PauseKey, CountdownExpiry }

    // The connection watch of a level sets time and sound going and sends the game here; a pause or a
    // lost level later in that same frame stops them again, before the splash is built.
    [Theory]
    [InlineData(StopInTheSameFrame.PauseKey)]
    [InlineData(StopInTheSameFrame.CountdownExpiry)]
    public void A_level_stopped_in_the_frame_that_lost_the_connection_never_stalls_the_splash(StopInTheSameFrame stop)
    {
        using var game = new GameHost(online: true);
        game.Engine.Settings.SetInt(SavedProgress.CurentLevel, 1);
        game.Load(GameScenes.GamePlay);
        game.Seconds(20f);

        // The drop and the stop are both set up before another frame runs, which puts them into
        // the same frame.
        game.Online = false;
        if (stop == StopInTheSameFrame.PauseKey) game.Host.ScriptedInput.QueueKey(Key.Escape, ScriptedInput.KeyAction.Tap);
        else game.Only<GameManager>().Timer = 0.001f;
        game.Frames(2);
        Assert.Equal(SplashScene.Name, game.Scene);

        game.Online = true;
        game.Seconds(Splash.MoveOnSeconds + 0.1f);

        Assert.Equal(MainMenuScene.Name, game.Scene);
        // Reaching the menu shows that the wait ran; a time scale and volume of 1 show that the
        // stop did not outlive the level.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(1f, AudioSystem.For(game.Engine).Volume);
    }
}
