using FamilyDay.Game.Content;
using FamilyDay.Game.Progress;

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
        game.Seconds(Splash.MoveOnSeconds - 2f + 0.05f);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void Retry_starts_the_splash_again()
    {
        using var game = new GameHost(online: false);
        game.Load(SplashScene.Name);
        game.Frames(1);
        var before = game.Only<Splash>();

        game.Click("Canvas/internetcheck/Card/Retry");
        game.Frames(1);

        Assert.Equal(SplashScene.Name, game.Scene);
        Assert.NotSame(before, game.Only<Splash>());
        Assert.True(game.Object("Canvas/internetcheck").ActiveSelf);
    }
}
