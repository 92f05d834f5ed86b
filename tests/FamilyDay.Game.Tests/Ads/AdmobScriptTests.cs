/*
 * Checks the ad adapter against a simulated ad network: loading, showing, reloading, banners, and
 * the gate CanShowAppOpen that decides whether an app-open ad may appear. Each test makes an
 * AdsFixture, and Started takes it past the first loads and leaves the log empty, so a test can
 * compare whole lists of lines. Requests and closes are answered later, so Frames or Seconds must
 * run before their effects are checked. Reloads and the gate count game time, which stands still
 * under a full-screen ad or a pause, while the age of an app-open ad goes by the fixture's clock.
 * The adapter's instance and its rewarded ad are static and so outlast a single fixture.
 */
using FamilyDay.Game.Advertising;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Tests.Ads;

public class AdmobScriptTests
{
    [Fact]
    public void The_start_up_loads_the_four_full_screen_kinds_and_logs_each_answer()
    {
        using var ads = new AdsFixture();
        ads.Frames(1);
        // Four kinds are loaded, but only these two write a line containing "Loading" when they
        // ask.
        Assert.Equal(["Info: Loading the interstitial ad.", "Info: Loading the rewarded interstitial ad."], ads.Lines.Where(l => l.Contains("Loading")));
        Assert.Equal(2, ads.Network.InitializeCount);
        Assert.Equal(["SIMULATOR"], ads.Network.RequestConfiguration.TestDeviceIds);
        Assert.True(ads.Network.IosAppPauseOnBackground);

        ads.Seconds(AdNetwork.DefaultLoadSeconds);

        Assert.Contains(ads.Lines, l => l.StartsWith("Info: Interstitial ad loaded with response : { ResponseId: sim-", StringComparison.Ordinal));
        Assert.Contains("Info: App Open ad loaded. Please background the app and return.", ads.Lines);
        Assert.NotNull(ads.Adapter.interstitialAd);
        Assert.NotNull(ads.Adapter.appOpenAd);
        Assert.NotNull(AdmobScript.rewardedAd);
        Assert.NotNull(ads.Adapter.rewardedInterstitialAd);
        Assert.DoesNotContain(ads.Log.Lines, l => l.Level == Platform.Services.LogLevel.Error);
    }

    [Fact]
    public void Answers_from_the_worker_thread_are_handled_on_the_main_thread()
    {
        using var ads = new AdsFixture();
        // The test's own thread steps the engine, so it is the main thread that the answers have
        // to come back to.
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        ads.Engine.Log.LineWritten += _ => threads.Add(Environment.CurrentManagedThreadId);
        ads.Frames(1);
        ads.Seconds(1f);
        ads.Adapter.ShowRewardedAd();
        // The ad has to run for its full watch time before it is closed, so that the reward is
        // earned. The two frames after the close let the last answers be handled.
        ads.Seconds(RewardedAd.WatchSeconds);
        ads.Network.CloseShowing();
        ads.Frames(2);

        Assert.Contains("Info: Rewarded ad rewarded the user. Type: coins, amount: 300.", ads.Lines);
        Assert.All(threads, thread => Assert.Equal(main, thread));
        // Without a minimum count, the check on the threads would also pass if nothing had been
        // logged.
        Assert.True(threads.Count >= 4);
    }

    [Fact]
    public void An_interstitial_asked_for_before_it_loaded_is_refused_and_reloaded_a_second_later()
    {
        // Without the facade the first frame asks for no interstitial and logs nothing, so a
        // loading line further down can come only from the refused show.
        using var ads = new AdsFixture(withFacade: false);
        ads.Frames(1);

        Assert.False(ads.Adapter.ShowInterstitialAd());
        Assert.Equal(["Error: Interstitial ad is not ready yet."], ads.Lines);

        // This stops one frame short of a second, where the reload must not have started. The
        // single frame after it completes the second.
        ads.Seconds(1f - AdsFixture.Frame);
        Assert.DoesNotContain("Info: Loading the interstitial ad.", ads.Lines);
        ads.Frames(1);
        Assert.Contains("Info: Loading the interstitial ad.", ads.Lines);
    }

