/*
 * Exercises the ad test panel and the components that bring banners up and down, against a
 * simulated ad network. Panel builds a started fixture with the panel open on a canvas; a test
 * then picks a drop-down option and reads the result from the network or the opened links, often
 * through Outcome. The later tests build their own objects or engine to follow the pause panel, a
 * scene change and the game's start-up. Engine frames have to be stepped for hooks and ad answers
 * to take effect, which is why Frames, Seconds or Step follow most set-up.
 */
using FamilyDay.Game.Advertising;
using FamilyDay.Game.Content;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.Ads;

public class AdTestPanelTests
{
    /// <summary>
    /// The panel lives in the fixture's engine, so the caller has to dispose the returned fixture
    /// when done. One frame runs with the panel active before it is handed over.
    /// </summary>
    private static (AdsFixture Ads, Demo Demo) Panel(APKFor store = APKFor.Android)
    {
        var ads = new AdsFixture(store: store).Started();
        var canvas = ads.Engine.CreateObject("Menu canvas");
        Canvas.AddTo(canvas);
        var demo = AdTestPanel.AddTo(canvas);
        demo.Object.SetActive(true);
        ads.Frames(1);
        return (ads, demo);
    }

    /// <summary>What a selection led to: the kind of full-screen ad on screen, the banners made, or a link opened.</summary>
    private static string Outcome(AdsFixture ads) =>
        ads.Network.Showing is { } ad ? ad.Format.ToString()
        : ads.Links.Opened.Count > 0 ? "link"
        : ads.Network.Banners.Count > 0 ? $"banner {ads.Network.Banners[^1].Size}"
        : "nothing";

