using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The level manager of the gameplay scene: turns the one scene into the level named by the
/// stored level, runs its countdown and owns its outcome (lost, extra time, won) and the ways
/// out of the scene. It also holds the scene references the other mission components reach
/// through its class-wide <see cref="instance"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>The running level manager, registered when it is created.</summary>
    public static GameManager? instance;

    public List<SceneObject> Trails = [];
    public Button ActionButton = null!;
    public SceneObject playerCut = null!;
    public List<SceneObject> TriggersPoint = [];
    public MeshRenderer rPlayer = null!;
    public MeshRenderer rActorPlayer = null!;
    public SceneObject Car = null!;
    public SceneObject LenscraftMainCam = null!;
    public SceneObject Player = null!;
    public SceneObject levels = null!;
    public SceneObject playerCam = null!;
    public SceneObject CarCam = null!;
    public List<Texture> PlayerSkins = [];
    public List<Material> UniformMaterials = [];
    public SkyMaterial nightSky = null!;
    public Light DRLight = null!;
    public SceneObject ActionBtn = null!;
    public SceneObject CarControls = null!;
    public SceneObject playerCnt = null!;
    public SceneObject GameWinPanel = null!;
    public SceneObject GameFailedPanel = null!;
    public SceneObject PausePanel = null!;
    public SceneObject ExtraTimePanel = null!;
    public SceneObject loading = null!;
    public Label timertxt = null!;
    public Label Earnings = null!;
    public Label MissionBrief = null!;
    public List<float> times = [];
    public AnimationController PlayerAnim = null!;

    public float Timer;
    public int currentLevel;
    public bool Gameover = true;
    public bool extralivecheck;
    public bool TimeCounter = true;

    // Operations to be written; their names are the scene contract.
    public void GameOver() { }
    public void LevelCompletefunction() { }
    public void ActionBtn_Fun() { }
    public void Show_CarDrirection() { }
    public void Timer_Start() { }
    public void Timer_Stop() { }
    public void ExtraTimeFunction() { }
    public void ExtraTimeYes() { }
    public void ExtraTimeNo() { }
    public void Next() { }
    public void NextBtn() { }
    public void Restart() { }
    public void Menu() { }
    public void SkipYes() { }
    public void Pause() { }
    public void Resume() { }
    public void ShowAds() { }
    public void ShowRewardedAds() { }
    public void FreeCash_Fun() { }
    public void Change_Uniform(int i) { }
    public void DressStuffOff() { }
    public void fade_Off() { }
    public void Mat_ChangeFun(int index) { }
    public void SetPlayerPositionRotation(SceneObject t) { }
    public void SetCarPositionRotation(SceneObject t) { }
    public void SetPlayerPositionAndRotation(SceneObject Dummy) { }
}
