using System.Numerics;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Mission;

/// <summary>The dressing zone: opening the dressing view on entry, and easing its camera while the figure stays.</summary>
public sealed partial class Conditioner
{
    /// <summary>Share of the remaining gap the dressing camera covers per second of physics time.</summary>
    public const float DressCameraEasePerSecond = 3f;

    /// <summary>Shows the first dressing panel, takes the play camera and the joystick away, and aims at the first child.</summary>
    private void OpenDressing(GameManager manager)
    {
        manager.InLevel(LevelSlots.Dressing.FirstPanel).SetActive(true);
        manager.playerCam.SetActive(false);
        manager.playerCnt.Parent!.GetComponent<Image>()!.Enabled = false;
        manager.playerCnt.GetComponent<Image>()!.Enabled = false;
        Customize_camPos = manager.InLevel(LevelSlots.Dressing.FirstChildView);
    }

    /// <summary>
    /// Each step covers a fixed share of what is left, so the camera slows as it closes in and
    /// never passes the target; a share of one or more lands on it at once.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Name != ZoneNames.Customize) return;
        var camera = GameManager.instance!.InLevel(LevelSlots.Dressing.Camera);
        camera.SetActive(true);
        var target = Customize_camPos!;
        var share = MathF.Min(DressCameraEasePerSecond * Time.DeltaTime, 1f);
        camera.Position = Vector3.Lerp(camera.Position, target.Position, share);
        camera.Rotation = Quaternion.Lerp(camera.Rotation, target.Rotation, share);
    }
}
