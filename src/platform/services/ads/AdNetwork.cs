using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// The game's ad network, run inside the game: it serves in-house adverts with the behaviour of a
/// real mobile network. Loads answer after <see cref="LoadSeconds"/>; loads can go unfilled
/// (<see cref="FillRate"/>) or fail (<see cref="FailLoads"/>, or no connection); shows can fail
/// (<see cref="FailShows"/>). A shown full-screen ad covers the window until it is closed and
/// holds the game still underneath; banners are drawn in their sizes at their places.
/// </summary>
/// <remarks>
/// Like a real network it answers on a worker thread: load results and ad events reach the game's
/// callbacks off the main thread, so the caller must post to <see cref="MainThread"/> before it
/// touches the game. Every delay counts the engine's unscaled frame time, which a paused game
/// still advances, and the worker is awaited before the frame goes on: an answer is always heard
/// in the frame it is due, so a script stepping fixed frames gets the same answers on every run.
/// </remarks>
public sealed class AdNetwork : IFrameSystem
{
    public const float DefaultLoadSeconds = 0.5f;

    /// <summary>The seed of the fill decisions, so that a fill rate between 0 and 1 gives the same answers on every run.</summary>
    public const int FillSeed = 7;

    /// <summary>How long after <see cref="Initialize"/> the network reports that it has started.</summary>
    public const float InitializeSeconds = 0.1f;

    public const string SourceName = "FamilyDay in-house";

    private const string WorkerName = "Ad network worker";

    /// <summary>What an impression is worth: a tenth of a cent, in millionths of a dollar.</summary>
    public static readonly AdValue ImpressionValue = new("USD", 1000);

    public static readonly AdReward DefaultReward = new("coins", 300);

    private readonly Engine _engine;
    private readonly List<AdDelivery> _pending = [];
    private readonly List<AdDelivery> _due = [];
    private readonly List<BannerView> _banners = [];
    private readonly List<FullScreenAd> _ads = [];
    private readonly Random _fill = new(FillSeed);
    private IReadOnlyList<AdCreative> _creatives = [AdCreative.Placeholder];
    private float _fillRate = 1f;
    private int _responses;
    private int _nextCreative;

    private AdNetwork(Engine engine)
    {
        _engine = engine;
        Suspension = new GameSuspension();
        Overlay = new AdOverlay(engine, this);
    }

    /// <summary>Runs at the start of every frame, after the widgets have read the pointer.</summary>
    public FramePhase Phase => FramePhase.Input;

    public MainThreadExecutor MainThread { get; } = new();

    public GameSuspension Suspension { get; }

    public AdOverlay Overlay { get; }

    /// <summary>Raised on the main thread when the app goes to the background or comes back.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>How often a load is filled, 0 (never) to 1 (always).</summary>
    public float FillRate
    {
        get => _fillRate;
        set => _fillRate = float.IsNaN(value) ? 0f : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Every load fails with a network error while set.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Every full-screen ad fails to show while set.</summary>
    public bool FailShows { get; set; }

    public float LoadSeconds { get; set; } = DefaultLoadSeconds;

    public int InitializeCount { get; private set; }

    /// <summary>Whether the app pauses itself while a full-screen ad is up on phones that leave that to the app.</summary>
    public bool IosAppPauseOnBackground { get; set; }

    public RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>Banners not yet destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>Full-screen ads loaded and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<FullScreenAd> LoadedAds => _ads;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Showing => Overlay.Showing;

    public bool InspectorOpen => Overlay.InspectorOpen;

    /// <summary>Loads asked for and not answered yet.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>The adverts the network serves, in turn; the game gives its own at start-up.</summary>
    public IReadOnlyList<AdCreative> Creatives
    {
        get => _creatives;
        set => _creatives = value is { Count: > 0 } ? [.. value] : [AdCreative.Placeholder];
    }

    /// <summary>
    /// When set, asked at every fill for the adverts that may be served now, in place of
    /// <see cref="Creatives"/>; an empty answer serves <see cref="Creatives"/>. The game uses it so an
    /// advert only invites the player to what they can do at that moment.
    /// </summary>
    public Func<IReadOnlyList<AdCreative>>? CreativeSource { get; set; }

    public static AdNetwork? For(Engine engine) => engine.GetSystem<AdNetwork>();

    /// <summary>The engine's network, set up first if it has none: its frame systems, its overlay, and the app's foreground notices.</summary>
    public static AdNetwork Install(Engine engine)
    {
        if (For(engine) is { } existing) return existing;
        var network = new AdNetwork(engine);
        engine.AddSystem(network);
        engine.AddSystem(network.Suspension);
        engine.App.AppStateChanged += network.OnAppStateChanged;
        return network;
    }

    // ----- start-up -----

    /// <summary>Starts the network; may be called more than once, and each call reports completion on a worker thread.</summary>
    public void Initialize(Action<InitializationStatus>? onComplete)
    {
        InitializeCount++;
        var status = new InitializationStatus(new Dictionary<string, bool> { [SourceName] = true });
        Schedule(InitializeSeconds, null, onComplete is null ? null : () => onComplete(status));
    }

    public void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
    }

