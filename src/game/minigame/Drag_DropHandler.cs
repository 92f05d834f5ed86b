using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// Lets the player drag a widget with a finger or the mouse. The pointer moves in screen pixels
/// and the widget in canvas units, so each movement is divided by the canvas scale and the widget
/// stays under the finger on any screen. It is left wherever the drag ends.
/// </summary>
public sealed class Drag_DropHandler : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The canvas the widget is on, set in the scene: it gives the scale.</summary>
    public Canvas canvas = null!;

    private UiRect rectTransform = null!;

    protected override void OnCreate() => rectTransform = GetComponent<UiRect>()!;

    public void OnDrag(PointerEvent pointer)
    {
        rectTransform.AnchoredPosition += pointer.Delta / canvas.ScaleFactor;
        // An expected line: one for every drag event, kept on purpose like the other pointer lines.
        Log.Info("On Drag");
    }

    public void OnPointerDown(PointerEvent pointer) => Log.Info("On Pointer Down");

    public void OnBeginDrag(PointerEvent pointer) => Log.Info("On Drag Start");

    public void OnEndDrag(PointerEvent pointer) => Log.Info("On Drag End");
}
