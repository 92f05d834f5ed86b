using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Moves a focus through the controls of the topmost shown <see cref="FocusScope"/> with the
/// arrows, the d-pad or the left stick, and presses the focused one with Enter or A, through the
/// event system at its middle as a click would (so a covered control behaves as for the mouse).
/// Left and right change a focused slider or drop-down instead of moving; an open drop-down's
/// list is walked with up and down and Enter picks the row.
/// </summary>
/// <remarks>
/// <para>A step goes to the nearest shown, interactable control lying that way, judged from the
/// middles of the rectangles with a sideways offset counting double, so the control straight
/// ahead wins over a nearer one off to the side. Nothing lies that way: the focus stays.</para>
/// <para>The focus appears on the scope's first control (in hierarchy order, or its
/// <see cref="FocusScope.Initial"/>) when a scope opens while the pad was used last or the player
/// was already moving the focus with the keys, or else at the first step the keyboard asks for; the mouse moving or
/// clicking, a touch or typed text hides it, since the player is pointing or typing now. A press the focus used is
/// taken out of the frame's input, so the gameplay keys bound to the same button (A, Enter) do not
/// act on it a second time.</para>
/// <para>Esc and the pad's B click the scope's <see cref="FocusScope.Cancel"/> button, when it has
/// one, and the press is used up, so a screen's own Esc binding does not act on it too.</para>
/// <para>Only scopes take the keys: during play no scope is shown and the arrows walk.</para>
/// </remarks>
public sealed class FocusNavigator : IFrameSystem
{
    /// <summary>The left stick steps the focus once it is pushed this far, and again only after coming back under <see cref="StickRearm"/>.</summary>
    public const float StickFlick = 0.6f;

    public const float StickRearm = 0.3f;

    /// <summary>A focused slider moves by this fraction of its range per step (whole-number sliders by at least 1).</summary>
    public const float SliderStepFraction = 0.1f;

    /// <summary>Mouse movement shorter than this in a frame leaves the focus alone.</summary>
    private const float PointerMoveThresholdPixels = 2f;

    /// <summary>How much a sideways offset costs against distance straight ahead.</summary>
    private const float SidewaysWeight = 2f;

    private readonly Engine _engine;
    private readonly List<FocusScope> _scopes = [];
    private readonly List<Selectable> _candidates = [];
    private FocusScope? _scope;
    private bool _stickArmed = true;

    /// <summary>The player has been moving the focus since the pointer was last used: a panel that opens now shows its focus at once.</summary>
    private bool _navigating;

    public FocusNavigator(Engine engine)
    {
        _engine = engine;
        foreach (var scope in engine.FindComponents<FocusScope>())
            if (scope.IsActiveAndEnabled) Add(scope);
    }

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The focused control, or null when none shows.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The menu screen or modal panel on top this frame, or null during play: a captured pointer is let go while one is up.</summary>
    public FocusScope? ActiveScope => _scope;

    /// <summary>Puts the focus on <paramref name="control"/> (a screen that knows where the player wants to start), or hides it with null.</summary>
    public void Focus(Selectable? control) => Focused = control;

    public static FocusNavigator? For(Engine engine) => engine.GetSystem<FocusNavigator>();

    /// <summary>The engine's navigator, added (after its event system) if it has none.</summary>
    public static FocusNavigator Install(Engine engine)
    {
        var existing = For(engine);
        if (existing is not null) return existing;
        EventSystem.Install(engine);
        var navigator = new FocusNavigator(engine);
        engine.AddSystem(navigator);
        return navigator;
    }

