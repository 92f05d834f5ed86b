/*
 * Holds one interstitial at a time in interstitialAd. Loading empties the slot and requests a new
 * ad, InterstitialLoaded fills it, and each attempt to show schedules the next load.
 */
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>The interstitial slot.</summary>
public sealed partial class AdmobScript
{
    public void LoadInterstitialAd()
    {
        DestroyInterstitialAd();
        Log.Info("Loading the interstitial ad.");
        Network.LoadInterstitial(_adUnitId, CreateRequest(), (ad, error) => OnMainThread(ad, () => InterstitialLoaded(ad, error)));
    }

    public bool ShowInterstitialAd()
    {
        bool shown;
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            interstitialAd.Show();
            shown = true;
        }
        else
        {
            Log.Error("Interstitial ad is not ready yet.");
            shown = false;
        }
        // Runs whether or not an ad was shown, so a failed attempt also leads to a new load, which
        // first destroys whatever the slot then holds.
        InvokeDelayed(nameof(LoadInterstitialAd), ReloadSeconds);
        return shown;
    }

    public void DestroyInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    private void InterstitialLoaded(InterstitialAd? ad, AdError? error)
    {
        // Either a missing ad or an error counts as failure; the slot is left alone and no retry
        // starts here.
        if (ad == null || error != null)
        {
            ad?.Destroy();
            Log.Error("interstitial failed : " + error);
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        // Two loads in flight answer twice; the slot keeps one ad, the newest.
        interstitialAd?.Destroy();
        interstitialAd = ad;
        ListenToFullScreenEvents(ad);
    }
}
