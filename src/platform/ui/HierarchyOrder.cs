using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>Where objects stand relative to each other in the hierarchy, without building paths.</summary>
internal static class HierarchyOrder
{
    public static bool IsSelfOrDescendant(SceneObject candidate, SceneObject ancestor)
    {
        for (var o = candidate; o is not null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Negative when <paramref name="a"/> comes first in drawing order: a parent before its
    /// children, an earlier sibling before a later one. Objects kept across scene loads come after
    /// the loaded scene's, so what survives a load stays on top of it.
    /// </summary>
    public static int Compare(SceneObject a, SceneObject b, Scene keptAcrossLoads)
    {
        if (a == b) return 0;
        if (a.Scene != b.Scene) return a.Scene == keptAcrossLoads ? 1 : -1;

        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        if (x == y) return Depth(a) < Depth(b) ? -1 : 1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(SceneObject o)
    {
        var depth = 0;
        for (var p = o.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
