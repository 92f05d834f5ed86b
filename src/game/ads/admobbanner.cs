using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Advertising;

#pragma warning disable CS8981 // The class keeps the game's established name, all in lower case.
/// <summary>Ties the top banner to its object: a fresh one while the object is active, hidden when it goes inactive.</summary>
public sealed class admobbanner : Component
#pragma warning restore CS8981
{
    protected override void OnEnable() => Ads.Calling?.ShowTopBanner();

    protected override void OnDisable() => Ads.Calling?.HideBanner();
}
