namespace FamilyDay.Platform.Physics;

/// <summary>The three trigger reports.</summary>
internal enum TriggerKind
{
    Enter,
    Stay,
    Exit,
}
