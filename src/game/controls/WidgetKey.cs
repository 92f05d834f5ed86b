using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Controls;

/// <summary>
/// One shortcut of a <see cref="WidgetKeys"/>: what sets it off (a key, or a typed character), the
/// widget it presses, whether it clicks on the press or holds while the key is down, and what it
/// does when something covers the widget. Made by <see cref="Click(Key, Widget, WhenCovered)"/>,
/// <see cref="Click(char, Widget, WhenCovered)"/>, <see cref="Typing"/> and <see cref="Hold"/>.
/// </summary>
/// <remarks>
/// A keypad binds typed characters rather than keys: the digit row, the number pad and every
/// keyboard layout type the same "7". A typed character has no moment of coming up, so only a key
/// can hold. A pad button is a second trigger beside <see cref="Key"/> (A beside E, Start beside
/// Esc), so the pad presses the very widget the key does.
/// A binding is plain data and points at its widget directly, so a copy of the object carrying a
/// <see cref="WidgetKeys"/> still presses the original's widgets; build fresh bindings for a copy.
/// </remarks>
public sealed class WidgetKey
{
    private WidgetKey(Key? key, char? character, Widget widget, WidgetKeyAction action, WhenCovered whenCovered, PadButton? pad = null)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (key is { } checkedKey && !Enum.IsDefined(checkedKey))
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the keyboard.");
        if (pad is { } checkedPad && !Enum.IsDefined(checkedPad))
            throw new ArgumentOutOfRangeException(nameof(pad), pad, "Not a button of the pad.");
        Key = key;
        Pad = pad;
        Character = character;
        Widget = widget;
        Action = action;
        WhenCovered = whenCovered;
    }

    /// <summary>The key that sets the binding off, or null for a typed character or a pad button alone.</summary>
    public Key? Key { get; }

    /// <summary>The pad button that sets the binding off as well as <see cref="Key"/>, or null.</summary>
    public PadButton? Pad { get; }

    /// <summary>The typed character that sets the binding off, or null for a key.</summary>
    public char? Character { get; }

    public Widget Widget { get; }

    public WidgetKeyAction Action { get; }

    public WhenCovered WhenCovered { get; }

    /// <summary>The key (or <paramref name="pad"/>'s button) going down clicks <paramref name="widget"/>.</summary>
    public static WidgetKey Click(Key key, Widget widget, WhenCovered whenCovered, PadButton? pad = null) =>
        new(key, null, widget, WidgetKeyAction.ClickOnPress, whenCovered, pad);

    /// <summary>The pad's button going down clicks <paramref name="widget"/>: for a widget the keyboard reaches with the mouse only.</summary>
    public static WidgetKey Click(PadButton pad, Widget widget, WhenCovered whenCovered) =>
        new(null, null, widget, WidgetKeyAction.ClickOnPress, whenCovered, pad);

    /// <summary>Each time <paramref name="character"/> is typed, <paramref name="widget"/> is clicked.</summary>
    public static WidgetKey Click(char character, Widget widget, WhenCovered whenCovered) =>
        new(null, character, widget, WidgetKeyAction.ClickOnPress, whenCovered);

    /// <summary>Typing the character at position i of <paramref name="characters"/> clicks widget i: the keys of a keypad.</summary>
    public static WidgetKey[] Typing(string characters, IReadOnlyList<Widget> widgets, WhenCovered whenCovered)
    {
        ArgumentNullException.ThrowIfNull(characters);
        ArgumentNullException.ThrowIfNull(widgets);
        if (characters.Length != widgets.Count)
            throw new ArgumentException($"{characters.Length} characters for {widgets.Count} widgets; each key of the pad needs its character.", nameof(characters));
        var bindings = new WidgetKey[characters.Length];
        for (var i = 0; i < bindings.Length; i++) bindings[i] = Click(characters[i], widgets[i], whenCovered);
        return bindings;
    }

    /// <summary><paramref name="widget"/> is held down while <paramref name="key"/> (or <paramref name="pad"/>'s button) is.</summary>
    public static WidgetKey Hold(Key key, Widget widget, WhenCovered whenCovered, PadButton? pad = null) =>
        new(key, null, widget, WidgetKeyAction.HoldWhileDown, whenCovered, pad);

    /// <summary>True in the frame the binding's key or pad button went down.</summary>
    internal bool WentDown(InputState input) =>
        (Key is { } key && input.GetKeyDown(key)) || (Pad is { } pad && input.GetPadButtonDown(pad));

    /// <summary>True in the frame the last of the binding's key and pad button came up: a hold lasts while either is down.</summary>
    internal bool WentUp(InputState input) =>
        !IsHeld(input) && ((Key is { } key && input.GetKeyUp(key)) || (Pad is { } pad && input.GetPadButtonUp(pad)));

    private bool IsHeld(InputState input) =>
        (Key is { } key && input.GetKey(key)) || (Pad is { } pad && input.GetPadButton(pad));

    /// <summary>Two bindings set off by one press: they share a key, a pad button or a character.</summary>
    internal bool SharesTriggerWith(WidgetKey other) =>
        (Key is not null && Key == other.Key) || (Pad is not null && Pad == other.Pad) || (Character is not null && Character == other.Character);
}
