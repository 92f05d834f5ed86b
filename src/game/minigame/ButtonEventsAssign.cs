using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// Lends a button (by default the shared action button) to one scene-configured action for
/// exactly one press: the ATM hands the next mission step to the scene this way, and any
/// scene object can do the same.
/// </summary>
/// <remarks>
/// Only the run-time listeners are swapped. The calls the scene stored on the button keep
/// running with every press, so a scene that lends its action button must expect those too.
/// </remarks>
public sealed class ButtonEventsAssign : Component
{
    private static readonly EngineLocal<ButtonEventsAssign> Registered = new();

    /// <summary>The current engine's binder that last reached its first frame.</summary>
    public static ButtonEventsAssign? Instance
    {
        get => Registered.Current;
        set => Registered.Current = value;
    }

    /// <summary>What the one press of the borrowed button does.</summary>
    public EventList OnClick = new();

    /// <summary>The button to borrow; left unset, the level manager's action button is taken and kept here.</summary>
    public Button? Button;

    protected override void OnStart() => Registered[Engine] = this;

    /// <summary>Shows the button and makes its next press run <see cref="OnClick"/>.</summary>
    public void AssignEvents()
    {
        Button ??= GameManager.instance!.ActionButton;
        Button.Object.SetActive(true);
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(Events);
    }

    /// <summary>The borrowed button's one click: the scene's action, then the button is given back hidden.</summary>
    public void Events()
    {
        OnClick.Invoke();
        Button!.OnClick.RemoveAllListeners();
        Button.Object.SetActive(false);
    }
}
