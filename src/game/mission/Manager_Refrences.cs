using System.Collections;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Director;
using FamilyDay.Platform.UI;
// The sequence named Wait hides the platform's Wait inside this class.
using GameTime = FamilyDay.Platform.Core.Wait;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The scene reference hub: the HUD and dressing objects the mission steps switch, and small
/// operations with at most one simple argument for scene event lists (cutscene start and end
/// lists, relays): mission text, controls, fades, skipping, winning after a delay.
/// </summary>
/// <remarks>
/// Every operation sets its targets outright; the only state the hub has is its sequences in
/// flight, which count scaled time, so a pause holds them.
/// </remarks>
public sealed class Manager_Refrences : Component
{
    /// <summary>How far before the end <see cref="Skip_TimeLine"/> jumps, in seconds (a single-precision value, as authored).</summary>
    public const float SkipLeadSeconds = 0.1f;

    /// <summary>Above every play camera, below the ATM close-up.</summary>
    public const int FocusPriority = 11;

    /// <summary><see cref="GifOff"/>: how long the remote animation runs before it is switched off.</summary>
    public const float RemoteSeconds = 1.25f;

    /// <summary><see cref="GifOff"/>: from the remote off to the picture gone.</summary>
    public const float GifSeconds = 2f;

    /// <summary><see cref="GifOff"/>: from the picture gone to the win.</summary>
    public const float AfterGifSeconds = 3f;

    /// <summary><see cref="PetrolPum_FadePanel"/>: how long the fade panel stays up.</summary>
    public const float FadeSeconds = 4f;

    public const string RemoteParameter = "Remote";
    public const string CarryingParameter = "Carrying";

    private static readonly EngineLocal<Manager_Refrences> Registered = new();

    /// <summary>
    /// The current engine's hub, registered when it is created. The level set-up plays the opening
    /// cutscene before its first frame, and that cutscene's start hides the controls through this
    /// reference, so it must never be unset or still name the hub of the previous load by then.
    /// </summary>
    public static Manager_Refrences? Instance
    {
        get => Registered.Current;
        set => Registered.Current = value;
    }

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

    protected override void OnCreate() => Registered[Engine] = this;

    public void MissionText(string Str) => txt.Text = Str;

    /// <summary>Fires the named trigger on the parent figure's animation controller.</summary>
    public void AniationPlayFromPlayer(string Str) => PlayerAnimator.SetTrigger(Str);

    /// <summary>Shows (true) or hides (false) every listed on-screen control, in list order.</summary>
    public void Controls_Status(bool Check)
    {
        foreach (var control in Controls) control.SetActive(Check);
    }

    /// <summary>Jumps the running cutscene to just before its end, so its last moment still plays.</summary>
    public void Skip_TimeLine() => cutsceneDirector.Time = cutsceneDirector.Duration - SkipLeadSeconds;

    public void FocusCam(VirtualCamera Cam)
    {
        Cam.Object.SetActive(true);
        Cam.Priority = FocusPriority;
    }

    public void fade_On(bool fade) => fadePanel.SetActive(fade);

    /// <summary>
    /// Plays the remote on the parent figure; the level is won <see cref="RemoteSeconds"/> +
    /// <see cref="GifSeconds"/> + <see cref="AfterGifSeconds"/> later. The win is settled here, so
    /// the countdown stops: the clock cannot run out on a level that is being won.
    /// </summary>
    public void GifOff()
    {
        GameManager.instance?.HoldClockForTheWin();
        PlayerAnimator.SetBool(RemoteParameter, true);
        StartSequence(Off());
    }

    public void Player_Carrying(bool carry) => PlayerAnimator.SetBool(CarryingParameter, carry);

    /// <summary>Wins the level after <paramref name="t"/> seconds of play (0 wins on the next frame); the countdown stops for them.</summary>
    public void CompletewithDelayTime(float t)
    {
        GameManager.instance?.HoldClockForTheWin();
        StartSequence(Wait(t));
    }

    /// <summary>Takes the fade panel down after <see cref="FadeSeconds"/>; it does not put it up.</summary>
    public void PetrolPum_FadePanel() => StartSequence(Wait_Faid());

    /// <summary>Detaches the parent figure from whatever carries it, leaving it where it is in the world.</summary>
    public void SetParentNull() => GameManager.instance!.Player.SetParent(null, keepWorldPose: true);

    public void PlayerCutPositionAndRotation(SceneObject Dummy)
    {
        var actor = GameManager.instance!.playerCut;
        actor.Position = Dummy.Position;
        actor.Rotation = Dummy.Rotation;
    }

    private static AnimationController PlayerAnimator => GameManager.instance!.Player.GetComponent<AnimationController>()!;

    private IEnumerator Off()
    {
        yield return GameTime.Seconds(RemoteSeconds);
        PlayerAnimator.SetBool(RemoteParameter, false);
        yield return GameTime.Seconds(GifSeconds);
        Gif.SetActive(false);
        yield return GameTime.Seconds(AfterGifSeconds);
        GameManager.instance!.LevelCompletefunction();
    }

    private IEnumerator Wait(float t)
    {
        yield return GameTime.Seconds(t);
        GameManager.instance!.LevelCompletefunction();
    }

    private IEnumerator Wait_Faid()
    {
        yield return GameTime.Seconds(FadeSeconds);
        fadePanel.SetActive(false);
    }
}
