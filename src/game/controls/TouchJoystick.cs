using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Controls;

/// <summary>
/// The walking joystick: a finger pressed on the base and dragged moves the knob within the
/// base's circle and steers the walker; lifting it lets the knob spring back to the middle.
/// While no finger holds it, the knob shows what the keys or the pad's stick ask of the walker,
/// so a joystick on screen never sits still while the figure walks.
/// </summary>
/// <remarks>
/// The base's image is what catches the finger. When the car entry or the dressing view disables
/// that image the joystick simply stops receiving touches, so it needs no switch of its own; a
/// finger already down when that happens is let go as if lifted.
/// </remarks>
public sealed class TouchJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>How far the knob may leave the middle, as a fraction of the base's half width.</summary>
    public const float Reach = 0.7f;

    public SceneObject Knob = null!;
    public Walker Walker = null!;

    private UiRect? _base;
    private UiRect? _knob;
    private Image? _image;
    private bool _held;

    protected override void OnStart()
    {
        _base = GetComponent<UiRect>();
        _knob = Knob.GetComponent<UiRect>();
        _image = GetComponent<Image>();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _held = true;
        Steer(pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_held) Steer(pointer.Position);
    }

    public void OnPointerUp(PointerEvent pointer) => LetGo();

    protected override void OnFrame()
    {
        if (_held && _image is { Enabled: false }) LetGo();
        if (!_held) Mirror(new Vector2(Input.GetAxisRaw(InputBindings.Horizontal), Input.GetAxisRaw(InputBindings.Vertical)));
    }

    /// <summary>Puts the knob where a finger would have to be to ask for <paramref name="move"/> (x right, y forward).</summary>
    private void Mirror(Vector2 move)
    {
        if (_base is null || _knob is null) return;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        var scale = Canvas.Of(Object)?.ScaleFactor ?? 1f;
        if (scale <= 0f) return;
        var radius = _base.ScreenRect.Size.X * 0.5f * Reach / scale;
        _knob.AnchoredPosition = new Vector2(move.X, -move.Y) * radius;
    }

    protected override void OnDisable() => LetGo();

    private void Steer(Vector2 screenPoint)
    {
        if (_base is null || _knob is null) return;
        var rect = _base.ScreenRect;
        var radius = rect.Size.X * 0.5f * Reach;
        if (radius <= 0f) return;
        var offset = (screenPoint - rect.Center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        var scale = Canvas.Of(Object)?.ScaleFactor ?? 1f;
        _knob.AnchoredPosition = offset * radius / scale;
        // The screen's y grows downwards; the stick's y is forward.
        Walker.MoveInput = new Vector2(offset.X, -offset.Y);
    }

    private void LetGo()
    {
        if (!_held) return;
        _held = false;
        if (_knob is not null) _knob.AnchoredPosition = Vector2.Zero;
        if (Walker is { IsDestroyed: false }) Walker.MoveInput = Vector2.Zero;
    }
}
