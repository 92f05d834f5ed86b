using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Mission;

/// <summary>
/// The family car's reactions to zones: the park and home zones end a drive with a cutscene, the
/// stop zone ends the supermarket drives, and water loses the level.
/// </summary>
/// <remarks>
/// Every zone that ends a drive takes the driver's input away and switches itself off, so it
/// reacts once; only getting into the car again gives the input back.
/// </remarks>
public sealed class CarConditioner : Component
{
    /// <summary>Driving into water loses the level this long afterwards, whatever happens meanwhile.</summary>
    public const float DrowningSeconds = 3f;

    /// <summary>The drive to the supermarket: the stop zone opens the next zone and takes the guidance down.</summary>
    public const int SupermarketLevel = 6;

    /// <summary>The drive home from the supermarket: the stop zone takes the guidance down.</summary>
    public const int ReturnHomeLevel = 7;

    /// <summary>The hub's zone shown when the car reaches the supermarket.</summary>
    private const int SupermarketZoneEntry = 2;

    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.Object;
        if (zone.Name == ZoneNames.Park)
        {
            StopTakingInput();
            zone.SetActive(false);
            PlayCutscene(Cutscene.ParkEnter);
        }
        else if (zone.Name == ZoneNames.ParkHome)
        {
            StopTakingInput();
            zone.SetActive(false);
            PlayCutscene(Cutscene.Kids_Return);
        }
        else if (zone.Name == ZoneNames.Stop)
        {
            StopTakingInput();
            ArriveAtStop();
            zone.SetActive(false);
        }
        else if (zone.Name == ZoneNames.WaterPlane)
        {
            GameManager.instance!.CarCam.GetComponent<CarFollowCamera>()!.Target = null;
            InvokeDelayed(nameof(GameOverFun), DrowningSeconds);
        }
    }

    /// <summary>Scheduled by name when the car touches water; afterwards the car reacts to no zone for the rest of the scene.</summary>
    public void GameOverFun()
    {
        GameManager.instance!.GameOver();
        Destroy();
    }

    private void StopTakingInput() => GetComponent<DriveController>()!.SetTakesInput(false);

    private static void ArriveAtStop()
    {
        var manager = GameManager.instance!;
        if (manager.currentLevel == ReturnHomeLevel)
        {
            manager.InLevel(LevelSlots.ReturnHome.RoadHome).SetActive(false);
        }
        else if (manager.currentLevel == SupermarketLevel)
        {
            Manager_Refrences.Instance!.TriggersPoint[SupermarketZoneEntry].SetActive(true);
            manager.InLevel(LevelSlots.Supermarket.RoadToMarket).SetActive(false);
        }
    }

    private static void PlayCutscene(Cutscene cutscene)
    {
        var starter = GameManager.instance!.ActionBtn.GetComponent<TimelineController>()!;
        starter.Cutscene = cutscene;
        starter.Play();
    }
}
