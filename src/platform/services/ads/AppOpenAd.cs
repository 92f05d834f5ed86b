namespace FamilyDay.Platform.Services.Ads;

/// <summary>A full-screen ad shown as the app comes back to the front; the player can go on to the game at once.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, string unitId, ScreenOrientation orientation, AdCreative creative, ResponseInfo response)
        : base(network, unitId, creative, response)
    {
        Orientation = orientation;
    }

    public override AdFormat Format => AdFormat.AppOpen;
    public override float CloseLockSeconds => 0f;
    public ScreenOrientation Orientation { get; }

    public void Show() => ShowWith(null);
}
