using System.Numerics;

namespace FamilyDay.Platform.Input;

/// <summary>
/// This frame's input, filled by the backend (a window) or the script harness and read by the game.
/// <para>
/// Writers call <see cref="BeginFrame"/> once at the start of the frame's input step, then the
/// setters. Held keys, mouse buttons, device buttons and device axis values persist until a writer
/// changes them; typed characters, mouse movement, scroll and finished touches last one frame.
/// </para>
/// <para>
/// A press and release within one frame's input (<c>SetKey(k, true)</c> then <c>SetKey(k, false)</c>)
/// is a tap: the key reads pressed and held that frame and released the next. The same holds for
/// mouse buttons and device buttons.
/// </para>
/// Reads never allocate: edges are worked out as the writers report changes, and names are found
/// in dictionaries built once.
/// </summary>
public sealed class InputState
{
    public const int LeftMouseButton = 0;
    public const int RightMouseButton = 1;
    public const int MiddleMouseButton = 2;
    public const int MouseButtonCount = 3;

    /// <summary>"Mouse X" and "Mouse Y" per pixel of movement.</summary>
    public const float MouseAxisSensitivity = 0.1f;

    /// <summary>How fast a smoothed key axis moves towards its raw value, in units per second (a third of a second from rest to full).</summary>
    public const float AxisSmoothingRate = 3f;

    /// <summary>
    /// Stick travel under this reads as centred, since worn sticks rest a little off zero; past it
    /// the travel is rescaled to start from 0, so a stick eased out of the dead zone does not jump.
    /// </summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Trigger travel under this reads as released.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>A trigger pulled this far holds its <see cref="PadButton"/>.</summary>
    public const float TriggerPressThreshold = 0.5f;

    /// <summary>Mouse movement shorter than this in a frame is a nudge of the desk, not the player taking the mouse back.</summary>
    private const float MouseUseThresholdPixels = 2f;

    /// <summary>Room for this many simultaneous touches before the touch list has to grow.</summary>
    private const int InitialTouchCapacity = 10;

    private const int InitialTypedCapacity = 16;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly EdgeTracker keys = new(KeyCount);
    private readonly EdgeTracker mouseButtons = new(MouseButtonCount);
    private readonly EdgeTracker deviceButtons = new(0);
    private readonly EdgeTracker padButtons = new(PadButtonCount);
    private readonly Vector2[] padSticks = new Vector2[2];
    private readonly float[] padTriggers = new float[2];
    private bool[] buttonWasHeld = Array.Empty<bool>();
    private float[] deviceAxisValues = Array.Empty<float>();
    private float[] smoothedAtFrameStart = Array.Empty<float>();
    private float frameDelta;

    private bool hasMousePosition;
    private Vector2 positionDelta;
    private Vector2 rawDelta;
    private bool hasRawDelta;

    private char[] typed = new char[InitialTypedCapacity];
    private int typedCount;
    private string? typedText = string.Empty;

    private Touch[] touches = new Touch[InitialTouchCapacity];

    public InputState()
        : this(new InputBindings())
    {
    }

    /// <summary>Reads named axes and buttons from the given table, which may still grow while the game runs.</summary>
    public InputState(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        Bindings = bindings;
        MakeRoomForBindings();
    }

    public InputBindings Bindings { get; }

    /// <summary>True when any key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => keys.AnyWentDown || mouseButtons.AnyWentDown;

    /// <summary>True when any key, mouse button or pad button went down or up this frame: the player did something.</summary>
    public bool AnyButtonChanged =>
        keys.AnyWentDown || keys.AnyWentUp || mouseButtons.AnyWentDown || mouseButtons.AnyWentUp
        || padButtons.AnyWentDown || padButtons.AnyWentUp || deviceButtons.AnyWentDown || deviceButtons.AnyWentUp;

