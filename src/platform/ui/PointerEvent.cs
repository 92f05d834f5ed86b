using System.Numerics;

namespace FamilyDay.Platform.UI;

/// <summary>
/// One pointer's state as its handlers see it. The event system keeps one instance per pointer
/// and updates it in place, so handlers read it during the call and do not keep it.
/// </summary>
public sealed class PointerEvent
{
    public const int MousePointerId = -1;

    public int PointerId { get; internal set; }

    public PointerSource Source { get; internal set; }

    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>
    /// For drag events, the movement since the previous drag event, or since the press for the
    /// first one, so that something dragged by these deltas stays exactly under the pointer; for
    /// the other events, the movement since the last frame.
    /// </summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>
    /// A pointer-down handler clears this to start dragging at the first movement instead of after
    /// <see cref="EventSystem.DragThresholdPixels"/>: a slider's thumb must follow the finger at once.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
