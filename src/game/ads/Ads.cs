using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;
using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>
/// The one component game code calls for ads and store links. It decides whether a request goes
/// on to the adapter (the interstitial gate), holds the stored ad settings and the build's store
/// flavour, and opens the store pages and the privacy document. It lives across scene loads.
/// </summary>
public sealed partial class Ads : Component
{
    /// <summary>How long after each start the rating prompt's moment comes, in scaled seconds.</summary>
    public const float RatePopUpSeconds = 2.5f;

    /// <summary>An app's page in the Google Play store, up to its package identifier.</summary>
    public const string GooglePlayAppPage = "https://play.google.com/store/apps/details?id=";

    /// <summary>An app's page in the Amazon Appstore, in the store's own link scheme, up to its package identifier.</summary>
    public const string AmazonAppPage = "amzn://apps/android?p=";

    public static Ads? Calling;

    public bool AmazonBuild;
    public string PathOnStore = string.Empty;
    public BannerType defaultBannerType;
    public APKFor apkFor;

    public bool AdsStatus
    {
        get => Settings.GetInt(SavedProgress.AdsStatus) != 0;
        set => Settings.SetInt(SavedProgress.AdsStatus, value ? 1 : 0);
    }

    public int Banner
    {
        get => Settings.GetInt(SavedProgress.Banner);
        set => Settings.SetInt(SavedProgress.Banner, value);
    }

    public bool AdsPurchased
    {
        get => Settings.GetInt(SavedProgress.AdsPurchased) != 0;
        set => Settings.SetInt(SavedProgress.AdsPurchased, value ? 1 : 0);
    }

    private static AdmobScript? Adapter => AdmobScript.instance;

    protected override void OnCreate()
    {
        if (Calling is { } first && first.IsLiveIn(Engine)) return;
        Calling = this;
        Object.KeepAcrossSceneLoads();
        AmazonBuild = apkFor == APKFor.Amazon;
        Banner = defaultBannerType switch
        {
            BannerType.Banner => 1,
            BannerType.SmartBanner => 2,
            _ => 0,
        };
    }

    protected override void OnStart()
    {
        PathOnStore = AmazonBuild ? AmazonAppPage : GooglePlayAppPage;
        InvokeDelayed(nameof(OnRatePopUp), RatePopUpSeconds);
        App.SleepTimeout = AppServices.NeverSleep;
        Adapter?.LoadInterstitialAd();
        Adapter?.LoadAppOpenAd();
        Adapter?.LoadRewardedAd();
        Adapter?.LoadRewardedInterstitialAd();
    }

    /// <summary>The moment a rating prompt could come. The game does not interrupt play to ask; the menu's rate button leads to the store page.</summary>
    private void OnRatePopUp()
    {
    }

    /// <summary>
    /// A facade of an engine that has shut down (an earlier run in the same process) or of a scene
    /// that is gone cannot serve; a new one takes its place instead of leaving the game without ads.
    /// </summary>
    private bool IsLiveIn(Engine engine) => !IsDestroyed && !Object.IsDestroyed && Engine == engine;

    // ----- full-screen ads -----

    /// <summary>The interstitial the game asks for at its fixed points: not after ads were removed, and not on the Amazon build.</summary>
    public void ShowAds()
    {
        if (!AdsPurchased && !AmazonBuild) ShowInterstitial();
    }

    public bool ShowInterstitial() => Adapter?.ShowInterstitialAd() ?? false;

    public bool ShowRewardedAd() => Adapter?.ShowRewardedAd() ?? false;

    public bool ShowInterstitialRewardedAd() => Adapter?.ShowRewardedInterstitialAd() ?? false;

    public bool AdOpenAd()
    {
        Adapter?.ShowAppOpenAd();
        return true;
    }

    public void RemoveAds() => AdsPurchased = true;

    public void AmazonAds()
    {
    }

    public void LogScreen(string text)
    {
    }
}
