using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The cash machine: the machine itself standing in a level, the spot in front of it that opens
/// its screen on the HUD, the screen with the PIN keypad and the amount keys, the close-up camera,
/// the notes with their sound and effects, and the binder that lends the action button to the
/// next step. Digits, Backspace and Enter work on the keyboard too.
/// </summary>
public static class AtmKiosk
{
    /// <summary>The zone in front of the machine that opens its screen.</summary>
    public const string SpotName = "AtmSpot";

    /// <summary>The amount keys, in the order they sit on the screen (typed as 1 to 4).</summary>
    public static readonly int[] Amounts = [100, 200, 500, 1000];

    private static readonly Vector3 BodySize = new(1f, 2f, 0.7f);
    private static readonly Vector3 ScreenAt = new(0f, 1.45f, -0.36f);
    private static readonly Vector3 SlotAt = new(0f, 1.05f, -0.37f);
    private static readonly Vector3 CloseUpAt = new(0.35f, 1.7f, -1.4f);
    private static readonly Vector3 SpotAt = new(0f, 0f, -1.3f);

    private static readonly Color BodyColour = new(0.25f, 0.35f, 0.55f);
    private static readonly Color ScreenColour = new(0.2f, 0.8f, 0.9f);
    private static readonly Color SlotColour = new(1f, 0.95f, 0.5f);
    private static readonly Color NotesColour = new(0.35f, 0.75f, 0.35f);
    private static readonly Color PanelColour = new(0.12f, 0.16f, 0.26f, 0.96f);
    private static readonly Color DisplayColour = new(0.05f, 0.2f, 0.15f);
    private static readonly Color DisplayText = new(0.5f, 1f, 0.6f);
    private static readonly Color NoteColour = new(1f, 0.95f, 0.55f);

    /// <summary>The screen's height: the canvas's least height, less the top bar and objective line above it and a margin below.</summary>
    private static readonly Vector2 PanelSize = new(820f, ScreenWidgets.ReferenceResolution.Y - GamePlayHud.BelowTheObjective - 30f);

    /// <summary>
    /// The screen stands right of the brief and under the top bar and the objective line, which
    /// all stay up while the PIN is typed (the countdown runs on): its left edge clears the brief
    /// on the narrowest canvas (the reference width), and wider ones only give more room.
    /// </summary>
    private static readonly Vector2 PanelAt = new(GamePlayHud.BriefPanelRight + 20f + PanelSize.X * 0.5f - ScreenWidgets.ReferenceResolution.X * 0.5f, GamePlayHud.BelowTheObjective);
    private static readonly Vector2 TitleAt = new(0f, 25f);
    private static readonly Vector2 DisplaySize = new(560f, 110f);
    private static readonly Vector2 DisplayAt = new(0f, -205f);
    private static readonly Vector2 KeySize = new(160f, 100f);
    private static readonly Vector2 KeyPitch = new(190f, 120f);
    private static readonly Vector2 KeypadTop = new(0f, -80f);
    private static readonly Vector2 AmountSize = new(260f, 100f);
    private static readonly Vector2 ConfirmSize = new(300f, 100f);
    private static readonly Vector2 ConfirmAt = new(0f, 250f);
    private static readonly Vector2 NoteSize = new(230f, 130f);
    private static readonly Vector2 NoteAt = new(-20f, 20f);

    private const float DisplayFontSize = 72f;
    private const float TitleFontSize = 48f;

