using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Something drawn on a canvas. Any enabled widget that is a raycast target makes its object a
/// place the pointer can hit; what happens then is up to the pointer handlers on that object
/// and its parents.
/// </summary>
public abstract class Widget : Component
{
    private UiRect? _rect;

    protected Widget(bool raycastTarget) => RaycastTarget = raycastTarget;

    /// <summary>Whether the pointer stops here. A decorative widget that should let touches through turns it off.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The object's layout rectangle; a widget put on an object without one gets a default one.</summary>
    public UiRect UiRect
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();
            return _rect;
        }
    }

    public Rect ScreenRect => UiRect.ScreenRect;

    /// <summary>The canvas this widget is drawn on, or null when it sits outside every canvas (and is neither drawn nor hit).</summary>
    public Canvas? Canvas => Canvas.Of(Object);

    /// <summary>True when the pointer at <paramref name="screenPoint"/> would stop at this widget.</summary>
    internal bool IsHitAt(Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && ScreenRect.Contains(screenPoint);
}
