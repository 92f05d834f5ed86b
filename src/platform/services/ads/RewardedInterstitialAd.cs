namespace FamilyDay.Platform.Services.Ads;

/// <summary>A rewarded ad shown between two moments of play without being asked for; shorter than a rewarded one.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    public const float WatchSeconds = 10f;

    internal RewardedInterstitialAd(AdNetwork network, string unitId, AdCreative creative, ResponseInfo response)
        : base(network, unitId, creative, response)
    {
    }

    public override AdFormat Format => AdFormat.RewardedInterstitial;
    public override float CloseLockSeconds => 0f;
    public override float RewardSeconds => WatchSeconds;

    public void Show(Action<AdReward> onReward) => ShowWith(onReward);
}
