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
    /// <summary>The button the pad's B clicks while this scope has the focus ("Resume", "Back"), or null for none.</summary>
    public Button? Cancel;

    protected override void OnEnable() => FocusNavigator.For(Engine)?.Add(this);

    protected override void OnDisable() => FocusNavigator.For(Engine)?.Remove(this);
}
