/*
 * Keeps one app-open ad in appOpenAd, together with the time it expires. Loading asks the network
 * only when no usable ad is held, and AppOpenLoaded stores the answer and attaches its events.
 * Opening an ad closes the gate, and closing the ad calls the loader again. Network answers and ad
 * events go through OnMainThread before they touch this state.
 */
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>
/// The app-open slot and its gate: a held app-open ad counts as available for four hours on the
/// local clock, and one is shown on a return to the front only while <see cref="CanShowAppOpen"/> holds.
/// </summary>
public sealed partial class AdmobScript
{
    private const string PaidLogPattern = "{0} (currency: {1}, value: {2}";

    public void LoadAppOpenAd()
    {
        if (IsAppOpenAdAvailable) return;
        DestroyAppOpenAd();
        Network.LoadAppOpen(AdIds.AppOpenId, ScreenOrientation.LandscapeLeft, CreateRequest(), (ad, error) => OnMainThread(ad, () => AppOpenLoaded(ad, error)));
    }

    public void ShowAppOpenAd()
    {
        // With the gate closed, the call only sees to it that an ad is held or requested; nothing
        // is shown.
        if (!CanShowAppOpen) LoadAppOpenAd();
        if (IsAppOpenAdAvailable && CanShowAppOpen) appOpenAd!.Show();
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private void AppOpenLoaded(AppOpenAd? ad, AdError? error)
    {
        if (error != null)
        {
            // An ad handed over along with an error is destroyed, and the slot stays as it was.
            ad?.Destroy();
            Log.Info("App open ad failed to load with error: " + error.Message);
            return;
        }
        if (ad == null)
        {
            Log.Info("App open ad failed to load.");
            return;
        }
        Log.Info("App Open ad loaded. Please background the app and return.");
        // A second load can start before the first answers, so an ad stored meanwhile is released
        // before its handle is overwritten.
        appOpenAd?.Destroy();
        appOpenAd = ad;
        // The lifetime counts from the moment of loading, not from the request.
        appOpenExpireTime = App.Clock.Now + APPOPEN_TIMEOUT;
        ListenToAppOpenEvents(ad);
    }

    private void ListenToAppOpenEvents(AppOpenAd ad)
    {
        ad.Opened += () => OnMainThread(() =>
        {
            Log.Info("App open ad opened.");
            CanShowAppOpen = false;
        });
        ad.Closed += () => OnMainThread(() =>
        {
            Log.Info("App open ad closed.");
            LoadAppOpenAd();
        });
        ad.ImpressionRecorded += () => OnMainThread(() => Log.Info("App open ad recorded an impression."));
        ad.Clicked += () => OnMainThread(() => Log.Info("App open ad recorded a click."));
        ad.FailedToShow += error => OnMainThread(() => Log.Info("App open ad failed to show with error: " + error.Message));
        ad.Paid += value => OnMainThread(() => Log.Info(string.Format(PaidLogPattern, "App open ad received a paid event.", value.CurrencyCode, value.Value)));
    }
}
