using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The widgets the mini-games share, built on the gameplay HUD: a group that stays hidden until
/// the player reaches the game, the hold button, the progress bar with its filled twin, the hint
/// arrow, the failure panel, and plain keys with captions.
/// </summary>
public static class MiniGameHud
{
    public static readonly Vector2 BottomRight = new(1f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Vector2 HoldButtonSize = new(240f, 240f);
    private static readonly Vector2 ArrowSize = new(220f, 80f);
    private const float ArrowGap = 30f;

    /// <summary>The hold button takes the bottom row's first free place, clear of the action button and sprint.</summary>
    private static readonly Vector2 HoldButtonPosition = GamePlayHud.FreeBottomRowStart;

    /// <summary>The arrow stands left of the hold button, pointing at it, level with its middle.</summary>
    private static readonly Vector2 ArrowPosition = HoldButtonPosition + new Vector2(-HoldButtonSize.X - ArrowGap, -(HoldButtonSize.Y - ArrowSize.Y) * 0.5f);
    /// <summary>The progress bar hangs under the top bar and the objective line, never over them.</summary>
    private static readonly Vector2 ProgressPosition = new(0f, GamePlayHud.BelowTheObjective);
    private static readonly Vector2 ProgressSize = new(900f, 44f);
    private static readonly Vector2 FillPosition = new(0f, GamePlayHud.BelowTheObjective + 56f);
    private static readonly Vector2 FillSize = new(900f, 20f);
    /// <summary>Short enough to end above the bottom row, where the hold button waits for another go.</summary>
    private static readonly Vector2 FailureSize = new(900f, 380f);
    private const float FailureTitleBottom = 160f;

    /// <summary>The failure panel hangs under the progress bar, which stays to show how far the player got.</summary>
    private static readonly Vector2 FailurePosition = new(0f, GamePlayHud.BelowTheObjective + 100f);
    private static readonly Vector2 RetrySize = new(360f, 110f);
    private static readonly Vector2 RetryPosition = new(0f, 120f);

    private static readonly Color HoldColour = new(0.98f, 0.62f, 0.2f);
    private static readonly Color ArrowColour = new(1f, 0.9f, 0.2f);
    private static readonly Color FillColour = new(0.3f, 0.85f, 0.4f);
    private static readonly Color FailureColour = new(0.55f, 0.08f, 0.08f, 0.92f);
    private static readonly Color KeyColour = new(0.9f, 0.92f, 0.95f);

    private const float CaptionSize = 40f;

    /// <summary>The corners of the mini-games' panels and keys, in canvas units; the hold button is round.</summary>
    public const float PanelCorner = 28f;
    public const float KeyCorner = 18f;
    private const float TitleSize = 64f;

    /// <summary>A full-screen group for one game's widgets, hidden until its zone shows it; it lets touches through to the rest of the HUD.</summary>
    public static SceneObject Group(SceneObject hud, string name)
    {
        var group = hud.CreateChild(name);
        UiRect.Stretch(group);
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The round hold button in the bottom row, left of the action button and sprint: pointer down and up reach the game
    /// through a <see cref="PointerTrigger"/>, and Space (or the pad's Y) holds it too. Returns the trigger, whose
    /// lists the game binds.
    /// </summary>
    public static PointerTrigger HoldButton(SceneObject group, string name, string caption)
    {
        var button = group.CreateChild(name);
        UiRect.Anchored(button, BottomRight, HoldButtonPosition, HoldButtonSize);
        button.Add(new Image { Color = HoldColour, CornerRadius = HoldButtonSize.X * 0.5f });
        var widget = button.AddComponent<Button>();
        button.Add(new WidgetKeys { Bindings = [WidgetKey.Hold(Platform.Input.Key.Space, widget, WhenCovered.CoverTakesThePress, Platform.Input.PadButton.Y)] });
        Caption(button, caption, CaptionSize, Color.White);
        PromptBadge.AddTo(button, "Space", "Y");
        return button.AddComponent<PointerTrigger>();
    }

    /// <summary>The hint that points at the hold button while it is not held.</summary>
    public static SceneObject HintArrow(SceneObject group)
    {
        var arrow = group.CreateChild("Arrow");
        UiRect.Anchored(arrow, BottomRight, ArrowPosition, ArrowSize);
        var image = arrow.AddComponent<Image>();
        image.Color = ArrowColour;
        image.CornerRadius = ArrowSize.Y * 0.5f;
        image.RaycastTarget = false;
        Caption(arrow, "HOLD  >>", CaptionSize, Color.Black);
        return arrow;
    }

    /// <summary>
    /// The progress slider across the top, and the thin filled bar under it that fills with it.
    /// The slider only shows progress: the player must not be able to drag it full.
    /// </summary>
    public static (Slider Slider, Image Fill) Progress(SceneObject group)
    {
        var bar = group.CreateChild("Progress");
        UiRect.Anchored(bar, TopCentre, ProgressPosition, ProgressSize);
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.RaycastTarget = false;

        var fillObject = group.CreateChild("ProgressFill");
        UiRect.Anchored(fillObject, TopCentre, FillPosition, FillSize);
        var fill = fillObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = FillColour;
        fill.CornerRadius = FillSize.Y * 0.5f;
        fill.RaycastTarget = false;
        return (slider, fill);
    }

    /// <summary>The failure panel of a mini-game: what went wrong, and a way to try the level again.</summary>
    public static SceneObject FailurePanel(SceneObject group, GameManager manager, string message)
    {
        var panel = group.CreateChild("MissionFailed");
        UiRect.Anchored(panel, TopCentre, FailurePosition, FailureSize);
        panel.Add(new Image { Color = FailureColour, CornerRadius = PanelCorner });
        var title = panel.CreateChild("Title");
        UiRect.Stretch(title, 40f, 40f, 40f, FailureTitleBottom);
        var text = title.AddComponent<Label>();
        text.Text = message;
        text.FontSize = TitleSize;
        text.Color = Color.White;

        var retry = Key(panel, "Retry", "Try Again", Centre, RetryPosition, RetrySize);
        retry.OnClick.AddPersistent(manager, nameof(GameManager.Restart));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A plain key with a caption.</summary>
    public static Button Key(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var key = parent.CreateChild(name);
        UiRect.Anchored(key, anchor, position, size, Centre);
        key.Add(new Image { Color = KeyColour, CornerRadius = KeyCorner });
        Caption(key, caption, CaptionSize, Color.Black);
        return key.AddComponent<Button>();
    }

    public static Label Caption(SceneObject parent, string text, float size, Color colour)
    {
        var caption = parent.CreateChild("Caption");
        UiRect.Stretch(caption);
        var label = caption.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        return label;
    }
}