    [Fact]
    public void A_shown_interstitial_closes_the_app_open_gate_for_three_seconds_after_it_closes_and_is_replaced()
    {
        using var ads = new AdsFixture().Started();
        var shown = ads.Adapter.interstitialAd!;

        Assert.True(ads.Adapter.ShowInterstitialAd());
        Assert.Equal(["Info: Showing interstitial ad."], ads.Lines);
        ads.Frames(1);
        Assert.False(ads.Adapter.CanShowAppOpen);

        // The game is held still under the ad, so the reload and the gate wait for it to close.
        ads.Seconds(10f);
        // Ten seconds of frames add no game time under the ad, so the shown ad is still in its
        // slot.
        Assert.Same(shown, ads.Adapter.interstitialAd);
        ads.Network.CloseShowing();
        ads.Frames(1);

        ads.Seconds(1f);
        Assert.True(shown.IsDestroyed);
        Assert.Contains("Info: Loading the interstitial ad.", ads.Lines);
        // Since the close, one frame, one second and two seconds less two frames have run, which
        // is one frame short of three seconds, so the gate is still closed. Two more frames pass
        // the mark.
        ads.Seconds(2f - 2 * AdsFixture.Frame);
        Assert.False(ads.Adapter.CanShowAppOpen);
        ads.Frames(2);
        Assert.True(ads.Adapter.CanShowAppOpen);
        Assert.NotSame(shown, ads.Adapter.interstitialAd);
        Assert.NotNull(ads.Adapter.interstitialAd);
    }

    [Fact]
    public void Reloads_and_the_gate_wait_while_the_game_is_paused()
    {
        using var ads = new AdsFixture().Started();
        ads.Adapter.ShowInterstitialAd();
        ads.Frames(1);
        ads.Network.CloseShowing();
        ads.Frames(1);
        // The pause begins only after a frame has handled the close, since closing an ad sets time
        // running again. Clearing the log then ensures that the loading line found later was
        // written after the pause.
        ads.Engine.Time.TimeScale = 0f;
        ads.Log.Clear();

        ads.Seconds(5f);
        Assert.Empty(ads.Lines);
        Assert.False(ads.Adapter.CanShowAppOpen);

        ads.Engine.Time.TimeScale = 1f;
        // The waits go on from where they stood: three seconds of game time cover both the reload
        // after one second and the gate after three.
        ads.Seconds(3f);
        Assert.Contains("Info: Loading the interstitial ad.", ads.Lines);
        Assert.True(ads.Adapter.CanShowAppOpen);
    }

