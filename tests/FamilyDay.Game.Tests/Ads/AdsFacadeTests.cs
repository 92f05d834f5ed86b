/*
 * Drives the advertising facade against an installed ad network and checks what reaches the
 * network, the saved settings and the link opener. Each test builds its own AdsFixture. Most then
 * call Started, which steps one frame for the facade's start-up loads, waits for the answers and
 * clears the log, so later log checks see only what the test itself causes. The facade and the
 * adapter are found through static references, so they must be read while that test's fixture is
 * alive. Engine time moves only through Frames and Seconds, so a load or a pause has to be stepped
 * through explicitly.
 */
using FamilyDay.Game.Advertising;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Tests.Ads;

public class AdsFacadeTests
{
    [Theory]
    [InlineData(BannerType.Banner, null, 1)]
    [InlineData(BannerType.SmartBanner, null, 2)]
    [InlineData((BannerType)5, null, 0)]
    [InlineData(BannerType.Banner, 2, 1)]
    public void The_first_facade_rewrites_the_stored_banner_kind_from_the_build(BannerType build, int? stored, int expected)
    {
        // Started is left out because the kind is already stored when the fixture's constructor
        // returns, before any frame. With 2 saved beforehand and a Banner build the result is 1,
        // so the build wins over the saved value; the undefined kind 5 ends as 0.
        using var ads = new AdsFixture(build, beforeStart: engine =>
        {
            // This runs before the facade is created, so the old value is in place when the facade
            // starts. A null row leaves the setting untouched.
            if (stored is { } value) engine.Settings.SetInt(SavedProgress.Banner, value);
        });
        Assert.Equal(expected, ads.Engine.Settings.GetInt(SavedProgress.Banner));
        Assert.Empty(ads.Network.Banners);
    }

    [Theory]
    [InlineData(BannerType.Banner, true, 320)]
    [InlineData(BannerType.SmartBanner, true, AdSize.FullWidth)]
    [InlineData((BannerType)5, false, 0)]
    public void The_top_banner_is_of_the_stored_kind_or_none(BannerType build, bool requested, int width)
    {
        using var ads = new AdsFixture(build).Started();

        Assert.Equal(requested, ads.Facade.ShowTopBanner());

        if (!requested)
        {
            Assert.Empty(ads.Network.Banners);
            return;
        }
        var banner = Assert.Single(ads.Network.Banners);
        Assert.Equal((width, AdPosition.Top), (banner.Size.Width, banner.Position));
        // Asking again replaces the banner: the first view is destroyed and the network still
        // holds just one, so repeated requests do not pile banners up.
        ads.Facade.ShowTopBanner();
        Assert.True(banner.IsDestroyed);
        Assert.Single(ads.Network.Banners);
    }

    [Theory]
    [InlineData(false, APKFor.Android, true)]
    [InlineData(true, APKFor.Android, false)]
    [InlineData(false, APKFor.Amazon, false)]
    public void The_interstitial_gate_stops_only_the_interstitial_of_ShowAds(bool removed, APKFor store, bool shown)
    {
        using var ads = new AdsFixture(store: store).Started();
        if (removed) ads.Facade.RemoveAds();

        // Removed ads and the Amazon store each stop this call. The direct calls below pass
        // neither check, so they must return true in all three rows.
        ads.Facade.ShowAds();
        Assert.Equal(shown, ads.Network.Showing is InterstitialAd);
        // In the two blocked rows no interstitial is up, but the call still waits, so the steps
        // below begin from the same state in every row.
        CloseAndReload(ads);

        Assert.True(ads.Facade.ShowInterstitial());
        CloseAndReload(ads);
        Assert.True(ads.Facade.ShowRewardedAd());
        CloseAndReload(ads);
        Assert.True(ads.Facade.ShowInterstitialRewardedAd());
        CloseAndReload(ads);
        Assert.True(ads.Facade.AdOpenAd());
        // AdOpenAd can return true with nothing shown, as the test without an adapter proves, so
        // the ad on screen has to be checked by its type.
        Assert.IsType<AppOpenAd>(ads.Network.Showing);
        CloseAndReload(ads);
        Assert.True(ads.Facade.ShowBanner(AdSize.Banner, AdPosition.Top));
        Assert.Single(ads.Network.Banners);
    }

    /// <summary>Closes the ad on screen and waits out the reload a second of game time later, and the pause of the app-open gate.</summary>
    private static void CloseAndReload(AdsFixture ads)
    {
        ads.Network.CloseShowing();
        // The two durations are added, which covers them even when one starts only after the other
        // has ended.
        ads.Seconds(AdmobScript.AppOpenPauseSeconds + AdNetwork.DefaultLoadSeconds);
    }

    [Fact]
    public void Removing_ads_is_stored_at_once_and_the_other_properties_go_straight_to_the_store()
    {
        // No frame is stepped between the writes and the reads below, so a value held back until a
        // later frame would fail here.
        using var ads = new AdsFixture().Started();
        ads.Facade.RemoveAds();
        ads.Facade.AdsStatus = true;
        ads.Facade.Banner = 7;

        Assert.Equal(1, ads.Engine.Settings.GetInt(SavedProgress.AdsPurchased));
        Assert.Equal(1, ads.Engine.Settings.GetInt(SavedProgress.AdsStatus));
        Assert.Equal(7, ads.Engine.Settings.GetInt(SavedProgress.Banner));
        // The property was last set to true, so the false read next can only come from the store:
        // the getter keeps no copy of its own.
        ads.Engine.Settings.SetInt(SavedProgress.AdsStatus, 0);
        Assert.False(ads.Facade.AdsStatus);
    }

