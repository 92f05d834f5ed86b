namespace FamilyDay.Platform.Services.Ads;

/// <summary>One ask for an ad, with the keywords that target it; build one with <see cref="AdRequestBuilder"/>.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> keywords)
    {
        Keywords = keywords;
    }

    public IReadOnlyList<string> Keywords { get; }
}