    /// <summary>
    /// Each row holds a drop-down, an index and the text Outcome must give. Outcome looks for a
    /// full-screen ad first, then a link, then the newest banner, so "banners" at 2 expects "banner
    /// full width × 32" only because no ad or link came before it.
    /// </summary>
    public static TheoryData<string, int, string> Selections() => new()
    {
        { "full-screen", 0, "nothing" },
        { "full-screen", 1, "Interstitial" },
        { "full-screen", 2, "Rewarded" },
        { "full-screen", 3, "AppOpen" },
        { "full-screen", 4, "RewardedInterstitial" },
        { "in-house", 4, "nothing" },
        { "banners", 1, "banner 320 × 50" },
        { "banners", 2, "banner full width × 32" },
        { "banners", 3, "banner 300 × 250" },
        { "rewarded", 1, "AppOpen" },
        { "rewarded", 2, "nothing" },
        { "rewarded", 3, "Rewarded" },
        { "store", 0, "nothing" },
        { "store", 1, "Interstitial" },
        { "store", 2, "link" },
        { "store", 3, "link" },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Each_drop_down_index_fires_its_own_action(string dropDown, int index, string outcome)
    {
        var (ads, demo) = Panel();
        using var _ = ads;
        var target = dropDown switch
        {
            "full-screen" => demo.IndividualDropDown!,
            "in-house" => demo.InHouseDropDown!,
            "banners" => demo.BannerDropDown!,
            "rewarded" => demo.RewardedvideoDropDown!,
            _ => demo.DevOpsDropDown!,
        };
        // Five extra options make indexes 0 to 4 exist whatever the list already holds.
        target.Options.AddRange(["spare", "spare", "spare", "spare", "spare"]);

        // Assigning Value would run the handler itself, and Operate would then run it a second
        // time. Setting the index quietly leaves exactly one call.
        target.SetValueWithoutNotify(index);
        Operate(demo, dropDown);

        Assert.Equal(outcome, Outcome(ads));
    }

    /// <summary>
    /// Calls the handler that belongs to the drop-down directly. The names must match those in the
    /// switch that picks the target, and "store" is the default in both.
    /// </summary>
    private static void Operate(Demo demo, string dropDown)
    {
        switch (dropDown)
        {
            case "full-screen": demo.DropDownForIndividualAds(); break;
            case "in-house": demo.DropDownForInHouseAds(); break;
            case "banners": demo.DropDownForBanners(); break;
            case "rewarded": demo.DropDownForRewardedvideos(); break;
            default: demo.DropDownForQuillmoor(); break;
        }
    }

    [Fact]
    public void Picking_an_option_runs_its_handler_and_index_0_of_the_banners_destroys_them_all()
    {
        var (ads, demo) = Panel();
        using var _ = ads;
        ads.Facade.ShowCustomBanner();
        ads.Facade.HideCustomBanner();
        ads.Facade.ShowTopBanner();

        demo.BannerDropDown!.Value = 3;
        // The count includes the hidden custom banner, because hiding a banner does not take it
        // out of the network's list. Index 0 therefore has to remove hidden banners as well as
        // visible ones.
        Assert.Equal(3, ads.Network.Banners.Count);
        demo.BannerDropDown.Value = 0;

        Assert.Empty(ads.Network.Banners);
    }

    [Theory]
    [InlineData(APKFor.Android, false)]
    [InlineData(APKFor.Amazon, false)]
    [InlineData(APKFor.Android, true)]
    public void The_gate_index_respects_removed_ads_and_the_Amazon_build_while_the_direct_interstitial_does_not(APKFor store, bool removed)
    {
        var (ads, demo) = Panel(store);
        using var _ = ads;
        if (removed) ads.Facade.RemoveAds();
        // Either condition closes the gate: an Amazon build with ads still on is gated, and so is
        // an Android build with ads removed. Only Android with ads on gets an interstitial from
        // the gated option.
        var gated = removed || store == APKFor.Amazon;

        demo.DevOpsDropDown!.Value = 1;
        Assert.Equal(!gated, ads.Network.Showing is InterstitialAd);
        // In the ungated case an interstitial is already on screen, so the check on the direct
        // option below would pass without proving anything.
        if (!gated) return;

        demo.IndividualDropDown!.Value = 1;
        Assert.IsType<InterstitialAd>(ads.Network.Showing);
        Assert.Equal(store.ToString(), demo.BuildName!.Text);
    }

    [Fact]
    public void F9_opens_and_closes_the_panel()
    {
        var (ads, demo) = Panel();
        using var _ = ads;
        demo.Object.SetActive(false);

        Press(ads);
        Assert.True(demo.Object.ActiveSelf);
        Press(ads);
        Assert.False(demo.Object.ActiveSelf);
    }

    /// <summary>A tap of F9 as the host hands it in: down for a frame, then up.</summary>
    private static void Press(AdsFixture ads)
    {
        // The release gets a frame of its own, so the next call to Press is a new key press and
        // not a longer hold. The key state is set between BeginFrame and Step so that the step
        // sees it.
        foreach (var held in new[] { true, false })
        {
            ads.Engine.Input.BeginFrame(AdsFixture.Frame);
            ads.Engine.Input.SetKey(AdTestPanel.ToggleKey, held);
            ads.Engine.Step(AdsFixture.Frame);
        }
    }

    [Fact]
    public void Two_rounds_of_the_pause_panel_leave_two_hidden_custom_banners_and_a_fresh_top_banner()
    {
        using var ads = new AdsFixture().Started();
        var pause = ads.Engine.CreateObject("PausePanel");
        // The object is switched off before the controller is added, so the loop's first
        // SetActive(true) is the first time the panel opens.
        pause.SetActive(false);
        pause.AddComponent<NativeAdsController>();
        ads.Engine.CreateObject("Top").AddComponent<admobbanner>();
        var firstTop = ads.Adapter.bannerView!;

        // Each round asks for a custom banner on opening, then hides it and brings a new top
        // banner on closing. Two rounds leave two hidden medium rectangles, and the original top
        // banner has been replaced.
        for (var round = 0; round < 2; round++)
        {
            pause.SetActive(true);
            pause.SetActive(false);
        }
        ads.Seconds(AdNetwork.DefaultLoadSeconds);

        var custom = ads.Network.Banners.Where(b => b.Size == AdSize.MediumRectangle).ToList();
        Assert.Equal(2, custom.Count);
        Assert.All(custom, b => Assert.True(b.IsHidden));
        Assert.True(firstTop.IsDestroyed);
        Assert.True(ads.Adapter.bannerView!.IsVisible);
    }

    [Fact]
    public void With_no_top_banner_kind_neither_toggle_brings_one_up()
    {
        using var ads = new AdsFixture((BannerType)3).Started();
        ads.Engine.CreateObject("Top").AddComponent<admobbanner>();
        var pause = ads.Engine.CreateObject("PausePanel");
        pause.AddComponent<NativeAdsController>();
        pause.SetActive(false);

        Assert.Equal(0, ads.Engine.Settings.GetInt(SavedProgress.Banner));
        // Medium rectangles are left out of the check because the pause panel's own custom banner
        // has that size.
        Assert.DoesNotContain(ads.Network.Banners, b => b.Size != AdSize.MediumRectangle);
    }

    [Fact]
    public void Leaving_a_scene_with_the_pause_panel_open_brings_no_top_banner_into_the_next()
    {
        using var ads = new AdsFixture().Started();
        ads.Engine.Scenes.Register("GamePlay", scene => scene.CreateObject("PausePanel").AddComponent<NativeAdsController>());
        ads.Engine.Scenes.Register("Next", _ => { });
        ads.Engine.Scenes.LoadNow("GamePlay");
        ads.Frames(1);

        // The pause panel is still open when its scene goes. Tearing it down must not count as
        // closing it, which would bring a top banner into the next scene. The second that follows
        // gives such a banner time to appear.
        ads.Engine.Scenes.LoadNow("Next");
        ads.Seconds(1f);

        Assert.DoesNotContain(ads.Network.Banners, b => b.IsVisible);
    }

    [Fact]
    public void The_start_up_makes_the_adapter_before_the_facade_and_both_outlive_scene_loads()
    {
        // The engine is built here without AdsFixture so that AdsBootstrap.Prepare does the
        // wiring.
        using var engine = Platform.Harness.EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true, ThrowHookErrors = true });
        engine.Scenes.Register("Splash", _ => { });
        AdsBootstrap.Prepare(engine);
        engine.Scenes.LoadNow("Splash");
        engine.Step(AdsFixture.Frame);
        for (var i = 0; i < 60; i++) engine.Step(AdsFixture.Frame);

        // Both statics must point at this engine, not at one left by an earlier test.
        Assert.Same(engine, AdmobScript.instance!.Engine);
        Assert.Same(engine, Advertising.Ads.Calling!.Engine);
        Assert.NotNull(AdmobScript.instance.interstitialAd);
        Assert.Equal(InHouseAdverts.All[0], AdmobScript.instance.interstitialAd!.Creative);
        Assert.Equal(1, engine.Settings.GetInt(SavedProgress.Banner));
    }
}
