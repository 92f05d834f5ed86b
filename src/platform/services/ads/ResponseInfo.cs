namespace FamilyDay.Platform.Services.Ads;

/// <summary>Which answer of the network an ad came from; the text form is what logs quote.</summary>
public sealed class ResponseInfo
{
    internal ResponseInfo(string responseId, string source)
    {
        ResponseId = responseId;
        Source = source;
    }

    public string ResponseId { get; }
    public string Source { get; }

    public override string ToString() => $"{{ ResponseId: {ResponseId}, Source: {Source} }}";
}
