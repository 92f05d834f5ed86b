/*
 * Records trigger reports as text so that tests can compare their order and number. The three
 * hooks write to the journal, and enter and exit also set and clear the current zone.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Tests.Physics;

/// <summary>Writes every trigger report it hears as "enter:Other", and keeps a current zone as the zone reactions do.</summary>
internal sealed class TriggerLog : Component
{
    /// <summary>
    /// Can be given from outside, so several logs may write to one list and show the order between
    /// objects.
    /// </summary>
    public List<string> Journal { get; init; } = [];
    public Collider? Current { get; private set; }
    public int Stays { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Name}.enter:{other.Name}");
        Current = other;
    }

    protected override void OnTriggerStay(Collider other)
    {
        Stays++;
        Journal.Add($"{Name}.stay:{other.Name}");
    }

    protected override void OnTriggerExit(Collider other)
    {
        Journal.Add($"{Name}.exit:{other.Name}");
        // Clears the zone whichever one was left, so Current is right only if exits are reported
        // before enters.
        Current = null;
    }
}

internal static class TriggerJournal
{
    /// <summary>
    /// Returns a new list and leaves the journal as it was.
    /// </summary>
    public static List<string> WithoutStays(this List<string> journal) => journal.FindAll(static e => !e.Contains(".stay:", StringComparison.Ordinal));
}
