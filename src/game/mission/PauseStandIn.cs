using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Mission;

/// <summary>
/// Keeps play pausable at every moment: while a cutscene (or a mini-game, or the cash machine) has
/// put the pause button away and no panel is over play, a stand-in pause button shows in its place,
/// so a click there, and Esc (which presses the first shown of the two), still pause. The pause
/// panel then opens over the cutscene, which waits at time scale 0 like everything else. And when
/// the window goes to the background (another window took the focus), play pauses as that press
/// would: a phone suspends a game it leaves, and on the desktop the countdown must not run on
/// behind another window.
/// </summary>
/// <remarks>
/// It looks after every frame, once the frame's keys and clicks are done, so the stand-in never
/// shows in the same frame as the pause button or a panel and one press never pauses twice.
/// </remarks>
public sealed class PauseStandIn : Component
{
    public SceneObject PauseButton = null!;
    public SceneObject StandIn = null!;

    /// <summary>Panels that cover play (pause, failed, win, loading...): while one shows, there is nothing to pause.</summary>
    public List<SceneObject> PanelsOverPlay = [];

    private bool _away;

    protected override void OnAfterFrame()
    {
        var away = App.InBackground;
        if (away && !_away) PauseForTheBackground();
        _away = away;
        var show = !PauseButton.ActiveSelf && !AnyPanelShown();
        if (StandIn.ActiveSelf != show) StandIn.SetActive(show);
    }

    /// <summary>Presses whichever of the two pause buttons shows; with a panel over play there is nothing to pause.</summary>
    private void PauseForTheBackground()
    {
        if (AnyPanelShown()) return;
        var shown = PauseButton.ActiveInHierarchy ? PauseButton : StandIn.ActiveInHierarchy ? StandIn : null;
        if (shown?.GetComponent<Button>() is { Interactable: true } button) button.OnClick.Invoke();
    }

    private bool AnyPanelShown()
    {
        for (var i = 0; i < PanelsOverPlay.Count; i++)
            if (PanelsOverPlay[i].ActiveInHierarchy) return true;
        return false;
    }
}
