using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services.Ads;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Advertising;

/// <summary>
/// The one component that talks to the ad network: it holds at most one loaded ad of each
/// full-screen kind and the banners it made, shows them when asked, reloads each full-screen kind
/// a second after every show request, and shows an app-open ad when the app comes back to the
/// front unless another full-screen ad was just up. It lives across scene loads.
/// </summary>
/// <remarks>
/// The network answers on a worker thread. Every answer is posted to the main thread before it
/// touches a slot, the app-open switch or a delayed call, and is dropped there when this adapter
/// has gone in the meantime (an ad that arrives for a gone adapter is given back to the network).
/// </remarks>
public sealed partial class AdmobScript : Component
{
    /// <summary>How long after every show request the slot of that kind is loaded afresh.</summary>
    public const float ReloadSeconds = 1f;

    /// <summary>How long after another full-screen ad closed or failed an app-open ad may be shown again.</summary>
    public const float AppOpenPauseSeconds = 3f;

    /// <summary>The one test device the request configuration names.</summary>
    public const string TestDeviceId = "SIMULATOR";

    private static readonly EngineLocal<AdmobScript> Registered = new();
    private static readonly EngineLocal<RewardedAd> RewardedSlot = new();

    /// <summary>The current engine's adapter: the first that was created and still lives.</summary>
    public static AdmobScript? instance => Registered.Current;

    public AppOpenAd? appOpenAd;
    public bool CanShowAppOpen = true;
    public DateTime expireTime;
    public BannerView? bannerView;
    public BannerView? customBannerView;
    public List<BannerView> banners = new();
    public InterstitialAd? interstitialAd;

    /// <summary>The current engine's loaded rewarded ad; class-wide, so it outlives the adapter that loaded it.</summary>
    public static RewardedAd? rewardedAd => RewardedSlot.Current;

    public RewardedInterstitialAd? rewardedInterstitialAd;
    public Label? statusText;
    private string _adUnitId = AdIds.InterstitialId;
    private DateTime appOpenExpireTime;
    private readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    private AdNetwork? _network;
    private bool _listensToAppState;

    /// <summary>True when an app-open ad is held, can still be shown, and its four hours on the local clock are not over.</summary>
    public bool IsAppOpenAdAvailable => appOpenAd != null && appOpenAd.CanShowAd() && App.Clock.Now < appOpenExpireTime;

    private AdNetwork Network => _network ??= AdNetwork.Install(Engine);

    protected override void OnCreate()
    {
        if (Registered[Engine] is { } other && other != this && other.IsLive)
        {
            Object.DestroyImmediate();
            return;
        }
        Object.KeepAcrossSceneLoads();
        Registered[Engine] = this;
    }

    protected override void OnEnable()
    {
        if (_listensToAppState) return;
        _listensToAppState = true;
        Network.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnStart()
    {
        Network.Initialize(static _ => { });
        Network.IosAppPauseOnBackground = true;
        Network.SetRequestConfiguration(new RequestConfiguration
        {
            TagForChildDirectedTreatment = ChildDirectedTreatment.Unspecified,
            TestDeviceIds = [TestDeviceId],
        });
        Network.Initialize(HandleInitCompleteAction);
    }

    protected override void OnDestroy()
    {
        if (_listensToAppState) Network.AppStateChanged -= OnAppStateChanged;
        _listensToAppState = false;
        if (Registered[Engine] == this) Registered[Engine] = null;
    }

    /// <summary>A plain request, for every full-screen ad.</summary>
    public AdRequest CreateRequest() => new AdRequestBuilder().Build();

    /// <summary>The network's notice that the app went to the background or came back; back in front, an app-open ad may show.</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        OnMainThread(() =>
        {
            if (state == AppState.Foreground) ShowAppOpenAd();
        });
    }

    public void SetAppOpenTrue() => CanShowAppOpen = true;

    /// <summary>Opens the network's inspector; its result is brought back to the main thread, where nothing more is done with it.</summary>
    public void OpenAdInspector() => Network.OpenAdInspector(_ => Network.MainThread.Post(static () => { }));

    public void CleanSpace() => App.ForceCollectAndUnload();

    /// <summary>The status hook: this build shows no ad status to the player, so statusText keeps what the scene put there.</summary>
    private void SetText(string text)
    {
    }

    private void HandleInitCompleteAction(InitializationStatus status) => Network.MainThread.Post(static () => { });

    /// <summary>The reactions every full-screen kind but the app-open one shares: the app-open ad waits while it is up and a little after.</summary>
    private void ListenToFullScreenEvents(FullScreenAd ad)
    {
        ad.Opened += () => OnMainThread(() => CanShowAppOpen = false);
        ad.Closed += () => OnMainThread(() => InvokeDelayed(nameof(SetAppOpenTrue), AppOpenPauseSeconds));
        ad.FailedToShow += _ => OnMainThread(() => InvokeDelayed(nameof(SetAppOpenTrue), AppOpenPauseSeconds));
    }

    /// <summary>Runs a network answer on the main thread at the next frame, unless this adapter is gone by then.</summary>
    private void OnMainThread(Action action) => Network.MainThread.Post(() =>
    {
        if (IsLive) action();
    });

    /// <summary>A load result: handled on the main thread, or, when this adapter is gone, the ad is given back.</summary>
    private void OnMainThread(FullScreenAd? loaded, Action action) => Network.MainThread.Post(() =>
    {
        if (IsLive) action();
        else loaded?.Destroy();
    });

    private bool IsLive => !IsDestroyed && !Object.IsDestroyed;

    /// <summary>The rewarded slot of this adapter's engine.</summary>
    private RewardedAd? HeldRewarded
    {
        get => RewardedSlot[Engine];
        set => RewardedSlot[Engine] = value;
    }
}
