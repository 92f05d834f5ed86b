using System.Numerics;
using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Input a script asked for, held back until the next frame's input step. A host applies it right
/// after its own input (none for the headless host, the real devices for the window), so scripted
/// keys win over whatever the devices say that frame. A key the script holds down is laid over
/// every frame until the script lets it go, since a window reads its real keyboard each frame and
/// would otherwise let go of it at once.
/// </summary>
/// <remarks>
/// The mouse is fed as the window feeds it: a position every frame once the script has placed it,
/// the buttons, and the left button doubling as finger 0, so that on-screen sticks and hold
/// buttons that read only touches answer a scripted mouse as they answer a real one. Until the
/// script first moves the mouse, none of that is touched and a headless run has no mouse at all.
/// </remarks>
public sealed class ScriptedInput
{
    private readonly List<(Key Key, KeyAction Action)> _keys = [];
    private readonly List<char> _typed = [];
    private readonly HashSet<Key> _held = [];
    private readonly List<(int Button, KeyAction Action)> _mouseButtons = [];
    private readonly bool[] _heldMouseButtons = new bool[InputState.MouseButtonCount];
    private readonly MouseFinger _finger = new();
    private bool _hasMouse;
    private Vector2 _mousePosition;
    private readonly List<(PadButton Button, KeyAction Action)> _padButtons = [];
    private readonly HashSet<PadButton> _heldPadButtons = [];
    private readonly Vector2?[] _sticks = new Vector2?[2];
    private readonly float?[] _triggers = new float?[2];

    public enum KeyAction { Tap, Down, Up }

    public void QueueKey(Key key, KeyAction action) => _keys.Add((key, action));

    public void QueueText(string text) => _typed.AddRange(text);

    public void QueuePadButton(PadButton button, KeyAction action) => _padButtons.Add((button, action));

    /// <summary>Where a stick stands from the next frame on (x right, y up, before the dead zone), until the script moves it again.</summary>
    public void SetPadStick(PadStick stick, Vector2 position) => _sticks[(int)stick] = position;

    /// <summary>How far a trigger is pulled from the next frame on, 0..1, until the script changes it.</summary>
    public void SetPadTrigger(PadTrigger trigger, float pull) => _triggers[(int)trigger] = pull;

    /// <summary>Where the mouse is from the next frame on, in screen pixels (top-left origin, y down).</summary>
    public void MoveMouse(Vector2 position)
    {
        _mousePosition = position;
        _hasMouse = true;
    }

    /// <summary>A mouse button at the mouse's position: a tap is a press and a release inside one frame, as a quick click reaches a window.</summary>
    public void QueueMouseButton(int button, KeyAction action)
    {
        InputState.CheckMouseButton(button);
        if (!_hasMouse) throw new InvalidOperationException("Move the mouse before pressing its buttons; a press needs a place on the screen.");
        _mouseButtons.Add((button, action));
    }

    /// <summary>
    /// Hands everything queued to this frame's input. A tap is a press and a release in the same
    /// frame's input, which the input state reads as held for exactly this one frame.
    /// </summary>
    public void ApplyTo(InputState input)
    {
        foreach (var (key, action) in _keys)
        {
            switch (action)
            {
                case KeyAction.Down: _held.Add(key); break;
                case KeyAction.Up: _held.Remove(key); input.SetKey(key, false); break;
                default: input.SetKey(key, true); input.SetKey(key, false); break;
            }
        }
        foreach (var key in _held) input.SetKey(key, true);
        foreach (var c in _typed) input.AddTypedCharacter(c);
        _keys.Clear();
        _typed.Clear();
        if (_hasMouse) ApplyMouse(input);
        ApplyPad(input);
    }

    /// <summary>The pad as the window feeds it: buttons with their taps, then the sticks and triggers the script has set, laid over the real pad every frame.</summary>
    private void ApplyPad(InputState input)
    {
        foreach (var (button, action) in _padButtons)
        {
            switch (action)
            {
                case KeyAction.Down: _heldPadButtons.Add(button); break;
                case KeyAction.Up: _heldPadButtons.Remove(button); input.SetPadButton(button, false); break;
                default: input.SetPadButton(button, true); input.SetPadButton(button, false); break;
            }
        }
        _padButtons.Clear();
        foreach (var button in _heldPadButtons) input.SetPadButton(button, true);
        for (var i = 0; i < _sticks.Length; i++)
            if (_sticks[i] is { } position) input.SetPadStick((PadStick)i, position);
        for (var i = 0; i < _triggers.Length; i++)
            if (_triggers[i] is { } pull) input.SetPadTrigger((PadTrigger)i, pull);
    }

    private void ApplyMouse(InputState input)
    {
        input.MouseIsFingerZero = true;
        input.SetMousePosition(_mousePosition);
        var leftWentDown = false;
        foreach (var (button, action) in _mouseButtons)
        {
            if (action != KeyAction.Up)
            {
                input.SetMouseButton(button, true);
                leftWentDown |= button == InputState.LeftMouseButton;
            }
            _heldMouseButtons[button] = action == KeyAction.Down;
            if (action != KeyAction.Down) input.SetMouseButton(button, false);
        }
        _mouseButtons.Clear();
        for (var button = 0; button < _heldMouseButtons.Length; button++)
            if (_heldMouseButtons[button]) input.SetMouseButton(button, true);
        _finger.Follow(input, _mousePosition, leftWentDown, _heldMouseButtons[InputState.LeftMouseButton]);
    }
}
