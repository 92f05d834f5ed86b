using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// The car wash: hold the spray button and the progress fills. In the first pass the four stage
/// effects (soap, foam…) come on one by one as it fills; a close-up of the soaped car follows, and
/// in the second pass, rinsing, they go off again. A second close-up with the celebration, and the
/// level is won.
/// </summary>
/// <remarks>
/// Progress never drains, so holding may come in any number of presses. Each goal lets go of the
/// hold itself: the button is hidden under a finger that may still be down, and the goal's actions
/// must run once.
/// </remarks>
public sealed class CarWashing_Handler : Component
{
    /// <summary>Progress per second of holding: a full pass takes 10 seconds.</summary>
    private const float FillPerSecond = 0.1f;

    /// <summary>The soaped car's close-up before the rinse begins.</summary>
    private const float FirstCloseUpSeconds = 4f;

    /// <summary>The clean car's close-up, with the celebration, before the win.</summary>
    private const float LastCloseUpSeconds = 7f;

    private const float Goal = 1f;
    private const float Stage0 = 0.25f;
    private const float Stage1 = 0.5f;
    private const float Stage2 = 0.75f;

    /// <summary>The last stage comes on at 0.9 in the soaping pass but goes off only at 0.99 in the rinse.</summary>
    private const double SoapStage3 = 0.9;
    private const double RinseStage3 = 0.99;

    private const string IdleParameter = "Idle";
    private const string SprayParameter = "Spray";
    private const string PressedLine = "Pressed  True";
    private const string NotPressedLine = "Pressed  False";

    public Button SprayBtn = null!;

    /// <summary>The stage effects; entries 0 to 3 are switched, each carries a particle effect.</summary>
    public List<SceneObject> particals = [];

    public SceneObject SparyPartical = null!;
    public SceneObject? waterPartical;
    public SceneObject? MissionCopmplete;
    public SceneObject MissionFailed = null!;
    public Slider SldrValue = null!;

    private bool Pressed;

    /// <summary>The effect the hold switches: the spray, in both passes.</summary>
    private SceneObject Currentpartical = null!;

    public VirtualCamera Cam = null!;

    /// <summary>True in the soaping pass, false in the rinse.</summary>
    private bool Check;

    public List<SceneObject> WinParticals = [];
    public Image sldrimage = null!;
    public SceneObject Arrow = null!;

    protected override void OnStart()
    {
        Check = true;
        Currentpartical = SparyPartical;
    }

    protected override void OnFrame()
    {
        // An expected line: the hold button's state every frame, kept on purpose for whoever tunes the wash.
        Log.Info(Pressed ? PressedLine : NotPressedLine);
        if (!Pressed)
        {
            Arrow.SetActive(true);
            return;
        }
        Arrow.SetActive(false);
        var fill = Time.DeltaTime * FillPerSecond;
        SldrValue.Value += fill;
        sldrimage.FillAmount += fill;
        SliderStatus();
    }

    /// <summary>The pointer went down on the spray button.</summary>
    public void OnDown()
    {
        Currentpartical.SetActive(true);
        Currentpartical.GetComponent<ParticleEmitter>()!.Play();
        Pressed = true;
        var character = Character;
        character.SetBool(IdleParameter, false);
        character.SetBool(SprayParameter, true);
    }

    /// <summary>The pointer came up from the spray button.</summary>
    public void OnUp()
    {
        Currentpartical.SetActive(false);
        Pressed = false;
        var character = Character;
        character.SetBool(SprayParameter, false);
        character.SetBool(IdleParameter, true);
    }

    /// <summary>The failure test, for a scene that binds it: nothing washed at all loses the game.</summary>
    public void SliderCheck()
    {
        if (SldrValue.Value > 0f) return;
        SprayBtn.Object.SetActive(false);
        MissionFailed.SetActive(true);
    }

    /// <summary>The goal test of the pass under way, on every held frame; the threshold steps are safe to repeat.</summary>
    private void SliderStatus()
    {
        if (Check) SoapingStatus();
        else RinsingStatus();
    }

    private void SoapingStatus()
    {
        var value = SldrValue.Value;
        if (value >= Stage0) StartStage(0);
        if (value >= Stage1) StartStage(1);
        if (value >= Stage2) StartStage(2);
        if ((double)value >= SoapStage3) StartStage(3);
        if (value < Goal) return;

        Pressed = false;
        SprayBtn.Object.SetActive(false);
        sldrimage.Object.SetActive(false);
        SldrValue.Object.SetActive(false);
        Character.SetBool(IdleParameter, true);
        Manager_Refrences.Instance!.FocusCam(Cam);
        InvokeDelayed(nameof(Delay), FirstCloseUpSeconds);
    }

    private void RinsingStatus()
    {
        var value = SldrValue.Value;
        if (value >= Stage0) particals[0].SetActive(false);
        if (value >= Stage1) particals[1].SetActive(false);
        if (value >= Stage2) particals[2].SetActive(false);
        if ((double)value >= RinseStage3) particals[3].SetActive(false);
        if (value < Goal) return;

        Pressed = false;
        Character.SetBool(IdleParameter, true);
        SprayBtn.Object.SetActive(false);
        SldrValue.Object.SetActive(false);
        Manager_Refrences.Instance!.FocusCam(Cam);
        foreach (var effect in WinParticals)
        {
            effect.SetActive(true);
            effect.GetComponent<ParticleEmitter>()!.Play();
        }
        InvokeDelayed(nameof(Wait), LastCloseUpSeconds);
    }

    private void StartStage(int stage)
    {
        var effect = particals[stage];
        effect.SetActive(true);
        effect.GetComponent<ParticleEmitter>()!.Play();
    }

    /// <summary>The start of the rinse: the close-up ends and the progress starts again from nothing.</summary>
    private void Delay()
    {
        ReleaseCam();
        SparyPartical.SetActive(false);
        SldrValue.Value = 0f;
        sldrimage.FillAmount = 0f;
        var buttonImage = SprayBtn.GetComponentInChildren<Image>(includeInactive: true)!;
        buttonImage.FillAmount = 0f;
        SldrValue.Object.SetActive(true);
        SprayBtn.Object.SetActive(true);
        sldrimage.Object.SetActive(true);
        Log.Info("fillAmount   " + buttonImage.FillAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Check = false;
    }

    /// <summary>The end of the last close-up: the level is won.</summary>
    private void Wait()
    {
        ReleaseCam();
        SprayBtn.Object.SetActive(false);
        SldrValue.Object.SetActive(false);
        GameManager.instance!.LevelCompletefunction();
    }

    private void ReleaseCam()
    {
        Cam.Priority = 0;
        Cam.Object.SetActive(false);
    }

    private static AnimationController Character => GameManager.instance!.Player.GetComponent<AnimationController>()!;
}
