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

    private static readonly EngineLocal<Ads> Registered = new();

    /// <summary>The current engine's facade: the first that was created and still lives.</summary>
    public static Ads? Calling => Registered.Current;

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
        if (Registered[Engine] is { } first && first.IsLive) return;
        Registered[Engine] = this;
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

    /// <summary>A facade that was destroyed cannot serve; a new one takes its place instead of leaving the game without ads.</summary>
    private bool IsLive => !IsDestroyed && !Object.IsDestroyed;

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
