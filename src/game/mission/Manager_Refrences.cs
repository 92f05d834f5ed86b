using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The scene reference hub: the HUD and dressing objects the mission steps switch, and small
/// operations with at most one simple argument for scene event lists (cutscene start and end
/// lists, relays): mission text, controls, fades, skipping, winning after a delay.
/// </summary>
public sealed partial class Manager_Refrences : Component
{
    /// <summary>The hub, registered before its first frame.</summary>
    public static Manager_Refrences? Instance;

    public List<SceneObject> Controls = [];
    public List<SceneObject> TriggersPoint = [];
    public Label txt = null!;
    public SceneObject Gif = null!;
    public SceneObject fadePanel = null!;
    public SceneObject DressCanvas = null!;
    public SceneObject Trigger = null!;
    public SceneObject JoyStick = null!;
    public SceneObject JoyPad = null!;
    public SceneObject DressKids = null!;
    public SceneObject? TvCanvas;
    public Camera DressCam = null!;
    public SceneObject? Main_Camera;
    public SceneObject? TimelineCam;
    public CutsceneDirector cutsceneDirector = null!;

    // Operations to be written; their names are the scene contract.
    public void MissionText(string Str) { }
    public void AniationPlayFromPlayer(string Str) { }
    public void Controls_Status(bool Check) { }
    public void Skip_TimeLine() { }
    public void FocusCam(VirtualCamera Cam) { }
    public void fade_On(bool fade) { }
    public void GifOff() { }
    public void Player_Carrying(bool carry) { }
    public void CompletewithDelayTime(float t) { }
    public void PetrolPum_FadePanel() { }
    public void SetParentNull() { }
    public void PlayerCutPositionAndRotation(SceneObject Dummy) { }
}