    /// <summary>
    /// Builds the machine at <paramref name="localPosition"/> in <paramref name="level"/>, facing −Z,
    /// and its screen on <paramref name="hud"/>. After the pay-out one press of the action button
    /// ends the close-up and wins the level, unless the caller attaches another step to the
    /// returned handler's <see cref="ATM_Handler.ButtonEvents"/>.
    /// </summary>
    public static ATM_Handler Build(SceneObject level, SceneObject hud, GameManager manager, Vector3 localPosition, float yawDegrees = 0f)
    {
        var root = level.CreateChild("ATM_Machine");
        root.LocalPosition = localPosition;
        root.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        MiniGameProps.Block(root, "Body", new Vector3(0f, BodySize.Y / 2f, 0f), BodySize, BodyColour);
        var screen = MiniGameProps.Block(root, "Screen", ScreenAt, new Vector3(0.6f, 0.4f, 0.02f), ScreenColour);
        var slot = MiniGameProps.Block(root, "CashSlot", SlotAt, new Vector3(0.5f, 0.06f, 0.02f), SlotColour);
        slot.SetActive(false);
        var notes = MiniGameProps.Block(root, "Dollars", SlotAt + new Vector3(0f, 0f, -0.06f), new Vector3(0.3f, 0.04f, 0.12f), NotesColour);
        notes.SetActive(false);

        var speaker = root.Add(new AudioSource { PlayOnEnable = false, Clip = AudioClipSynth.Click("Key Beep") });
        var binder = root.CreateChild("ButtonEvents");
        var lend = binder.AddComponent<ButtonEventsAssign>();
        binder.SetActive(false);

        var atm = root.Add(new ATM_Handler
        {
            ATM = slot,
            Dollars = notes,
            ButtonEvents = binder,
            Cam = MiniGameEffects.CloseUp(root, "CloseUpCam", CloseUpAt, screen),
            Audioclip = speaker,
            clip = AudioClipSynth.Chime("Notes Out"),
            Particals =
            [
                MiniGameEffects.BankNotes(root, "NotesLeft", SlotAt + new Vector3(-0.12f, 0f, -0.05f)),
                MiniGameEffects.BankNotes(root, "NotesRight", SlotAt + new Vector3(0.12f, 0f, -0.05f)),
            ],
        });
        lend.OnClick.AddPersistent(atm.Cam.Object, nameof(SceneObject.SetActive), false);
        lend.OnClick.AddPersistent(manager, nameof(GameManager.LevelCompletefunction));

        BuildScreen(hud, atm);
        MiniGameProps.Spot(root, SpotName, SpotAt, atm.ATMPanel);
        return atm;
    }

    private static void BuildScreen(SceneObject hud, ATM_Handler atm)
    {
        var panel = hud.CreateChild("ATMPanel");
        UiRect.Anchored(panel, MiniGameHud.TopCentre, PanelAt, PanelSize);
        panel.Add(new Image { Color = PanelColour, CornerRadius = MiniGameHud.PanelCorner });
        // The pad has no digits: its d-pad and A walk the keypad.
        panel.Add(new FocusScope());
        Title(panel, "Family Bank");
        atm.ATMPanel = panel;
        atm.passwordPanel = BuildKeypad(panel, atm);
        atm.cashPanel = BuildAmounts(panel, atm);
        panel.SetActive(false);
    }

    private static SceneObject BuildKeypad(SceneObject panel, ATM_Handler atm)
    {
        var keypad = panel.CreateChild("PasswordPanel");
        UiRect.Stretch(keypad);
        atm.text = Display(keypad, "Pin");
        Sticker(keypad, atm.Pin);

        // Telephone order: 1 2 3 / 4 5 6 / 7 8 9 / Clear 0 OK.
        var digits = new Button[10];
        for (var digit = 1; digit <= 9; digit++)
            digits[digit] = DigitKey(keypad, atm, digit, (digit - 1) % 3, (digit - 1) / 3);
        digits[0] = DigitKey(keypad, atm, 0, 1, 3);
        atm.ATMBtn = [.. digits];

        var clear = PadKey(keypad, "Clear", "Clear", 0, 3);
        clear.OnClick.AddPersistent(atm, nameof(ATM_Handler.Clear));
        clear.OnClick.AddPersistent(atm.Audioclip, nameof(AudioSource.Play));
        var confirm = PadKey(keypad, "Confirm", "OK", 2, 3);
        confirm.OnClick.AddPersistent(atm, nameof(ATM_Handler.Confirm));
        confirm.OnClick.AddPersistent(atm.Audioclip, nameof(AudioSource.Play));

        keypad.Add(new WidgetKeys
        {
            Bindings =
            [
                .. WidgetKey.Typing("0123456789", atm.ATMBtn, WhenCovered.NothingIsPressed),
                WidgetKey.Click(Key.Backspace, clear, WhenCovered.NothingIsPressed),
                WidgetKey.Click(Key.Delete, clear, WhenCovered.NothingIsPressed),
                WidgetKey.Click(Key.Enter, confirm, WhenCovered.NothingIsPressed),
            ],
        });
        return keypad;
    }

