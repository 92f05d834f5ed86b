/*
 * Exercises InputState, which turns raw device reports into per-frame answers about keys, buttons,
 * axes, typed text and touches. A test opens a frame with BeginFrame, reports changes through the
 * setters, and reads the result in the same frame; the next BeginFrame ends the press and release
 * edges, typed text and scroll. Named buttons and axes go through InputBindings, which maps names
 * to keys and can be extended on a live state. The tests share no state, because xUnit builds a
 * new instance of the class, and so a new InputState, for each one. AssertKey checks the three
 * readings of a key together, and RunFrame is the fixed workload behind the allocation test.
 */
using System.Numerics;
using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Sixty frames a second. The easing tests multiply this by AxisSmoothingRate to predict how
    /// far an axis moves in one frame, so both sides must use the same value.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    private readonly InputState input = new();

    [Fact]
    public void A_key_reads_pressed_then_held_then_released_over_three_frames()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.W, true);
        // Reads see a report at once, without waiting for the next frame: held and down are both
        // true in the frame of the press.
        AssertKey(Key.W, held: true, down: true, up: false);

        // No key report is made in this frame. Held survives because the state remembers the last
        // report, while the down edge belongs only to the frame that saw the press.
        input.BeginFrame(FrameTime);
        AssertKey(Key.W, held: true, down: false, up: false);

        input.BeginFrame(FrameTime);
        input.SetKey(Key.W, false);
        AssertKey(Key.W, held: false, down: false, up: true);

        input.BeginFrame(FrameTime);
        AssertKey(Key.W, held: false, down: false, up: false);
    }

    [Fact]
    public void A_tap_within_one_frame_is_pressed_that_frame_and_released_the_next()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.E, true);
        // The release arrives before anyone could read the press. It is held back until the next
        // BeginFrame, so code that polls once a frame still sees a down, and the up edge follows
        // one frame later rather than in this one.
        input.SetKey(Key.E, false);
        AssertKey(Key.E, held: true, down: true, up: false);
        Assert.True(input.AnyKeyDown);

        input.BeginFrame(FrameTime);
        AssertKey(Key.E, held: false, down: false, up: true);
        // AnyKeyDown reports presses, not releases, so the frame that carries the delayed up edge
        // reads false.
        Assert.False(input.AnyKeyDown);

        input.BeginFrame(FrameTime);
        AssertKey(Key.E, held: false, down: false, up: false);
    }

    [Fact]
    public void Pressing_again_after_a_tap_in_the_same_frame_keeps_the_key_held()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.Space, true);
        input.SetKey(Key.Space, false);
        // This second press must cancel the release still waiting from the tap. If it did not, the
        // next BeginFrame would let go of a key that is physically down, and a release edge would
        // show up below.
        input.SetKey(Key.Space, true);

        input.BeginFrame(FrameTime);
        AssertKey(Key.Space, held: true, down: false, up: false);
    }

    [Fact]
    public void Repeated_held_reports_do_not_press_the_key_again()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.A, true);
        input.BeginFrame(FrameTime);
        // Reports the same held state again, as key repeat might. The down edge depends on a
        // change from up to down, so an unchanged report must not create a new one.
        input.SetKey(Key.A, true);
        AssertKey(Key.A, held: true, down: false, up: false);
    }

    [Fact]
    public void Mouse_buttons_have_the_same_edges_as_keys()
    {
        input.BeginFrame(FrameTime);
        input.SetMouseButton(InputState.LeftMouseButton, true);
        // Setting LeftMouseButton and reading index 0 also pins the constant to 0, which the later
        // calls in this test rely on.
        Assert.True(input.GetMouseButtonDown(0));
        Assert.True(input.AnyKeyDown);

        input.BeginFrame(FrameTime);
        Assert.True(input.GetMouseButton(0));
        Assert.False(input.GetMouseButtonDown(0));
        // The press happened in an earlier frame, so this release takes effect at once instead of
        // being delayed as it is for a tap inside one frame.
        input.SetMouseButton(0, false);
        Assert.True(input.GetMouseButtonUp(0));
        Assert.False(input.GetMouseButton(0));
    }

    [Fact]
    public void Typed_characters_last_one_frame()
    {
        input.BeginFrame(FrameTime);
        foreach (char c in "a3Z")
        {
            input.AddTypedCharacter(c);
        }

        Assert.Equal("a3Z", input.TypedCharacters);
        // Adds a character after the text has already been read, so a string cached by the first
        // read has to be rebuilt or the "!" would be missing.
        input.AddTypedCharacter('!');
        Assert.Equal("a3Z!", input.TypedCharacters);

        input.BeginFrame(FrameTime);
        Assert.Equal(string.Empty, input.TypedCharacters);
    }

    [Fact]
    public void Many_typed_characters_in_one_frame_are_all_kept()
    {
        input.BeginFrame(FrameTime);
        // A hundred characters in one frame, as a paste can deliver, so that a small fixed buffer
        // would drop or overrun some of them.
        string pasted = new('x', 100);
        foreach (char c in pasted)
        {
            input.AddTypedCharacter(c);
        }

        Assert.Equal(pasted, input.TypedCharacters);
    }

    [Fact]
    public void Mouse_movement_feeds_the_mouse_axes_with_y_up()
    {
        input.BeginFrame(FrameTime);
        input.SetMousePosition(new Vector2(400f, 300f));
        // The first position ever reported has nothing to be measured against, so it gives no
        // movement. Otherwise the view would jump by (400, 300) when the pointer first appears.
        Assert.Equal(Vector2.Zero, input.MouseDelta);

        input.BeginFrame(FrameTime);
        input.SetMousePosition(new Vector2(410f, 295f));
        // Two moves in one frame add up: from (400, 300) at the end of the last frame to (420,
        // 280) gives a delta of (20, -20), not just the last hop of (10, -15).
        input.SetMousePosition(new Vector2(420f, 280f));
        Assert.Equal(new Vector2(420f, 280f), input.MousePosition);
        Assert.Equal(new Vector2(20f, -20f), input.MouseDelta);
        // Twenty pixels read as 2, so the axes scale by 0.1 per pixel. Screen y grows downwards
        // and the axis grows upwards, so the delta of -20 in y becomes +2. GetAxis and GetAxisRaw
        // agree because mouse axes are not eased.
        Assert.Equal(2f, input.GetAxis(InputBindings.MouseX), 5);
        Assert.Equal(2f, input.GetAxis(InputBindings.MouseY), 5);
        Assert.Equal(2f, input.GetAxisRaw(InputBindings.MouseY), 5);

        input.BeginFrame(FrameTime);
        Assert.Equal(0f, input.GetAxis(InputBindings.MouseX));
        // Moves down the screen from 280 to 300, a delta of +20, which the flipped axis reads as
        // -2. The start point is the position kept from the previous frame.
        input.SetMousePosition(new Vector2(420f, 300f));
        Assert.Equal(-2f, input.GetAxis(InputBindings.MouseY), 5);
    }

    [Fact]
    public void A_raw_mouse_delta_replaces_the_position_difference()
    {
        // Gives a starting position before the frame opens, so that the move to (50, 0) below
        // would count as a real difference of 50 if the raw deltas did not take over.
        input.SetMousePosition(Vector2.Zero);
        input.BeginFrame(FrameTime);
        input.SetMousePosition(new Vector2(50f, 0f));
        input.AddMouseDelta(new Vector2(3f, 0f));
        input.AddMouseDelta(new Vector2(2f, 1f));
        // The raw deltas add up to (3 + 2, 0 + 1) = (5, 1), and the 50 pixels from the position
        // are left out rather than added, which would count the same motion twice.
        Assert.Equal(new Vector2(5f, 1f), input.MouseDelta);
    }

    [Fact]
    public void Scroll_lasts_one_frame()
    {
        input.BeginFrame(FrameTime);
        input.SetScroll(1.5f);
        Assert.Equal(1.5f, input.Scroll);
        input.BeginFrame(FrameTime);
        Assert.Equal(0f, input.Scroll);
    }

    [Fact]
    public void Fire2_comes_from_left_alt()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.LeftAlt, true);
        Assert.True(input.GetButton(InputBindings.Fire2));
        Assert.True(input.GetButtonDown(InputBindings.Fire2));

        input.BeginFrame(FrameTime);
        Assert.True(input.GetButton(InputBindings.Fire2));
        Assert.False(input.GetButtonDown(InputBindings.Fire2));
        input.SetKey(Key.LeftAlt, false);
        Assert.False(input.GetButton(InputBindings.Fire2));
        Assert.True(input.GetButtonUp(InputBindings.Fire2));
    }

    /// <summary>The right button turns the view; a door digit typed while looking around must not pick the labels 10 to 19.</summary>
    [Fact]
    public void The_right_mouse_button_is_not_Fire2()
    {
        input.BeginFrame(FrameTime);
        input.SetMouseButton(InputState.RightMouseButton, true);
        // Fire2 must stay free of this button, so neither the held state nor the press edge may
        // appear.
        Assert.False(input.GetButton(InputBindings.Fire2));
        Assert.False(input.GetButtonDown(InputBindings.Fire2));
    }

    [Theory]
    [InlineData(InputBindings.Fire1, Key.LeftControl)]
    [InlineData(InputBindings.Jump, Key.Space)]
    [InlineData(InputBindings.Submit, Key.Enter)]
    [InlineData(InputBindings.Cancel, Key.Escape)]
    [InlineData(InputBindings.Sprint, Key.LeftShift)]
    [InlineData(InputBindings.Sprint, Key.RightShift)]
    public void Built_in_buttons_follow_their_keys(string button, Key key)
    {
        input.BeginFrame(FrameTime);
        // Checked before the key goes down, so the press that follows is known to come from this
        // key and not from a button that was already on.
        Assert.False(input.GetButton(button));
        input.SetKey(key, true);
        Assert.True(input.GetButtonDown(button));
    }

    [Fact]
    public void Fire1_also_comes_from_the_left_mouse_button()
    {
        input.BeginFrame(FrameTime);
        input.SetMouseButton(InputState.LeftMouseButton, true);
        Assert.True(input.GetButton(InputBindings.Fire1));
    }

    [Fact]
    public void A_button_held_through_two_of_its_inputs_is_pressed_once()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.LeftShift, true);
        input.BeginFrame(FrameTime);
        // The hand-over happens inside one frame: X goes down before the shift key comes up. A
        // named button is held while any of its inputs is held, so Sprint never goes off, and its
        // edges must follow the combined state rather than those of the single inputs.
        input.SetPadButton(PadButton.X, true);
        input.SetKey(Key.LeftShift, false);
        Assert.True(input.GetButton(InputBindings.Sprint));
        Assert.False(input.GetButtonDown(InputBindings.Sprint));
        Assert.False(input.GetButtonUp(InputBindings.Sprint));
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Left, -1f)]
    public void Horizontal_eases_towards_the_raw_value_and_reaches_it(Key key, float raw)
    {
        input.BeginFrame(FrameTime);
        input.SetKey(key, true);
        Assert.Equal(raw, input.GetAxisRaw(InputBindings.Horizontal));
        // Easing moves from 0 towards the raw value by AxisSmoothingRate times the frame time, and
        // the first step already counts in the frame of the press. Multiplying by raw gives the
        // same size of step in either direction.
        Assert.Equal(raw * InputState.AxisSmoothingRate * FrameTime, input.GetAxis(InputBindings.Horizontal), 5);

        float previous = MathF.Abs(input.GetAxis(InputBindings.Horizontal));
        // Thirty more frames after the first step make 31 steps, about half a second. The axis
        // gets all the way only if the rate is roughly 2 per second or more, so lowering the
        // constant below that breaks this test.
        for (int frame = 0; frame < 30; frame++)
        {
            input.BeginFrame(FrameTime);
            float now = MathF.Abs(input.GetAxis(InputBindings.Horizontal));
            // Not a strict comparison, because the value stops changing once it has reached the
            // end.
            Assert.True(now >= previous);
            previous = now;
        }

        // Compared without a tolerance: the easing has to land on the raw value itself, not merely
        // come close to it.
        Assert.Equal(raw, input.GetAxis(InputBindings.Horizontal));

        input.BeginFrame(FrameTime);
        input.SetKey(key, false);
        Assert.Equal(0f, input.GetAxisRaw(InputBindings.Horizontal));
        // The way back is eased as well. Raw drops to 0 at once, while the eased value has taken
        // only one step down from full.
        Assert.Equal(raw * (1f - InputState.AxisSmoothingRate * FrameTime), input.GetAxis(InputBindings.Horizontal), 5);
    }

    [Fact]
    public void Vertical_reads_w_as_positive_and_opposite_keys_cancel()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.W, true);
        Assert.Equal(1f, input.GetAxisRaw(InputBindings.Vertical));
        // One key from each pair, a letter and an arrow, so the cancelling (+1 and -1 give 0) has
        // to work across the axis's whole set of keys.
        input.SetKey(Key.Down, true);
        Assert.Equal(0f, input.GetAxisRaw(InputBindings.Vertical));
    }

    [Fact]
    public void Reversing_an_axis_snaps_through_zero()
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.D, true);
        // Long enough for the axis to reach full deflection, so that the reversal starts from 1.
        for (int frame = 0; frame < 30; frame++)
        {
            input.BeginFrame(FrameTime);
        }

        input.SetKey(Key.D, false);
        input.SetKey(Key.A, true);
        // Starting from 1, plain easing would give 1 minus one step. The expected value is minus
        // one step, which shows that a change of direction first drops the axis to 0, so the
        // figure turns round without lag.
        Assert.Equal(-InputState.AxisSmoothingRate * FrameTime, input.GetAxis(InputBindings.Horizontal), 5);
    }

    [Fact]
    public void A_paused_frame_does_not_advance_the_easing()
    {
        // A frame time of zero is accepted, unlike a negative one or NaN, and makes the easing
        // step zero. The key is still registered; only the eased value stays where it was.
        input.BeginFrame(0f);
        input.SetKey(Key.D, true);
        Assert.Equal(0f, input.GetAxis(InputBindings.Horizontal));
    }

    [Fact]
    public void A_stick_value_wins_over_keys_when_pushed_further_and_is_not_eased()
    {
        input.BeginFrame(FrameTime);
        input.SetAxis(InputBindings.Horizontal, -0.6f);
        // The full value is there in its first frame, with no tolerance needed, because a device
        // axis skips the easing.
        Assert.Equal(-0.6f, input.GetAxis(InputBindings.Horizontal));
        Assert.Equal(-0.6f, input.GetAxisRaw(InputBindings.Horizontal));
        input.SetKey(Key.D, true);
        // The larger magnitude wins: 1 from the key beats 0.6 from the stick, whatever the signs.
        Assert.Equal(1f, input.GetAxisRaw(InputBindings.Horizontal));

        input.BeginFrame(FrameTime);
        // The stick value lasts across frames without being reported again. D is still held, but
        // its eased value has had only two steps and is smaller than 0.6, so the eased reading
        // follows the stick while the raw one above follows the key.
        Assert.Equal(-0.6f, input.GetAxis(InputBindings.Horizontal));
        // Values beyond full travel are cut to 1 rather than passed on, so a device cannot make an
        // axis exceed its range.
        input.SetAxis(InputBindings.Horizontal, 7f);
        Assert.Equal(1f, input.GetAxisRaw(InputBindings.Horizontal));
    }

    [Fact]
    public void Device_buttons_press_named_buttons()
    {
        input.BeginFrame(FrameTime);
        // Presses the named button directly, without a key, and it gets the same down, held and up
        // edges as one driven by keys.
        input.SetButton(InputBindings.Submit, true);
        Assert.True(input.GetButtonDown(InputBindings.Submit));
        input.BeginFrame(FrameTime);
        Assert.True(input.GetButton(InputBindings.Submit));
        input.SetButton(InputBindings.Submit, false);
        Assert.True(input.GetButtonUp(InputBindings.Submit));
    }

    [Fact]
    public void The_game_can_add_its_own_buttons_and_axes_after_the_state_exists()
    {
        // Bindings change after the InputState was built, so the state must look names up live or
        // grow with them. The second call adds a key to an existing name instead of failing as a
        // duplicate.
        input.Bindings.AddButton("Action", Key.E);
        input.Bindings.AddButton(InputBindings.Jump, Key.J);
        // The negative key comes first and the positive key second, which is why Equals alone
        // reads as +1.
        input.Bindings.AddAxis("Zoom", Key.Minus, Key.Equals);
        // A button with no keys is allowed; only SetButton can press it.
        input.Bindings.AddButton("Pause");

        input.BeginFrame(FrameTime);
        input.SetKey(Key.E, true);
        input.SetKey(Key.J, true);
        input.SetKey(Key.Equals, true);
        input.SetButton("Pause", true);
        Assert.True(input.GetButtonDown("Action"));
        Assert.True(input.GetButtonDown(InputBindings.Jump));
        Assert.Equal(1f, input.GetAxisRaw("Zoom"));
        Assert.True(input.GetButton("Pause"));
        Assert.True(input.Bindings.HasButton("Action"));
        // Buttons and axes are looked up separately, so a name known as one is not known as the
        // other.
        Assert.False(input.Bindings.HasAxis("Action"));
    }

    [Fact]
    public void Unknown_names_throw_naming_the_input()
    {
        var axis = Assert.Throws<ArgumentException>(() => input.GetAxis("Mouse Z"));
        Assert.Contains("Mouse Z", axis.Message);
        // Lower case on purpose: names are matched with regard to case.
        var button = Assert.Throws<ArgumentException>(() => input.GetButtonDown("fire2"));
        Assert.Contains("fire2", button.Message);
        Assert.Throws<ArgumentException>(() => input.GetAxisRaw("Jump"));
        Assert.Throws<ArgumentException>(() => input.GetButton("Horizontal"));
        Assert.Throws<ArgumentException>(() => input.SetAxis("Throttle", 1f));
        Assert.Throws<ArgumentException>(() => input.SetButton("Brake", true));
        // Assert.Throws accepts only the exact type, not a subclass, so a null name must raise
        // ArgumentException itself. Switching to a helper that throws ArgumentNullException would
        // fail here.
        Assert.Throws<ArgumentException>(() => input.GetButtonUp(null!));
    }

    [Fact]
    public void Out_of_range_devices_and_bad_values_throw()
    {
        // Valid mouse buttons run from 0 to 2, so 3 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetMouseButton(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetMouseButton(-1, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetKey((Key)500));
        // No touches have been reported, so even index 0 is out of range; callers must check
        // TouchCount first.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.BeginFrame(-1f));
        // NaN needs its own case because each ordinary comparison with it is false, so a plain
        // "less than zero" check would let it through and spoil the easing.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.BeginFrame(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.SetAxis(InputBindings.Horizontal, float.NaN));
        Assert.Throws<ArgumentException>(() => input.Bindings.AddButton(" "));
    }

    [Fact]
    public void Touches_are_copied_and_lifted_fingers_go_next_frame()
    {
        Touch[] fingers =
        {
            new(0, TouchPhase.Moved, new Vector2(700f, 200f), new Vector2(5f, -3f)),
            new(1, TouchPhase.Ended, new Vector2(100f, 500f), Vector2.Zero),
        };

        input.BeginFrame(FrameTime);
        input.SetTouches(fingers);
        // Overwrites the caller's array after handing it over. The readings below still show the
        // old values, so the state keeps its own copy and a host may reuse one array each frame.
        fingers[0] = default;
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Vector2(5f, -3f), input.GetTouch(0).DeltaPosition);
        // A finger that has ended stays readable for the frame in which it lifts, so code can
        // react to the lift.
        Assert.Equal(TouchPhase.Ended, input.GetTouch(1).Phase);

        // Opens a frame with no new touch report. The ended finger is dropped, and the one still
        // down keeps its id and position but becomes Stationary with no delta, so old movement is
        // not applied twice.
        input.BeginFrame(FrameTime);
        Assert.Equal(1, input.TouchCount);
        Touch still = input.GetTouch(0);
        Assert.Equal(0, still.FingerId);
        Assert.Equal(TouchPhase.Stationary, still.Phase);
        Assert.Equal(Vector2.Zero, still.DeltaPosition);
        Assert.Equal(new Vector2(700f, 200f), still.Position);
    }

    [Fact]
    public void More_touches_than_the_initial_room_are_kept()
    {
        var many = new Touch[15];
        for (int i = 0; i < many.Length; i++)
        {
            many[i] = new Touch(i, TouchPhase.Began, new Vector2(i, i), Vector2.Zero);
        }

        input.BeginFrame(FrameTime);
        input.SetTouches(many);
        Assert.Equal(15, input.TouchCount);
        // Reading the last entry shows that the earlier ones were kept in order as the storage
        // grew.
        Assert.Equal(14, input.GetTouch(14).FingerId);
    }

    [Fact]
    public void A_steady_frame_of_writes_and_reads_allocates_nothing()
    {
        Touch[] fingers = { new(0, TouchPhase.Moved, new Vector2(10f, 10f), Vector2.One) };
        // Two warm-up frames let one-time allocations, such as growing buffers, happen before the
        // count starts. The fingers array is created outside the loop for the same reason.
        RunFrame(fingers);
        RunFrame(fingers);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            RunFrame(fingers);
        }

        // An exact match over 100 frames: a single small object allocated in any of them would
        // fail the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Sends the same reports every time, so after the first call nothing changes and any
    /// allocation must come from the calls themselves.
    /// </summary>
    private void RunFrame(Touch[] fingers)
    {
        input.BeginFrame(FrameTime);
        input.SetKey(Key.W, true);
        input.SetMousePosition(new Vector2(100f, 100f));
        input.SetMouseButton(InputState.MiddleMouseButton, true);
        input.SetTouches(fingers);
        input.SetAxis(InputBindings.Vertical, 0.2f);
        _ = input.GetAxis(InputBindings.Horizontal) + input.GetAxis(InputBindings.Vertical)
            + input.GetAxis(InputBindings.MouseX) + input.GetAxisRaw(InputBindings.MouseY);
        // Uses the non-short-circuit operator so that each getter really runs, even when an
        // earlier one is true.
        _ = input.GetButton(InputBindings.Fire2) | input.GetButtonDown(InputBindings.Jump) | input.GetButtonUp(InputBindings.Cancel);
        _ = input.GetKeyDown(Key.E) | input.AnyKeyDown | input.GetMouseButton(2);
        _ = input.TypedCharacters.Length + input.TouchCount + input.GetTouch(0).FingerId;
    }

    /// <summary>
    /// Checks the three readings together, so a wrong edge cannot hide behind a correct held state.
    /// </summary>
    private void AssertKey(Key key, bool held, bool down, bool up)
    {
        Assert.Equal(held, input.GetKey(key));
        Assert.Equal(down, input.GetKeyDown(key));
        Assert.Equal(up, input.GetKeyUp(key));
    }
}
