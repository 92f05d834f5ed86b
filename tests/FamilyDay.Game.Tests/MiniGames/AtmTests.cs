/*
 * Drives a cash machine from its keypad through the amounts to the pay-out, in the small scene of
 * a MiniGameFixture. Machine builds the kiosk, opens its panel and runs one frame; the tests then
 * click keys, call the handler directly or feed it the keyboard. The pay-out is a timed sequence,
 * so its test steps the clock to just before and just after a change. The last test leaves the
 * kiosk out and checks ButtonEventsAssign, which lends a button to a set of events, by itself.
 */
using System.Numerics;
using FamilyDay.Game.Content;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Tests.MiniGames;

public class AtmTests
{
    /// <summary>
    /// A null pin leaves the machine on its default, and a given one is set before the panel opens
    /// and the first frame runs. The caller owns the returned scene and must dispose it, hence the
    /// using line that follows each call.
    /// </summary>
    private static (MiniGameFixture Scene, ATM_Handler Atm) Machine(string? pin = null)
    {
        var scene = new MiniGameFixture();
        var atm = AtmKiosk.Build(scene.Level, scene.Hud, scene.Manager, Vector3.Zero);
        if (pin is not null) atm.Pin = pin;
        atm.ATMPanel.SetActive(true);
        scene.Frames(1);
        return (scene, atm);
    }

    /// <summary>
    /// Digits past the fourth are dropped: for 12345 the keys lock on the 4, so the 5 changes
    /// nothing and the display stays at 1234.
    /// </summary>
    [Theory]
    [InlineData("", "", true)]
    [InlineData("123", "123", true)]
    [InlineData("1234", "1234", false)]
    [InlineData("12345", "1234", false)]
    [InlineData("98765432", "9876", false)]
    public void Digit_keys_lock_the_keypad_on_the_fourth_digit(string pressed, string shown, bool live)
    {
        var (scene, atm) = Machine();
        using var _ = scene;

        // The character's distance from '0' is the index, so the key for a digit must sit at that
        // digit's place in ATMBtn: '7' gives 7.
        foreach (var digit in pressed) scene.Click(atm.ATMBtn[digit - '0'].Object);

        Assert.Equal(shown, atm.text.Text);
        Assert.All(atm.ATMBtn, key => Assert.Equal(live, key.Interactable));
    }

    [Fact]
    public void Clear_empties_the_display_and_unlocks_the_keys()
    {
        var (scene, atm) = Machine();
        using var _ = scene;
        // Four digits lock the keys first; with fewer, the check that Clear unlocks them would
        // pass without Clear doing anything.
        foreach (var digit in "5555") scene.Click(atm.ATMBtn[digit - '0'].Object);

        scene.Click(atm.passwordPanel.Find("Clear")!);

        Assert.Equal("", atm.text.Text);
        Assert.All(atm.ATMBtn, key => Assert.True(key.Interactable));
    }

    [Theory]
    [InlineData(null, "", false)]
    [InlineData(null, "731", false)]
    [InlineData(null, "7318", false)]
    [InlineData(null, "7319", true)]
    [InlineData("0042", "0042", true)]
    [InlineData("0042", "7319", false)]
    public void Confirm_opens_the_amounts_only_for_the_machines_pin(string? pin, string typed, bool accepted)
    {
        var (scene, atm) = Machine(pin);
        using var _ = scene;
        // The empty row runs this loop zero times, so it confirms an untouched display. The row
        // with 0042 and 7319 shows that a machine with its own PIN no longer takes the default.
        foreach (var digit in typed) atm.ATM_Button(digit - '0');

        atm.Confirm();

        Assert.Equal(accepted, scene.Logged("Password is Correct"));
        Assert.Equal(!accepted, scene.Logged("Password is wrong"));
        Assert.Equal(accepted, atm.cashPanel.ActiveSelf);
        Assert.Equal(!accepted, atm.passwordPanel.ActiveSelf);
        // A correct PIN leaves the keypad empty and live for its next use; a wrong one changes nothing.
        Assert.Equal(accepted ? "" : typed, atm.text.Text);
        // A refused entry keeps its keypad state: after 731 the keys are still live for a fourth
        // digit, while after 7318 they stay locked until cleared.
        Assert.All(atm.ATMBtn, key => Assert.Equal(accepted || typed.Length < 4, key.Interactable));
    }

