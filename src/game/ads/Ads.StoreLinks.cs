namespace FamilyDay.Game.Advertising;

/// <summary>
/// The outward links: the game's own store page, the publisher's page of more games, the privacy
/// document. They go through the platform's link opener, which only lets web and store links out.
/// </summary>
public sealed partial class Ads
{
    public void Show_Rating() => App.OpenUrl(PathOnStore + App.PackageId);

    /// <summary>The Amazon build has no publisher page to send players to, so it opens the game's own page.</summary>
    public void More_Games()
    {
        if (apkFor == APKFor.Amazon) Show_Rating();
        else App.OpenUrl(AdIds.MoreGamesURL);
    }

    public void ShowPrivacyDocument() => App.OpenUrl(AdIds.PrivacyURL);
}
