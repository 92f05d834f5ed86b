/*
 * Exercises the gamepad side of InputState: pad buttons, sticks and triggers, how they feed the
 * named buttons and axes, and which device counts as last used. Reports go in after BeginFrame and
 * are read back in the same frame, and pad buttons follow the same edge rules as keys. Stick and
 * trigger values are shaped on the way, by a dead zone and a limit of 1, before the axes see them.
 * LastDevice, which on-screen prompts depend on, changes only on deliberate use, so small noise
 * must leave it alone.
 */
using System.Numerics;
using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Tests.Input;

public class PadInputTests
{
    private const float FrameTime = 1f / 60f;

    private readonly InputState input = new();

    [Fact]
    public void A_pad_button_reads_pressed_then_held_then_released()
    {
        input.BeginFrame(FrameTime);
        input.SetPadButton(PadButton.A, true);
        Assert.True(input.GetPadButtonDown(PadButton.A));
        Assert.True(input.GetPadButton(PadButton.A));

        input.BeginFrame(FrameTime);
        Assert.False(input.GetPadButtonDown(PadButton.A));
        Assert.True(input.GetPadButton(PadButton.A));
        input.SetPadButton(PadButton.A, false);
        Assert.True(input.GetPadButtonUp(PadButton.A));

        input.BeginFrame(FrameTime);
        Assert.False(input.GetPadButton(PadButton.A));
        Assert.False(input.GetPadButtonUp(PadButton.A));
    }

    [Fact]
    public void A_pad_button_tapped_within_one_frame_is_held_for_that_frame_and_released_the_next()
    {
        input.BeginFrame(FrameTime);
        input.SetPadButton(PadButton.Start, true);
        // The release waits for the next BeginFrame, so the press is still readable in this frame
        // and the up edge comes in the next one.
        input.SetPadButton(PadButton.Start, false);
        Assert.True(input.GetPadButtonDown(PadButton.Start));
        Assert.True(input.GetPadButton(PadButton.Start));

        input.BeginFrame(FrameTime);
        Assert.False(input.GetPadButton(PadButton.Start));
        Assert.True(input.GetPadButtonUp(PadButton.Start));
    }

    /// <summary>
    /// Raw input and expected reading. The numbers fit a dead zone of 0.2 measured on the length:
    /// (0.14, -0.14) has length 0.198 and reads as zero, while 0.6 becomes (0.6 - 0.2) / (1 - 0.2)
    /// = 0.5. Changing the dead zone means working these rows out again.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Sticks => new()
    {
        { new Vector2(0.1f, 0f), Vector2.Zero },
        { new Vector2(0.14f, -0.14f), Vector2.Zero },
        { new Vector2(0.6f, 0f), new Vector2(0.5f, 0f) },
        { new Vector2(0f, -1f), new Vector2(0f, -1f) },
        // A corner of a square gate is past full travel: the length stops at 1.
        { new Vector2(1f, 1f), Vector2.Normalize(Vector2.One) },
    };

    /// <summary>The dead zone is round and the travel past it starts from 0, so easing a stick out of rest does not jump.</summary>
    [Theory]
    [MemberData(nameof(Sticks))]
    public void A_stick_reads_centred_inside_its_dead_zone_and_rescaled_past_it(Vector2 raw, Vector2 expected)
    {
        input.BeginFrame(FrameTime);
        input.SetPadStick(PadStick.Left, raw);
        var value = input.GetPadStick(PadStick.Left);
        // Compared by component to four decimals, because the rescaling divides and normalises and
        // so leaves rounding errors.
        Assert.Equal(expected.X, value.X, 4);
        Assert.Equal(expected.Y, value.Y, 4);
    }

    /// <summary>
    /// Pull, expected reading and whether the button is held. A tiny pull of 0.03 reads as 0, but
    /// 0.4 stays 0.4, so a trigger is not rescaled past its dead zone as a stick is. A pull of 1.5
    /// is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0f, false)]
    [InlineData(0.4f, 0.4f, false)]
    [InlineData(0.7f, 0.7f, true)]
    [InlineData(1.5f, 1f, true)]
    public void A_trigger_reads_its_pull_and_holds_its_button_once_pulled_halfway(float pull, float expected, bool held)
    {
        input.BeginFrame(FrameTime);
        input.SetPadTrigger(PadTrigger.Right, pull);
        Assert.Equal(expected, input.GetPadTrigger(PadTrigger.Right), 4);
        Assert.Equal(held, input.GetPadButton(PadButton.RightTrigger));
        // Crossing the halfway point counts as a press, with a down edge of its own, so menus can
        // treat a trigger like any other button.
        Assert.Equal(held, input.GetPadButtonDown(PadButton.RightTrigger));
        // Pulling one trigger must not touch the button of the other.
        Assert.False(input.GetPadButton(PadButton.LeftTrigger));
    }

