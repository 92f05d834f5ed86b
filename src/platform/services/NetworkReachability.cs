namespace FamilyDay.Platform.Services;

/// <summary>What the game learns about its connection; it only ever asks whether it is NotReachable.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
