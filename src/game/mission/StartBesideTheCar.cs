using FamilyDay.Game.Cameras;
using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

/// <summary>
/// For a level whose set-up puts the car and the parent on the same anchor: once the level is set
/// up, the parent steps out to stand beside the driver's door, facing the car, and the view turns
/// to look past the figure at the car. Left on the anchor, the figure would start inside the car.
/// </summary>
public sealed class StartBesideTheCar : Component
{
    /// <summary>Beside the driver's door in the car's own frame, just outside the door handle's volume.</summary>
    public static readonly Vector3 BesideTheDoor = new(-2.5f, 0f, 0.2f);

    /// <summary>From the driver's side the car is a quarter turn to the figure's right of the car's heading.</summary>
    private const float FacingTheCarDegrees = 90f;

    protected override void OnStart()
    {
        var manager = GameManager.instance!;
        var car = manager.Car;
        manager.Player.Position = car.Position + Vector3.Transform(BesideTheDoor, car.Rotation);
        manager.Player.EulerAngles = new Vector3(0f, car.EulerAngles.Y + FacingTheCarDegrees, 0f);
        // The view follows the figure round, so the car stands beyond the figure, not over the lens.
        manager.playerCam.GetComponent<OrbitCamera>()?.LookAlong(manager.Player.EulerAngles.Y);
    }
}
