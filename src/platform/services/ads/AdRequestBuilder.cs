namespace FamilyDay.Platform.Services.Ads;

/// <summary>Builds an <see cref="AdRequest"/>; a request without keywords is a plain one.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<string> _keywords = [];

    public AdRequestBuilder AddKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(keyword);
        _keywords.Add(keyword);
        return this;
    }

    public AdRequest Build() => new([.. _keywords]);
}