    [Fact]
    public void A_fresh_machine_takes_7319_and_shows_it_on_the_card_note()
    {
        var (scene, atm) = Machine();
        using var _ = scene;

        // The number is checked in three places, the machine, the constant and the printed note,
        // so that a new default cannot leave the player reading an old PIN.
        Assert.Equal(ATM_Handler.DefaultPin, atm.Pin);
        Assert.Equal("7319", ATM_Handler.DefaultPin);
        Assert.Contains("7319", atm.passwordPanel.Find("PinNote")!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_amount_shows_the_last_key_and_an_empty_amount_is_only_logged()
    {
        var (scene, atm) = Machine();
        using var _ = scene;

        atm.Cash_Confirm();
        // Seven seconds outlast the pay-out, which closes the panel about two seconds after a
        // confirm, so a late start would show here.
        scene.Seconds(7);
        Assert.True(scene.Logged("DoNothing"));
        Assert.True(atm.ATMPanel.ActiveSelf);

        atm.Cash(500);
        // A second amount replaces the first: 500 and then 200 reads 200, neither 500200 nor 700.
        atm.Cash(200);
        Assert.Equal("200", atm.cashText.Text);
    }

    [Fact]
    public void The_pay_out_closes_the_screen_moves_in_shows_the_notes_and_lends_the_action_button_once()
    {
        var (scene, atm) = Machine();
        using var _ = scene;
        atm.Cash(100);

        atm.Cash_Confirm();
        // The two waits bracket the closing of the panel between 1.95 and 2.05 seconds after the
        // confirm.
        scene.Seconds(1.95);
        Assert.True(atm.ATMPanel.ActiveSelf);
        scene.Seconds(0.1);
        Assert.False(atm.ATMPanel.ActiveSelf);
        Assert.False(scene.Joystick.ActiveSelf);
        Assert.False(atm.Cam.Object.ActiveSelf);

        scene.Seconds(2.5);
        Assert.True(atm.Cam.Object.ActiveSelf);
        Assert.Equal(ATM_Handler.CloseUpPriority, atm.Cam.Priority);
        Assert.True(atm.ATM.ActiveSelf);
        Assert.True(atm.Dollars.ActiveSelf);
        Assert.True(scene.Manager.ActionBtn.ActiveSelf);
        // The notes are already out here, 4.55 seconds in, but the effects must wait; they start
        // before 6.05 seconds.
        Assert.All(atm.Particals, effect => Assert.False(effect.IsPlaying));

        scene.Seconds(1.5);
        Assert.All(atm.Particals, effect => Assert.True(effect.IsPlaying));
        Assert.False(scene.Won);

        scene.Click(scene.Manager.ActionBtn);
        Assert.True(scene.Won);
        Assert.False(scene.Manager.ActionBtn.ActiveSelf);
        // The action button belongs to the whole scene, so a listener left on it would run the
        // pay-out's ending again at its next use.
        Assert.Equal(0, scene.Manager.ActionButton.OnClick.ListenerCount);
        Assert.False(atm.Cam.Object.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_types_the_pin_clears_confirms_and_picks_an_amount()
    {
        var (scene, atm) = Machine();
        using var _ = scene;

        scene.Type("12");
        // Backspace empties the whole entry, not just its last digit: 12 becomes an empty display.
        scene.Tap(Key.Backspace);
        Assert.Equal("", atm.text.Text);

        // All five characters arrive in one frame, and the lock must already hold within it: the
        // closing 0 is dropped.
        scene.Type("73190");
        Assert.Equal("7319", atm.text.Text);
        scene.Tap(Key.Enter);
        Assert.True(atm.cashPanel.ActiveSelf);

        // The keypad is hidden now: its digits no longer type, the amount keys do.
        scene.Type("3");
        Assert.Equal("", atm.text.Text);
        // With the amounts showing, the character 3 picks the amount 500 instead of being written
        // as a digit.
        Assert.Equal("500", atm.cashText.Text);
        scene.Tap(Key.Enter);
        scene.Seconds(2.1);
        Assert.False(atm.ATMPanel.ActiveSelf);
    }

    [Fact]
    public void A_key_under_a_cover_is_not_typed()
    {
        var (scene, atm) = Machine();
        using var _ = scene;
        // The machine is not told about the cover, so the keyboard path has to notice by itself
        // that the key lies under another image.
        var cover = scene.Hud.CreateChild("PausePanel");
        UiRect.Stretch(cover);
        cover.AddComponent<Image>();
        scene.Frames(1);

        scene.Type("7");

        Assert.Equal("", atm.text.Text);
    }

    [Fact]
    public void The_binder_lends_the_button_it_is_given_and_registers_at_its_first_frame()
    {
        using var scene = new MiniGameFixture();
        var button = scene.Hud.CreateChild("Other").AddComponent<Button>();
        var shown = scene.Hud.CreateChild("Shown");
        shown.SetActive(false);
        var lend = scene.Level.AddComponent<ButtonEventsAssign>();
        lend.Button = button;
        // The method is named by a string, so renaming SetActive would break this without a
        // compile error.
        lend.OnClick.AddPersistent(shown, "SetActive", true);
        var earlier = 0;
        // Counts calls of a listener the button had before it was lent; it must stay at 0, since
        // lending replaces what was there.
        button.OnClick.AddListener(() => earlier++);
        scene.Frames(1);
        Assert.Same(lend, ButtonEventsAssign.Instance);

        lend.AssignEvents();
        button.OnClick.Invoke();
        // The first press has already hidden the button. Invoking the event directly gets past
        // that and shows that the earlier listener has not come back.
        button.OnClick.Invoke();

        Assert.Equal(0, earlier);
        Assert.True(shown.ActiveSelf);
        Assert.False(button.Object.ActiveSelf);
        Assert.Same(button, lend.Button);
        Assert.NotSame(scene.Manager.ActionButton, lend.Button);
    }
}
