/*
 * Loads the real scenes in a GameHost and compares where each banner is drawn with the interface
 * object that reserves room for it. Drawn looks up the overlay object of a banner view, and
 * AssertInside compares its screen rectangle with the reserved one. Time must be stepped after a
 * load, a pause or a resume before the rectangles are read.
 */
using FamilyDay.Game.Advertising;
using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services.Ads;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Ads;

/// <summary>The real screens keep room for their banners, and each banner is drawn inside its place.</summary>
public class BannerPlacesTests
{
    private static Rect Drawn(GameHost game, BannerView banner) =>
        AdNetwork.For(game.Engine)!.Overlay.ObjectOf(banner)!.GetComponent<UiRect>()!.ScreenRect;

    private static void AssertInside(Rect place, Rect drawn, string what)
    {
        const float Pixel = 0.5f;
        Assert.True(drawn.X >= place.X - Pixel && drawn.Y >= place.Y - Pixel && drawn.Max.X <= place.Max.X + Pixel && drawn.Max.Y <= place.Max.Y + Pixel,
            $"{what}: drawn at {drawn}, its place is {place}");
        // Filling one direction is enough, because a banner has its own proportions. A banner of
        // 320 by 50 in a strip of 800 by 50 passes by its height.
        Assert.True(drawn.Height >= place.Height - 1f || drawn.Width >= place.Width - 1f, $"{what}: {drawn} does not fill its place {place}");
    }

    [Theory]
    [InlineData(MainMenuScene.Name)]
    [InlineData(LevelSelectionScene.Name)]
    public void A_menu_asks_for_the_top_banner_and_draws_it_in_its_top_strip(string scene)
    {
        using var game = new GameHost();
        game.Load(scene);
        game.Seconds(1f);

        var banner = AdmobScript.instance!.bannerView!;
        Assert.True(banner.IsVisible);
        AssertInside(game.Object("Canvas/" + ScreenWidgets.BannerStripName).GetComponent<UiRect>()!.ScreenRect, Drawn(game, banner), scene);

        game.Load(CharacterSelectionScene.Name);
        game.Frames(1);
        // This is the view taken in the menu, so the scene change must hide that very banner
        // within one frame.
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void The_pause_panel_draws_the_medium_rectangle_in_its_place_and_the_banner_it_brings_back_stays_off_the_top_of_play()
    {
        using var game = new GameHost();
        game.LoadLevel(2, controlsCardSeen: true);
        game.Seconds(1f);

        GameManager.instance!.Pause();
        game.Seconds(1f);
        var custom = AdmobScript.instance!.customBannerView!;
        Assert.True(custom.IsVisible);
        AssertInside(game.Object("HUD/PausePanel/" + BannerStrips.MediumRectangleName).GetComponent<UiRect>()!.ScreenRect, Drawn(game, custom), "medium rectangle");

        GameManager.instance.Resume();
        game.Seconds(1f);
        // Read only after the resume, so that it is the view in use now and not one held from
        // before the pause.
        var top = AdmobScript.instance.bannerView!;
        Assert.True(top.IsVisible);
        Assert.False(custom.IsVisible);
        AssertInside(game.Object("HUD/" + BannerStrips.PlayStripName).GetComponent<UiRect>()!.ScreenRect, Drawn(game, top), "top banner in play");
        Assert.False(Drawn(game, top).Overlaps(game.Object("HUD/TimerPanel").GetComponent<UiRect>()!.ScreenRect));
    }
}