    /// <summary>Screen pixels, origin at the top-left, y down.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>
    /// The mouse movement this frame in pixels (y down). A raw delta from <see cref="AddMouseDelta"/>
    /// takes the place of the movement between positions, so a backend that reports both does not
    /// count the motion twice.
    /// </summary>
    public Vector2 MouseDelta => hasRawDelta ? rawDelta : positionDelta;

    /// <summary>The scroll wheel this frame; positive away from the player.</summary>
    public float Scroll { get; private set; }

    /// <summary>The characters typed this frame, in order.</summary>
    public string TypedCharacters => typedText ??= new string(typed, 0, typedCount);

    public int TouchCount { get; private set; }

    /// <summary>
    /// The device the player used last: a key or mouse button going down, the mouse moving or a
    /// touch make it the keyboard and mouse; a pad button going down, or a stick or trigger pushed
    /// past its dead zone, make it the pad. It stays until the other is used.
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>
    /// Set by a backend that also reports the left mouse button as finger 0 (a desktop window), so
    /// that code reading only touches works with a mouse. Code that reads both the mouse and the
    /// touches, like the widgets' event system, skips that finger or every click would count twice.
    /// </summary>
    public bool MouseIsFingerZero { get; set; }

    /// <summary>Rolls into a new frame. <paramref name="unscaledDelta"/> is the real time since the last frame, which the smoothed axes step by.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        if (!(unscaledDelta >= 0f) || float.IsInfinity(unscaledDelta))
        {
            throw new ArgumentOutOfRangeException(nameof(unscaledDelta), unscaledDelta, "A frame's duration must be a finite, non-negative number of seconds.");
        }

        MakeRoomForBindings();
        for (int i = 0; i < buttonWasHeld.Length; i++)
        {
            buttonWasHeld[i] = IsButtonHeld(Bindings.ButtonAt(i));
        }

        for (int i = 0; i < smoothedAtFrameStart.Length; i++)
        {
            smoothedAtFrameStart[i] = SmoothedKeyValue(Bindings.AxisAt(i));
        }

        frameDelta = unscaledDelta;
        keys.BeginFrame();
        mouseButtons.BeginFrame();
        deviceButtons.BeginFrame();
        padButtons.BeginFrame();

