namespace FamilyDay.Game.Advertising;

/// <summary>
/// The build's ad-unit identifiers and outward links. The identifiers are the publisher account's
/// units (publisher, slash, unit number); they identify, they grant nothing, so they live here
/// with the build rather than in a setting.
/// </summary>
public static class AdIds
{
    public static readonly string BannerId = "pub-4120973358866512/1538620473";
    public static readonly string NativeBannerId = "pub-4120973358866512/6297410385";
    public static readonly string InterstitialId = "pub-4120973358866512/8460275139";
    public static readonly string RewardedId = "pub-4120973358866512/2715093846";
    public static readonly string InterstitialRewardedId = "pub-4120973358866512/5938104627";
    public static readonly string AppOpenId = "pub-4120973358866512/3049586172";

    /// <summary>The publisher's page of more games in the store, in English for the US store front.</summary>
    public static readonly string MoreGamesURL = "https://play.google.com/store/apps/dev?id=Family+Day+Studio&hl=en&gl=US";

    public static readonly string PrivacyURL = "https://familyday.games/privacy-policy.html";

    public static readonly string propertyID = string.Empty;
}
