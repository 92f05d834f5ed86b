using System.Numerics;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content;

/// <summary>
/// Where the mini-games stand in the gameplay scene's levels, and the HUD layer their widgets
/// share. Each game wins the level it stands in.
/// </summary>
/// <remarks>
/// The layer sits under the pause, failed and win panels in drawing order, so those panels
/// cover the games' buttons and take the pointer (and Space) while they are shown.
/// </remarks>
public static class MiniGamePlaces
{
    public const int CarWashLevel = 1;
    public const int AtmLevel = 6;
    public const int ExerciseLevel = 5;
    public const int SwingLevel = 9;
    public const int HomeworkLevel = 12;

    /// <summary>The car wash stands beside the level's sprayer zone, the car a step further on.</summary>
    private static readonly Vector3 SprayerToCar = new(2.6f, 0f, 0f);

    private static readonly Vector3 BesideDesk = new(1.8f, 0f, -0.8f);

    public static void Place(LevelContent levels, GamePlayHud hud, GameManager manager, Story.CutsceneCatalogue cutscenes)
    {
        var layer = hud.Root.CreateChild("MiniGames");
        UiRect.Stretch(layer);
        layer.SetSiblingIndex(hud.PausePanel.SiblingIndex);

        var sprayer = levels.ManagerTriggersPoint[0];
        CarWashStation.Build(sprayer, layer, manager, SprayerToCar, parkedCar: true);
        // After the pay-out the lent action button goes on to the shopping instead of winning.
        var atm = AtmKiosk.Build(levels.AtmCorner, layer, manager, WorldPlaces.Atm);
        var lend = atm.ButtonEvents.GetComponent<ButtonEventsAssign>()!;
        lend.OnClick = new EventList();
        lend.OnClick.AddPersistent(atm.Cam.Object, nameof(SceneObject.SetActive), false);
        // The machine has paid out: its spot would only open the screen again and hold the marker.
        lend.OnClick.AddPersistent(atm.Object.Find(AtmKiosk.SpotName)!, nameof(SceneObject.SetActive), false);
        levels.OpenShelvesOn(lend.OnClick);
        ExerciseSpot.Build(levels.Workout, layer, manager, ExerciseMat);
        var swing = SwingSet.Build(levels.Root.GetChild(SwingLevel), layer, ParkSwing);
        // The child who ran ahead into the park is on the swing once the park cutscene ends.
        cutscenes.Events[(int)Cutscenes.Cutscene.ParkEnter].OnTimelineEnd.AddPersistent(swing.Swing.Find(SwingSet.RiderPath)!, nameof(SceneObject.SetActive), true);
        HomeworkDesk.Build(levels.Root.GetChild(HomeworkLevel), layer, Desk + BesideDesk);
    }
}
