using System.Numerics;
using FamilyDay.Platform.Input;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and first gamepad into the platform's input model once a frame.
/// The left mouse button doubles as finger 0, so on-screen sticks and hold buttons that only look
/// at touches work with a mouse.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Gamepad slot read; a second pad is ignored.</summary>
    public const int GamepadIndex = 0;

    /// <summary>The platform's pad buttons and the window library's buttons they are read from.</summary>
    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    /// <summary>The platform's buttons in the order of the window library's: left, right, middle.</summary>
    private static readonly int[] PlatformButtons = [InputState.LeftMouseButton, InputState.RightMouseButton, InputState.MiddleMouseButton];

    private readonly bool[] _held = new bool[PlatformButtons.Length];
    private readonly bool[] _pressedThisFrame = new bool[PlatformButtons.Length];
    private readonly bool[] _releasedThisFrame = new bool[PlatformButtons.Length];
    private readonly MouseFinger _finger = new();
    private bool _padSeen;

    /// <summary>The window moved the cursor since the last read (it was held or let go): the next position is not movement.</summary>
    private bool _cursorWarped;

    /// <summary>Tells the next read that the window has just put the cursor somewhere of its own accord.</summary>
    public void CursorWarped() => _cursorWarped = true;

    /// <summary>Starts the frame in <paramref name="input"/> and fills it from the window.</summary>
    public void Read(InputState input, float unscaledDelta)
    {
        input.BeginFrame(unscaledDelta);
        input.MouseIsFingerZero = true;
        ReadKeys(input);
        ReadTypedCharacters(input);
        ReadMouse(input);
        ReadGamepad(input);
    }

    /// <summary>
    /// The window library's held state misses a key pressed and released between two polls, but
    /// its queue of pressed keys keeps it, so the queue reports the press and the held state then
    /// releases it: a tap.
    /// </summary>
    private static void ReadKeys(InputState input)
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            if (KeyMap.TryGetKey(pressed, out var key)) input.SetKey(key, true);

        var map = KeyMap.ByKey;
        for (var i = 0; i < map.Length; i++) input.SetKey((Key)i, Raylib.IsKeyDown(map[i]));
    }

    /// <summary>
    /// Some window systems swallow the character of Alt plus a key, but the game reads Alt plus a
    /// digit as labels 10 to 19 from the typed text, so a digit pressed with Alt held is added when
    /// the system did not type it.
    /// </summary>
    private static void ReadTypedCharacters(InputState input)
    {
        var sawDigit = 0;
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint is >= '0' and <= '9') sawDigit |= 1 << (codepoint - '0');
            if (codepoint <= char.MaxValue) input.AddTypedCharacter((char)codepoint);
        }

        if (!input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt)) return;
        for (var digit = 0; digit <= 9; digit++)
        {
            if ((sawDigit & (1 << digit)) == 0 && input.GetKeyDown(Key.Alpha0 + digit))
                input.AddTypedCharacter((char)('0' + digit));
        }
    }

    private void ReadMouse(InputState input)
    {
        var position = Raylib.GetMousePosition();
        if (_cursorWarped) input.WarpMousePosition(position);
        else input.SetMousePosition(position);
        _cursorWarped = false;
        input.SetScroll(Raylib.GetMouseWheelMove());
        if (MouseButtonQueue.Attach()) ReadQueuedButtons(input);
        else ReadHeldButtons(input);
        _finger.Follow(input, position, _pressedThisFrame[(int)MouseButton.Left], _held[(int)MouseButton.Left]);
    }

    /// <summary>
    /// Every transition the window system sent, in order. A press and its release in one frame reach
    /// the platform as a tap: held for this frame, released on the next. A press waits for a frame in
    /// which its button neither went down nor came up, so each quick click is a press and a release
    /// of its own (the touch that a click also is would otherwise begin again before it ended).
    /// </summary>
    private void ReadQueuedButtons(InputState input)
    {
        for (var button = 0; button < PlatformButtons.Length; button++)
        {
            _releasedThisFrame[button] = _pressedThisFrame[button] && !_held[button];
            _pressedThisFrame[button] = false;
        }
        while (MouseButtonQueue.TryPeek(out var button, out var pressed))
        {
            if (button >= PlatformButtons.Length)
            {
                MouseButtonQueue.Drop();
                continue;
            }
            if (pressed && (_pressedThisFrame[button] || _releasedThisFrame[button])) return;
            input.SetMouseButton(PlatformButtons[button], pressed);
            _held[button] = pressed;
            _pressedThisFrame[button] |= pressed;
            _releasedThisFrame[button] |= !pressed;
            MouseButtonQueue.Drop();
        }

        // All caught up: the library's held state is the truth, should the queue ever have overflowed.
        for (var button = 0; button < PlatformButtons.Length; button++)
        {
            var down = Raylib.IsMouseButtonDown((MouseButton)button);
            if (down == _held[button] || _pressedThisFrame[button]) continue;
            input.SetMouseButton(PlatformButtons[button], down);
            _held[button] = down;
            _pressedThisFrame[button] = down;
        }
    }

    /// <summary>Without the queue: the library's edges and held state, which miss a click that came and went between polls.</summary>
    private void ReadHeldButtons(InputState input)
    {
        for (var button = 0; button < PlatformButtons.Length; button++)
        {
            var raylibButton = (MouseButton)button;
            _pressedThisFrame[button] = Raylib.IsMouseButtonPressed(raylibButton);
            _held[button] = Raylib.IsMouseButtonDown(raylibButton);
            if (_pressedThisFrame[button]) input.SetMouseButton(PlatformButtons[button], true);
            input.SetMouseButton(PlatformButtons[button], _held[button]);
        }
    }

    /// <summary>
    /// The first pad, as the platform's pad: its buttons by their place (the window library's
    /// right-face down is A), the sticks with y turned to point up, and the triggers from the
    /// library's -1 (at rest) .. 1 to a pull of 0..1. The dead zones are the platform's, applied as
    /// the values go in. A pad that is unplugged lets go of everything it held.
    /// </summary>
    private void ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(GamepadIndex))
        {
            if (_padSeen) ReleasePad(input);
            _padSeen = false;
            return;
        }
        _padSeen = true;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            var (pad, raylib) = PadButtons[i];
            if (Raylib.IsGamepadButtonPressed(GamepadIndex, raylib)) input.SetPadButton(pad, true);
            input.SetPadButton(pad, Raylib.IsGamepadButtonDown(GamepadIndex, raylib));
        }
        input.SetPadStick(PadStick.Left, Stick(GamepadAxis.LeftX, GamepadAxis.LeftY));
        input.SetPadStick(PadStick.Right, Stick(GamepadAxis.RightX, GamepadAxis.RightY));
        input.SetPadTrigger(PadTrigger.Left, Pull(GamepadAxis.LeftTrigger));
        input.SetPadTrigger(PadTrigger.Right, Pull(GamepadAxis.RightTrigger));
    }

    private static void ReleasePad(InputState input)
    {
        for (var i = 0; i < PadButtons.Length; i++) input.SetPadButton(PadButtons[i].Pad, false);
        input.SetPadStick(PadStick.Left, Vector2.Zero);
        input.SetPadStick(PadStick.Right, Vector2.Zero);
        input.SetPadTrigger(PadTrigger.Left, 0f);
        input.SetPadTrigger(PadTrigger.Right, 0f);
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(GamepadIndex, x), -Raylib.GetGamepadAxisMovement(GamepadIndex, y));

    private static float Pull(GamepadAxis trigger) =>
        System.Math.Clamp((Raylib.GetGamepadAxisMovement(GamepadIndex, trigger) + 1f) * 0.5f, 0f, 1f);
}
