using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Services.Ads;

/// <summary>An in-house advert: what an ad of the simulated network shows, in words and two colours.</summary>
public sealed record AdCreative(string Headline, string Body, string CallToAction, Color Background, Color Accent)
{
    /// <summary>What the network shows when the game has given it no adverts of its own.</summary>
    public static readonly AdCreative Placeholder = new(
        "Your advert here",
        "This space is served by the game's own ad network.",
        "Learn more",
        new Color(0.18f, 0.2f, 0.26f),
        new Color(0.98f, 0.77f, 0.2f));
}
