using System.Numerics;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// Makes the family car something the player can get into: the car entry and its clips on the
/// player's figure, the camera rig's flight into and out of the car, and the driving switch
/// bound to the get-in/get-out button (both operations on one click, so the one button toggles).
/// </summary>
public static class CarEntrySetup
{
    /// <summary>Where the camera rig ends up inside the car, local to the car: over the driver's shoulder, looking down the bonnet.</summary>
    private static readonly Vector3 InsidePosition = new(-0.4f, 1.75f, -1.6f);
    private static readonly Vector3 InsideEuler = new(8f, 0f, 0f);

    public static GameControl Build(SceneObject managers, SceneObject player, CarComponents car, SceneObject sprintButton, Button getInOut)
    {
        // The figure's controller asset gets the car states before it plays anything; setting it again starts the controller afresh.
        var figure = player.GetComponent<AnimationController>()!;
        var asset = figure.Asset!;
        CarEntryAnimations.AddTo(asset, asset.BaseLayer.FindState(LocomotionAsset.StateName)!);
        figure.Asset = asset;
        player.Add(new DriveVehical());

        var rig = car.CamAnim;
        rig.GetComponent<AnimationController>()!.Asset = CarEntryAnimations.CameraRig(rig.LocalPosition, rig.LocalEulerAngles, InsidePosition, InsideEuler);

        var control = managers.CreateChild("GameControl").Add(new GameControl { SprintBtn = sprintButton, getInVehicle = getInOut.Object });
        getInOut.OnClick.AddPersistent(control, nameof(GameControl.GetInVehicle));
        getInOut.OnClick.AddPersistent(control, nameof(GameControl.GetOutVehicle));
        return control;
    }
}
