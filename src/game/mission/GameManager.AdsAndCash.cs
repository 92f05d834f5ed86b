using FamilyDay.Game.Advertising;
using FamilyDay.Game.Progress;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    public void ShowAds() => Ads.Calling?.ShowAds();

    /// <summary>A rewarded ad; the level manager grants nothing for watching it.</summary>
    public void ShowRewardedAds() => Ads.Calling?.ShowRewardedAd();

    /// <summary>300 more cash, shown at once; no ad needs to have been watched.</summary>
    public void FreeCash_Fun() => Earnings.Text = SavedProgress.AddFreeCash(Settings).ToString();
}