    /// <summary>
    /// Four loads fail but only three lines are expected, because a failed rewarded load logs
    /// nothing. The app-open line carries just the message, while the other two print the whole
    /// error with its code, 3 for no fill and 2 for a network error. The order of the lines is
    /// checked too.
    /// </summary>
    public static TheoryData<string, string[]> FailedLoads() => new()
    {
        { "no fill", ["Error: interstitial failed : Code: 3, Message: No fill., Domain: FamilyDay.Ads", "Info: App open ad failed to load with error: No fill.", "Error: rewarded interstitial ad failed to load an ad with error : Code: 3, Message: No fill., Domain: FamilyDay.Ads"] },
        { "load error", ["Error: interstitial failed : Code: 2, Message: Network error: the ad server did not answer., Domain: FamilyDay.Ads", "Info: App open ad failed to load with error: Network error: the ad server did not answer.", "Error: rewarded interstitial ad failed to load an ad with error : Code: 2, Message: Network error: the ad server did not answer., Domain: FamilyDay.Ads"] },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_failed_load_leaves_its_slot_empty_with_only_the_lines_of_its_kind(string failure, string[] lines)
    {
        using var ads = new AdsFixture();
        // The failure is set before the first frame because that frame sends the start-up loads.
        // The log is cleared after it to drop the lines about asking.
        if (failure == "no fill") ads.Network.FillRate = 0f;
        else ads.Network.FailLoads = true;
        ads.Frames(1);
        ads.Log.Clear();

        ads.Seconds(AdNetwork.DefaultLoadSeconds);

        Assert.Equal(lines, ads.Lines);
        Assert.Null(ads.Adapter.interstitialAd);
        Assert.Null(ads.Adapter.appOpenAd);
        Assert.Null(AdmobScript.rewardedAd);
        Assert.Null(ads.Adapter.rewardedInterstitialAd);
        ads.Log.Clear();
        // With an empty slot these two kinds are refused without a line, unlike the interstitial,
        // which logs an error.
        Assert.False(ads.Adapter.ShowRewardedAd());
        Assert.False(ads.Adapter.ShowRewardedInterstitialAd());
        Assert.Empty(ads.Lines);
        Assert.Equal(0, ads.Engine.HookErrors);
    }

    [Fact]
    public void An_app_open_ad_loaded_at_ten_is_available_until_just_before_two_and_then_replaced()
    {
        using var ads = new AdsFixture().Started();
        var loaded = ads.Adapter.appOpenAd!;

        // The ad was loaded at 10:00 and lasts four hours. One tick before 14:00 it still counts
        // as available, so asking for a load sends no request.
        ads.Clock.Now = AdsFixture.TenInTheMorning.AddHours(4).AddTicks(-1);
        Assert.True(ads.Adapter.IsAppOpenAdAvailable);
        ads.Adapter.LoadAppOpenAd();
        Assert.Equal(0, ads.Network.PendingCount);

        // At exactly 14:00 the ad has expired. Loading now destroys it and empties the slot at
        // once, before the replacement has arrived.
        ads.Clock.Now = AdsFixture.TenInTheMorning.AddHours(4);
        Assert.False(ads.Adapter.IsAppOpenAdAvailable);
        ads.Adapter.LoadAppOpenAd();
        Assert.True(loaded.IsDestroyed);
        Assert.Null(ads.Adapter.appOpenAd);
        ads.Seconds(AdNetwork.DefaultLoadSeconds);
        Assert.NotSame(loaded, ads.Adapter.appOpenAd);
        Assert.True(ads.Adapter.IsAppOpenAdAvailable);
    }

    [Fact]
    public void Back_in_front_with_the_gate_open_the_app_open_ad_shows_once_and_then_waits_for_another_kind()
    {
        using var ads = new AdsFixture().Started();

        ads.Engine.App.NotifyBackground();
        ads.Engine.App.NotifyForeground();
        Assert.Equal(["Info: App State is Background", "Info: App State is Foreground"], ads.Lines);
        Assert.Null(ads.Network.Showing);
        // The state lines are written during the notifications, but the ad itself comes up only
        // when the next frame runs.
        ads.Frames(1);
        Assert.Same(ads.Adapter.appOpenAd, ads.Network.Showing);
        ads.Frames(1);
        Assert.Equal([
            "Info: App open ad opened.",
            "Info: App open ad recorded an impression.",
            "Info: App open ad received a paid event. (currency: USD, value: 1000",
        ], ads.Lines.Skip(2));
        Assert.False(ads.Adapter.CanShowAppOpen);

        ads.Log.Clear();
        ads.Network.CloseShowing();
        ads.Frames(1);
        Assert.Equal(["Info: App open ad closed."], ads.Lines);
        ads.Seconds(AdNetwork.DefaultLoadSeconds);
        // A new ad is ready here, so it is the closed gate that keeps the next return quiet.
        // Closing an app-open ad does not start the three-second wait that reopens the gate after
        // an interstitial.
        Assert.True(ads.Adapter.IsAppOpenAdAvailable);

        ads.Engine.App.NotifyBackground();
        ads.Engine.App.NotifyForeground();
        ads.Seconds(5f);
        Assert.Null(ads.Network.Showing);
    }

    [Fact]
    public void Back_in_front_while_an_interstitial_is_up_shows_nothing_and_loads_an_app_open_ad_only_when_none_is_available()
    {
        using var ads = new AdsFixture().Started();
        ads.Adapter.ShowInterstitialAd();
        ads.Frames(1);

        ads.Engine.App.NotifyForeground();
        ads.Engine.App.NotifyBackground();
        ads.Engine.App.NotifyForeground();
        ads.Frames(1);
        Assert.IsType<InterstitialAd>(ads.Network.Showing);
        // The gate is closed by the interstitial and an app-open ad is already available, so the
        // return has nothing to request.
        Assert.Equal(0, ads.Network.PendingCount);

        // With the slot emptied, the same return under a closed gate sends one request and leaves
        // the interstitial on screen.
        ads.Adapter.DestroyAppOpenAd();
        ads.Engine.App.NotifyBackground();
        ads.Engine.App.NotifyForeground();
        ads.Frames(1);
        Assert.Equal(1, ads.Network.PendingCount);
        Assert.IsType<InterstitialAd>(ads.Network.Showing);
    }

    [Fact]
    public void With_the_gate_open_and_no_app_open_ad_a_return_shows_and_asks_for_nothing()
    {
        using var ads = new AdsFixture();
        // The rate is set before Started so that the start-up loads find no ad and the slot is
        // empty from the beginning. An open gate makes a return try to show, not load, so nothing
        // is requested.
        ads.Network.FillRate = 0f;
        ads.Started();

        ads.Engine.App.NotifyBackground();
        ads.Engine.App.NotifyForeground();
        ads.Frames(1);

        Assert.True(ads.Adapter.CanShowAppOpen);
        Assert.Null(ads.Network.Showing);
        Assert.Equal(0, ads.Network.PendingCount);
    }

    [Fact]
    public void A_failed_show_opens_the_gate_three_seconds_later_and_only_the_app_open_ad_logs_it()
    {
        using var ads = new AdsFixture().Started();
        // The gate is closed by hand so that its opening later can be put down to the failed
        // shows.
        ads.Adapter.CanShowAppOpen = false;
        ads.Network.FailShows = true;

        // True means only that a loaded ad was handed over to be shown. The failure arrives
        // afterwards, and neither of these two kinds logs it.
        Assert.True(ads.Adapter.ShowInterstitialAd());
        Assert.True(ads.Adapter.ShowRewardedAd());
        ads.Frames(1);
        Assert.Equal(["Info: Showing interstitial ad."], ads.Lines);
        Assert.Null(ads.Network.Showing);
        ads.Seconds(3f);
        Assert.True(ads.Adapter.CanShowAppOpen);

        ads.Log.Clear();
        ads.Adapter.ShowAppOpenAd();
        ads.Frames(1);
        Assert.Equal(["Info: App open ad failed to show with error: The ad failed to show."], ads.Lines);
        // A show that fails must not leave the game frozen.
        Assert.Equal(1f, ads.Engine.Time.TimeScale);
    }

    [Fact]
    public void Asking_again_while_an_ad_is_up_is_refused_without_a_second_ad()
    {
        using var ads = new AdsFixture().Started();

        Assert.True(ads.Adapter.ShowInterstitialAd());
        // The shown ad stays in its slot but no longer counts as ready, so a second request is
        // refused with an error.
        Assert.False(ads.Adapter.ShowInterstitialAd());
        // The rewarded ad is loaded, so the call returns true although the interstitial holds the
        // screen. It is not queued either: after the close nothing is showing.
        Assert.True(ads.Adapter.ShowRewardedAd());
        ads.Frames(1);

        Assert.IsType<InterstitialAd>(ads.Network.Showing);
        Assert.Equal(["Info: Showing interstitial ad.", "Error: Interstitial ad is not ready yet."], ads.Lines);
        ads.Network.CloseShowing();
        ads.Frames(1);
        Assert.Null(ads.Network.Showing);
    }

    [Fact]
    public void An_answer_that_arrives_after_the_adapter_is_gone_is_dropped_and_its_ad_given_back()
    {
        using var ads = new AdsFixture();
        ads.Frames(1);
        // The start-up loads are still on their way when the adapter is destroyed. Their answers
        // arrive during the second below and find no adapter, so each ad must be returned or it
        // would stay in LoadedAds.
        ads.Adapter.Object.Destroy();
        ads.Frames(1);
        ads.Log.Clear();

        ads.Seconds(1f);

        Assert.Empty(ads.Lines);
        Assert.Empty(ads.Network.LoadedAds);
        Assert.Null(AdmobScript.instance);
        Assert.Equal(0, ads.Engine.HookErrors);
    }

    [Fact]
    public void A_second_adapter_removes_its_own_object_and_the_first_keeps_its_slots()
    {
        using var ads = new AdsFixture().Started();
        var first = ads.Adapter;
        ads.Engine.Scenes.Register("Again", scene => scene.CreateObject("AdmobScript").AddComponent<AdmobScript>());

        ads.Engine.Scenes.LoadNow("Again");
        ads.Frames(1);

        Assert.Same(first, AdmobScript.instance);
        // The scene made its own adapter object, and finding none shows that the newcomer removed
        // itself. The first adapter survived the scene load with its interstitial still in place.
        Assert.Null(ads.Engine.Scenes.Active.Find("AdmobScript"));
        Assert.NotNull(first.interstitialAd);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void The_adapter_of_an_engine_that_shut_down_does_not_stop_a_new_one_registering()
    {
        AdmobScript stale;
        // The old engine is shut down, but a reference to its adapter is kept to compare with the
        // new one.
        using (var old = new AdsFixture().Started()) stale = old.Adapter;

        using var ads = new AdsFixture().Started();

        Assert.NotSame(stale, ads.Adapter);
        // The rewarded ad is held in a static, so its network shows whether it was loaded by the
        // new fixture or left over from the old one.
        Assert.Same(ads.Network, AdmobScript.rewardedAd!.Network);
    }

    [Fact]
    public void A_new_standard_banner_replaces_the_last_while_custom_banners_pile_up()
    {
        using var ads = new AdsFixture().Started();

        ads.Adapter.RequestBannerAd(AdSize.Banner, AdPosition.Top);
        var first = ads.Adapter.bannerView!;
        ads.Adapter.RequestBannerAd(AdSize.SmartBanner, AdPosition.Top);
        ads.Adapter.RequestCustomBanner();
        var firstCustom = ads.Adapter.customBannerView!;
        ads.Adapter.RequestCustomBanner();
        ads.Seconds(AdNetwork.DefaultLoadSeconds);

        Assert.True(first.IsDestroyed);
        // The adapter's list keeps every banner requested, the destroyed one included: two
        // standard and two custom make 4. The network lists only the three that still exist.
        Assert.Equal(4, ads.Adapter.banners.Count);
        Assert.Equal([ads.Adapter.bannerView!, firstCustom, ads.Adapter.customBannerView!], ads.Network.Banners);
        Assert.Equal((5, ads.Engine.App.ScreenHeight / 13), (firstCustom.X, firstCustom.Y));
        // Hiding reaches only the newest custom banner, so the earlier one stays visible.
        ads.Adapter.HideCustomBanner();
        Assert.True(firstCustom.IsVisible);
        Assert.False(ads.Adapter.customBannerView!.IsVisible);

        ads.Adapter.DestroyAllBanners();
        Assert.Empty(ads.Network.Banners);
        // Destroying the banners does not empty the adapter's list. The show and hide calls that
        // follow therefore run after their banner is gone, and the test fails if either throws.
        Assert.Equal(4, ads.Adapter.banners.Count);
        ads.Adapter.ShowBanner();
        ads.Adapter.HideBanner();
    }

    [Fact]
    public void Banner_operations_before_any_banner_do_nothing()
    {
        // Each call runs with no banner ever requested, so it must neither throw, write a line nor
        // create a banner.
        using var ads = new AdsFixture().Started();
        ads.Adapter.HideBanner();
        ads.Adapter.ShowBanner();
        ads.Adapter.HideCustomBanner();
        ads.Adapter.ShowCustomBanner();
        ads.Adapter.DestroyBanner();
        ads.Adapter.DestroyCustomBanner();
        ads.Adapter.DestroyAllBanners();
        ads.Frames(1);
        Assert.Empty(ads.Lines);
        Assert.Empty(ads.Network.Banners);
    }

    [Fact]
    public void The_inspector_opens_over_the_game_and_its_close_comes_back_quietly()
    {
        using var ads = new AdsFixture().Started();
        ads.Adapter.OpenAdInspector();
        ads.Frames(1);
        Assert.True(ads.Network.InspectorOpen);
        ads.Network.CloseAdInspector();
        // The close is answered through the main-thread queue, and the frames give it time to
        // drain. An empty queue and no error line show that the answer was handled.
        ads.Frames(2);
        Assert.Equal(0, ads.Network.MainThread.PendingCount);
        Assert.DoesNotContain(ads.Log.Lines, l => l.Level == Platform.Services.LogLevel.Error);
    }
}
