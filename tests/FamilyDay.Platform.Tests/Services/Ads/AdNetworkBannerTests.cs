/*
 * Checks where banners are drawn and when they can be seen. A test builds an AdNetworkFixture,
 * creates a banner through its network, calls LoadAd and steps frames, since a load is answered
 * only as engine time passes. Drawn then reads the resulting rectangle from the object the overlay
 * keeps for that banner. Slot puts a BannerSlot into the scene, which takes banners of its own
 * kind away from their default place while it is active. The remaining tests follow a banner
 * through hiding, destruction, a refused load, a scene load and the inspector.
 */
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Services.Ads;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.Services.Ads;

public class AdNetworkBannerTests
{
    /// <summary>
    /// Window pixels come from the Image on the banner's overlay object. The banner must still have
    /// one: ObjectOf gives null once it is destroyed.
    /// </summary>
    private static Rect Drawn(AdNetworkFixture ads, BannerView banner) =>
        ads.Network.Overlay.ObjectOf(banner)!.GetComponent<Image>()!.ScreenRect;

    /// <summary>
    /// The standard banner is 640 × 100 pixels, so it is centred at (1280 - 640) / 2 = 320 and its
    /// bottom place starts at 720 - 100 = 620. The offset 5, 55 is in ad units and doubles to 10,
    /// 110.
    /// </summary>
    public static TheoryData<string, Rect> Placements() => new()
    {
        // On the default 1280 × 720 window an ad unit is two pixels.
        { "standard at the top", new Rect(320f, 0f, 640f, 100f) },
        { "smart at the top", new Rect(0f, 0f, 1280f, 64f) },
        { "medium rectangle at an offset", new Rect(10f, 110f, 600f, 500f) },
        { "standard at the bottom", new Rect(320f, 620f, 640f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_loaded_banner_is_drawn_in_its_size_at_its_place(string kind, Rect expected)
    {
        using var ads = new AdNetworkFixture();
        // The names must match the data rows exactly; the medium rectangle row is the one that
        // falls through to the last arm.
        var banner = kind switch
        {
            "standard at the top" => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top),
            "smart at the top" => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.SmartBanner, AdPosition.Top),
            "standard at the bottom" => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Bottom),
            _ => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.MediumRectangle, 5, 55),
        };
        banner.LoadAd(ads.Request);
        // Half a second less one frame is 29 frames of 1/60 s, so the answer is still one frame
        // away and the banner's object exists but is inactive.
        ads.Seconds(0.5f - TestEngine.Frame);
        Assert.False(ads.Network.Overlay.ObjectOf(banner)!.ActiveInHierarchy);

        // The thirtieth frame brings the answer, and the banner must be active and placed within
        // that same frame.
        ads.Frames(1);

