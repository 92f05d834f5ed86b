/*
 * Checks moving a focus between controls by keys, pad and stick. The constructor installs a
 * FocusNavigator and shows a panel with a focus scope and nine buttons; tests then feed input
 * frame by frame and read navigator.Focused and the click counts. Arrows and pad reveal or move
 * the focus, while mouse movement and typing hide it. Input the navigator acts on is used up, so
 * later readers in that frame no longer see it as a fresh press. A scope shown on top takes the
 * focus over from the one beneath.
 */
using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Tests.UI;

/// <summary>
/// A panel marked as a focus scope holding a 3 × 3 grid of buttons, r0c0 at the top left, 200
/// canvas units apart across and 150 down, on the fixture's half-scale screen.
/// </summary>
public class FocusNavigationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the fixture, grid and counts
    /// start fresh and Dispose ends them.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly FocusNavigator navigator;
    private readonly SceneObject panel;
    /// <summary>
    /// Keyed by the button's object name, such as "r1c2" for row 1, column 2.
    /// </summary>
    private readonly Dictionary<string, Button> grid = [];
    private readonly Dictionary<string, int> clicks = [];

    /// <summary>
    /// The panel is off while it is filled, so its scope comes alive with the nine buttons in
    /// place. The closing Idle lets the navigator run before a test begins.
    /// </summary>
    public FocusNavigationTests()
    {
        navigator = FocusNavigator.Install(ui.Engine);
        panel = ui.Box("Panel", Vector2.Zero, new Vector2(1200f, 700f));
        panel.SetActive(false);
        panel.Add(new FocusScope());
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Declared inside the loop so that each listener captures its own name and counts
                // its own button.
                var name = $"r{row}c{column}";
                var button = ui.Button(name, new Vector2((column - 1) * 200f, (row - 1) * 150f), new Vector2(150f, 100f), panel);
                // The entry must exist before a click, because ++ reads the key first and throws
                // when it is missing.
                clicks[name] = 0;
                button.OnClick.AddListener(() => clicks[name]++);
                grid[name] = button;
            }
        }
        panel.SetActive(true);
        ui.Idle();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Each row holds the start, the direction, the changes made beforehand and the expected focus.
    /// Edges do not wrap: left from r0c0 stays there. With r1c2 and r0c2 hidden, up from r2c2 has
    /// nothing straight above and settles on r1c1, the nearest button in a higher row.
    /// </summary>
    public static TheoryData<string, FocusDirection, string, string> Steps => new()
    {
        { "r1c1", FocusDirection.Right, "", "r1c2" },
        { "r1c1", FocusDirection.Up, "", "r0c1" },
        { "r0c1", FocusDirection.Down, "", "r1c1" },
        { "r1c1", FocusDirection.Left, "", "r1c0" },
        { "r0c0", FocusDirection.Left, "", "r0c0" },
        { "r0c0", FocusDirection.Up, "", "r0c0" },
        { "r1c0", FocusDirection.Right, "hide r1c1", "r1c2" },
        { "r1c0", FocusDirection.Right, "disable r1c1", "r1c2" },
        { "r2c2", FocusDirection.Up, "hide r1c2, hide r0c2", "r1c1" },
        { "r0c0", FocusDirection.Down, "disable r1c0, disable r2c0", "r1c1" },
    };

    /// <summary>Each step goes to the nearest live control that way, skipping hidden and switched-off ones; with none that way the focus stays.</summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_reaches_the_nearest_live_control_in_its_direction(string from, FocusDirection direction, string setup, string expected)
    {
        // Without RemoveEmptyEntries an empty setup would yield one empty entry, and looking up
        // grid[""] would throw.
        foreach (var change in setup.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes what follows the first space: in "hide r1c1" the space is at 4, so the slice
            // from 5 is "r1c1".
            var target = grid[change[(change.IndexOf(' ') + 1)..]];
            if (change.StartsWith("hide", StringComparison.Ordinal)) target.Object.SetActive(false);
            else target.Interactable = false;
        }
        navigator.Focus(grid[from]);
        Press(direction);
        Assert.Equal(expected, navigator.Focused?.Object.Name);
    }

    [Fact]
    public void The_pad_used_last_puts_the_focus_on_the_first_control_as_the_panel_opens()
    {
        panel.SetActive(false);
        // Pressed while no scope is shown, so it does no more than mark the pad as the device used
        // last.
        ui.Frame(i => i.SetPadButton(PadButton.B, true));
        ui.Frame(i => i.SetPadButton(PadButton.B, false));
        Assert.Null(navigator.Focused);
        panel.SetActive(true);
        ui.Idle();
        Assert.Same(grid["r0c0"], navigator.Focused);
    }

    [Fact]
    public void With_the_keyboard_the_focus_shows_at_the_first_arrow_and_moves_at_the_next()
    {
        // W is a key but not an arrow, so it does not reveal the focus. The first Down only shows
        // it at r0c0, and the second moves it.
        ui.Frame(i => i.SetKey(Key.W, true));
        Assert.Null(navigator.Focused);
        Press(FocusDirection.Down);
        Assert.Same(grid["r0c0"], navigator.Focused);
        Press(FocusDirection.Down);
        Assert.Same(grid["r1c0"], navigator.Focused);
    }

    [Fact]
    public void A_panel_opened_from_the_keyboard_shows_its_focus_at_once_and_one_opened_by_the_mouse_does_not()
    {
        var dialog = ui.Box("Dialog", Vector2.Zero, new Vector2(500f, 300f), panel);
        dialog.Add(new FocusScope());
        var yes = ui.Button("Yes", new Vector2(-100f, 0f), new Vector2(150f, 100f), dialog);
        dialog.SetActive(false);
        // The dialog opens from a click on r1c1, so the same path can be started by Enter or by
        // the mouse.
        grid["r1c1"].OnClick.AddListener(() => dialog.SetActive(true));
        yes.OnClick.AddListener(() => dialog.SetActive(false));

        navigator.Focus(grid["r1c1"]);
        Tap(Key.Enter);
        ui.Idle();
        Assert.Same(yes, navigator.Focused);

        Tap(Key.Enter);
        ui.Idle();
        // Closing the dialog puts the focus on the panel's first control, not back on r1c1 where
        // it was.
        Assert.Same(grid["r0c0"], navigator.Focused);

        ui.MouseTo(10f, 10f);
        // This point is the centre of r1c1, so the mouse opens the same dialog, this time with no
        // focus shown.
        ui.MouseClick(320f, 180f);
        ui.Idle();
        Assert.True(dialog.ActiveSelf);
        Assert.Null(navigator.Focused);
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(null, PadButton.A)]
    public void Enter_or_A_clicks_the_focused_button_once_and_uses_the_press_up(Key? key, PadButton? pad)
    {
        navigator.Focus(grid["r1c2"]);
        ui.Frame(i =>
        {
            if (key is { } k) i.SetKey(k, true);
            if (pad is { } p) i.SetPadButton(p, true);
        });
        // Read after the frame with the key or button still down. False means the navigator used
        // the press up, so game code cannot react to it a second time.
        var seenAfter = (key is { } k2 && ui.Engine.Input.GetKeyDown(k2)) || (pad is { } p2 && ui.Engine.Input.GetPadButtonDown(p2));
        Assert.Equal(1, clicks["r1c2"]);
        Assert.False(seenAfter);
        Assert.Equal(0, clicks.Where(c => c.Key != "r1c2").Sum(c => c.Value));
    }

    [Fact]
    public void A_focused_control_that_switches_off_hands_the_focus_to_its_nearest_neighbour()
    {
        Press(FocusDirection.Down);
        navigator.Focus(grid["r1c2"]);
        grid["r1c2"].Interactable = false;
        grid["r1c1"].Interactable = false;
        ui.Idle();
        // r0c2 and r2c2 are both 150 units from r1c2, and the tie goes to r0c2, which was built
        // first.
        Assert.Same(grid["r0c2"], navigator.Focused);
    }

    [Fact]
    public void The_mouse_moving_hides_the_focus()
    {
        // Puts the mouse at a known point before the focus is shown, so the next MouseTo is a real
        // movement. It ends over r0c0, and hovering there gives no focus either.
        ui.MouseTo(10f, 10f);
        navigator.Focus(grid["r1c1"]);
        ui.MouseTo(200f, 120f);
        Assert.Null(navigator.Focused);
    }

    /// <summary>A keypad takes its digits typed and Enter for its OK: typing hides the focus, so Enter is not taken by it.</summary>
    [Fact]
    public void Typing_hides_the_focus_and_leaves_Enter_to_the_panel()
    {
        navigator.Focus(grid["r1c1"]);
        ui.Frame(i => i.AddTypedCharacter('4'));
        Assert.Null(navigator.Focused);
        // Comes a frame after the digit, when the focus is already hidden, so Enter stays visible
        // to the panel and clicks nothing.
        ui.Frame(i => i.SetKey(Key.Enter, true));
        Assert.True(ui.Engine.Input.GetKeyDown(Key.Enter));
        Assert.Equal(0, clicks.Sum(c => c.Value));
    }

    [Fact]
    public void Without_a_scope_shown_the_arrows_are_left_to_play()
    {
        panel.SetActive(false);
        // Gives the navigator a frame with no scope shown before the arrow is pressed.
        ui.Idle();
        ui.Frame(i => i.SetKey(Key.Up, true));
        Assert.Null(navigator.Focused);
        Assert.True(ui.Engine.Input.GetKeyDown(Key.Up));
    }

    [Fact]
    public void A_dialog_over_the_panel_keeps_the_focus_among_its_own_buttons()
    {
        var dialog = ui.Box("Dialog", Vector2.Zero, new Vector2(500f, 300f), panel);
        dialog.Add(new FocusScope());
        var yes = ui.Button("Yes", new Vector2(-100f, 0f), new Vector2(150f, 100f), dialog);
        var no = ui.Button("No", new Vector2(100f, 0f), new Vector2(150f, 100f), dialog);
        ui.Idle();
        Press(FocusDirection.Down);
        Assert.Same(yes, navigator.Focused);
        Press(FocusDirection.Right);
        Assert.Same(no, navigator.Focused);
        // Nothing in the dialog lies right of or above No. The panel's buttons up there must not
        // be reached, so the focus stays.
        Press(FocusDirection.Right);
        Press(FocusDirection.Up);
        Assert.Same(no, navigator.Focused);

        // Back on the panel the player is still steering by keys, so its focus shows at once.
        dialog.SetActive(false);
        ui.Idle();
        Assert.Same(grid["r0c0"], navigator.Focused);
    }

    [Fact]
    public void Left_and_right_change_a_focused_slider_and_drop_down_instead_of_moving()
    {
        var slider = ui.Box("Volume", new Vector2(0f, 300f), new Vector2(400f, 40f), panel).AddComponent<Slider>();
        slider.Value = 0.5f;
        navigator.Focus(slider);
        Press(FocusDirection.Right);
        // One press moves the slider by 0.1: 0.5 to 0.6, then back through 0.5 to 0.4. Four
        // decimals absorb the float rounding.
        Assert.Equal(0.6f, slider.Value, 4);
        Press(FocusDirection.Left);
        Press(FocusDirection.Left);
        Assert.Equal(0.4f, slider.Value, 4);
        Assert.Same(slider, navigator.Focused);

        var dropdown = ui.Box("Size", new Vector2(300f, 300f), new Vector2(200f, 40f), panel).AddComponent<Dropdown>();
        dropdown.Options.AddRange(["800×600", "1280×720", "1920×1080"]);
        navigator.Focus(dropdown);
        Press(FocusDirection.Right);
        Assert.Equal(1, dropdown.Value);
        Press(FocusDirection.Left);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void Enter_opens_a_focused_drop_down_the_arrows_walk_its_list_and_Enter_picks_the_row()
    {
        var dropdown = ui.Box("Quality", new Vector2(0f, 300f), new Vector2(200f, 40f), panel).AddComponent<Dropdown>();
        dropdown.Options.AddRange(["Automatic", "Low", "High"]);
        navigator.Focus(dropdown);
        Tap(Key.Enter);
        Assert.True(dropdown.IsOpen);
        Press(FocusDirection.Down);
        Press(FocusDirection.Down);
        // With three rows the highlight goes 0, 1, 2 and stops at 2; wrapping would bring it back
        // to 0. Value does not change until Enter picks the row.
        Press(FocusDirection.Down);
        Assert.Equal(0, dropdown.Value);
        Tap(Key.Enter);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(null, PadButton.B)]
    public void Esc_or_B_clicks_the_scopes_cancel_button_wherever_the_focus_is(Key? key, PadButton? pad)
    {
        // Cancel lies at the far corner from the focused r0c0, so a click on the wrong one shows
        // in the counts.
        panel.GetComponent<FocusScope>()!.Cancel = grid["r2c2"];
        navigator.Focus(grid["r0c0"]);
        ui.Frame(i =>
        {
            if (key is { } k) i.SetKey(k, true);
            if (pad is { } p) i.SetPadButton(p, true);
        });
        Assert.Equal(1, clicks["r2c2"]);
        Assert.Equal(0, clicks["r0c0"]);
        Assert.False(ui.Engine.Input.GetPadButtonDown(PadButton.B) || ui.Engine.Input.GetKeyDown(Key.Escape));
    }

    /// <summary>An ad's close button is locked for a while: the pad's focus waits for it rather than landing on the ad itself.</summary>
    [Fact]
    public void A_scope_with_an_initial_control_waits_for_it_and_focuses_it_once_it_is_live()
    {
        var scope = panel.GetComponent<FocusScope>()!;
        scope.Initial = grid["r2c2"];
        grid["r2c2"].Interactable = false;
        panel.SetActive(false);
        // Marks the pad as the last device while the panel is hidden; otherwise the focus would
        // have no reason to appear on opening.
        ui.Frame(i => i.SetPadButton(PadButton.Y, true));
        panel.SetActive(true);
        ui.Idle();
        Assert.Null(navigator.Focused);
        // While the scope waits, A must neither click another button nor move the focus to one.
        ui.Frame(i => i.SetPadButton(PadButton.A, true));
        Assert.Null(navigator.Focused);
        Assert.Equal(0, clicks.Sum(c => c.Value));

        grid["r2c2"].Interactable = true;
        // No further input is needed: a frame after the control comes alive, the focus lands on
        // it.
        ui.Idle();
        Assert.Same(grid["r2c2"], navigator.Focused);
    }

    [Fact]
    public void An_open_drop_down_with_no_options_takes_the_arrows_and_Enter_without_harm()
    {
        var dropdown = ui.Box("Empty", new Vector2(0f, 300f), new Vector2(200f, 40f), panel).AddComponent<Dropdown>();
        navigator.Focus(dropdown);
        Tap(Key.Enter);
        Assert.True(dropdown.IsOpen);
        // There is no row to move to or pick, so Down does nothing and Enter merely closes the
        // list, leaving Value at 0.
        Press(FocusDirection.Down);
        Tap(Key.Enter);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void The_stick_steps_once_per_push_and_again_after_coming_back()
    {
        navigator.Focus(grid["r0c0"]);
        ui.Frame(i => i.SetPadStick(PadStick.Left, new Vector2(1f, 0f)));
        // The stick stays pushed for these frames and still gives one step. It must return to the
        // centre before it can step again.
        ui.Idle(5);
        Assert.Same(grid["r0c1"], navigator.Focused);
        ui.Frame(i => i.SetPadStick(PadStick.Left, Vector2.Zero));
        // Negative y on the stick means down, the reverse of screen pixels. The larger axis
        // decides, so the 0.1 sideways is ignored.
        ui.Frame(i => i.SetPadStick(PadStick.Left, new Vector2(0.1f, -0.95f)));
        Assert.Same(grid["r1c1"], navigator.Focused);
    }

    private void Press(FocusDirection direction)
    {
        var key = direction switch
        {
            FocusDirection.Up => Key.Up,
            FocusDirection.Down => Key.Down,
            FocusDirection.Left => Key.Left,
            _ => Key.Right,
        };
        Tap(key);
    }

    /// <summary>
    /// Takes two frames, down and then up. Without the release, a second Tap of the same key would
    /// be a held key and not a new press.
    /// </summary>
    private void Tap(Key key)
    {
        ui.Frame(i => i.SetKey(key, true));
        ui.Frame(i => i.SetKey(key, false));
    }
}
