using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Advertising;

/// <summary>
/// The ad test panel: five drop-downs whose option index picks an ad operation to fire by hand,
/// and a label naming the store the build is made for. Each handler reads its own drop-down.
/// </summary>
public sealed class Demo : Component
{
    public Dropdown? IndividualDropDown;
    public Dropdown? InHouseDropDown;
    public Dropdown? BannerDropDown;
    public Dropdown? RewardedvideoDropDown;
    public Dropdown? DevOpsDropDown;
    public Label? BuildName;

    protected override void OnStart()
    {
        if (BuildName != null && Ads.Calling is { } ads) BuildName.Text = ads.apkFor.ToString();
    }

    public void DropDownForIndividualAds()
    {
        var ads = Ads.Calling;
        switch (IndividualDropDown?.Value)
        {
            case 1: ads?.ShowInterstitial(); break;
            case 2: ads?.ShowRewardedAd(); break;
            case 3: ads?.AdOpenAd(); break;
            case 4: ads?.ShowInterstitialRewardedAd(); break;
        }
    }

    /// <summary>The in-house drop-down has no actions: the network's own adverts need no hand firing.</summary>
    public void DropDownForInHouseAds()
    {
    }

    public void DropDownForBanners()
    {
        var ads = Ads.Calling;
        switch (BannerDropDown?.Value)
        {
            case 0: AdmobScript.instance?.DestroyAllBanners(); break;
            case 1: ads?.ShowTopBanner(); break;
            case 2: ads?.ShowBanner(Platform.Services.Ads.AdSize.SmartBanner, Platform.Services.Ads.AdPosition.Top); break;
            case 3: ads?.ShowCustomBanner(); break;
        }
    }

    public void DropDownForQuillmoor()
    {
        var ads = Ads.Calling;
        switch (DevOpsDropDown?.Value)
        {
            case 1: ads?.ShowAds(); break;
            case 2: ads?.Show_Rating(); break;
            case 3: ads?.More_Games(); break;
        }
    }

    public void DropDownForRewardedvideos()
    {
        var ads = Ads.Calling;
        switch (RewardedvideoDropDown?.Value)
        {
            case 1: ads?.AdOpenAd(); break;
            case 3: ads?.ShowRewardedAd(); break;
        }
    }
}
