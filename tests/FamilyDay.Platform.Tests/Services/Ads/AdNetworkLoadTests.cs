/*
 * Checks how the ad network answers requests: when, on which thread, how often and with which ad
 * or error. Tests start a load with a callback that stores its result, step the fixture's engine
 * until the answer is due and then inspect what was stored. Ad callbacks arrive on a worker
 * thread, while actions posted to MainThread run on the thread that steps the frames. Further
 * tests cover initialisation, installation, request configuration and the choice of creative.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Platform.Tests.Services.Ads;

public class AdNetworkLoadTests
{
    [Fact]
    public void A_load_answers_after_half_a_second_of_frames_on_a_worker_thread()
    {
        using var ads = new AdNetworkFixture();
        var answers = 0;
        var answeredOn = -1;
        ads.Network.LoadInterstitial(AdNetworkFixture.UnitId, ads.Request, (ad, error) =>
        {
            answers++;
            answeredOn = Environment.CurrentManagedThreadId;
            Assert.NotNull(ad);
            Assert.Null(error);
        });

        // 29 frames of 1/60 s are 0.483 s, just short of the half second; the next frame reaches
        // it.
        ads.Frames(29);
        Assert.Equal(0, answers);
        ads.Frames(1);
        Assert.Equal(1, answers);
        Assert.NotEqual(ads.MainThreadId, answeredOn);
        // Another second of frames shows that the answer is not repeated.
        ads.Frames(60);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void Loads_keep_answering_while_the_game_is_paused()
    {
        using var ads = new AdNetworkFixture();
        // At a time scale of 0 game time stands still, so the load can be answered only if its
        // wait is counted in unscaled time.
        ads.Engine.Time.TimeScale = 0f;
        var answered = false;
        ads.Network.LoadRewarded(AdNetworkFixture.UnitId, ads.Request, (_, _) => answered = true);
        ads.Seconds(AdNetwork.DefaultLoadSeconds);
        Assert.True(answered);
    }

    /// <summary>
    /// The first row is the good case, and the others change one condition each. Being offline and
    /// FailLoads give the same network error, while a fill rate of 0 has a code of its own.
    /// </summary>
    public static TheoryData<string, float, bool, bool, int?> Refusals() => new()
    {
        // unit id, fill rate, fail loads, online, expected error code (null: an ad)
        { AdNetworkFixture.UnitId, 1f, false, true, null },
        { AdNetworkFixture.UnitId, 0f, false, true, AdError.NoFillCode },
        { AdNetworkFixture.UnitId, 1f, true, true, AdError.NetworkErrorCode },
        { AdNetworkFixture.UnitId, 1f, false, false, AdError.NetworkErrorCode },
        { "", 1f, false, true, AdError.InvalidRequestCode },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_load_gets_an_ad_or_exactly_one_error(string unitId, float fill, bool failLoads, bool online, int? expectedCode)
    {
        using var ads = new AdNetworkFixture();
        ads.Network.FillRate = fill;
        ads.Network.FailLoads = failLoads;
        ads.Engine.App.ForcedOnline = online;
        var answers = new List<(AppOpenAd? Ad, AdError? Error)>();
        // The orientation is passed in so the test can check that the loaded ad carries it.
        ads.Network.LoadAppOpen(unitId, ScreenOrientation.LandscapeLeft, ads.Request, (ad, error) => answers.Add((ad, error)));

        ads.Seconds(1f);

        // Single fails on no answer as well as on two, so an ad followed by an error would be
        // caught.
        var (loaded, refusal) = Assert.Single(answers);
        if (expectedCode is null)
        {
            Assert.NotNull(loaded);
            Assert.Null(refusal);
            Assert.Equal(ScreenOrientation.LandscapeLeft, loaded.Orientation);
            // The network keeps hold of a loaded ad; a refused load must leave nothing in that
            // list.
            Assert.Contains(loaded, ads.Network.LoadedAds);
        }
        else
        {
            Assert.Null(loaded);
            Assert.Equal(expectedCode, refusal!.Code);
            Assert.Contains($"Code: {expectedCode}, Message: {refusal.Message}", refusal.ToString());
            Assert.Empty(ads.Network.LoadedAds);
        }
    }

    [Fact]
    public void A_fill_rate_between_none_and_all_fills_about_that_share_and_the_same_loads_on_every_run()
    {
        // Each run has its own engine and network, so equal strings mean that the choice of filled
        // loads starts from the same state each time. Static keeps the runs from sharing locals of
        // the test.
        static string Run()
        {
            using var ads = new AdNetworkFixture();
            ads.Network.FillRate = 0.5f;
            var answers = new char[200];
            for (var i = 0; i < answers.Length; i++)
            {
                // A for loop has one variable for all its rounds. Without this copy the callbacks,
                // which run after the loop, would see i as 200 and write past the end of the
                // array.
                var at = i;
                // Callbacks run off the main thread, but each writes to its own element, so the
                // array needs no lock.
                ads.Network.LoadInterstitial(AdNetworkFixture.UnitId, ads.Request, (ad, _) => answers[at] = ad is null ? '-' : '+');
            }
            ads.Seconds(1f);
            return new string(answers);
        }

        var first = Run();
        Assert.Equal(first, Run());
        // 200 loads at one half give 100 fills on average with a standard deviation of about 7, so
        // 30 either way is more than four deviations.
        Assert.InRange(first.Count(c => c == '+'), 70, 130);
    }

    [Fact]
    public void Posted_actions_run_on_the_main_thread_at_the_next_frame_in_order()
    {
        using var ads = new AdNetworkFixture();
        var ran = new List<(string, int)>();
        ads.Network.MainThread.Post(() =>
        {
            ran.Add(("first", Environment.CurrentManagedThreadId));
            // An action posted while the queue is being run waits for the following frame.
            // Otherwise the list would already have three entries after the first frame.
            ads.Network.MainThread.Post(() => ran.Add(("posted while running", Environment.CurrentManagedThreadId)));
        });
        ads.Network.MainThread.Post(() => ran.Add(("second", Environment.CurrentManagedThreadId)));
        // Post only queues, even when called on the main thread itself.
        Assert.Empty(ran);

        ads.Frames(1);
        Assert.Equal([("first", ads.MainThreadId), ("second", ads.MainThreadId)], ran);
        ads.Frames(1);
        Assert.Equal(("posted while running", ads.MainThreadId), ran[2]);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_game_goes_on()
    {
        // The fixture is not used here because it sets ThrowHookErrors; this test needs an engine
        // that logs failures and carries on.
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true });
        var network = AdNetwork.Install(engine);
        using var log = engine.Log.Capture();
        network.LoadInterstitial(AdNetworkFixture.UnitId, new AdRequestBuilder().Build(), (_, _) => throw new InvalidOperationException("broken handler"));
        network.MainThread.Post(() => throw new InvalidOperationException("broken action"));

        // One second covers both failures: the posted action runs at the first frame, the ad
        // callback at about half a second. Returning normally from here is the proof that the game
        // goes on.
        engine.Seconds(1f);

        Assert.True(log.Contains("An ad callback failed: InvalidOperationException: broken handler"));
        Assert.True(log.Contains("An action posted to the main thread failed: InvalidOperationException: broken action"));
    }

    [Fact]
    public void Initialising_twice_reports_twice_and_the_app_state_reaches_the_notifier()
    {
        using var ads = new AdNetworkFixture();
        var completions = 0;
        var states = new List<AppState>();
        // Subscribed before anything happens, so the list would also show a state change caused by
        // initialising.
        ads.Network.AppStateChanged += states.Add;
        ads.Network.Initialize(_ => completions++);
        // Both calls are made before a frame runs, so the second comes while the first is still
        // unanswered; each callback must still be called.
        ads.Network.Initialize(status => { completions++; Assert.True(status.Sources[AdNetwork.SourceName]); });

        ads.Seconds(AdNetwork.InitializeSeconds);
        ads.Engine.App.NotifyBackground();
        ads.Engine.App.NotifyForeground();

        Assert.Equal(2, completions);
        Assert.Equal(2, ads.Network.InitializeCount);
        Assert.Equal([AppState.Background, AppState.Foreground], states);
    }

    [Fact]
    public void Installing_twice_gives_the_same_network()
    {
        using var ads = new AdNetworkFixture();
        Assert.Same(ads.Network, AdNetwork.Install(ads.Engine));
        Assert.Same(ads.Network, AdNetwork.For(ads.Engine));
        // The overlay hangs under KeepAlive, which is what carries it and its banners over a scene
        // load.
        Assert.NotNull(ads.Engine.Scenes.KeepAlive.Find(AdOverlay.ScreenName));
    }

    [Fact]
    public void The_request_configuration_is_kept_for_later_requests()
    {
        using var ads = new AdNetworkFixture();
        // Just the device ids are given, so the child treatment must still have its default when
        // read back.
        ads.Network.SetRequestConfiguration(new RequestConfiguration { TestDeviceIds = ["SIMULATOR"] });
        Assert.Equal(ChildDirectedTreatment.Unspecified, ads.Network.RequestConfiguration.TagForChildDirectedTreatment);
        Assert.Equal(["SIMULATOR"], ads.Network.RequestConfiguration.TestDeviceIds);
    }

    [Fact]
    public void A_creative_source_is_asked_at_every_fill_and_an_empty_answer_serves_the_fixed_adverts()
    {
        using var ads = new AdNetworkFixture();
        var fixedAdvert = new AdCreative("Fixed", "Always there.", "Go", Platform.Math.Color.White, Platform.Math.Color.Black);
        var early = new AdCreative("Early", "Served first.", "Go", Platform.Math.Color.White, Platform.Math.Color.Black);
        var late = new AdCreative("Late", "Served once it is open.", "Go", Platform.Math.Color.White, Platform.Math.Color.Black);
        ads.Network.Creatives = [fixedAdvert];
        IReadOnlyList<AdCreative> now = [early];
        // The lambda captures the variable and not its present list, so assigning now later
        // changes what the source answers.
        ads.Network.CreativeSource = () => now;

        Assert.Same(early, ads.LoadedInterstitial().Creative);
        // The source has to be asked again for the next load; a list remembered from the first
        // fill would serve the early advert twice.
        now = [late];
        Assert.Same(late, ads.LoadedInterstitial().Creative);
        // An empty list from the source is no failure: the load is still filled, from Creatives.
        now = [];
        Assert.Same(fixedAdvert, ads.LoadedInterstitial().Creative);
    }
}
