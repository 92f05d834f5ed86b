using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// The exercise: hold the button and the figure works out while the progress fills; nearly full
/// is done, and the level is won two seconds later. Letting go with no progress at all loses it.
/// </summary>
/// <remarks>
/// Progress never drains, so any held frame rules the failure out; only a release before the
/// first fill (a press and release in one frame) fails. The goal lets go of the hold itself, since
/// the button disappears under the finger.
/// </remarks>
public sealed class Exercise_Controller : Component
{
    /// <summary>Progress per second of holding.</summary>
    private const float FillPerSecond = 0.1f;

    /// <summary>Done at 0.99 rather than 1: 9.9 seconds of holding.</summary>
    private const double Goal = 0.99;

    /// <summary>From the goal, with its celebration, to the win.</summary>
    private const float CompleteSeconds = 2f;

    private const string IdleParameter = "Idle";
    private const string ExerciseParameter = "Exercise";

    public Button exerciseBtn = null!;
    public Slider SldrValue = null!;

    private bool Pressed;

    public SceneObject? MissionComplete;
    public SceneObject MissionFailed = null!;
    public Image sldrimage = null!;
    public Image Arrow = null!;

    /// <summary>The celebration.</summary>
    public SceneObject particals = null!;

    protected override void OnFrame()
    {
        if (!Pressed) return;
        var fill = Time.DeltaTime * FillPerSecond;
        SldrValue.Value += fill;
        sldrimage.FillAmount += fill;
        SliderFun();
    }

    /// <summary>The pointer went down on the exercise button.</summary>
    public void PointerDown()
    {
        Pressed = true;
        Character.SetBool(IdleParameter, false);
        OnClick();
        Arrow.Object.SetActive(false);
    }

    /// <summary>The pointer came up from the exercise button.</summary>
    public void PointerUp()
    {
        Pressed = false;
        var character = Character;
        character.SetBool(ExerciseParameter, false);
        character.SetBool(IdleParameter, true);
        SliderCheck();
        Arrow.Object.SetActive(true);
    }

    /// <summary>Starts the workout animation.</summary>
    public void OnClick() => Character.SetBool(ExerciseParameter, true);

    /// <summary>The failure test, on every release: let go with nothing done.</summary>
    public void SliderCheck()
    {
        if (SldrValue.Value > 0f) return;
        exerciseBtn.Object.SetActive(false);
        MissionFailed.SetActive(true);
    }

    private void SliderFun()
    {
        if ((double)SldrValue.Value < Goal) return;
        Pressed = false;
        exerciseBtn.Object.SetActive(false);
        Log.Info(exerciseBtn.Object.ToString());
        SldrValue.Object.SetActive(false);
        Character.SetBool(ExerciseParameter, false);
        particals.SetActive(true);
        InvokeDelayed(nameof(Complete), CompleteSeconds);
    }

    private void Complete() => GameManager.instance!.LevelCompletefunction();

    private static AnimationController Character => GameManager.instance!.Player.GetComponent<AnimationController>()!;
}
