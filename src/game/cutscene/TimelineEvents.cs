using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Cutscenes;

/// <summary>
/// Sits on an object that a cutscene keeps active while it runs: being enabled is the start,
/// being disabled the end. It fires the scene's start and end lists and swaps the play camera
/// and the on-screen controls for the cutscene's cameras and back.
/// </summary>
public sealed class TimelineEvents : Component
{
    public SceneObject Cameras = null!;
    public EventList OnTimelineStart = new();
    public EventList OnTimelineEnd = new();

    protected override void OnEnable()
    {
        var manager = GameManager.instance!;
        OnTimelineStart.Invoke();
        Manager_Refrences.Instance!.Controls_Status(false);
        manager.playerCam.SetActive(false);
        manager.LenscraftMainCam.SetActive(true);
        Cameras.SetActive(true);
        manager.playerCut.SetActive(true);
    }

    protected override void OnDisable()
    {
        // Leaving the scene mid-cutscene is not the cutscene's end: its end list may win the level.
        if (Object.Scene.IsUnloading) return;
        var manager = GameManager.instance!;
        OnTimelineEnd.Invoke();
        Cameras.SetActive(false);
        manager.LenscraftMainCam.SetActive(false);
        manager.playerCut.SetActive(false);
        Manager_Refrences.Instance!.Controls_Status(true);
        manager.playerCam.SetActive(true);
    }
}
