namespace FamilyDay.Platform.Services.Ads;

/// <summary>A full-screen ad the player chooses to watch; watched to the end, it earns its reward. It can be closed early, for nothing.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public const float WatchSeconds = 15f;

    internal RewardedAd(AdNetwork network, string unitId, AdCreative creative, ResponseInfo response)
        : base(network, unitId, creative, response)
    {
    }

    public override AdFormat Format => AdFormat.Rewarded;
    public override float CloseLockSeconds => 0f;
    public override float RewardSeconds => WatchSeconds;

    /// <summary>Shows the ad; <paramref name="onReward"/> hears of the reward, on a worker thread, when the ad was watched to the end.</summary>
    public void Show(Action<AdReward> onReward) => ShowWith(onReward);
}
