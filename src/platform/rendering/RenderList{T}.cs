namespace FamilyDay.Platform.Rendering;

/// <summary>
/// The active components of one kind, for the backend to walk every frame without searching the
/// scene. Order is not kept: leaving moves the last member into the hole.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private const int InitialCapacity = 64;
    private T[] _items = new T[InitialCapacity];

    public int Count { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<T> AsSpan() => _items.AsSpan(0, Count);

    internal bool Holds(T item, IRenderListMember member)
    {
        var slot = member.RenderListSlot;
        return (uint)slot < (uint)Count && ReferenceEquals(_items[slot], item);
    }

    /// <summary>Joins the list; a member already in it stays where it is.</summary>
    internal void Add(T item, IRenderListMember member)
    {
        if (Holds(item, member)) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        member.RenderListSlot = Count;
        _items[Count++] = item;
    }

    internal void Remove(T item, IRenderListMember member)
    {
        if (!Holds(item, member)) return;
        var slot = member.RenderListSlot;
        var last = _items[--Count];
        _items[slot] = last;
        ((IRenderListMember)last).RenderListSlot = slot;
        _items[Count] = null!;
        member.RenderListSlot = -1;
    }
}
