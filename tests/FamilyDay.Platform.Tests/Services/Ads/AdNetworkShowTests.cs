/*
 * Checks what showing a full-screen ad does to the game and what events it reports. Loaded ads
 * come from the fixture, Record subscribes to their events, and Show changes the overlay, time
 * scale and volume at once, while the events arrive with the next frame on a worker thread.
 * Closing, by CloseShowing or by the overlay's button, gives the game back its time scale and
 * volume. The other tests cover refused shows, rewards, countdowns and input under the overlay.
 */
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.Services.Ads;

public class AdNetworkShowTests
{
    /// <summary>
    /// Call it before the events of interest are raised, as earlier ones are missed. The returned
    /// list goes on growing while frames run, so read it after stepping.
    /// </summary>
    private static List<string> Record(FullScreenAd ad, int mainThread)
    {
        var events = new List<string>();
        void Add(string name)
        {
            Assert.NotEqual(mainThread, Environment.CurrentManagedThreadId);
            // Handlers run off the main thread and may come from different threads, so additions
            // to the list are guarded.
            lock (events) events.Add(name);
        }
        ad.Opened += () => Add("opened");
        ad.ImpressionRecorded += () => Add("impression");
        ad.Paid += value => Add($"paid {value.CurrencyCode} {value.Value}");
        ad.Clicked += () => Add("clicked");
        ad.Closed += () => Add("closed");
        ad.FailedToShow += error => Add($"failed {error.Code}");
        return events;
    }

    [Fact]
    public void A_shown_ad_covers_the_screen_and_holds_the_game_still_and_silent_until_it_closes()
    {
        using var ads = new AdNetworkFixture();
        var audio = AudioSystem.For(ads.Engine);
        // Neither value is the usual 1, so restoring the game's own settings can be told apart
        // from merely resetting them.
        ads.Engine.Time.TimeScale = 0.5f;
        audio.Volume = 0.8f;
        var ad = ads.LoadedInterstitial();
        var events = Record(ad, ads.MainThreadId);

        ad.Show();

        Assert.Same(ad, ads.Network.Showing);
        Assert.True(ads.Network.Overlay.AdScreen.ActiveInHierarchy);
        Assert.Equal(0f, ads.Engine.Time.TimeScale);
        Assert.Equal(0f, audio.Volume);
        // An ad that is on screen cannot be shown a second time.
        Assert.False(ad.CanShowAd());
        ads.Frames(1);
        // Stepping one frame delivers the events raised by Show, and their order is part of what
        // is checked.
        Assert.Equal(["opened", "impression", "paid USD 1000"], events);
        var gameTime = ads.Engine.Time.ScaledTime;
        ads.Seconds(2f);
        Assert.Equal(gameTime, ads.Engine.Time.ScaledTime);

        Assert.True(ads.Network.CloseShowing());
        // Time scale and volume are back as soon as CloseShowing returns; only the closed event
        // needs another frame.
        Assert.Equal(0.5f, ads.Engine.Time.TimeScale);
        Assert.Equal(0.8f, audio.Volume);
        Assert.False(ads.Network.Overlay.AdScreen.ActiveInHierarchy);
        ads.Frames(1);
        Assert.Equal("closed", events[^1]);
        // With no ad on screen there is nothing to close, and the call answers false.
        Assert.False(ads.Network.CloseShowing());
    }

    [Fact]
    public void A_time_scale_the_game_sets_under_the_ad_is_the_one_it_gets_back()
    {
        using var ads = new AdNetworkFixture();
        var ad = ads.LoadedInterstitial();
        ad.Show();
        var gameTime = ads.Engine.Time.ScaledTime;
        // Added after Show, so its OnStart runs in the frames below, while the ad is on screen.
        ads.Engine.CreateObject("Failed panel").Add(new SetsPauseOnFirstFrame());

        ads.Frames(3);

        // The values set under the ad are held back: game time has not moved, not even at the tiny
        // scale of 0.001, and the sound stays off. Closing then applies them in place of those
        // from before the ad.
        Assert.Equal(gameTime, ads.Engine.Time.ScaledTime);
        Assert.Equal(0f, AudioSystem.For(ads.Engine).Volume);
        ads.Network.CloseShowing();
        Assert.Equal(0.001f, ads.Engine.Time.TimeScale);
        Assert.Equal(0.3f, AudioSystem.For(ads.Engine).Volume);
    }

    /// <summary>What a scene that finishes loading under an ad does: it sets its own time scale and volume in a hook.</summary>
    private sealed class SetsPauseOnFirstFrame : Component
    {
        protected override void OnStart()
        {
            Time.TimeScale = 0.001f;
            AudioSystem.For(Engine).Volume = 0.3f;
        }
    }

    public enum Refusal { ShowsFail, AlreadyShown, Destroyed, AnotherOnScreen }

