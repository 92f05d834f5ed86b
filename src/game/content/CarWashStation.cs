using System.Numerics;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The car wash: the spot beside the parked car where the washing begins, the sprayer's jet, the
/// four stage effects around the car, the celebration and the close-up, and on the HUD the spray
/// button, the progress, the hint arrow and the failure panel.
/// </summary>
public static class CarWashStation
{
    private static readonly Vector3 SpotAt = new(-2.6f, 0f, 0f);
    private static readonly Vector3 SprayAt = new(-2.1f, 1.2f, 0f);
    private static readonly Vector3 CarCentre = new(0f, 0.9f, 0f);
    private static readonly Vector3 CloseUpAt = new(-4.5f, 2.6f, -4.5f);
    private static readonly Vector3 BucketSize = new(0.35f, 0.4f, 0.35f);
    private static readonly Color BucketColour = new(0.2f, 0.5f, 0.95f);
    private static readonly Color DirtyCarColour = new(0.55f, 0.45f, 0.35f);
    private static readonly Vector3 CarBodySize = new(1.8f, 0.8f, 4f);
    private static readonly Vector3 CarCabinSize = new(1.6f, 0.6f, 2f);

    /// <summary>The jet points from the sprayer towards the car (+X).</summary>
    private static readonly Quaternion SprayAim = Rotations.Euler(0f, 0f, -80f);

    /// <summary>
    /// Builds the station around the car spot at <paramref name="localPosition"/> in
    /// <paramref name="level"/>, and its widgets on <paramref name="hud"/>. A level whose family
    /// car is elsewhere asks for <paramref name="parkedCar"/>, a stand-in car to wash.
    /// </summary>
    public static CarWashing_Handler Build(SceneObject level, SceneObject hud, GameManager manager, Vector3 localPosition, float yawDegrees = 0f, bool parkedCar = false)
    {
        var root = level.CreateChild("CarWash");
        root.LocalPosition = localPosition;
        root.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        if (parkedCar)
        {
            MiniGameProps.Block(root, "CarBody", new Vector3(0f, 0.6f, 0f), CarBodySize, DirtyCarColour);
            MiniGameProps.Block(root, "CarCabin", new Vector3(0f, 1.3f, -0.2f), CarCabinSize, DirtyCarColour);
        }
        MiniGameProps.Block(root, "Bucket", SpotAt + new Vector3(0f, BucketSize.Y / 2f, 1.2f), BucketSize, BucketColour);

        var group = MiniGameHud.Group(hud, "CarWashHud");
        var sprayButton = MiniGameHud.HoldButton(group, "SprayBtn", "Spray");
        var (slider, fill) = MiniGameHud.Progress(group);
        var wash = group.Add(new CarWashing_Handler
        {
            SprayBtn = sprayButton.GetComponent<Button>()!,
            particals = [.. Enumerable.Range(0, 4).Select(stage => MiniGameEffects.Stage(root, stage, CarCentre))],
            SparyPartical = MiniGameEffects.Spray(root, SprayAt, SprayAim),
            MissionFailed = MiniGameHud.FailurePanel(group, manager, "The car is still dirty!"),
            SldrValue = slider,
            Cam = MiniGameEffects.CloseUp(root, "CloseUpCam", CloseUpAt, root),
            WinParticals =
            [
                MiniGameEffects.Celebration(root, "CelebrationFront", CarCentre + new Vector3(0f, 0.8f, -2f)).Object,
                MiniGameEffects.Celebration(root, "CelebrationBack", CarCentre + new Vector3(0f, 0.8f, 2f)).Object,
            ],
            sldrimage = fill,
            Arrow = MiniGameHud.HintArrow(group),
        });
        sprayButton.PointerDown.AddPersistent(wash, nameof(CarWashing_Handler.OnDown));
        sprayButton.PointerUp.AddPersistent(wash, nameof(CarWashing_Handler.OnUp));

        MiniGameProps.Spot(root, "CarWashSpot", SpotAt, group);
        return wash;
    }
}
