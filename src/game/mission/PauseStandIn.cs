using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>
/// Keeps play pausable at every moment: while a cutscene (or a mini-game, or the cash machine) has
/// put the pause button away and no panel is over play, a stand-in pause button shows in its place,
/// so a click there, and Esc (which presses the first shown of the two), still pause. The pause
/// panel then opens over the cutscene, which waits at time scale 0 like everything else.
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

    protected override void OnAfterFrame()
    {
        var show = !PauseButton.ActiveSelf && !AnyPanelShown();
        if (StandIn.ActiveSelf != show) StandIn.SetActive(show);
    }

    private bool AnyPanelShown()
    {
        for (var i = 0; i < PanelsOverPlay.Count; i++)
            if (PanelsOverPlay[i].ActiveInHierarchy) return true;
        return false;
    }
}
