/*
 * Supplies the probe component of the core tests, which turns each hook call into a "label.moment"
 * entry, along with a filter for the resulting list. Tests that hand the same list to several
 * recorders get one sequence showing the order between components.
 */
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Tests.Core;

/// <summary>A component that writes every life-cycle moment it hears into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; init; } = [];
    public string Label { get; init; } = "r";
    public int Value { get; set; }
    /// <summary>
    /// Stays at -1 until OnCreate copies Value, so a test can tell "never created" from "created
    /// before the value was set".
    /// </summary>
    public int ValueSeenWhenCreated { get; private set; } = -1;

    private void Note(string moment) => Journal.Add($"{Label}.{moment}");

    protected override void OnCreate() { ValueSeenWhenCreated = Value; Note("create"); }
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() => Note("frame");
    protected override void OnPhysicsStep() => Note("physics");
    protected override void OnAfterFrame() => Note("after");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");

    public void Ping() => Note("ping");
    public void PingWith(int value) => Note($"ping{value}");
    public void Named(string text) => Note($"named:{text}");
    private void Hidden() => Note("hidden");
}

/// <summary>
/// FindAll builds a new list, so the journal itself keeps its physics entries and can still be
/// checked or cleared.
/// </summary>
internal static class JournalExtensions
{
    /// <summary>The journal without physics steps, for tests about the other moments.</summary>
    public static List<string> WithoutPhysics(this List<string> journal) => journal.FindAll(static e => !e.EndsWith(".physics", StringComparison.Ordinal));
}
