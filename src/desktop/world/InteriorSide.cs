using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Where a mesh lies against the interiors, for the variants that light them apart: across a
/// wall, so each pixel is tested, or wholly on one side, so none is.
/// </summary>
internal enum InteriorSide
{
    Tested,
    Inside,
    Outside,
}

/// <summary>Which <see cref="InteriorSide"/> a mesh's bounds give it.</summary>
internal static class InteriorSides
{
    /// <summary>
    /// Where <paramref name="bounds"/> lie against the first interiors the lit shader takes:
    /// wholly within one, clear of all, or across a wall. Bounds that touch a box count as across,
    /// since the pixel test takes a box's faces as inside.
    /// </summary>
    public static InteriorSide Of(Bounds bounds, IReadOnlyList<Bounds> interiors)
    {
        var count = Math.Min(interiors.Count, SceneLighting.MaxInteriors);
        var touched = false;
        for (var i = 0; i < count; i++)
        {
            var box = interiors[i];
            if (box.Contains(bounds.Min) && box.Contains(bounds.Max)) return InteriorSide.Inside;
            touched |= bounds.Intersects(box);
        }
        return touched ? InteriorSide.Tested : InteriorSide.Outside;
    }
}
