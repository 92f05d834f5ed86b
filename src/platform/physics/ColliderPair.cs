namespace FamilyDay.Platform.Physics;

/// <summary>Two colliders that overlap, the one registered first in <see cref="First"/>; the key orders pairs the same way on every run.</summary>
internal readonly record struct ColliderPair(Collider First, Collider Second)
{
    public long Key => ((long)First.Serial << 32) | (uint)Second.Serial;

    public static ColliderPair Of(Collider a, Collider b) => a.Serial < b.Serial ? new(a, b) : new(b, a);

    public bool Involves(Collider collider) => First == collider || Second == collider;

    public static readonly Comparison<ColliderPair> ByKey = static (a, b) => a.Key.CompareTo(b.Key);
}