        Assert.True(banner.IsVisible);
        Assert.True(ads.Network.Overlay.ObjectOf(banner)!.ActiveInHierarchy);
        Assert.Equal(expected, Drawn(ads, banner));
    }

    /// <summary>A screen's slot: a strip along the top edge 50 canvas units high, or a box at the left of a 1920 × 1080 canvas.</summary>
    private static BannerSlot Slot(AdNetworkFixture ads, BannerSlotKind kind)
    {
        var canvas = ads.Engine.CreateObject("Canvas");
        // On the 1280 × 720 window this reference size gives 1280 / 1920 = 2/3 of a pixel per
        // canvas unit.
        Canvas.AddTo(canvas).ReferenceResolution = new(1920f, 1080f);
        var o = canvas.CreateChild("Slot");
        if (kind == BannerSlotKind.Top)
        {
            // Stretch comes first because the next lines override part of what it sets. With both
            // vertical anchors on the top edge, the height comes from SizeDelta alone, and the
            // pivot at 0 makes the strip hang down from that edge.
            var strip = UiRect.Stretch(o);
            strip.AnchorMax = new(1f, 0f);
            strip.Pivot = new(0.5f, 0f);
            strip.SizeDelta = new(0f, 50f);
        }
        else
        {
            // In pixels the box is 280 × 233.33, starting 20 from the left and (720 - 233.33) / 2
            // = 243.33 from the top.
            UiRect.Anchored(o, new(0f, 0.5f), new(30f, 0f), new(420f, 350f));
        }
        return o.Add(new BannerSlot { Kind = kind });
    }

    /// <summary>
    /// The standard banner keeps its 6.4 : 1 shape: 33.33 high gives 213.33 wide, centred at (1280
    /// - 213.33) / 2 = 533.33. The smart banner fills the whole strip. The medium rectangle has the
    /// same 1.2 : 1 shape as its box and so fills it exactly.
    /// </summary>
    public static TheoryData<string, Rect> SlotPlacements() => new()
    {
        // The 1920 × 1080 canvas on a 1280 × 720 window: two thirds of a pixel a unit, so the strip is 33.3 px high.
        { "standard at the top", new Rect(533.33f, 0f, 213.33f, 33.33f) },
        { "smart at the top", new Rect(0f, 0f, 1280f, 33.33f) },
        { "medium rectangle at an offset", new Rect(20f, 243.33f, 280f, 233.33f) },
    };

    [Theory]
    [MemberData(nameof(SlotPlacements))]
    public void A_banner_with_a_slot_on_screen_is_drawn_inside_it_keeping_its_shape(string kind, Rect expected)
    {
        using var ads = new AdNetworkFixture();
        // The slot kind has to agree with how the banner is placed below: Top for AdPosition.Top,
        // Offset for the one created with coordinates. A slot of the other kind would be ignored.
        Slot(ads, kind.StartsWith("medium", StringComparison.Ordinal) ? BannerSlotKind.Offset : BannerSlotKind.Top);
        var banner = kind switch
        {
            "standard at the top" => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top),
            "smart at the top" => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.SmartBanner, AdPosition.Top),
            _ => ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.MediumRectangle, 5, 55),
        };
        banner.LoadAd(ads.Request);
        ads.Seconds(1f);

        var drawn = Drawn(ads, banner);
        // Thirds of a pixel have no exact float value, so the sides are compared one by one with a
        // tolerance.
        Assert.Equal(expected.X, drawn.X, 0.1f);
        Assert.Equal(expected.Y, drawn.Y, 0.1f);
        Assert.Equal(expected.Width, drawn.Width, 0.1f);
        Assert.Equal(expected.Height, drawn.Height, 0.1f);
    }

    [Fact]
    public void A_slot_takes_only_its_kind_and_a_banner_goes_back_to_its_own_place_when_the_slot_goes()
    {
        using var ads = new AdNetworkFixture();
        var slot = Slot(ads, BannerSlotKind.Offset);
        var top = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top);
        var custom = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.MediumRectangle, 5, 55);
        top.LoadAd(ads.Request);
        custom.LoadAd(ads.Request);
        ads.Seconds(1f);
        // The only slot is of the Offset kind, so the top banner must be exactly where it would be
        // with no slot at all.
        Assert.Equal(new Rect(320f, 0f, 640f, 100f), Drawn(ads, top));
        Assert.True(slot.ScreenRect.Contains(Drawn(ads, custom).Center));

        // The overlay notices an inactive slot when a frame runs, hence the step before the banner
        // is expected back at its own offset.
        slot.Object.SetActive(false);
        ads.Frames(1);

        Assert.Equal(new Rect(10f, 110f, 600f, 500f), Drawn(ads, custom));
        Assert.Empty(ads.Network.Overlay.Slots);
    }

    [Fact]
    public void A_slot_follows_the_window_size()
    {
        using var ads = new AdNetworkFixture();
        var slot = Slot(ads, BannerSlotKind.Top);
        var banner = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top);
        banner.LoadAd(ads.Request);
        ads.Seconds(1f);

        // Doubling the window makes a canvas unit 4/3 of a pixel and the strip about 66.7 high.
        // The banner is compared with the slot's own rectangle, so a place kept from the old
        // window size would fail.
        ads.Engine.App.ScreenWidth = 2560;
        ads.Engine.App.ScreenHeight = 1440;
        ads.Frames(1);

        var drawn = Drawn(ads, banner);
        Assert.Equal(slot.ScreenRect.Height, drawn.Height, 0.1f);
        Assert.Equal(slot.ScreenRect.Center.X, drawn.Center.X, 0.1f);
        Assert.Equal(0f, drawn.Y, 0.1f);
    }

    [Fact]
    public void A_banner_hidden_before_it_loads_stays_hidden_until_shown_and_a_destroyed_one_is_gone_for_good()
    {
        using var ads = new AdNetworkFixture();
        var banner = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top);
        banner.LoadAd(ads.Request);
        // Hiding comes before the answer. The load still completes, but its arrival must not
        // activate the object.
        banner.Hide();
        ads.Seconds(1f);
        var drawn = ads.Network.Overlay.ObjectOf(banner)!;
        Assert.True(banner.IsLoaded);
        Assert.False(drawn.ActiveInHierarchy);

        banner.Show();
        // Show works at once, without a frame in between.
        Assert.True(drawn.ActiveInHierarchy);

        banner.Destroy();
        // Calls on a destroyed banner must neither throw nor revive it. The full second leaves
        // time for a load to be answered if one had been started.
        banner.Show();
        banner.LoadAd(ads.Request);
        ads.Seconds(1f);
        Assert.False(banner.IsVisible);
        Assert.Null(ads.Network.Overlay.ObjectOf(banner));
        Assert.Empty(ads.Network.Banners);
    }

    [Fact]
    public void An_unfilled_banner_never_shows()
    {
        using var ads = new AdNetworkFixture();
        ads.Network.FillRate = 0f;
        var banner = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top);
        banner.LoadAd(ads.Request);
        ads.Seconds(1f);
        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void Banners_and_their_canvas_outlive_a_scene_load()
    {
        using var ads = new AdNetworkFixture();
        // An empty scene is enough: loading it replaces the current one, and the banner has to
        // survive that.
        ads.Engine.Scenes.Register("Next", _ => { });
        var banner = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.Banner, AdPosition.Top);
        banner.LoadAd(ads.Request);
        ads.Seconds(1f);

        ads.Engine.Scenes.LoadNow("Next");
        ads.Frames(1);

        Assert.True(ads.Network.Overlay.ObjectOf(banner)!.ActiveInHierarchy);
        Assert.True(ads.Network.Overlay.BannerCanvas.GetComponent<Canvas>()!.SortOrder > 1000);
    }

    [Fact]
    public void The_inspector_lists_held_ads_and_banners_and_reports_its_close()
    {
        using var ads = new AdNetworkFixture();
        var ad = ads.LoadedInterstitial();
        var banner = ads.Network.CreateBanner(AdNetworkFixture.UnitId, AdSize.MediumRectangle, 5, 55);
        // Callbacks note their thread, because the close report is expected off the main thread.
        var results = new List<(AdError? Error, int Thread)>();
        ads.Network.OpenAdInspector(error => results.Add((error, Environment.CurrentManagedThreadId)));
        ads.Frames(1);

        Assert.True(ads.Network.InspectorOpen);
        Assert.Contains($"Interstitial  {AdNetworkFixture.UnitId}  ready", ads.Network.Overlay.InspectorText);
        // LoadAd has not been called on this banner, yet it is already listed, as loading and
        // shown.
        Assert.Contains($"{banner}  loading, shown", ads.Network.Overlay.InspectorText);
        ad.Destroy();
        ads.Frames(1);
        Assert.Contains("none loaded", ads.Network.Overlay.InspectorText);

        // A second request while the inspector is open is refused at the next frame. The first
        // callback is still waiting for the close, so the refusal becomes results[0] and the close
        // report results[1].
        ads.Network.OpenAdInspector(error => results.Add((error, Environment.CurrentManagedThreadId)));
        ads.Frames(1);
        Assert.Equal(AdError.InternalErrorCode, Assert.Single(results).Error!.Code);

        EventSystem.For(ads.Engine)!.Click(ads.Network.Overlay.Inspector.Find("Close")!);
        ads.Frames(1);
        Assert.False(ads.Network.InspectorOpen);
        Assert.Null(results[1].Error);
        Assert.NotEqual(ads.MainThreadId, results[1].Thread);
    }
}