    internal void Add(FocusScope scope)
    {
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void Remove(FocusScope scope) => _scopes.Remove(scope);

    public void Run(Engine engine)
    {
        var input = engine.Input;
        // Typing goes to the panel's own keys (a keypad's digits, then Enter for its OK), not to the focus.
        var pointing = PointerUsed(input) || input.TypedCharacters.Length > 0;
        if (pointing) _navigating = false;
        var scope = FollowTopmostScope(input, pointing);
        if (scope is null) return;
        if (pointing)
        {
            Focused = null;
            return;
        }
        KeepFocusLive(scope, input);
        if (TryCancel(scope, input)) return;
        Navigate(scope, input);
    }

    /// <summary>A scope that opens or closes starts the focus afresh: on its first control at once for a player steering by pad or keys.</summary>
    private FocusScope? FollowTopmostScope(InputState input, bool pointing)
    {
        var scope = TopmostScope();
        if (scope == _scope) return scope;
        _scope = scope;
        Focused = null;
        if (scope is not null && !pointing && IsSteering(input)) Focused = FirstIn(scope);
        return scope;
    }

    /// <summary>A focused control that went away hands the focus to its nearest neighbour; a scope's initial control takes it once it can.</summary>
    private void KeepFocusLive(FocusScope scope, InputState input)
    {
        if (Focused is not null && !IsCandidate(Focused, scope)) Focused = IsSteering(input) ? ClosestTo(scope, Focused.ScreenRect.Center) : null;
        if (Focused is null && scope.Initial is { } initial && input.LastDevice == InputDevice.Gamepad && IsCandidate(initial, scope)) Focused = initial;
    }

    private bool TryCancel(FocusScope scope, InputState input)
    {
        if (scope.Cancel is not { } cancel || !IsCandidate(cancel, scope) || !Took(input, Key.Escape, PadButton.B)) return false;
        EventSystem.For(_engine)?.Click(cancel.Object);
        return true;
    }

    private void Navigate(FocusScope scope, InputState input)
    {
        var direction = ReadDirection(input);
        if (Focused is null)
        {
            // The first step, or the pad's A, only shows the focus. Enter is left alone: without a
            // focus it belongs to whatever the panel binds it to (a keypad's OK).
            if (direction != FocusDirection.None || TookPadButton(input, PadButton.A)) Focused = FirstIn(scope);
            return;
        }
        _navigating = true;
        if (direction != FocusDirection.None) Step(scope, direction);
        if (SubmitPressed(input)) Submit(Focused);
    }

    private bool IsSteering(InputState input) => _navigating || input.LastDevice == InputDevice.Gamepad;

    private void Step(FocusScope scope, FocusDirection direction)
    {
        if (Focused is Dropdown { IsOpen: true } open)
        {
            if (direction is FocusDirection.Up or FocusDirection.Down && open.Options.Count > 0) open.Highlighted = System.Math.Clamp(open.Highlighted + (direction == FocusDirection.Down ? 1 : -1), 0, open.Options.Count - 1);
            return;
        }
        if (direction is FocusDirection.Left or FocusDirection.Right && Change(Focused!, direction == FocusDirection.Right ? 1 : -1)) return;
        Focused = Nearest(scope, Focused!, direction) ?? Focused;
    }

    /// <summary>Left and right on a slider or a drop-down change its value; true when the control took the step.</summary>
    private static bool Change(Selectable control, int sign)
    {
        switch (control)
        {
            case Slider slider:
                var step = (slider.MaxValue - slider.MinValue) * SliderStepFraction;
                if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
                slider.Value += sign * step;
                return true;
            case Dropdown dropdown:
                dropdown.Value += sign;
                return true;
            default:
                return false;
        }
    }

    private void Submit(Selectable control)
    {
        if (control is Dropdown dropdown)
        {
            if (!dropdown.IsOpen)
            {
                dropdown.Open();
                return;
            }
            var picked = dropdown.Highlighted;
            dropdown.Close();
            if (picked >= 0) dropdown.Value = picked;
            return;
        }
        EventSystem.For(_engine)?.Click(control.Object);
    }

    /// <summary>The nearest candidate whose middle lies in <paramref name="direction"/> from the focused one's.</summary>
    public Selectable? Nearest(FocusScope scope, Selectable from, FocusDirection direction)
    {
        Collect(scope);
        var axis = direction switch
        {
            FocusDirection.Up => -Vector2.UnitY,
            FocusDirection.Down => Vector2.UnitY,
            FocusDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var origin = from.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (candidate == from) continue;
            var offset = candidate.ScreenRect.Center - origin;
            var ahead = Vector2.Dot(offset, axis);
            if (ahead <= 0.5f) continue;
            var sideways = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            var score = ahead + sideways * SidewaysWeight;
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    /// <summary>
    /// Where the focus goes when its control switches off under it (a keypad locking its digits
    /// once the PIN is in): the live control nearest to where it was, so the player's place is kept.
    /// </summary>
    private Selectable? ClosestTo(FocusScope scope, Vector2 point)
    {
        Collect(scope);
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var distance = Vector2.DistanceSquared(_candidates[i].ScreenRect.Center, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = _candidates[i];
        }
        return best;
    }

    private Selectable? FirstIn(FocusScope scope)
    {
        if (scope.Initial is { } initial) return IsCandidate(initial, scope) ? initial : null;
        Collect(scope);
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    /// <summary>The shown, interactable controls of the scope, in hierarchy order; the list is reused, so this allocates nothing.</summary>
    private void Collect(FocusScope scope)
    {
        _candidates.Clear();
        CollectUnder(scope.Object);
    }

    private void CollectUnder(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Selectable control && IsLive(control)) _candidates.Add(control);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) CollectUnder(children[i]);
    }

    private bool IsCandidate(Selectable control, FocusScope scope) =>
        IsLive(control) && HierarchyOrder.IsSelfOrDescendant(control.Object, scope.Object);

    private static bool IsLive(Selectable control)
    {
        if (!control.IsActiveAndEnabled || !control.Interactable || !control.RaycastTarget) return false;
        var rect = control.ScreenRect;
        return rect.Width > 0f && rect.Height > 0f && control.Canvas is { IsShown: true };
    }

    /// <summary>The scope drawn on top: the highest canvas sort order, then the latest in the hierarchy (a panel over the screen it opens from).</summary>
    private FocusScope? TopmostScope()
    {
        FocusScope? top = null;
        var kept = _engine.Scenes.KeepAlive;
        for (var i = 0; i < _scopes.Count; i++)
        {
            var scope = _scopes[i];
            if (!scope.IsActiveAndEnabled || Canvas.Of(scope.Object) is not { IsShown: true } canvas) continue;
            if (top is null) { top = scope; continue; }
            var topOrder = Canvas.Of(top.Object)!.SortOrder;
            if (canvas.SortOrder > topOrder || (canvas.SortOrder == topOrder && HierarchyOrder.Compare(scope.Object, top.Object, kept) > 0)) top = scope;
        }
        return top;
    }

    private static bool PointerUsed(InputState input)
    {
        if (input.GetMouseButtonDown(InputState.LeftMouseButton) || input.GetMouseButtonDown(InputState.RightMouseButton) || input.GetMouseButtonDown(InputState.MiddleMouseButton)) return true;
        if (input.MouseDelta.LengthSquared() >= PointerMoveThresholdPixels * PointerMoveThresholdPixels) return true;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    private FocusDirection ReadDirection(InputState input)
    {
        var direction = KeyDirection(input);
        var stick = input.GetPadStick(PadStick.Left);
        var push = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (push < StickRearm) _stickArmed = true;
        else if (push >= StickFlick && _stickArmed && direction == FocusDirection.None)
        {
            _stickArmed = false;
            direction = MathF.Abs(stick.X) > MathF.Abs(stick.Y)
                ? (stick.X > 0f ? FocusDirection.Right : FocusDirection.Left)
                : (stick.Y > 0f ? FocusDirection.Up : FocusDirection.Down);
        }
        return direction;
    }

    private static FocusDirection KeyDirection(InputState input)
    {
        if (Took(input, Key.Up, PadButton.DpadUp)) return FocusDirection.Up;
        if (Took(input, Key.Down, PadButton.DpadDown)) return FocusDirection.Down;
        if (Took(input, Key.Left, PadButton.DpadLeft)) return FocusDirection.Left;
        if (Took(input, Key.Right, PadButton.DpadRight)) return FocusDirection.Right;
        return FocusDirection.None;
    }

    private static bool SubmitPressed(InputState input) => Took(input, Key.Enter, PadButton.A);

    private static bool TookPadButton(InputState input, PadButton button)
    {
        if (!input.GetPadButtonDown(button)) return false;
        input.ConsumePadButtonDown(button);
        return true;
    }

    /// <summary>True when the key or the pad button went down this frame; the press is then used up.</summary>
    private static bool Took(InputState input, Key key, PadButton button)
    {
        var pressed = input.GetKeyDown(key) | input.GetPadButtonDown(button);
        if (!pressed) return false;
        input.ConsumeKeyDown(key);
        input.ConsumePadButtonDown(button);
        return true;
    }
}
