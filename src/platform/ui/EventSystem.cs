using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Turns the frame's mouse and touches into pointer events on widgets, and answers what is under
/// a point. The left mouse button is the pointer -1 and each finger is the pointer of its finger
/// id; the script harness presses widgets through the same hit test, so a covered or disabled
/// widget behaves for a script exactly as for a player.
/// </summary>
/// <remarks>
/// Per pointer: hover follows it (enter and exit reach every object on the way from the hit up
/// to where the old and new hits meet); a press goes to the nearest pointer-down handler above the
/// hit, and the release to the nearest pointer-up handler above the same hit, wherever the pointer
/// is by then; a click fires when the release is over the click handler or inside it. Moving more
/// than <see cref="DragThresholdPixels"/> from the press starts a drag on the nearest drag handler;
/// if that is not the object that took the press, the press ends there (it gets its pointer-up and
/// no click), since the player is now dragging, not pressing.
/// </remarks>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>How far a pointer must move from where it went down before the movement is a drag.</summary>
    public const float DragThresholdPixels = 10f;

    /// <summary>Scripted pointers count down from here, clear of the mouse (-1) and of finger ids (0 and up).</summary>
    public const int FirstScriptedPointerId = -1000;

    private readonly Engine _engine;
    private readonly List<Pointer> _pointers = [];
    private readonly Stack<Pointer> _spare = new();
    private readonly Pointer _mouse;
    private int _frame;
    private int _nextScriptedId = FirstScriptedPointerId;

    /// <summary>Makes the event system of <paramref name="engine"/>; the host adds it with <see cref="Engine.AddSystem"/>, or calls <see cref="Install"/>.</summary>
    public EventSystem(Engine engine)
    {
        _engine = engine;
        Raycaster = new UiRaycaster(engine);
        _mouse = new Pointer();
        _mouse.Reset(PointerEvent.MousePointerId, PointerSource.LeftMouse);
        _pointers.Add(_mouse);
        // Canvases switched on before the system existed register now; later ones do so themselves.
        foreach (var canvas in engine.FindComponents<Canvas>())
            if (canvas.IsActiveAndEnabled) Raycaster.Add(canvas);
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Measures label text; the window backend puts its font measurer here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    internal UiRaycaster Raycaster { get; }

    /// <summary>The engine's event system, or null when the host has not added one (then nothing receives pointer events).</summary>
    public static EventSystem? For(Engine engine) => engine.GetSystem<EventSystem>();

    /// <summary>The engine's event system, added first if it has none.</summary>
    public static EventSystem Install(Engine engine)
    {
        var existing = For(engine);
        if (existing is not null) return existing;
        var system = new EventSystem(engine);
        engine.AddSystem(system);
        return system;
    }

    /// <summary>The topmost widget object under a screen point: active, with an enabled raycast-target widget there, on a visible canvas.</summary>
    public SceneObject? Raycast(Vector2 screenPoint) => Raycaster.Raycast(screenPoint);

    /// <summary>True while the mouse, a finger or a scripted press is over a widget.</summary>
    public bool IsPointerOverWidget()
    {
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Hit is not null) return true;
        return false;
    }

    /// <summary>True while that pointer (-1 the mouse, or a finger id) is over a widget; a finger lifted this frame still answers for where it lifted.</summary>
    public bool IsPointerOverWidget(int pointerId)
    {
        var pointer = Find(pointerId);
        return pointer is not null && pointer.Hit is not null;
    }

    public void Run(Engine engine)
    {
        _frame++;
        Raycaster.MarkOrderDirty();
        DropLiftedFingers();
        RunMouse(engine.Input);
        RunTouches(engine.Input);
    }

    // ----- scripted pointers -----

    /// <summary>Presses and releases at the centre of <paramref name="target"/>; reports what the press hit.</summary>
    public PointerResult Click(SceneObject target)
    {
        var result = Press(target);
        Release(target);
        return result;
    }

    /// <summary>
    /// Puts a scripted pointer down at the centre of <paramref name="target"/> and keeps it down
    /// until <see cref="Release"/>, so a hold button stays held across frames. Whatever the
    /// raycast finds there gets the press, which may be a widget covering the target.
    /// </summary>
    public PointerResult Press(SceneObject target)
    {
        if (FindScripted(target) is not null)
            throw new InvalidOperationException($"{target.Path} is already held by a scripted press; release it first.");
        var point = CentreOf(target);
        var pointer = Rent(_nextScriptedId--, PointerSource.Script);
        pointer.ScriptTarget = target;
        pointer.Event.Position = point;
        pointer.Hit = Raycast(point);
        Hover(pointer, pointer.Hit);
        Press(pointer);
        return new PointerResult(target, pointer.Hit, point);
    }

    /// <summary>Lifts the scripted pointer that <see cref="Press"/> put on <paramref name="target"/>, at the target's centre as it is now.</summary>
    public PointerResult Release(SceneObject target)
    {
        var pointer = FindScripted(target)
            ?? throw new InvalidOperationException($"{target.Path} is not held by a scripted press.");
        var point = target.GetComponent<UiRect>() is null ? pointer.Event.Position : CentreOf(target);
        MoveTo(pointer, point);
        Release(pointer, allowClick: true);
        Hover(pointer, null);
        var result = new PointerResult(target, pointer.Hit, point);
        Return(pointer);
        return result;
    }

    private static Vector2 CentreOf(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>()
            ?? throw new ArgumentException($"{target.Path} has no layout rectangle, so it is not a widget that can be pressed.", nameof(target));
        return rect.ScreenRect.Center;
    }

    // ----- the frame's input -----

    /// <summary>
    /// A locked cursor is hidden and held by the window (the view turns with the mouse), so it
    /// points at nothing: it neither hovers nor presses, and a press it held when the lock began is
    /// let go without a click. Otherwise a click while looking around would land wherever the
    /// hidden pointer happened to be.
    /// </summary>
    private void RunMouse(InputState input)
    {
        if (!input.HasMousePosition) return;
        if (_engine.App.CursorLocked)
        {
            if (_mouse.IsDown) Release(_mouse, allowClick: false);
            _mouse.Hit = null;
            Hover(_mouse, null);
            return;
        }
        var button = InputState.LeftMouseButton;
        MoveTo(_mouse, input.MousePosition);
        if (input.GetMouseButtonDown(button) && !_mouse.IsDown) Press(_mouse);
        else if (_mouse.IsDown) Drag(_mouse);
        if (input.GetMouseButtonUp(button) && _mouse.IsDown) Release(_mouse, allowClick: true);
    }

    private void RunTouches(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (input.MouseIsFingerZero && touch.FingerId == 0) continue;
            var pointer = Find(touch.FingerId) ?? Rent(touch.FingerId, PointerSource.Touch);
            pointer.SeenInFrame = _frame;
            if (touch.Phase == TouchPhase.Began && pointer.IsDown) Release(pointer, allowClick: false);
            // A finger that has just gone down starts where it is, with no movement.
            if (!pointer.IsDown && !pointer.Lifted) pointer.Event.Position = touch.Position;
            MoveTo(pointer, touch.Position);

            switch (touch.Phase)
            {
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (pointer.IsDown) Release(pointer, allowClick: touch.Phase == TouchPhase.Ended);
                    Lift(pointer);
                    break;
                default:
                    // A finger first seen already moving went down between frames: it is a press all the same.
                    if (!pointer.IsDown) Press(pointer);
                    else Drag(pointer);
                    break;
            }
        }

        // A finger that vanished from the input without ending was lost (the window lost focus): cancel it.
        for (var i = 0; i < _pointers.Count; i++)
        {
            var pointer = _pointers[i];
            if (pointer.Event.Source != PointerSource.Touch || pointer.Lifted || pointer.SeenInFrame == _frame) continue;
            if (pointer.IsDown) Release(pointer, allowClick: false);
            Lift(pointer);
        }
    }

    private void DropLiftedFingers()
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var pointer = _pointers[i];
            if (pointer.Lifted) Return(pointer);
        }
    }

    private void Lift(Pointer pointer)
    {
        Hover(pointer, null);
        pointer.Lifted = true;
    }

    // ----- one pointer's gesture -----

    private void MoveTo(Pointer pointer, Vector2 position)
    {
        var e = pointer.Event;
        e.Delta = position - e.Position;
        e.Position = position;
        pointer.Hit = Raycast(position);
        Hover(pointer, pointer.Hit);
    }

    private void Press(Pointer pointer)
    {
        var e = pointer.Event;
        var hit = pointer.Hit;
        e.PressPosition = e.Position;
        e.IsDragging = false;
        e.UseDragThreshold = true;
        pointer.IsDown = true;
        pointer.DownTarget = PointerDispatch.FindTarget(hit, PointerEventKind.Down);
        pointer.UpTarget = PointerDispatch.FindTarget(hit, PointerEventKind.Up);
        pointer.ClickTarget = PointerDispatch.FindTarget(hit, PointerEventKind.Click);
        pointer.DragTarget = PointerDispatch.FindTarget(hit, PointerEventKind.Drag);
        PointerDispatch.Send(_engine, pointer.DownTarget, PointerEventKind.Down, e);
    }

    private void Drag(Pointer pointer)
    {
        var e = pointer.Event;
        if (pointer.DragTarget is null) return;
        if (!e.IsDragging)
        {
            var moved = e.Position - e.PressPosition;
            if (moved == Vector2.Zero) return;
            if (e.UseDragThreshold && moved.LengthSquared() <= DragThresholdPixels * DragThresholdPixels) return;
            BeginDrag(pointer);
        }
        if (e.Position == pointer.LastDragPosition) return;
        e.Delta = e.Position - pointer.LastDragPosition;
        pointer.LastDragPosition = e.Position;
        PointerDispatch.Send(_engine, pointer.DragTarget, PointerEventKind.Drag, e);
    }

    private void BeginDrag(Pointer pointer)
    {
        var e = pointer.Event;
        e.IsDragging = true;
        e.Delta = e.Position - e.PressPosition;
        pointer.LastDragPosition = e.PressPosition;
        PointerDispatch.Send(_engine, pointer.DragTarget, PointerEventKind.BeginDrag, e);

        var pressedObject = pointer.DownTarget ?? pointer.ClickTarget;
        if (pressedObject is null || pressedObject == pointer.DragTarget) return;
        PointerDispatch.Send(_engine, pointer.UpTarget, PointerEventKind.Up, e);
        pointer.UpTarget = null;
        pointer.ClickTarget = null;
    }

    private void Release(Pointer pointer, bool allowClick)
    {
        var e = pointer.Event;
        PointerDispatch.Send(_engine, pointer.UpTarget, PointerEventKind.Up, e);
        if (allowClick && pointer.ClickTarget is { } clickTarget && pointer.Hit is { } hit && HierarchyOrder.IsSelfOrDescendant(hit, clickTarget))
            PointerDispatch.Send(_engine, clickTarget, PointerEventKind.Click, e);
        if (e.IsDragging) PointerDispatch.Send(_engine, pointer.DragTarget, PointerEventKind.EndDrag, e);
        e.IsDragging = false;
        pointer.IsDown = false;
        pointer.DownTarget = pointer.UpTarget = pointer.ClickTarget = pointer.DragTarget = null;
    }

    /// <summary>Moves the pointer's hover to <paramref name="hit"/>: exits up from the old object, then enters up from the new one, each stopping where the two meet.</summary>
    private void Hover(Pointer pointer, SceneObject? hit)
    {
        var old = pointer.Hovered;
        if (old == hit) return;
        pointer.Hovered = hit;
        for (var o = old; o is not null && (hit is null || !HierarchyOrder.IsSelfOrDescendant(hit, o)); o = o.Parent)
            PointerDispatch.Send(_engine, o, PointerEventKind.Exit, pointer.Event);
        for (var o = hit; o is not null && (old is null || !HierarchyOrder.IsSelfOrDescendant(old, o)); o = o.Parent)
            PointerDispatch.Send(_engine, o, PointerEventKind.Enter, pointer.Event);
    }

    // ----- the pointer list -----

    private Pointer? Find(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return _pointers[i];
        return null;
    }

    private Pointer? FindScripted(SceneObject target)
    {
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].ScriptTarget == target) return _pointers[i];
        return null;
    }

    private Pointer Rent(int id, PointerSource source)
    {
        var pointer = _spare.Count > 0 ? _spare.Pop() : new Pointer();
        pointer.Reset(id, source);
        pointer.SeenInFrame = _frame;
        _pointers.Add(pointer);
        return pointer;
    }

    private void Return(Pointer pointer)
    {
        _pointers.Remove(pointer);
        _spare.Push(pointer);
    }
}
