using System.Numerics;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Finds the topmost widget object under a point. Canvases are tried from the top down (highest
/// sort order first, then the later in the hierarchy); inside one, later siblings and children
/// are tried before what they cover, the reverse of drawing order.
/// </summary>
internal sealed class UiRaycaster
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private bool _orderDirty;

    public UiRaycaster(Engine engine) => _engine = engine;

    /// <summary>An open drop-down's list covers everything, and outside its rows it is the backdrop that closes it.</summary>
    public Dropdown? OpenDropdown { get; set; }

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Sort orders and hierarchy positions may have changed; the next raycast sorts again.</summary>
    public void MarkOrderDirty() => _orderDirty = true;

    public SceneObject? Raycast(Vector2 point)
    {
        if (OpenDropdown is { IsOpen: true, IsActiveAndEnabled: true } open && open.Canvas is { IsShown: true }) return open.Object;
        if (_orderDirty) SortTopmostFirst();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsShown) continue;
            var hit = HitIn(canvas.Object, canvas.Object, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? HitIn(SceneObject o, SceneObject canvasRoot, Vector2 point)
    {
        if (!o.ActiveInHierarchy) return null;
        // A nested canvas is tried on its own, in its own place in the canvas order.
        if (o != canvasRoot && o.GetComponent<Canvas>() is not null) return null;

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(children[i], canvasRoot, point);
            if (hit is not null) return hit;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget widget && widget.IsHitAt(point)) return o;
        return null;
    }

    /// <summary>An insertion sort: the list is short and nearly sorted, and this allocates nothing.</summary>
    private void SortTopmostFirst()
    {
        var kept = _engine.Scenes.KeepAlive;
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && IsAbove(item, _canvases[j], kept))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
        _orderDirty = false;
    }

    private static bool IsAbove(Canvas a, Canvas b, Scene kept) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : HierarchyOrder.Compare(a.Object, b.Object, kept) > 0;
}
