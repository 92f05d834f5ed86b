namespace FamilyDay.Game.Advertising;

/// <summary>The kind of top banner a build shows.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
}
