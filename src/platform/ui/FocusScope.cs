using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.UI;

/// <summary>
/// Marks a menu screen's canvas or a modal panel (pause, win, a confirmation) as a place the
/// arrows, the d-pad and Enter or A move through. While one is shown, the topmost of them owns the
/// focus and only its own controls can take it; while none is shown, those keys are left to play,
/// where the arrows walk.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The button Esc and the pad's B click while this scope has the focus ("Resume", "Close"), or null for none.</summary>
    public Button? Cancel;

    /// <summary>
    /// Where the focus starts, instead of the scope's first control. While it cannot take the
    /// focus (an ad's close button still locked) no control is focused; once it can, the pad's
    /// focus goes to it.
    /// </summary>
    public Selectable? Initial;

    protected override void OnEnable() => FocusNavigator.For(Engine)?.Add(this);

    protected override void OnDisable() => FocusNavigator.For(Engine)?.Remove(this);
}
