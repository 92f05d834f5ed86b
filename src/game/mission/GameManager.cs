using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Audio;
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
/// <remarks>
/// The component is split by concern: set-up, countdown, outcome, leaving, pause, ads and cash
/// here and in the files beside it; the action button's mission steps, the dressing, the driving
/// guidance and the placements for scene events in their own files.
/// </remarks>
public sealed partial class GameManager : Component
{
    private static readonly EngineLocal<GameManager> Running = new();

    /// <summary>The running level manager of the current engine, registered when it is created.</summary>
    public static GameManager? instance
    {
        get => Running.Current;
        set => Running.Current = value;
    }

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

    /// <summary>Seconds left on the countdown.</summary>
    public float Timer;

    /// <summary>The level being played; read once when the scene is created and fixed for its life.</summary>
    public int currentLevel;

    /// <summary>The countdown's expiry is armed: running out while this is set loses the level.</summary>
    public bool Gameover = true;

    /// <summary>The one offer of extra time in this scene load has been made.</summary>
    public bool extralivecheck;

    /// <summary>The countdown runs.</summary>
    public bool TimeCounter = true;

    protected override void OnCreate()
    {
        Running[Engine] = this;
        // An expected line: the stored level as a bare number, on every load of a level, kept on purpose.
        Log.Info(Settings.GetInt(SavedProgress.CurentLevel).ToString());
        currentLevel = SavedProgress.ChosenLevel(Settings);
    }

    /// <summary>L: the current level's object, child <see cref="currentLevel"/> of the level root.</summary>
    private SceneObject CurrentLevel => levels.GetChild(currentLevel);

    /// <summary>The object at <paramref name="slot"/> in the current level: the one way the mission components reach inside a level by position.</summary>
    public SceneObject InLevel(LevelSlot slot) => slot.In(CurrentLevel);

    /// <summary>The brief panel is the parent of the brief's label.</summary>
    private SceneObject BriefPanel => MissionBrief.Object.Parent!;

    /// <summary>The parent figure's zone reactions and carried items.</summary>
    private Conditioner PlayerConditioner => Player.GetComponent<Conditioner>()!;

    private float ListenerVolume
    {
        set => AudioSystem.For(Engine).Volume = value;
    }

    /// <summary>Every level cutscene is requested through the controller on the action button's object.</summary>
    private void PlayCutscene(Cutscene cutscene)
    {
        var controller = ActionBtn.GetComponent<TimelineController>()!;
        controller.Cutscene = cutscene;
        controller.Play();
    }
}
