using System.Numerics;
using FamilyDay.Game.Content.Art;
using FamilyDay.Game.Minigame;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The park swing: the frame with its seat, which swings while "SwingStart" is on, the spot behind
/// it where the pushing begins, the happy and sad emojis over the seat and the celebration, and on
/// the HUD the push button and the progress, whose every change asks the swing whether it is done.
/// </summary>
public static class SwingSet
{
    public const string SwingStartParameter = "SwingStart";

    /// <summary>One swing forth and back, in seconds, and how far the seat goes each way.</summary>
    private const float SwingSeconds = 2f;
    private const float SwingDegrees = 28f;

    private const float BarHeight = 2.6f;
    private const float FrameHalfWidth = 0.9f;
    private const float RopeLength = 2f;

    private static readonly Vector3 SpotAt = new(0f, 0f, 1.6f);

    /// <summary>The child on the seat, below the swing's root; hidden until the family reaches the park.</summary>
    public const string RiderPath = "Pivot/Seat/Rider";

    /// <summary>
    /// The riding child's origin under the seat board: a seated child's hips are 0.31 m above its
    /// origin, the board's top 0.03 m above the seat. It faces away from the parent, who pushes
    /// from the spot behind.
    /// </summary>
    private static readonly Vector3 RiderAt = new(0f, -0.28f, 0f);
    private const float RiderYaw = 180f;
    private static readonly Color FrameColour = new(0.45f, 0.3f, 0.2f);
    private static readonly Color SeatColour = new(0.9f, 0.3f, 0.25f);

    public static Swing_Controller Build(SceneObject level, SceneObject hud, Vector3 localPosition, float yawDegrees = 0f)
    {
        var root = level.CreateChild("Swing");
        root.LocalPosition = localPosition;
        root.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        var post = new Vector3(0.1f, BarHeight, 0.1f);
        MiniGameProps.Block(root, "PostLeft", new Vector3(-FrameHalfWidth, BarHeight / 2f, 0f), post, FrameColour);
        MiniGameProps.Block(root, "PostRight", new Vector3(FrameHalfWidth, BarHeight / 2f, 0f), post, FrameColour);
        MiniGameProps.Block(root, "Bar", new Vector3(0f, BarHeight, 0f), new Vector3(FrameHalfWidth * 2f + 0.1f, 0.1f, 0.1f), FrameColour);

        // The seat hangs from a pivot on the bar; the animation swings the pivot.
        var pivot = root.CreateChild("Pivot");
        pivot.LocalPosition = new Vector3(0f, BarHeight, 0f);
        var seat = pivot.CreateChild("Seat");
        seat.LocalPosition = new Vector3(0f, -RopeLength, 0f);
        MiniGameProps.Block(seat, "Board", Vector3.Zero, new Vector3(0.6f, 0.06f, 0.35f), SeatColour);
        MiniGameProps.Block(seat, "RopeLeft", new Vector3(-0.27f, RopeLength / 2f, 0f), new Vector3(0.03f, RopeLength, 0.03f), FrameColour);
        MiniGameProps.Block(seat, "RopeRight", new Vector3(0.27f, RopeLength / 2f, 0f), new Vector3(0.03f, RopeLength, 0.03f), FrameColour);
        root.Add(new AnimationController { Asset = SwingAsset() });
        var riding = Figures.Build(seat, FigureLooks.Elsie, RiderAt, RiderYaw, RidingChild);
        var rider = riding.Object;
        rider.Name = "Rider";
        rider.SetActive(false);

        var aboveSeat = new Vector3(0f, BarHeight - RopeLength + 1.2f, 0f);
        var group = MiniGameHud.Group(hud, "SwingHud");
        var swingButton = MiniGameHud.HoldButton(group, "SwingBtn", "Push");
        var (slider, fill) = MiniGameHud.Progress(group);
        var swing = group.Add(new Swing_Controller
        {
            swingBtn = swingButton.GetComponent<Button>()!,
            Sldrvalue = slider,
            Swing = root,
            Particals =
            [
                MiniGameEffects.Emoji(root, "HappyLeft", aboveSeat + new Vector3(-0.3f, 0f, 0f), happy: true),
                MiniGameEffects.Emoji(root, "HappyRight", aboveSeat + new Vector3(0.3f, 0f, 0f), happy: true),
                MiniGameEffects.Emoji(root, "SadLeft", aboveSeat + new Vector3(-0.3f, 0f, 0f), happy: false),
                MiniGameEffects.Emoji(root, "SadRight", aboveSeat + new Vector3(0.3f, 0f, 0f), happy: false),
                MiniGameEffects.Celebration(root, "Celebration", aboveSeat),
            ],
            sldrimage = fill,
            RiderFace = riding.Face,
        });
        swingButton.PointerDown.AddPersistent(swing, nameof(Swing_Controller.SwingFuncPressed));
        swingButton.PointerUp.AddPersistent(swing, nameof(Swing_Controller.SwingFuncNotPressed));
        slider.OnValueChanged.AddPersistent(swing, nameof(Swing_Controller.SliderCheck));

        MiniGameProps.Spot(root, "SwingSpot", SpotAt, group);
        return swing;
    }

    /// <summary>A child who rides the swing from the start.</summary>
    private static AnimationControllerAsset RidingChild(FigureProportions p)
    {
        var asset = FigureControllers.Child(p);
        asset.BaseLayer.DefaultState = asset.BaseLayer.FindState(FigureControllers.RideSwingState);
        return asset;
    }

    /// <summary>Hanging still, or swinging to and fro while "SwingStart" is on; it eases into and out of the swing.</summary>
    private static AnimationControllerAsset SwingAsset()
    {
        var asset = new AnimationControllerAsset("Swing").AddBool(SwingStartParameter);
        var still = new AnimationClip("Still", SwingSeconds).Rotate("Pivot", (0f, Vector3.Zero), (SwingSeconds, Vector3.Zero));
        var swinging = new AnimationClip("Swinging", SwingSeconds).Rotate("Pivot",
            (0f, Vector3.Zero),
            (SwingSeconds * 0.25f, new Vector3(-SwingDegrees, 0f, 0f)),
            (SwingSeconds * 0.75f, new Vector3(SwingDegrees, 0f, 0f)),
            (SwingSeconds, Vector3.Zero));
        var layer = asset.BaseLayer;
        var idle = layer.AddState("Still", still);
        var moving = layer.AddState("Swinging", swinging);
        layer.DefaultState = idle;
        idle.AddTransition(moving).When(SwingStartParameter, ConditionMode.If).WithDuration(0.4f);
        moving.AddTransition(idle).When(SwingStartParameter, ConditionMode.IfNot).WithDuration(0.8f);
        return asset;
    }
}
