using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// A control the player operates: it can be switched off with <see cref="Interactable"/>, and it
/// tracks hover and press so the backend can draw its state. A control that is not interactable
/// still catches the pointer (it is still there on screen) but does nothing with it.
/// </summary>
/// <remarks>
/// Hover and press are counted, not flagged, because two fingers can rest on one control and
/// lifting one must not make it look released.
/// </remarks>
public abstract class Selectable : Widget, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private int _hoverCount;
    private int _pressCount;

    protected Selectable()
        : base(raycastTarget: true)
    {
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressCount = 0;
            InteractableChanged();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HoveredColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsHovered => _hoverCount > 0;

    /// <summary>A pointer that went down on the control is still held (wherever it has moved).</summary>
    public bool IsPressed => _pressCount > 0;

    /// <summary>Pressed shows only while the pointer is still over the control, so sliding off reads as "this will not fire".</summary>
    public SelectionState State =>
        !_interactable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered ? SelectionState.Hovered
        : SelectionState.Normal;

    /// <summary>The tint for <see cref="State"/>, for the backend to multiply into the control's image.</summary>
    public Color StateColor => State switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Hovered => HoveredColor,
        _ => NormalColor,
    };

    /// <summary>True when a pointer event should do something: the control is switched on and live.</summary>
    protected bool CanReact => _interactable && IsActiveAndEnabled;

    public virtual void OnPointerEnter(PointerEvent pointer) => _hoverCount++;

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        if (_hoverCount > 0) _hoverCount--;
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (CanReact) _pressCount++;
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        if (_pressCount > 0) _pressCount--;
    }

    protected virtual void InteractableChanged()
    {
    }

    /// <summary>A control switched off loses its pointers; the event system will not tell it when they leave.</summary>
    protected override void OnDisable()
    {
        _hoverCount = 0;
        _pressCount = 0;
    }
}
