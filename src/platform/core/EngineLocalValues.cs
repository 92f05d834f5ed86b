using System.Runtime.CompilerServices;

namespace FamilyDay.Platform.Core;

/// <summary>
/// One engine's values of every <see cref="EngineLocal{T}"/>, by slot. Each value sits in a box of
/// its own type, made the first time the slot is written, so reading and writing after that
/// allocate nothing, not even for a flag.
/// </summary>
/// <remarks>
/// Slot numbers are handed out once per declared <see cref="EngineLocal{T}"/> for the whole
/// process; the values belong to one engine, which runs on one thread at a time, so they need no lock.
/// </remarks>
internal sealed class EngineLocalValues
{
    private static int _slotsHandedOut;

    private object?[] _boxes = [];

    public static int NewSlot() => Interlocked.Increment(ref _slotsHandedOut) - 1;

    public T? Get<T>(int slot) => slot < _boxes.Length && _boxes[slot] is StrongBox<T?> box ? box.Value : default;

    public void Set<T>(int slot, T? value)
    {
        if (slot >= _boxes.Length) Array.Resize(ref _boxes, System.Math.Max(slot + 1, _boxes.Length * 2));
        if (_boxes[slot] is StrongBox<T?> box) box.Value = value;
        else _boxes[slot] = new StrongBox<T?>(value);
    }
}
