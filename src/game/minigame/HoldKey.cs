using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// Lets a keyboard key hold the on-screen button it sits on, as a finger would: the key going
/// down presses the button through the event system and the key coming up releases it. A desktop
/// player can so play every hold-to-fill game with Space.
/// </summary>
/// <remarks>
/// The press goes through the event system's hit test at the button's centre, so a panel that
/// covers the button (pause, failure) takes the press instead, and a button that is not
/// interactable ignores it, exactly as for the mouse. A button hidden while the key is down hears
/// no release, as a finger lifted from a hidden button would not be heard either; the key has to
/// go down again once the button is back.
/// </remarks>
public sealed class HoldKey : Component
{
    public Key Key = Key.Space;

    private bool _holding;

    protected override void OnFrame()
    {
        var events = EventSystem.For(Engine);
        if (events is null) return;
        if (!_holding && Input.GetKeyDown(Key))
        {
            events.Press(Object);
            _holding = true;
        }
        else if (_holding && Input.GetKeyUp(Key))
        {
            Let(events);
        }
    }

    protected override void OnDisable()
    {
        var events = EventSystem.For(Engine);
        if (_holding && events is not null) Let(events);
    }

    private void Let(EventSystem events)
    {
        events.Release(Object);
        _holding = false;
    }
}
