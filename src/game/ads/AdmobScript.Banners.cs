using FamilyDay.Platform.Services.Ads;

namespace FamilyDay.Game.Advertising;

/// <summary>The banners: a standard one that a new request replaces, custom medium rectangles that pile up, and the list of every banner made.</summary>
public sealed partial class AdmobScript
{
    /// <summary>The custom banner's distance from the left edge, in ad units.</summary>
    public const int CustomBannerX = 5;

    /// <summary>The custom banner sits this fraction (one over it) of the screen height in pixels down from the top.</summary>
    public const int CustomBannerHeightDivisor = 13;

    /// <summary>The keyword every banner request carries.</summary>
    public const string BannerKeyword = "family";

    public bool RequestBannerAd(AdSize size, AdPosition position)
    {
        bannerView?.Destroy();
        bannerView = Network.CreateBanner(AdIds.BannerId, size, position);
        bannerView.LoadAd(CreateAdRequest());
        banners.Add(bannerView);
        return true;
    }

    /// <summary>As <see cref="RequestBannerAd"/>, but the banner shown before stays on screen.</summary>
    public bool CreateNewBanner(AdSize size, AdPosition position)
    {
        bannerView = Network.CreateBanner(AdIds.BannerId, size, position);
        bannerView.LoadAd(CreateAdRequest());
        banners.Add(bannerView);
        return true;
    }

    public bool RequestCustomBanner()
    {
        customBannerView = Network.CreateBanner(AdIds.BannerId, AdSize.MediumRectangle, CustomBannerX, App.ScreenHeight / CustomBannerHeightDivisor);
        banners.Add(customBannerView);
        customBannerView.LoadAd(CreateAdRequest());
        return true;
    }

    public void DestroyBanner() => bannerView?.Destroy();

    public void DestroyCustomBanner() => customBannerView?.Destroy();

    /// <summary>Destroys every banner made so far; the list and the two fields keep their handles.</summary>
    public void DestroyAllBanners()
    {
        foreach (var banner in banners) banner.Destroy();
    }

    public void HideBanner() => bannerView?.Hide();

    public void ShowBanner() => bannerView?.Show();

    public void HideCustomBanner() => customBannerView?.Hide();

    public void ShowCustomBanner() => customBannerView?.Show();

    private AdRequest CreateAdRequest() => new AdRequestBuilder().AddKeyword(BannerKeyword).Build();
}
