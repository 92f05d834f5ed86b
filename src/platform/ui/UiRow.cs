using System.Numerics;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Lays rectangles one after another from a point of their parent: a row along an edge (the
/// buttons of a top bar) or a column down a card (a menu's buttons). Each rectangle keeps its own
/// size and is anchored, with its pivot, at the row's anchor, so the row starts at that edge and
/// grows away from it; a neighbour's size is read from its rectangle, never written twice.
/// </summary>
/// <remarks>
/// The place is worked out once, when the content is built: a rectangle that is hidden later keeps
/// its slot, so the others do not jump while the player reaches for them.
/// </remarks>
public static class UiRow
{
    /// <summary>
    /// Places <paramref name="items"/> in order from <paramref name="start"/> (canvas units from
    /// the anchor) along <paramref name="direction"/> (a unit axis: (1,0) right, (-1,0) left,
    /// (0,1) down, (0,-1) up), <paramref name="spacing"/> apart. Returns the length the row takes.
    /// </summary>
    public static float Lay(Vector2 anchor, Vector2 start, Vector2 direction, float spacing, params ReadOnlySpan<UiRect> items)
    {
        var along = 0f;
        for (var i = 0; i < items.Length; i++)
        {
            var rect = items[i];
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = anchor;
            rect.AnchoredPosition = start + direction * along;
            along += MathF.Abs(Vector2.Dot(rect.SizeDelta, direction));
            if (i < items.Length - 1) along += spacing;
        }
        return along;
    }

    /// <summary>The length <see cref="Lay"/> would give the same rectangles, for sizing the card that holds them.</summary>
    public static float Length(Vector2 direction, float spacing, params ReadOnlySpan<UiRect> items)
    {
        var along = 0f;
        for (var i = 0; i < items.Length; i++) along += MathF.Abs(Vector2.Dot(items[i].SizeDelta, direction));
        return items.Length > 1 ? along + spacing * (items.Length - 1) : along;
    }
}
