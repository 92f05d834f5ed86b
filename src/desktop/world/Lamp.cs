using System.Numerics;

namespace FamilyDay.Desktop.World;

/// <summary>
/// A point light as the shader takes it: in the library's space, its colour times its intensity,
/// and its distance (any measure that grows with it) from what the frame looks at.
/// </summary>
internal readonly record struct Lamp(Vector3 Position, Vector3 Colour, float Range, bool Indoors, float Distance)
{
    /// <summary>
    /// Offers <paramref name="lamp"/> to the first <paramref name="count"/> of <paramref name="kept"/>,
    /// which holds at most <paramref name="limit"/>, nearest first; returns the new count. The
    /// farthest drops off the end when they are full, and of two as near the one offered first stays.
    /// </summary>
    public static int KeepNearest(Lamp[] kept, int count, int limit, in Lamp lamp)
    {
        var slot = count;
        while (slot > 0 && kept[slot - 1].Distance > lamp.Distance) slot--;
        if (slot >= limit) return count;
        for (var i = Math.Min(count, limit - 1); i > slot; i--) kept[i] = kept[i - 1];
        kept[slot] = lamp;
        return Math.Min(count + 1, limit);
    }
}
