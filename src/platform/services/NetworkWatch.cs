using System.Net.NetworkInformation;

namespace FamilyDay.Platform.Services;

/// <summary>
/// Counts the operating system's reports that the network changed (an interface or an address came
/// or went), for the whole process. Asking whether the network is up walks every interface and
/// allocates tens of kilobytes a time, too much to do once a second in play; with this count the
/// question is asked again only when something changed.
/// </summary>
internal static class NetworkWatch
{
    private static int _changes;

    static NetworkWatch()
    {
        try
        {
            NetworkChange.NetworkAvailabilityChanged += (_, _) => Interlocked.Increment(ref _changes);
            NetworkChange.NetworkAddressChanged += (_, _) => Interlocked.Increment(ref _changes);
            Supported = true;
        }
        catch (Exception unsupported) when (unsupported is PlatformNotSupportedException or NetworkInformationException)
        {
            Supported = false;
        }
    }

    /// <summary>False where the system sends no such reports; the network is then asked on a timer only.</summary>
    public static bool Supported { get; }

    /// <summary>How many changes were reported so far; only its moving matters.</summary>
    public static int Changes => Volatile.Read(ref _changes);
}
