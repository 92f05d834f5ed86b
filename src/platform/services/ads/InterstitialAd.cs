namespace FamilyDay.Platform.Services.Ads;

/// <summary>A full-screen ad between two moments of play; it can be closed after a short countdown.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public const float CloseAfterSeconds = 5f;

    internal InterstitialAd(AdNetwork network, string unitId, AdCreative creative, ResponseInfo response)
        : base(network, unitId, creative, response)
    {
    }

    public override AdFormat Format => AdFormat.Interstitial;
    public override float CloseLockSeconds => CloseAfterSeconds;

    public void Show() => ShowWith(null);
}
