using System.Numerics;
using FamilyDay.Platform.Input;
using Raylib_cs;

namespace FamilyDay.Desktop;

/// <summary>
/// Copies the window's keyboard, mouse and gamepad into the platform's input model once a frame.
/// The left mouse button doubles as finger 0, so on-screen sticks and hold buttons that only look
/// at touches work with a mouse.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Stick travel under this reads as centred; worn sticks rest a little off zero.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Gamepad slot read; a second pad is ignored.</summary>
    public const int GamepadIndex = 0;

    /// <summary>"Mouse X"/"Mouse Y" at full right-stick travel: about a brisk mouse flick per frame.</summary>
    public const float LookStickScale = 2f;

    /// <summary>The platform's buttons in the order of the window library's: left, right, middle.</summary>
    private static readonly int[] PlatformButtons = [InputState.LeftMouseButton, InputState.RightMouseButton, InputState.MiddleMouseButton];

    private readonly bool[] _held = new bool[PlatformButtons.Length];
    private readonly bool[] _pressedThisFrame = new bool[PlatformButtons.Length];
    private readonly bool[] _releasedThisFrame = new bool[PlatformButtons.Length];
    private readonly MouseFinger _finger = new();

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
    /// The pad mirrors the keyboard and mouse: the left stick walks, the right stick turns the view
    /// as a mouse drag would, the south button is the action key and start is Esc. Mirroring keys
    /// keeps the game free of pad-specific names.
    /// </summary>
    private static void ReadGamepad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(GamepadIndex)) return;
        input.SetAxis(InputBindings.Horizontal, Stick(GamepadAxis.LeftX));
        input.SetAxis(InputBindings.Vertical, -Stick(GamepadAxis.LeftY));
        input.SetAxis(InputBindings.MouseX, Stick(GamepadAxis.RightX) * LookStickScale);
        input.SetAxis(InputBindings.MouseY, -Stick(GamepadAxis.RightY) * LookStickScale);
        MirrorKey(input, Key.E, GamepadButton.RightFaceDown);
        MirrorKey(input, Key.Escape, GamepadButton.MiddleRight);
    }

    private static void MirrorKey(InputState input, Key key, GamepadButton button)
    {
        if (Raylib.IsGamepadButtonPressed(GamepadIndex, button)) input.SetKey(key, true);
        if (Raylib.IsGamepadButtonDown(GamepadIndex, button)) input.SetKey(key, true);
        else if (!Raylib.IsKeyDown(KeyMap.ByKey[(int)key])) input.SetKey(key, false);
    }

    private static float Stick(GamepadAxis axis)
    {
        var value = Raylib.GetGamepadAxisMovement(GamepadIndex, axis);
        return MathF.Abs(value) < StickDeadZone ? 0f : value;
    }
}
