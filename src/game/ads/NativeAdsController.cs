using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Advertising;

/// <summary>Swaps the top banner for the custom medium rectangle while its object (the pause panel) is active, and back when it goes inactive.</summary>
public sealed class NativeAdsController : Component
{
    protected override void OnEnable()
    {
        Ads.Calling?.HideBanner();
        Ads.Calling?.ShowCustomBanner();
    }

    /// <summary>
    /// A scene being unloaded with the panel still open is not the panel closing: the custom banner
    /// goes, but no top banner is brought up over whatever scene comes next.
    /// </summary>
    protected override void OnDisable()
    {
        Ads.Calling?.HideCustomBanner();
        if (!Object.Scene.IsUnloading) Ads.Calling?.ShowTopBanner();
    }
}
