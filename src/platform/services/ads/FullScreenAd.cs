namespace FamilyDay.Platform.Services.Ads;

/// <summary>
/// A loaded advertisement that covers the screen when shown. It can be shown once; its events
/// arrive on one of the network's worker threads, as a real network's do, so a handler that
/// touches the game posts itself to <see cref="AdNetwork.MainThread"/> first.
/// </summary>
public abstract class FullScreenAd
{
    private readonly ResponseInfo _response;

    private protected FullScreenAd(AdNetwork network, string unitId, AdCreative creative, ResponseInfo response)
    {
        Network = network;
        UnitId = unitId;
        Creative = creative;
        _response = response;
    }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action<AdValue>? Paid;

    public AdNetwork Network { get; }
    public string UnitId { get; }
    public abstract AdFormat Format { get; }

    /// <summary>The in-house advert this ad shows.</summary>
    public AdCreative Creative { get; }

    public bool IsShown { get; internal set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>How long the close button stays locked once the ad is on screen, in seconds.</summary>
    public abstract float CloseLockSeconds { get; }

    /// <summary>How long the ad must stay on screen to earn its reward; 0 for kinds without one.</summary>
    public virtual float RewardSeconds => 0f;

    /// <summary>False once the ad has been shown or destroyed: each ad is shown at most once.</summary>
    public bool CanShowAd() => !IsShown && !IsDestroyed;

    public ResponseInfo GetResponseInfo() => _response;

    /// <summary>Gives the ad back to the network. An ad on screen stays there until it is closed.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Network.Forget(this);
    }

    internal Action<AdReward>? RewardListener { get; set; }

    internal AdReward Reward { get; init; }

    internal void RaiseOpened() => Opened?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);
    internal void RaiseImpressionRecorded() => ImpressionRecorded?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
    internal void RaisePaid(AdValue value) => Paid?.Invoke(value);

    private protected void ShowWith(Action<AdReward>? rewardListener) => Network.Show(this, rewardListener);

    public override string ToString() => $"{Format} {UnitId}";
}
