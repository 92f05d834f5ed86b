using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>The banners: the top banner of the stored kind, any banner by size and place, and the custom medium rectangle.</summary>
public sealed partial class Ads
{
    public const int StandardTopBanner = 1;
    public const int SmartTopBanner = 2;

    public bool ShowBanner(AdSize size, AdPosition position)
    {
        Adapter?.RequestBannerAd(size, position);
        return true;
    }

    /// <summary>A fresh top banner of the kind stored in <c>banner</c>; false, with nothing requested, when the build shows none.</summary>
    public bool ShowTopBanner()
    {
        switch (Banner)
        {
            case StandardTopBanner:
                Adapter?.RequestBannerAd(AdSize.Banner, AdPosition.Top);
                return true;
            case SmartTopBanner:
                Adapter?.RequestBannerAd(AdSize.SmartBanner, AdPosition.Top);
                return true;
            default:
                return false;
        }
    }

    public bool ShowCustomBanner()
    {
        Adapter?.RequestCustomBanner();
        return true;
    }

    public void HideBanner() => Adapter?.HideBanner();

    public void HideCustomBanner() => Adapter?.HideCustomBanner();

    /// <summary>Both banner kinds are the standard banner; any other value hides nothing.</summary>
    public void HideGivenBanner(BannerType type)
    {
        if (type is BannerType.Banner or BannerType.SmartBanner) HideBanner();
    }
}
