/*
 * Loads and shows two kinds of reward ad, each from a slot that a load empties before it asks the
 * network. The answer is handled on the main thread, where the slot is filled or, on failure,
 * stays empty. Each show request returns whether an ad was shown and schedules the next load.
 */
using System.Globalization;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>The rewarded slot and the rewarded-interstitial slot. The game grants nothing for a reward; the log says it was earned.</summary>
public sealed partial class AdmobScript
{
    private const string RewardLogPattern = "Rewarded ad rewarded the user. Type: {0}, amount: {1}.";

    public void LoadRewardedAd()
    {
        // The slot is shared per engine, so this can also release an ad that an earlier adapter
        // loaded.
        HeldRewarded?.Destroy();
        HeldRewarded = null;
        Network.LoadRewarded(AdIds.RewardedId, CreateRequest(), (ad, error) => OnMainThread(ad, () => RewardedLoaded(ad, error)));
    }

    public bool ShowRewardedAd()
    {
        var shown = false;
        if (HeldRewarded is { } held && held.CanShowAd())
        {
            held.Show(reward => OnMainThread(() => Log.Info(string.Format(CultureInfo.InvariantCulture, RewardLogPattern, reward.Type, reward.Amount))));
            shown = true;
        }
        // Scheduled even when nothing was shown: a failed load does not retry itself, so the next
        // show request refills the slot.
        InvokeDelayed(nameof(LoadRewardedAd), ReloadSeconds);
        return shown;
    }

    public void LoadRewardedInterstitialAd()
    {
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
        Log.Info("Loading the rewarded interstitial ad.");
        Network.LoadRewardedInterstitial(AdIds.InterstitialRewardedId, CreateRequest(), (ad, error) => OnMainThread(ad, () => RewardedInterstitialLoaded(ad, error)));
    }

    public bool ShowRewardedInterstitialAd()
    {
        var shown = false;
        if (rewardedInterstitialAd != null && rewardedInterstitialAd.CanShowAd())
        {
            rewardedInterstitialAd.Show(static _ => { });
            shown = true;
        }
        InvokeDelayed(nameof(LoadRewardedInterstitialAd), ReloadSeconds);
        return shown;
    }

    private void RewardedLoaded(RewardedAd? ad, AdError? error)
    {
        if (error != null || ad == null)
        {
            ad?.Destroy();
            return;
        }
        // Two show requests within a second can leave two loads pending; the later answer releases
        // the earlier one's ad before replacing it.
        HeldRewarded?.Destroy();
        HeldRewarded = ad;
        ListenToFullScreenEvents(ad);
    }

    private void RewardedInterstitialLoaded(RewardedInterstitialAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            // An ad that arrives together with an error is released, not stored.
            ad?.Destroy();
            Log.Error("rewarded interstitial ad failed to load an ad with error : " + error);
            return;
        }
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = ad;
        ListenToFullScreenEvents(ad);
    }
}
