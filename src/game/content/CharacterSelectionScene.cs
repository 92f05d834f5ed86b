using System.Numerics;
using FamilyDay.Game.Controls;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The "Character Selection" scene: the parent in the middle of the stage, a big arrow on each
/// side to step through the outfits, select at the bottom and back (Esc too) at the top left. The figure's controller turns it
/// round with its arms up while "dresschange" is on, and stands it at ease again after.
/// </summary>
public static class CharacterSelectionScene
{
    public const string Name = "Character Selection";
    public const string IdleState = "Idle";
    public const string DressChangeState = "DressChange";

    /// <summary>The twirl of the dress change: one turn, arms up, in this many seconds.</summary>
    public const float TwirlSeconds = 1.2f;

    private const float ArmsUpDegrees = 150f;
    private const float BlendInSeconds = 0.1f;
    private const float BlendOutSeconds = 0.3f;
    private static readonly Vector2 ArrowSize = new(200f, 220f);

    public static IReadOnlyList<Action> Plan(Scene scene)
    {
        CharacterSelection selection = null!;
        return
        [
            () => selection = scene.CreateObject("CharacterSelection").Add(new CharacterSelection { DadSkins = SkinArt.SkinList() }),
            () => Stage(scene, selection),
            () => Widgets(scene, selection),
        ];
    }

    /// <summary>Standing at ease, and the dress-change twirl while the parameter is on.</summary>
    public static AnimationControllerAsset DressChangeAnimation(FigureProportions? proportions = null)
    {
        var asset = new AnimationControllerAsset("Dress Change").AddBool(CharacterSelection.DressChange);
        var idle = asset.BaseLayer.AddState(IdleState, FigureClips.Idle(proportions));
        var twirl = asset.BaseLayer.AddState(DressChangeState, Twirl(), loop: false);
        idle.AddTransition(twirl).When(CharacterSelection.DressChange, ConditionMode.If).WithDuration(BlendInSeconds);
        twirl.AddTransition(idle).When(CharacterSelection.DressChange, ConditionMode.IfNot).WithDuration(BlendOutSeconds);
        return asset;
    }

    /// <summary>One full turn about the hips in quarter-turn keys (so each step is the short way round), arms rising and falling.</summary>
    private static AnimationClip Twirl()
    {
        const float quarter = TwirlSeconds / 4f;
        const float half = TwirlSeconds / 2f;
        return new AnimationClip("Twirl", TwirlSeconds)
            .Rotate(FigureRig.HipsPath, (0f, Yaw(0f)), (quarter, Yaw(90f)), (half, Yaw(180f)), (3f * quarter, Yaw(270f)), (TwirlSeconds, Yaw(360f)))
            .Rotate(FigureRig.LeftUpperArmPath, (0f, Roll(0f)), (half, Roll(-ArmsUpDegrees)), (TwirlSeconds, Roll(0f)))
            .Rotate(FigureRig.RightUpperArmPath, (0f, Roll(0f)), (half, Roll(ArmsUpDegrees)), (TwirlSeconds, Roll(0f)));
    }

    private static Vector3 Yaw(float degrees) => new(0f, degrees, 0f);

    private static Vector3 Roll(float degrees) => new(0f, 0f, degrees);

    private static void Stage(Scene scene, CharacterSelection selection)
    {
        MenuStage.Build(scene, 0f);
        selection.DadRenderer = MenuStage.Figure(scene, SkinArt.Skins[0], DressChangeAnimation(), out selection.anim);
    }

    private static void Widgets(Scene scene, CharacterSelection selection)
    {
        var canvas = ScreenWidgets.Canvas(scene);
        ScreenWidgets.Title(canvas, "Choose Your Look", ScreenWidgets.TopCentre, new Vector2(0f, 40f), new Vector2(1200f, 150f), 104f, ScreenWidgets.Cream);
        ScreenWidgets.Title(canvas, "Try on an outfit for the family day", ScreenWidgets.TopCentre, new Vector2(0f, 180f), new Vector2(1200f, 60f), 40f, ScreenWidgets.Ink);
        ScreenWidgets.Button(canvas, "Left", "<", ScreenWidgets.LeftCentre, new Vector2(300f, 0f), ArrowSize, ScreenWidgets.SkyBlue, selection, nameof(CharacterSelection.Left), fontSize: 140f);
        ScreenWidgets.Button(canvas, "Right", ">", ScreenWidgets.RightCentre, new Vector2(-300f, 0f), ArrowSize, ScreenWidgets.SkyBlue, selection, nameof(CharacterSelection.Right), fontSize: 140f);
        ScreenWidgets.Button(canvas, "Select", "Select", ScreenWidgets.BottomCentre, new Vector2(0f, -60f), new Vector2(560f, 160f), ScreenWidgets.PlayGreen, selection, nameof(CharacterSelection.SelectSkin), fontSize: 80f);
        var back = ScreenWidgets.Button(canvas, "Back", "Back", ScreenWidgets.TopLeft, new Vector2(40f, 40f), new Vector2(260f, 110f), ScreenWidgets.Coral, selection, nameof(CharacterSelection.Back));
        canvas.CreateChild("DesktopShortcuts").Add(new WidgetKeys { Bindings = [WidgetKey.Click(Key.Escape, back, WhenCovered.NothingIsPressed)] });
    }
}
