using System.Collections;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
// The sequence named Wait hides the platform's Wait inside this class.
using GameTime = FamilyDay.Platform.Core.Wait;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// The swing in the park: hold the button to push the child. While pushing, the swing and the
/// figure move, the progress fills slowly and a happy emoji pops up now and then; while not
/// pushing, a sad one does, at its own rhythm. A full slider, once the scene reports it through
/// <see cref="SliderCheck"/>, ends in a celebration and the win.
/// </summary>
/// <remarks>
/// Nothing happens before the first push. The two emoji countdowns are independent: each runs only
/// in its own phase and keeps what is left of it across pushes and pauses. Reaching the goal does
/// not stop the emoji rhythm; the level ends first.
/// </remarks>
public sealed class Swing_Controller : Component
{
    /// <summary>Progress per second of pushing: a full swing takes 20 seconds.</summary>
    private const float FillPerSecond = 0.05f;

    /// <summary>How long an emoji stays up.</summary>
    private const float EmojiSeconds = 1f;

    /// <summary>From the full slider to the celebration, and from the celebration to the win.</summary>
    private const float CelebrationDelaySeconds = 2f;
    private const float WinDelaySeconds = 2f;

    private const float DefaultEmojiSeconds = 3f;
    private const float Full = 1f;

    private const string SwingStartParameter = "SwingStart";
    private const string SwingParameter = "Swing";
    private const string IdleSwingParameter = "IdleSwing";

    private const int FirstHappy = 0;
    private const int FirstSad = 2;
    private const int Celebration = 4;

    public Button swingBtn = null!;

    private bool Pressed;

    public Slider Sldrvalue = null!;

    /// <summary>The swing, with the boolean "SwingStart" on its animation controller.</summary>
    public SceneObject Swing = null!;

    /// <summary>0 and 1 the happy emoji, 2 and 3 the sad one, 4 the celebration.</summary>
    public List<ParticleEmitter> Particals = [];

    /// <summary>Seconds of pushing left until the next happy emoji.</summary>
    public float Emojietime = DefaultEmojiSeconds;

    /// <summary>Seconds of not pushing left until the next sad emoji.</summary>
    public float EmojieSadtime = DefaultEmojiSeconds;

    /// <summary>The happy interval, as the scene set it.</summary>
    private float temp;

    /// <summary>The sad interval, as the scene set it.</summary>
    private float Sadtemp;

    /// <summary>Set by the first push; until then the swing waits.</summary>
    private bool canControl;

    public Image sldrimage = null!;

    /// <summary>The face of the child on the seat, which turns sad while the sad emoji is up.</summary>
    public FigureFace? RiderFace;

    protected override void OnStart()
    {
        temp = Emojietime;
        Sadtemp = EmojieSadtime;
    }

    protected override void OnFrame()
    {
        if (!canControl) return;
        var delta = Time.DeltaTime;
        if (Pressed)
        {
            var fill = delta * FillPerSecond;
            Sldrvalue.Value += fill;
            sldrimage.FillAmount += fill;
            Emojietime -= delta;
            if (Emojietime <= 0f)
            {
                StartSequence(Wait_HappyEmojie());
                Emojietime = temp;
            }
        }
        else
        {
            EmojieSadtime -= delta;
            if (EmojieSadtime <= 0f)
            {
                StartSequence(Wait_SadEmojie());
                EmojieSadtime = Sadtemp;
            }
        }
    }

    /// <summary>The pointer went down on the swing button.</summary>
    public void SwingFuncPressed()
    {
        Pressed = true;
        canControl = true;
        SwingAnimator.SetBool(SwingStartParameter, true);
        var character = Character;
        character.SetBool(IdleSwingParameter, false);
        character.SetBool(SwingParameter, true);
    }

    /// <summary>The pointer came up from the swing button.</summary>
    public void SwingFuncNotPressed()
    {
        Pressed = false;
        SwingAnimator.SetBool(SwingStartParameter, false);
        var character = Character;
        character.SetBool(SwingParameter, false);
        character.SetBool(IdleSwingParameter, true);
    }

    /// <summary>
    /// The completion test. The scene calls it whenever the slider's value changes: the value
    /// stops changing once it is full, so the completion starts once.
    /// </summary>
    public void SliderCheck()
    {
        if (Sldrvalue.Value < Full) return;
        Sldrvalue.Object.SetActive(false);
        swingBtn.Object.SetActive(false);
        Character.SetBool(SwingParameter, false);
        StartSequence(Wait());
    }

    private IEnumerator Wait_HappyEmojie() => ShowEmoji(FirstHappy);

    private IEnumerator Wait_SadEmojie()
    {
        RiderFace?.Frown(true);
        yield return ShowEmoji(FirstSad);
        RiderFace?.Frown(false);
    }

    /// <summary>Both effects of one emoji up for a moment. Overlapping shows share the effects, so the first to end takes both down.</summary>
    private IEnumerator ShowEmoji(int first)
    {
        var left = Particals[first];
        var right = Particals[first + 1];
        left.Object.SetActive(true);
        left.Play();
        right.Object.SetActive(true);
        right.Play();
        yield return GameTime.Seconds(EmojiSeconds);
        left.Object.SetActive(false);
        right.Object.SetActive(false);
    }

    private IEnumerator Wait()
    {
        yield return GameTime.Seconds(CelebrationDelaySeconds);
        var celebration = Particals[Celebration];
        celebration.Object.SetActive(true);
        celebration.Play();
        yield return GameTime.Seconds(WinDelaySeconds);
        GameManager.instance!.LevelCompletefunction();
    }

    private AnimationController SwingAnimator => Swing.GetComponent<AnimationController>()!;

    private static AnimationController Character => GameManager.instance!.Player.GetComponent<AnimationController>()!;
}
