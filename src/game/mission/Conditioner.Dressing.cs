using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Mission;

/// <summary>The dressing zone: opening the dressing view on entry, and easing its camera while the figure stays.</summary>
public sealed partial class Conditioner
{
    /// <summary>Share of the remaining gap the dressing camera covers per second of physics time.</summary>
    public const float DressCameraEasePerSecond = 3f;

    // Level object children of the dressing level (the level hierarchy contract).
    private const int DressCameraChild = 1;
    private const int CameraTargetsChild = 2;
    private const int FirstChildTarget = 0;
    private const int DressPanelsChild = 4;
    private const int FirstDressPanel = 0;

    /// <summary>Shows the first dressing panel, takes the play camera and the joystick away, and aims at the first child.</summary>
    private void OpenDressing(GameManager manager)
    {
        var level = CurrentLevel(manager);
        level.GetChild(DressPanelsChild).GetChild(FirstDressPanel).SetActive(true);
        manager.playerCam.SetActive(false);
        manager.playerCnt.Parent!.GetComponent<Image>()!.Enabled = false;
        manager.playerCnt.GetComponent<Image>()!.Enabled = false;
        Customize_camPos = level.GetChild(CameraTargetsChild).GetChild(FirstChildTarget);
    }

    /// <summary>
    /// Each step covers a fixed share of what is left, so the camera slows as it closes in and
    /// never passes the target; a share of one or more lands on it at once.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.Object.Name != ZoneNames.Customize) return;
        var camera = CurrentLevel(GameManager.instance!).GetChild(DressCameraChild);
        camera.SetActive(true);
        var target = Customize_camPos!;
        var share = MathF.Min(DressCameraEasePerSecond * Time.DeltaTime, 1f);
        camera.Position = Vector3.Lerp(camera.Position, target.Position, share);
        camera.Rotation = Quaternion.Lerp(camera.Rotation, target.Rotation, share);
    }

    private static SceneObject CurrentLevel(GameManager manager) => manager.levels.GetChild(manager.currentLevel);
}
