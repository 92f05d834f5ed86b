namespace FamilyDay.Platform.Services.Ads;

/// <summary>What the network reports when it has started: which ad sources are ready.</summary>
public sealed class InitializationStatus
{
    internal InitializationStatus(IReadOnlyDictionary<string, bool> sources)
    {
        Sources = sources;
    }

    /// <summary>Ad source name to whether it is ready.</summary>
    public IReadOnlyDictionary<string, bool> Sources { get; }
}
