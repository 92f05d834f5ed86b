namespace FamilyDay.Platform.Services.Ads;

/// <summary>Settings that apply to every request made after they are handed to the network.</summary>
public sealed class RequestConfiguration
{
    public ChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = ChildDirectedTreatment.Unspecified;

    /// <summary>Devices that get test ads; the in-house network serves its own adverts either way.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
}
