using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>The event system's book-keeping for one pointer: what it is over and whom its press belongs to.</summary>
internal sealed class Pointer
{
    public readonly PointerEvent Event = new();

    /// <summary>What the last raycast at the pointer found.</summary>
    public SceneObject? Hit;

    /// <summary>The object the pointer has entered; its parents count as entered too.</summary>
    public SceneObject? Hovered;

    public bool IsDown;

    /// <summary>A finger lifted this frame: kept until the next so that "is it over a widget" still answers for it.</summary>
    public bool Lifted;

    public SceneObject? DownTarget;
    public SceneObject? UpTarget;
    public SceneObject? ClickTarget;
    public SceneObject? DragTarget;
    public System.Numerics.Vector2 LastDragPosition;

    /// <summary>The frame this finger was last listed in the input, to notice a finger that vanished without ending.</summary>
    public int SeenInFrame;

    /// <summary>For a scripted press, the object it was aimed at.</summary>
    public SceneObject? ScriptTarget;

    public int Id => Event.PointerId;

    public void Reset(int id, PointerSource source)
    {
        Event.PointerId = id;
        Event.Source = source;
        Event.Delta = default;
        Event.IsDragging = false;
        Event.UseDragThreshold = true;
        Hit = null;
        Hovered = null;
        IsDown = false;
        Lifted = false;
        DownTarget = UpTarget = ClickTarget = DragTarget = null;
        ScriptTarget = null;
    }
}