        positionDelta = Vector2.Zero;
        rawDelta = Vector2.Zero;
        hasRawDelta = false;
        Scroll = 0f;
        typedCount = 0;
        typedText = string.Empty;
        SettleTouches();
    }

    public void SetKey(Key key, bool held)
    {
        CheckKey(key);
        keys.Set((int)key, held);
        if (held && keys.WentDown((int)key)) LastDevice = InputDevice.KeyboardMouse;
    }

    public void SetMouseButton(int button, bool held)
    {
        CheckMouseButton(button);
        mouseButtons.Set(button, held);
        if (held && mouseButtons.WentDown(button)) LastDevice = InputDevice.KeyboardMouse;
    }

    public void SetPadButton(PadButton button, bool held)
    {
        CheckPadButton(button);
        padButtons.Set((int)button, held);
        if (held && padButtons.WentDown((int)button)) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>
    /// A stick's position, x to the right and y up (forward), each -1..1, kept until changed. The
    /// dead zone is round: travel under <see cref="StickDeadZone"/> reads as centred, and the rest
    /// is rescaled to run from 0 to 1.
    /// </summary>
    public void SetPadStick(PadStick stick, Vector2 position)
    {
        CheckPadStick(stick);
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentOutOfRangeException(nameof(position), position, "A stick's position must be finite.");
        var length = position.Length();
        var value = length <= StickDeadZone
            ? Vector2.Zero
            : position / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        padSticks[(int)stick] = value;
        if (value != Vector2.Zero) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>A trigger's pull, 0 (released) to 1, kept until changed; past <see cref="TriggerPressThreshold"/> it also holds its pad button.</summary>
    public void SetPadTrigger(PadTrigger trigger, float pull)
    {
        if ((uint)trigger > (uint)PadTrigger.Right) throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "Not a trigger of the pad.");
        if (!float.IsFinite(pull)) throw new ArgumentOutOfRangeException(nameof(pull), pull, "A trigger's pull must be finite.");
        var value = pull < TriggerDeadZone ? 0f : System.Math.Min(pull, 1f);
        padTriggers[(int)trigger] = value;
        if (value > 0f) LastDevice = InputDevice.Gamepad;
        SetPadButton(trigger == PadTrigger.Left ? PadButton.LeftTrigger : PadButton.RightTrigger, value >= TriggerPressThreshold);
    }

    public bool GetPadButton(PadButton button)
    {
        CheckPadButton(button);
        return padButtons.IsHeld((int)button);
    }

    /// <summary>Pressed this frame.</summary>
    public bool GetPadButtonDown(PadButton button)
    {
        CheckPadButton(button);
        return padButtons.WentDown((int)button);
    }

    /// <summary>Released this frame.</summary>
    public bool GetPadButtonUp(PadButton button)
    {
        CheckPadButton(button);
        return padButtons.WentUp((int)button);
    }

    /// <summary>The stick past its dead zone, x right and y up, length at most 1.</summary>
    public Vector2 GetPadStick(PadStick stick)
    {
        CheckPadStick(stick);
        return padSticks[(int)stick];
    }

    public float GetPadTrigger(PadTrigger trigger) => padTriggers[(int)trigger];

    /// <summary>
    /// The press of <paramref name="key"/> this frame was used up (a menu's focus took it): it
    /// stays held, but reads as not pressed this frame, so nothing else acts on the same press.
    /// </summary>
    public void ConsumeKeyDown(Key key)
    {
        CheckKey(key);
        keys.ConsumeDown((int)key);
    }

    /// <summary>As <see cref="ConsumeKeyDown"/>, for a pad button.</summary>
    public void ConsumePadButtonDown(PadButton button)
    {
        CheckPadButton(button);
        padButtons.ConsumeDown((int)button);
    }

    /// <summary>False until a device has reported where the mouse is; a headless run never has a mouse over anything.</summary>
    public bool HasMousePosition => hasMousePosition;

    /// <summary>Moves the pointer; the movement since the last position adds to this frame's delta. The very first position is a placement, not a movement.</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (hasMousePosition)
        {
            positionDelta += position - MousePosition;
            NoteMouseMovement(position - MousePosition);
        }

        MousePosition = position;
        hasMousePosition = true;
    }

    /// <summary>
    /// The cursor was put at <paramref name="position"/> by the window, not moved by the player
    /// (held for a turn, or let go back where it was): the jump is not movement, so it adds nothing
    /// to this frame's <see cref="MouseDelta"/>.
    /// </summary>
    public void WarpMousePosition(Vector2 position)
    {
        MousePosition = position;
        hasMousePosition = true;
    }

    /// <summary>For a backend that knows the device's own movement (for example with the cursor held in place).</summary>
    public void AddMouseDelta(Vector2 delta)
    {
        rawDelta += delta;
        hasRawDelta = true;
        NoteMouseMovement(delta);
    }

    public void SetScroll(float scroll) => Scroll = scroll;

    public void AddTypedCharacter(char character)
    {
        if (typedCount == typed.Length)
        {
            Array.Resize(ref typed, typed.Length * 2);
        }

        typed[typedCount++] = character;
        typedText = null;
    }

    /// <summary>Replaces the touches of this frame; the list is copied.</summary>
    public void SetTouches(ReadOnlySpan<Touch> current)
    {
        if (current.Length > touches.Length)
        {
            touches = new Touch[current.Length];
        }

        current.CopyTo(touches);
        TouchCount = current.Length;
        if (current.Length > 0) LastDevice = InputDevice.KeyboardMouse;
    }

    /// <summary>A device value for an axis, such as a stick, kept until changed; it wins over the keys whenever it is further from zero. Key axes clamp it to -1..1.</summary>
    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Input axis \"{name}\" was given a value that is not a number.");
        }

        AxisBinding axis = Bindings.FindAxis(name);
        MakeRoomForBindings();
        deviceAxisValues[axis.Index] = axis.Mouse == MouseAxis.None ? System.Math.Clamp(value, -1f, 1f) : value;
    }

    public void SetButton(string name, bool held)
    {
        ButtonBinding button = Bindings.FindButton(name);
        MakeRoomForBindings();
        deviceButtons.Set(button.Index, held);
    }

    public bool GetKey(Key key)
    {
        CheckKey(key);
        return keys.IsHeld((int)key);
    }

    /// <summary>Pressed this frame.</summary>
    public bool GetKeyDown(Key key)
    {
        CheckKey(key);
        return keys.WentDown((int)key);
    }

    /// <summary>Released this frame.</summary>
    public bool GetKeyUp(Key key)
    {
        CheckKey(key);
        return keys.WentUp((int)key);
    }

    public bool GetMouseButton(int button)
    {
        CheckMouseButton(button);
        return mouseButtons.IsHeld(button);
    }

    public bool GetMouseButtonDown(int button)
    {
        CheckMouseButton(button);
        return mouseButtons.WentDown(button);
    }

    public bool GetMouseButtonUp(int button)
    {
        CheckMouseButton(button);
        return mouseButtons.WentUp(button);
    }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        }

        return touches[index];
    }

    /// <summary>The axis eased towards its raw value at <see cref="AxisSmoothingRate"/>; mouse, stick and device values are not eased.</summary>
    public float GetAxis(string name)
    {
        AxisBinding axis = Bindings.FindAxis(name);
        MakeRoomForBindings();
        return Strongest(SmoothedKeyValue(axis), MouseValue(axis), deviceAxisValues[axis.Index], PadValue(axis));
    }

    /// <summary>The axis without easing: -1, 0 or 1 from keys, or the mouse, stick or device value.</summary>
    public float GetAxisRaw(string name)
    {
        AxisBinding axis = Bindings.FindAxis(name);
        MakeRoomForBindings();
        return Strongest(RawKeyValue(axis), MouseValue(axis), deviceAxisValues[axis.Index], PadValue(axis));
    }

    public bool GetButton(string name)
    {
        ButtonBinding button = Bindings.FindButton(name);
        MakeRoomForBindings();
        return IsButtonHeld(button);
    }

    /// <summary>The button as a whole went from not held to held this frame, whichever of its inputs did it.</summary>
    public bool GetButtonDown(string name)
    {
        ButtonBinding button = Bindings.FindButton(name);
        MakeRoomForBindings();
        return IsButtonHeld(button) && !buttonWasHeld[button.Index];
    }

    public bool GetButtonUp(string name)
    {
        ButtonBinding button = Bindings.FindButton(name);
        MakeRoomForBindings();
        return !IsButtonHeld(button) && buttonWasHeld[button.Index];
    }

    internal static void CheckKey(Key key)
    {
        if ((uint)key >= (uint)KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key.");
        }
    }

    internal static void CheckPadButton(PadButton button)
    {
        if ((uint)button >= (uint)PadButtonCount)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Not a button of the pad.");
        }
    }

    private static void CheckPadStick(PadStick stick)
    {
        if ((uint)stick > (uint)PadStick.Right)
        {
            throw new ArgumentOutOfRangeException(nameof(stick), stick, "Not a stick of the pad.");
        }
    }

    internal static void CheckMouseButton(int button)
    {
        if ((uint)button >= MouseButtonCount)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Mouse buttons are 0 (left), 1 (right) and 2 (middle).");
        }
    }

    /// <summary>Several sources can feed one axis; the one pushed furthest from rest is the one the player means.</summary>
    private static float Strongest(float a, float b, float c, float d)
    {
        float best = MathF.Abs(b) > MathF.Abs(a) ? b : a;
        best = MathF.Abs(c) > MathF.Abs(best) ? c : best;
        return MathF.Abs(d) > MathF.Abs(best) ? d : best;
    }

    private void NoteMouseMovement(Vector2 moved)
    {
        if (moved.LengthSquared() >= MouseUseThresholdPixels * MouseUseThresholdPixels) LastDevice = InputDevice.KeyboardMouse;
    }

    private float PadValue(AxisBinding axis) => axis.Pad switch
    {
        PadAxis.LeftStickX => padSticks[(int)PadStick.Left].X,
        PadAxis.LeftStickY => padSticks[(int)PadStick.Left].Y,
        PadAxis.RightStickX => padSticks[(int)PadStick.Right].X,
        PadAxis.RightStickY => padSticks[(int)PadStick.Right].Y,
        _ => 0f,
    };

    /// <summary>
    /// Steps from the value at the frame's start towards the keys' raw value. Working it out on read
    /// from the frame's starting value keeps every read in a frame equal, and reversing direction
    /// snaps through zero first so that a change of mind is not slowed by the easing.
    /// </summary>
    private float SmoothedKeyValue(AxisBinding axis)
    {
        float start = smoothedAtFrameStart[axis.Index];
        float target = RawKeyValue(axis);
        if (target != 0f && start != 0f && MathF.Sign(target) != MathF.Sign(start))
        {
            start = 0f;
        }

        float step = AxisSmoothingRate * frameDelta;
        float difference = target - start;
        return MathF.Abs(difference) <= step ? target : start + MathF.Sign(difference) * step;
    }

    private float RawKeyValue(AxisBinding axis)
    {
        bool negative = false;
        bool positive = false;
        for (int i = 0; i < axis.NegativeKeys.Count; i++)
        {
            negative |= keys.IsHeld((int)axis.NegativeKeys[i]);
            positive |= keys.IsHeld((int)axis.PositiveKeys[i]);
        }

        return (positive ? 1f : 0f) - (negative ? 1f : 0f);
    }

    /// <summary>Screen y grows downwards, so "Mouse Y" flips it: moving the mouse up the screen reads positive.</summary>
    private float MouseValue(AxisBinding axis) => axis.Mouse switch
    {
        MouseAxis.Horizontal => MouseDelta.X * MouseAxisSensitivity,
        MouseAxis.Vertical => -MouseDelta.Y * MouseAxisSensitivity,
        _ => 0f,
    };

    private bool IsButtonHeld(ButtonBinding button)
    {
        if (deviceButtons.IsHeld(button.Index))
        {
            return true;
        }

        for (int i = 0; i < button.Keys.Count; i++)
        {
            if (keys.IsHeld((int)button.Keys[i]))
            {
                return true;
            }
        }

        for (int i = 0; i < button.MouseButtons.Count; i++)
        {
            if (mouseButtons.IsHeld(button.MouseButtons[i]))
            {
                return true;
            }
        }

        for (int i = 0; i < button.PadButtons.Count; i++)
        {
            if (padButtons.IsHeld((int)button.PadButtons[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Names added to the bindings after this state was made get their slots here; a no-op once sizes match.</summary>
    private void MakeRoomForBindings()
    {
        int buttonCount = Bindings.ButtonCount;
        if (buttonWasHeld.Length < buttonCount)
        {
            Array.Resize(ref buttonWasHeld, buttonCount);
            deviceButtons.Grow(buttonCount);
        }

        int axisCount = Bindings.AxisCount;
        if (deviceAxisValues.Length < axisCount)
        {
            Array.Resize(ref deviceAxisValues, axisCount);
            Array.Resize(ref smoothedAtFrameStart, axisCount);
        }
    }

    /// <summary>Fingers that lifted last frame are gone; the others stay down, still, until a writer says otherwise.</summary>
    private void SettleTouches()
    {
        int kept = 0;
        for (int i = 0; i < TouchCount; i++)
        {
            Touch touch = touches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                continue;
            }

            touches[kept++] = touch with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }

        TouchCount = kept;
    }
}