    // ----- full-screen ads -----

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Load(unitId, request, onLoaded, (creative, response) => new InterstitialAd(this, unitId, creative, response));

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Load(unitId, request, onLoaded, (creative, response) => new RewardedAd(this, unitId, creative, response) { Reward = DefaultReward });

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        Load(unitId, request, onLoaded, (creative, response) => new RewardedInterstitialAd(this, unitId, creative, response) { Reward = DefaultReward });

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> onLoaded) =>
        Load(unitId, request, onLoaded, (creative, response) => new AppOpenAd(this, unitId, orientation, creative, response));

    /// <summary>Closes the full-screen ad on screen, as its close button does once it unlocks; false when none is up.</summary>
    public bool CloseShowing()
    {
        if (Overlay.Showing is not { } ad) return false;
        var earned = ad.RewardSeconds > 0f && Overlay.SecondsOnScreen + Core.Time.DueTolerance >= ad.RewardSeconds;
        Overlay.CloseAd();
        Suspension.End(_engine);
        var listener = ad.RewardListener;
        ad.RewardListener = null;
        Schedule(0f, null, () =>
        {
            if (earned) listener?.Invoke(ad.Reward);
            ad.RaiseClosed();
        });
        return true;
    }

    // ----- banners -----

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => AddBanner(new BannerView(this, unitId, size, position, 0, 0));

    /// <summary>A banner whose top-left corner sits <paramref name="x"/>, <paramref name="y"/> ad units from the screen's.</summary>
    public BannerView CreateBanner(string unitId, AdSize size, int x, int y) => AddBanner(new BannerView(this, unitId, size, null, x, y));

    // ----- the ad inspector -----

    /// <summary>Opens the overlay that lists the held ads and banners; <paramref name="onClosed"/> hears, on a worker thread, when it closes (with an error when it could not open).</summary>
    public void OpenAdInspector(Action<AdError?> onClosed)
    {
        ArgumentNullException.ThrowIfNull(onClosed);
        if (Overlay.InspectorOpen)
        {
            var busy = new AdError(AdError.InternalErrorCode, "The ad inspector is already open.");
            Schedule(0f, null, () => onClosed(busy));
            return;
        }
        Overlay.OpenInspector(() => Schedule(0f, null, () => onClosed(null)));
    }

    public bool CloseAdInspector() => Overlay.CloseInspector();

    // ----- the frame -----

    public void Run(Engine engine)
    {
        DeliverDue();
        MainThread.RunPending(engine.Log, engine.Options.ThrowHookErrors);
        Overlay.Refresh();
    }

    private void DeliverDue()
    {
        if (_pending.Count == 0) return;
        var now = _engine.Time.UnscaledTime + Core.Time.DueTolerance;
        for (var i = 0; i < _pending.Count; i++)
            if (_pending[i].Due <= now) _due.Add(_pending[i]);
        if (_due.Count == 0) return;
        foreach (var delivery in _due)
        {
            _pending.Remove(delivery);
            delivery.OnMain?.Invoke();
        }
        var batch = _due.ToArray();
        _due.Clear();
        RunOnWorker(batch);
    }

    /// <summary>
    /// The network's own answers, on a thread of their own as a real network's would come; their
    /// failures are reported on the main thread. Apart from the frame's path because the thread
    /// captures its locals, and captured locals cost an allocation on every entry to the method
    /// that declares them.
    /// </summary>
    private void RunOnWorker(AdDelivery[] batch)
    {
        var failures = new List<Exception>();
        // A thread of its own: a task awaited at once may run inline on the waiting main thread.
        var worker = new Thread(() =>
        {
            foreach (var delivery in batch)
            {
                try
                {
                    delivery.OnWorker?.Invoke();
                }
                catch (Exception error)
                {
                    failures.Add(error);
                }
            }
        })
        {
            IsBackground = true,
            Name = WorkerName,
        };
        worker.Start();
        worker.Join();
        foreach (var error in failures)
        {
            if (_engine.Options.ThrowHookErrors) throw error;
            _engine.Log.Error($"An ad callback failed: {error.GetType().Name}: {error.Message}{Environment.NewLine}{error.StackTrace}");
        }
    }

    // ----- what the ads and banners ask of the network -----

    internal void Show(FullScreenAd ad, Action<AdReward>? rewardListener)
    {
        var refusal = ShowRefusal(ad);
        if (refusal is not null)
        {
            Schedule(0f, null, () => ad.RaiseFailedToShow(refusal));
            return;
        }
        ad.IsShown = true;
        ad.RewardListener = rewardListener;
        Suspension.Begin(_engine);
        Overlay.OpenAd(ad);
        Schedule(0f, null, () =>
        {
            ad.RaiseOpened();
            ad.RaiseImpressionRecorded();
            ad.RaisePaid(ImpressionValue);
        });
    }

    internal void Clicked(FullScreenAd ad) => Schedule(0f, null, ad.RaiseClicked);

    internal void LoadBanner(BannerView banner)
    {
        Schedule(LoadSeconds, () =>
        {
            if (banner.IsDestroyed || LoadRefusal(banner.UnitId) is not null) return;
            banner.Creative = NextCreative();
            banner.IsLoaded = true;
            Overlay.BannerChanged(banner);
        }, null);
    }

    internal void BannerChanged(BannerView banner) => Overlay.BannerChanged(banner);

    internal void Forget(BannerView banner)
    {
        _banners.Remove(banner);
        Overlay.BannerDestroyed(banner);
    }

    internal void Forget(FullScreenAd ad)
    {
        _ads.Remove(ad);
        Overlay.InspectorChanged();
    }

    private BannerView AddBanner(BannerView banner)
    {
        _banners.Add(banner);
        Overlay.BannerCreated(banner);
        return banner;
    }

    private void Load<TAd>(string unitId, AdRequest request, Action<TAd?, AdError?> onLoaded, Func<AdCreative, ResponseInfo, TAd> make)
        where TAd : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        AdDelivery? delivery = null;
        delivery = new AdDelivery(_engine.Time.UnscaledTime + LoadSeconds, () =>
        {
            var refusal = LoadRefusal(unitId);
            if (refusal is not null)
            {
                delivery!.OnWorker = () => onLoaded(null, refusal);
                return;
            }
            var ad = make(NextCreative(), new ResponseInfo($"sim-{++_responses:D6}", SourceName));
            _ads.Add(ad);
            Overlay.InspectorChanged();
            delivery!.OnWorker = () => onLoaded(ad, null);
        }, null);
        _pending.Add(delivery);
    }

    /// <summary>Why a load gets no ad, decided when the answer is due: a request it cannot serve, no connection, a failing network, or no fill.</summary>
    private AdError? LoadRefusal(string unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId)) return new AdError(AdError.InvalidRequestCode, "Invalid request: the ad unit id is empty.");
        if (_engine.App.InternetReachability == NetworkReachability.NotReachable) return new AdError(AdError.NetworkErrorCode, "Network error: the device is offline.");
        if (FailLoads) return new AdError(AdError.NetworkErrorCode, "Network error: the ad server did not answer.");
        var filled = _fillRate >= 1f || (_fillRate > 0f && _fill.NextDouble() < _fillRate);
        return filled ? null : new AdError(AdError.NoFillCode, "No fill.");
    }

    private AdError? ShowRefusal(FullScreenAd ad)
    {
        if (ad.IsDestroyed) return new AdError(AdError.NotReadyCode, "The ad was destroyed before it was shown.");
        if (ad.IsShown) return new AdError(AdError.AlreadyShownCode, "The ad has already been shown.");
        if (Overlay.Showing is not null) return new AdError(AdError.AnotherAdShowingCode, "Another full-screen ad is on screen.");
        if (FailShows) return new AdError(AdError.ShowFailedCode, "The ad failed to show.");
        return null;
    }

    private AdCreative NextCreative()
    {
        var choices = CreativeSource?.Invoke() is { Count: > 0 } current ? current : _creatives;
        var creative = choices[_nextCreative % choices.Count];
        _nextCreative++;
        return creative;
    }

    private void Schedule(float seconds, Action? onMain, Action? onWorker) =>
        _pending.Add(new AdDelivery(_engine.Time.UnscaledTime + seconds, onMain, onWorker));

    private void OnAppStateChanged(bool inBackground) =>
        AppStateChanged?.Invoke(inBackground ? AppState.Background : AppState.Foreground);
}
