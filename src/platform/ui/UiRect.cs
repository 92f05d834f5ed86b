using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// The layout rectangle of a widget object, relative to the nearest parent rectangle. Anchors are
/// fractions of the parent (0,0 its top-left corner, 1,1 its bottom-right); the anchored position
/// places the pivot relative to the anchors' reference point, and the size delta adds to the
/// span between the anchors. Both are in canvas units, with y growing downwards.
/// </summary>
/// <remarks>
/// <see cref="ScreenRect"/> is worked out on every read by walking up to the canvas, so there is
/// no cache to fall stale when a parent moves, the screen is resized or the canvas scale changes.
/// </remarks>
public sealed class UiRect : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The size a rectangle gets when nobody sets one, in canvas units.</summary>
    public static readonly Vector2 DefaultSize = new(100f, 100f);

    public Vector2 AnchorMin { get; set; } = Centre;
    public Vector2 AnchorMax { get; set; } = Centre;
    public Vector2 Pivot { get; set; } = Centre;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = DefaultSize;

    /// <summary>The rectangle on screen, in pixels (origin top-left, y down).</summary>
    public Rect ScreenRect => Resolve(out _);

    /// <summary>
    /// Anchors the rectangle at one point of its parent and gives it a fixed size. The pivot
    /// defaults to the anchor, so the position moves the corner or edge the widget is anchored by:
    /// anchored at (1,1) with a position of (-20,-20), the widget sits 20 units in from the
    /// bottom-right corner.
    /// </summary>
    public static UiRect Anchored(SceneObject target, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = GetOrAdd(target);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Stretches the rectangle over its parent, less the margins (canvas units) on each side.</summary>
    public static UiRect Stretch(SceneObject target, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var rect = GetOrAdd(target);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Centre;
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return rect;
    }

    /// <summary>Places this rectangle in a parent rectangle given in pixels, at a canvas scale.</summary>
    public Rect PlaceIn(Rect parent, float scale)
    {
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorSpan = (AnchorMax - AnchorMin) * parent.Size;
        var size = anchorSpan + SizeDelta * scale;
        var pivotPoint = anchorMin + anchorSpan * Pivot + AnchoredPosition * scale;
        return new Rect(pivotPoint - size * Pivot, size);
    }

    private Rect Resolve(out float scale)
    {
        var canvas = Object.GetComponent<Canvas>();
        if (canvas is not null)
        {
            scale = canvas.ScaleFactor;
            return Screen(Engine);
        }

        var parent = ParentRect();
        Rect parentRect;
        if (parent is not null)
        {
            parentRect = parent.Resolve(out scale);
        }
        else
        {
            scale = Canvas.Of(Object)?.ScaleFactor ?? 1f;
            parentRect = Screen(Engine);
        }
        return PlaceIn(parentRect, scale);
    }

    private UiRect? ParentRect()
    {
        for (var o = Object.Parent; o is not null; o = o.Parent)
        {
            var rect = o.GetComponent<UiRect>();
            if (rect is not null) return rect;
        }
        return null;
    }

    internal static Rect Screen(Engine engine) => new(0f, 0f, engine.App.ScreenWidth, engine.App.ScreenHeight);

    private static UiRect GetOrAdd(SceneObject target) => target.GetComponent<UiRect>() ?? target.AddComponent<UiRect>();
}