    [Theory]
    [InlineData(APKFor.Android, "https://play.google.com/store/apps/details?id=com.familyday.game", "https://play.google.com/store/apps/dev?id=Family+Day+Studio&hl=en&gl=US")]
    [InlineData(APKFor.Amazon, "amzn://apps/android?p=com.familyday.game", "amzn://apps/android?p=com.familyday.game")]
    public void Store_links_open_the_page_of_the_build_store(APKFor store, string rating, string moreGames)
    {
        using var ads = new AdsFixture(store: store).Started();

        ads.Facade.Show_Rating();
        ads.Facade.More_Games();
        ads.Facade.ShowPrivacyDocument();

        // Comparing the whole list fixes the order and allows one link per call. On Amazon the
        // rating and the other games share one address, while the privacy address is the same for
        // both stores.
        Assert.Equal([rating, moreGames, AdIds.PrivacyURL], ads.Links.Opened);
    }

    [Fact]
    public void A_link_outside_the_allowed_schemes_is_refused_and_logged()
    {
        using var ads = new AdsFixture().Started();
        // PathOnStore is the front part of the link that Show_Rating opens, so replacing it
        // changes the scheme. The log is therefore matched by the start of its message only.
        ads.Facade.PathOnStore = "file:///etc/passwd?";

        ads.Facade.Show_Rating();

        Assert.Empty(ads.Links.Opened);
        Assert.Contains(ads.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("Refused to open link: file:///etc/passwd", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_facade_is_not_registered_but_still_asks_for_fresh_loads_at_its_start()
    {
        using var ads = new AdsFixture().Started();
        var first = ads.Facade;
        // The second facade differs from the first in both store and banner kind, so any influence
        // it had on the shared state would show in the checks below.
        ads.Engine.Scenes.Register("Menu", scene => scene.CreateObject("Ads").Add(new Advertising.Ads { apkFor = APKFor.Amazon, defaultBannerType = BannerType.SmartBanner }));

        ads.Engine.Scenes.LoadNow("Menu");
        // The second facade asks for its loads at its start, which needs this frame. Started had
        // cleared the log, so the loading line checked below belongs to the second facade.
        ads.Frames(1);

        Assert.Same(first, Advertising.Ads.Calling);
        // The first facade's Banner kind gave 1; a registered SmartBanner build would have turned
        // it into 2.
        Assert.Equal(1, ads.Engine.Settings.GetInt(SavedProgress.Banner));
        Assert.Contains("Info: Loading the interstitial ad.", ads.Lines);
        first.Show_Rating();
        Assert.StartsWith(Advertising.Ads.GooglePlayAppPage, ads.Links.Opened[^1], StringComparison.Ordinal);
        var second = ads.Engine.Scenes.Active.Find("Ads")!.GetComponent<Advertising.Ads>()!;
        // Not registered, it never derived its flavour: the scene's AmazonBuild (false) picks its prefix.
        Assert.Equal(Advertising.Ads.GooglePlayAppPage, second.PathOnStore);
    }

    [Fact]
    public void The_rating_moment_passes_quietly_and_the_screen_is_kept_awake()
    {
        using var ads = new AdsFixture().Started();
        ads.Seconds(3f);
        // Started has cleared the log, so this covers the three seconds just stepped and not the
        // start-up before them.
        Assert.DoesNotContain(ads.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(AppServices.NeverSleep, ads.Engine.App.SleepTimeout);
    }

    [Theory]
    [InlineData(BannerType.Banner, true)]
    [InlineData(BannerType.SmartBanner, true)]
    [InlineData((BannerType)9, false)]
    public void HideGivenBanner_hides_the_standard_banner_for_both_kinds(BannerType type, bool hidden)
    {
        // The view on screen comes from the default Banner build, yet naming SmartBanner hides it
        // too. The undefined kind 9 matches neither case and leaves it visible.
        using var ads = new AdsFixture().Started();
        ads.Facade.ShowTopBanner();
        ads.Facade.HideGivenBanner(type);
        Assert.Equal(hidden, ads.Adapter.bannerView!.IsHidden);
    }

    [Fact]
    public void Without_an_adapter_the_facade_asks_for_nothing_and_nothing_breaks()
    {
        using var ads = new AdsFixture().Started();
        // The adapter goes at once, after the facade has already started with it, so the calls
        // below meet a missing adapter in the middle of play.
        ads.Adapter.Object.DestroyImmediate();

        ads.Facade.ShowAds();
        Assert.False(ads.Facade.ShowInterstitial());
        Assert.True(ads.Facade.AdOpenAd());
        // Either answer from ShowTopBanner is accepted here; only true together with a banner on
        // the network fails.
        Assert.False(ads.Facade.ShowTopBanner() && ads.Network.Banners.Count > 0);
        ads.Frames(1);
        Assert.Equal(0, ads.Engine.HookErrors);
    }
}
