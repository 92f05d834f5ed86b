using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// Keyboard shortcuts for the buttons of a panel while it is shown: each typed character of
/// <see cref="Characters"/> clicks the button at the same position in <see cref="Buttons"/>, and
/// each key of <see cref="Keys"/> the one at the same position in <see cref="KeyButtons"/>. The ATM
/// keypad takes its digits, clear and confirm this way.
/// </summary>
/// <remarks>
/// A shortcut is a click on the button itself, through the event system: a key that is not
/// interactable (the locked keypad) ignores it, and a button that something covers is left alone
/// rather than clicking whatever covers it.
/// </remarks>
public sealed class KeyShortcuts : Component
{
    public string Characters = "";
    public List<Button> Buttons = [];
    public List<Key> Keys = [];
    public List<Button> KeyButtons = [];

    protected override void OnFrame()
    {
        var events = EventSystem.For(Engine);
        if (events is null) return;
        var typed = Input.TypedCharacters;
        for (var i = 0; i < typed.Length; i++)
        {
            var at = Characters.IndexOf(typed[i]);
            if (at >= 0 && at < Buttons.Count) Click(events, Buttons[at]);
        }
        for (var i = 0; i < Keys.Count && i < KeyButtons.Count; i++)
            if (Input.GetKeyDown(Keys[i])) Click(events, KeyButtons[i]);
    }

    private static void Click(EventSystem events, Button button)
    {
        if (!button.IsActiveAndEnabled || !IsUncovered(events, button)) return;
        events.Click(button.Object);
    }

    private static bool IsUncovered(EventSystem events, Button button)
    {
        for (var o = events.Raycast(button.ScreenRect.Center); o is not null; o = o.Parent)
            if (o == button.Object) return true;
        return false;
    }
}