    [Fact]
    public void The_left_stick_walks_through_the_movement_axes_and_the_stronger_of_stick_and_keys_wins()
    {
        input.BeginFrame(FrameTime);
        input.SetPadStick(PadStick.Left, new Vector2(0f, 0.6f));
        Assert.Equal(0.5f, input.GetAxisRaw(InputBindings.Vertical), 4);
        // A stick is not eased as keys are: it is already where the thumb put it.
        Assert.Equal(0.5f, input.GetAxis(InputBindings.Vertical), 4);

        input.SetPadStick(PadStick.Left, new Vector2(0.6f, 0f));
        Assert.Equal(0.5f, input.GetAxisRaw(InputBindings.Horizontal), 4);
        input.SetKey(Key.A, true);
        // The key's full -1 beats the stick's 0.5 by magnitude, even though they point in opposite
        // directions.
        Assert.Equal(-1f, input.GetAxisRaw(InputBindings.Horizontal));
        // The left stick moves the figure only; it must not leak into the view.
        Assert.Equal(0f, input.GetAxisRaw(InputBindings.MouseX));
    }

    [Fact]
    public void The_pad_presses_the_buttons_a_menu_and_a_sprint_read()
    {
        input.BeginFrame(FrameTime);
        input.SetPadButton(PadButton.A, true);
        input.SetPadButton(PadButton.B, true);
        // A, B and X drive Submit, Cancel and Sprint in turn. Each gets its own button, so a
        // swapped binding would still pass here but would fail if one were missing.
        input.SetPadButton(PadButton.X, true);
        Assert.True(input.GetButtonDown(InputBindings.Submit));
        Assert.True(input.GetButtonDown(InputBindings.Cancel));
        Assert.True(input.GetButton(InputBindings.Sprint));
    }

    /// <summary>
    /// A label for the failure message, the action to perform, and the device it should select. The
    /// trigger's 0.3 is too small to hold its button, so the pull alone must count as use, and the
    /// mouse moves 6 pixels, well beyond the single pixel treated as noise below.
    /// </summary>
    public static TheoryData<string, Action<InputState>, InputDevice> Uses => new()
    {
        { "a key", i => i.SetKey(Key.W, true), InputDevice.KeyboardMouse },
        { "a mouse button", i => i.SetMouseButton(InputState.LeftMouseButton, true), InputDevice.KeyboardMouse },
        { "the mouse moving", i => i.AddMouseDelta(new Vector2(6f, 0f)), InputDevice.KeyboardMouse },
        { "a touch", i => i.SetTouches([new Touch(3, TouchPhase.Began, Vector2.One, Vector2.Zero)]), InputDevice.KeyboardMouse },
        { "a pad button", i => i.SetPadButton(PadButton.B, true), InputDevice.Gamepad },
        { "a stick", i => i.SetPadStick(PadStick.Right, new Vector2(0.5f, 0f)), InputDevice.Gamepad },
        { "a trigger", i => i.SetPadTrigger(PadTrigger.Left, 0.3f), InputDevice.Gamepad },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void The_device_used_last_follows_what_the_player_touched(string what, Action<InputState> use, InputDevice expected)
    {
        // Starts with the opposite device, so the final check cannot pass merely because the
        // expected device was the default.
        var other = expected == InputDevice.Gamepad ? (Action<InputState>)(i => i.SetKey(Key.Q, true)) : i => i.SetPadButton(PadButton.Y, true);
        input.BeginFrame(FrameTime);
        other(input);
        Assert.NotEqual(expected, input.LastDevice);
        input.BeginFrame(FrameTime);
        use(input);
        // Assert.True is used because it takes a message, which names the case that failed.
        Assert.True(expected == input.LastDevice, what);
    }

    [Theory]
    [InlineData("a stick resting in its dead zone")]
    [InlineData("a key still held")]
    [InlineData("the mouse nudged a pixel")]
    public void Noise_does_not_take_the_prompts_from_the_pad(string what)
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.W, true);
        // Reported after the key, so the pad is the last device when the frame ends, while W stays
        // held for the second case.
        input.SetPadButton(PadButton.A, true);
        input.BeginFrame(FrameTime);
        switch (what)
        {
            case "a stick resting in its dead zone": input.SetPadStick(PadStick.Left, new Vector2(0.1f, 0.05f)); break;
            // W is already down, so this report is no change and must not count as new use.
            case "a key still held": input.SetKey(Key.W, true); break;
            // The first position only sets the starting point, and the second moves one pixel from
            // it, too little to count as use.
            default: input.SetMousePosition(new Vector2(10f, 10f)); input.SetMousePosition(new Vector2(11f, 10f)); break;
        }
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
    }

    [Fact]
    public void A_press_used_up_by_a_menu_stays_held_but_is_not_pressed_again()
    {
        input.BeginFrame(FrameTime);
        input.SetPadButton(PadButton.A, true);
        input.SetKey(Key.Enter, true);
        // Consuming clears only the down edge. Held stays true, so the game behind a closing menu
        // does not react to the same press, yet still knows that the button is down.
        input.ConsumePadButtonDown(PadButton.A);
        input.ConsumeKeyDown(Key.Enter);
        Assert.False(input.GetPadButtonDown(PadButton.A));
        Assert.False(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetPadButton(PadButton.A));
        Assert.True(input.GetKey(Key.Enter));
    }
}