    private static SceneObject BuildAmounts(SceneObject panel, ATM_Handler atm)
    {
        var amounts = panel.CreateChild("CashPanel");
        UiRect.Stretch(amounts);
        atm.cashText = Display(amounts, "Amount");

        var keys = new List<Button>(Amounts.Length);
        for (var i = 0; i < Amounts.Length; i++)
        {
            var at = new Vector2((i % 2 - 0.5f) * (AmountSize.X + 40f), KeypadTop.Y + i / 2 * KeyPitch.Y + 40f);
            var key = MiniGameHud.Key(amounts, $"Amount{Amounts[i]}", $"{i + 1}:  ${Amounts[i]}", MiniGameHud.Centre, at, AmountSize);
            key.OnClick.AddPersistent(atm, nameof(ATM_Handler.Cash), Amounts[i]);
            key.OnClick.AddPersistent(atm.Audioclip, nameof(AudioSource.Play));
            keys.Add(key);
        }
        var confirm = MiniGameHud.Key(amounts, "CashConfirm", "Withdraw", MiniGameHud.Centre, ConfirmAt, ConfirmSize);
        confirm.OnClick.AddPersistent(atm, nameof(ATM_Handler.Cash_Confirm));
        confirm.OnClick.AddPersistent(atm.Audioclip, nameof(AudioSource.Play));

        amounts.Add(new WidgetKeys
        {
            Bindings = [.. WidgetKey.Typing("1234", keys, WhenCovered.NothingIsPressed), WidgetKey.Click(Key.Enter, confirm, WhenCovered.NothingIsPressed)],
        });
        amounts.SetActive(false);
        return amounts;
    }

    private static Button DigitKey(SceneObject keypad, ATM_Handler atm, int digit, int column, int row)
    {
        var key = PadKey(keypad, $"Key{digit}", digit.ToString(System.Globalization.CultureInfo.InvariantCulture), column, row);
        key.OnClick.AddPersistent(atm, nameof(ATM_Handler.ATM_Button), digit);
        key.OnClick.AddPersistent(atm.Audioclip, nameof(AudioSource.Play));
        return key;
    }

    private static Button PadKey(SceneObject keypad, string name, string caption, int column, int row)
    {
        var at = KeypadTop + new Vector2((column - 1) * KeyPitch.X, row * KeyPitch.Y);
        return MiniGameHud.Key(keypad, name, caption, MiniGameHud.Centre, at, KeySize);
    }

    private static Label Display(SceneObject parent, string name)
    {
        var display = parent.CreateChild(name);
        UiRect.Anchored(display, MiniGameHud.Centre, DisplayAt, DisplaySize);
        display.Add(new Image { Color = DisplayColour, CornerRadius = MiniGameHud.KeyCorner });
        return MiniGameHud.Caption(display, "", DisplayFontSize, DisplayText);
    }

    private static void Title(SceneObject panel, string text)
    {
        var title = panel.CreateChild("Title");
        UiRect.Anchored(title, MiniGameHud.TopCentre, TitleAt, new Vector2(600f, 70f));
        MiniGameHud.Caption(title, text, TitleFontSize, Color.White);
    }

    /// <summary>The card's PIN on a sticky note beside the keypad, so the player knows what to type.</summary>
    private static void Sticker(SceneObject keypad, string pin)
    {
        var note = keypad.CreateChild("PinNote");
        UiRect.Anchored(note, new Vector2(1f, 0f), NoteAt, NoteSize, new Vector2(0f, 0f));
        var image = note.AddComponent<Image>();
        image.Color = NoteColour;
        image.RaycastTarget = false;
        MiniGameHud.Caption(note, "Card PIN\n" + pin, TitleFontSize * 0.8f, Color.Black);
    }
}