    [Theory]
    [InlineData(Refusal.ShowsFail, AdError.ShowFailedCode)]
    [InlineData(Refusal.AlreadyShown, AdError.AlreadyShownCode)]
    [InlineData(Refusal.Destroyed, AdError.NotReadyCode)]
    [InlineData(Refusal.AnotherOnScreen, AdError.AnotherAdShowingCode)]
    public void A_show_that_cannot_happen_fails_with_its_reason_and_leaves_the_game_running(Refusal refusal, int code)
    {
        using var ads = new AdNetworkFixture();
        var ad = ads.LoadedInterstitial();
        // Both ads are loaded before the obstacle is set up, so the refusal concerns the show and
        // not the load.
        var other = ads.LoadedInterstitial();
        switch (refusal)
        {
            case Refusal.ShowsFail: ads.Network.FailShows = true; break;
            // The ad is closed again at once, so nothing is on screen and the refusal can come
            // only from its having been used.
            case Refusal.AlreadyShown: ad.Show(); ads.Network.CloseShowing(); break;
            case Refusal.Destroyed: ad.Destroy(); break;
            case Refusal.AnotherOnScreen: other.Show(); break;
        }
        // This frame delivers the events of the preparation before Record subscribes; otherwise
        // opened and closed from an earlier show could land in the list.
        ads.Frames(1);
        var events = Record(ad, ads.MainThreadId);
        var showing = ads.Network.Showing;

        ad.Show();
        ads.Frames(1);

        Assert.Equal([$"failed {code}"], events);
        Assert.Same(showing, ads.Network.Showing);
        // When another ad is on screen it must stay there and keep the game at 0. In the other
        // cases nothing shows and the time scale is still 1.
        Assert.Equal(showing is null ? 1f : 0f, ads.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(14.9f, false)]
    [InlineData(15f, true)]
    public void A_rewarded_ad_earns_its_reward_only_when_watched_to_the_end(float watched, bool earned)
    {
        using var ads = new AdNetworkFixture();
        var ad = ads.LoadedRewarded();
        var events = Record(ad, ads.MainThreadId);
        ad.Show(reward =>
        {
            Assert.NotEqual(ads.MainThreadId, Environment.CurrentManagedThreadId);
            lock (events) events.Add($"reward {reward.Type} {reward.Amount}");
        });
        ads.Frames(1);
        Assert.Equal("Reward in 15 s", ads.Network.Overlay.CountdownText);
        Assert.True(ads.Network.Overlay.CanClose);

        // One frame has already run, so it is taken off to make the total exactly the watched
        // time: 14.9 s falls short of the 15 s countdown, 15 s completes it.
        ads.Seconds(watched - TestEngine.Frame);
        // A rewarded ad can be closed from the start, as CanClose shows above; leaving early costs
        // the reward but still reports closed.
        ads.Network.CloseShowing();
        ads.Frames(1);

        Assert.Equal(earned, events.Contains("reward coins 300"));
        Assert.Equal("closed", events[^1]);
    }

    [Fact]
    public void An_interstitial_can_be_closed_with_its_button_once_its_countdown_is_over()
    {
        using var ads = new AdNetworkFixture();
        var ad = ads.LoadedInterstitial();
        ad.Show();
        var close = ads.Network.Overlay.AdScreen.Find("Close")!;
        var events = EventSystem.For(ads.Engine)!;
        ads.Frames(1);
        Assert.Equal("Close in 5 s", ads.Network.Overlay.CountdownText);

        ads.Seconds(4.5f);
        // About 4.52 s have passed and 0.48 s remain. The text rounds up, so it says 1 until the
        // countdown is really over.
        Assert.Equal("Close in 1 s", ads.Network.Overlay.CountdownText);
        events.Click(close);
        ads.Frames(1);
        // The click during the countdown had no effect.
        Assert.Same(ad, ads.Network.Showing);

        // The total is now 5.02 s, just past the countdown; the text goes away and the same button
        // works.
        ads.Seconds(0.5f);
        Assert.Equal(string.Empty, ads.Network.Overlay.CountdownText);
        events.Click(close);
        ads.Frames(1);
        Assert.Null(ads.Network.Showing);
    }

    [Fact]
    public void A_press_on_the_advert_is_a_click_and_the_overlay_covers_the_widgets_under_it()
    {
        using var ads = new AdNetworkFixture();
        var game = ads.Engine.CreateObject("GameCanvas");
        Canvas.AddTo(game);
        var button = game.CreateChild("Play");
        // The game's button fills the whole window, so a press that got through the overlay
        // anywhere would be counted.
        UiRect.Stretch(button);
        button.AddComponent<Image>();
        var presses = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => presses++);
        var ad = ads.LoadedInterstitial();
        var events = Record(ad, ads.MainThreadId);
        ad.Show();

        // The point is the middle of the 1280 × 720 window, where both the advert's card and the
        // game's button lie; the card must win.
        Assert.Equal(ads.Network.Overlay.AdScreen.Find("Card"), EventSystem.For(ads.Engine)!.Raycast(new(640f, 360f)));
        EventSystem.For(ads.Engine)!.Click(ads.Network.Overlay.AdScreen.Find("Card")!);
        ads.Frames(1);

        Assert.Contains("clicked", events);
        Assert.Equal(0, presses);
    }
}
