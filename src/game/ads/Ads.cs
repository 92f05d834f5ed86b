using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Advertising;

/// <summary>The ads facade the game calls; it survives scene loads and forwards to the ad network adapter.</summary>
public sealed partial class Ads : Component
{
    public static Ads? Calling;

    // Operations to be written; their names are the scene contract.
    public void ShowAds() { }
    public bool ShowRewardedAd() => false;
    public void Show_Rating() { }
    public void More_Games() { }
    public void ShowPrivacyDocument() { }
}
