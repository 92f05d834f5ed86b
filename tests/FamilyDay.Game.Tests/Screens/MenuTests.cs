/*
 * Drives the main menu through a running game: the cash display, the skin on the figure, the way
 * through the loading panel, the fall back to the splash and the outside links. MenuWith stores
 * cash and skin and loads the scene; each test then clicks by object path and compares labels,
 * materials, opened links or the scene name.
 */
using FamilyDay.Game.Content;
using FamilyDay.Game.Progress;
using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Tests.Screens;

public class MenuTests
{
    private static GameHost MenuWith(int cash, int skin)
    {
        var game = new GameHost();
        // Both values must be in the settings before the load, because the menu is expected to
        // show them one frame after it.
        game.Engine.Settings.SetInt(SavedProgress.Cash, cash);
        game.Engine.Settings.SetInt(SavedProgress.PlayerSkin, skin);
        game.Load(MainMenuScene.Name);
        game.Frames(1);
        return game;
    }

    [Fact]
    public void The_cash_is_shown_and_free_cash_adds_300_to_it_and_to_the_store()
    {
        using var game = MenuWith(1000, 0);
        Assert.Equal("1000", game.Label("Canvas/Cash/Amount").Text);

        game.Click("Canvas/Free Cash");

        Assert.Equal("1300", game.Label("Canvas/Cash/Amount").Text);
        Assert.Equal(1300, game.Engine.Settings.GetInt(SavedProgress.Cash));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_parent_wears_the_stored_skin_from_head_to_shoes(int skin)
    {
        using var game = MenuWith(0, skin);
        var menu = game.Only<Menu>();

        Assert.Same(SkinArt.Skins[skin], menu.DadRenderer.Material.MainTexture);
        // Parts are compared by reference, so each must use the skin's own texture and not an
        // equal copy. The features part is left out and may carry a different one.
        foreach (var part in game.Object(MenuStage.FigureName).GetComponentsInChildren<MeshRenderer>())
            if (part.Object.Name != DressedFigure.FeaturesName) Assert.Same(SkinArt.Skins[skin], part.SharedMaterial!.MainTexture);
    }

    [Fact]
    public void Play_shows_the_loading_panel_and_starts_counting_in_the_frame_the_load_starts()
    {
        using var game = MenuWith(0, 0);
        var percentage = game.Label("Canvas/Loading/Bar/Percentage");
        // The emptied label serves as a marker: as long as it stays empty, nothing has written a
        // percentage, and the loop checks that in each frame before the load starts.
        percentage.Text = string.Empty;

        game.Click("Canvas/Menu Card/Play");
        Assert.True(game.Object("Canvas/Loading").ActiveSelf);
        var frames = 0;
        while (!game.Engine.Scenes.IsLoading)
        {
            Assert.Equal(string.Empty, percentage.Text);
            game.Frames(1);
            frames++;
        }

        // The number of frames times the frame length is the time waited. The tolerance of 0.02 s
        // allows for the wait ending on a whole frame.
        Assert.InRange(frames * HeadlessHost.DefaultFrameDelta, Menu.PlayWaitSeconds - 0.02f, Menu.PlayWaitSeconds + 0.02f);
        Assert.Equal("0%", percentage.Text);
        game.Frames(5);
        Assert.Equal(CharacterSelectionScene.Name, game.Scene);
    }

    [Fact]
    public void Losing_the_connection_returns_to_the_splash_within_a_frame_even_while_loading()
    {
        using var game = MenuWith(0, 0);
        game.Click("Canvas/Menu Card/Play");
        // Waiting slightly longer than PlayWaitSeconds lets the load begin, so the connection
        // drops while loading; the splash must then win over the character selection.
        game.Seconds(Menu.PlayWaitSeconds + 0.02f);

        game.Online = false;
        game.Frames(2);

        Assert.Equal(SplashScene.Name, game.Scene);
    }

    [Fact]
    public void More_games_rating_and_privacy_open_their_links_outside_the_game()
    {
        using var game = MenuWith(0, 0);
        // This opener keeps the requested addresses in Opened, in click order. The rating address
        // is put together from the store page and the package id, the other two are constants.
        var opener = (RecordingLinkOpener)game.Engine.Options.LinkOpener!;

        game.Click("Canvas/Menu Card/More Games");
        game.Click("Canvas/Menu Card/Rate Us");
        game.Click("Canvas/Menu Card/Privacy Policy");

        Assert.Equal([AdIds.MoreGamesURL, FamilyDay.Game.Advertising.Ads.GooglePlayAppPage + game.Engine.App.PackageId, AdIds.PrivacyURL], opener.Opened);
    }
}
