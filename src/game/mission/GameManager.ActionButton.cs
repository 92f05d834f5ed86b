/*
 * Carries out the parent figure's mission steps when the action button is pressed. Conditioner
 * records the zone entered last in colObj and shows the button; ActionBtn_Fun reads that zone's
 * name and runs the matching step, which switches level objects, plays a cutscene or changes the
 * brief. Bags, trays and food go through paired pick-up and set-down methods. Each pair shares a
 * counter on Conditioner that tells the first item from the second, and the "Carrying" animation
 * parameter that HandsEmpty reads. A pick-up has to come before its set-down, because only the
 * set-down raises the counter.
 */
using FamilyDay.Game.Cutscenes;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using static FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    /// <summary>The animation parameter that is on while the figure carries something.</summary>
    public const string CarryingParameter = "Carrying";

    /// <summary>The parent carries nothing: the figure's "Carrying" layer is off (or it has no animator).</summary>
    public bool HandsEmpty => PlayerAnim is not { } animation || !animation.GetBool(CarryingParameter);

    /// <summary>From the last set-down of trays or food to the win, in seconds.</summary>
    private const float WinAfterLastItemSeconds = 3f;

    /// <summary>The dinner level, where the second tray leads to a cutscene rather than the win.</summary>
    private const int DinnerLevel = 13;

    /// <summary>
    /// The action button: performs the step of the zone the figure stands in, chosen by the
    /// zone's object name, then hides the button until a zone shows it again.
    /// </summary>
    public void ActionBtn_Fun()
    {
        var conditioner = PlayerConditioner;
        // Leaving any collider clears colObj, even while the figure is still inside another zone,
        // so a press can arrive with no zone. Nothing happens then, and the button keeps its
        // state.
        if (conditioner.colObj is null) return;
        // The steps below work on this local, so they keep their zone even if colObj is cleared or
        // replaced during the action.
        var zone = conditioner.colObj.Object;
        // A set-down needs something in the hands: a press at the second tray's place with empty
        // hands must not serve a tray that was never fetched.
        if (ZoneNames.IsDropPoint(zone.Name) && HandsEmpty)
        {
            // Refusing the press leaves the counters and the zone untouched, so coming back with
            // the item still takes the right branch.
            ActionBtn.SetActive(false);
            return;
        }

        // There is no default case: a zone with any other name changes nothing and only has the
        // button hidden below.
        switch (zone.Name)
        {
            case ZoneNames.WakeUpChild:
                PlayCutscene(Cutscene.ChildWakeUp);
                zone.SetActive(false);
                break;
            case ZoneNames.Sleep:
                PlayCutscene(Cutscene.GranySleep);
                zone.SetActive(false);
                break;
            case ZoneNames.Maid1stTalk:
                PlayCutscene(Cutscene.Maid1stTalk);
                // A zone reacts only through an enabled collider, so the talk makes sure the first
                // bag can be entered and picked up.
                InLevel(Carrying.FirstBag).GetComponent<BoxCollider>()!.Enabled = true;
                zone.SetActive(false);
                MissionBrief.Text = "Now pick up the school bags from the TV lounge and take them to the sofa outside.";
                break;
            case ZoneNames.Bag:
                PickUpBag(conditioner, zone);
                break;
            case ZoneNames.Tray:
                PickUpTray(conditioner, zone);
                break;
            case ZoneNames.Food:
                PickUpFood(conditioner, zone);
                break;
            case ZoneNames.dropPointBag:
                SetDownBag(conditioner, zone);
                break;
            case ZoneNames.dropPointTray:
                SetDownTray(conditioner, zone);
                break;
            case ZoneNames.dropPointFood:
                SetDownFood(conditioner, zone);
                break;
            case ZoneNames.Clothes:
                conditioner.clothes.SetActive(true);
                // Clothes are a single item, so no counter is involved; the parameter set here
                // stays on until PutClothesInMachine clears it.
                PlayerAnim.SetBool(CarryingParameter, true);
                MissionBrief.Text = "Take it to the washing machine in the bathroom.";
                zone.SetActive(false);
                InLevel(Laundry.ToMachine).SetActive(true);
                InLevel(Laundry.ClothesInCupboard).SetActive(false);
                InLevel(Laundry.MachineHint).SetActive(true);
                break;
            case ZoneNames.Machine:
                PutClothesInMachine(conditioner, zone);
                break;
            case ZoneNames.ShopingBag:
                // Neither this bag nor the watering pot sets the carrying parameter, so HandsEmpty
                // does not count them as something held.
                conditioner.ShopingBag.SetActive(true);
                zone.SetActive(false);
                InLevel(ReturnHome.BagMarker).SetActive(false);
                InLevel(ReturnHome.WayToCar).SetActive(true);
                // Show_CarDrirection switches this on again when the player gets into the car on
                // level 7; CarConditioner's stop zone or the lunch checkpoint takes it down.
                InLevel(ReturnHome.RoadHome).SetActive(true);
                MissionBrief.Text = "Now get in the car and return to your kids.";
                break;
            case ZoneNames.Watering_Pot:
                conditioner.Water_Pot.SetActive(true);
                zone.SetActive(false);
                MissionBrief.Text = "Now water the plants outside the house.";
                InLevel(WaterThePlants.PotMarker).SetActive(false);
                // Stays on until the Water_Plant case switches it off.
                InLevel(WaterThePlants.ToPlants).SetActive(true);
                InLevel(WaterThePlants.Garden).SetActive(true);
                break;
            case ZoneNames.Water_Plant:
                PlayCutscene(Cutscene.Water_Plant2);
                zone.SetActive(false);
                InLevel(WaterThePlants.ToPlants).SetActive(false);
                break;
            case ZoneNames.Switch:
                zone.SetActive(false);
                InLevel(FamilyTv.TvOn).SetActive(true);
                InLevel(FamilyTv.TvOff).SetActive(false);
                PlayCutscene(Cutscene.FamilyTvOn);
                break;
            case ZoneNames.Bye:
                // The zone stays, so the goodbye can be said again.
                PlayCutscene(Cutscene.ChildrenByeBye);
                break;
            case ZoneNames.Lunch:
                PlayCutscene(Cutscene.Lunch);
                zone.SetActive(false);
                break;
        }

        // Runs after every case, including Bye, whose zone stays active: the figure has to enter a
        // zone again before Conditioner brings the button back.
        ActionBtn.SetActive(false);
    }

    /// <summary>
    /// Chooses the bag by how many have been set down, not picked up. With bagPlaced at 0 it shows
    /// child 0 of Bags; once SetDownBag has raised it to 1, it shows child 1 and lights the second
    /// drop cue.
    /// </summary>
    private void PickUpBag(Conditioner conditioner, SceneObject zone)
    {
        PlayerAnim.SetBool(CarryingParameter, true);
        if (conditioner.bagPlaced <= 0)
        {
            conditioner.Bags.GetChild(0).SetActive(true);
            InLevel(Carrying.FirstDropCue).SetActive(true);
            MissionBrief.Text = "Take it to the sofa outside.";
        }
        else
        {
            conditioner.Bags.GetChild(1).SetActive(true);
            InLevel(Carrying.SecondDropCue).SetActive(true);
            Log.Info(InLevel(Carrying.SecondDropCue).ToString());
            InLevel(Carrying.SecondPickUp).SetActive(false);
        }
        zone.SetActive(false);
    }

    /// <summary>
    /// Uses the same counting as the bags with the branches swapped: TrayPlaced 0 gives the first
    /// tray, 1 the second. The second branch leaves the brief as SetDownTray wrote it.
    /// </summary>
    private void PickUpTray(Conditioner conditioner, SceneObject zone)
    {
        if (conditioner.TrayPlaced > 0)
        {
            conditioner.Trays.GetChild(1).SetActive(true);
            InLevel(Carrying.SecondDropCue).SetActive(true);
            InLevel(Carrying.SecondPickUp).SetActive(false);
        }
        else
        {
            conditioner.Trays.GetChild(0).SetActive(true);
            InLevel(Carrying.FirstDropCue).SetActive(true);
            InLevel(Carrying.FirstPickUp).SetActive(false);
            MissionBrief.Text = "Take it to the table.";
        }
        PlayerAnim.SetBool(CarryingParameter, true);
        zone.SetActive(false);
    }

    /// <summary>
    /// FoodPlaced picks the item and its drop cue as for trays, but the brief is written for both
    /// items, since SetDownFood's text in between sends the player to fetch the second.
    /// </summary>
    private void PickUpFood(Conditioner conditioner, SceneObject zone)
    {
        if (conditioner.FoodPlaced > 0)
        {
            conditioner.Foods.GetChild(1).SetActive(true);
            InLevel(Carrying.SecondDropCue).SetActive(true);
            InLevel(Carrying.SecondPickUp).SetActive(false);
            MissionBrief.Text = "Take it to the counter.";
        }
        else
        {
            conditioner.Foods.GetChild(0).SetActive(true);
            InLevel(Carrying.FirstDropCue).SetActive(true);
            MissionBrief.Text = "Take it to the counter.";
            InLevel(Carrying.FirstPickUp).SetActive(false);
        }
        PlayerAnim.SetBool(CarryingParameter, true);
        zone.SetActive(false);
    }

    /// <summary>
    /// Both bag drop points reach this method under the same zone name, so only bagPlaced tells
    /// them apart. The second bag does not win the level; it opens the next task instead.
    /// </summary>
    private void SetDownBag(Conditioner conditioner, SceneObject zone)
    {
        if (conditioner.bagPlaced < 1)
        {
            FirstSetDown(conditioner.Bags, zone);
            zone.GetChild(2).SetActive(false);
            MissionBrief.Text = "Now go back and bring the other bag here.";
        }
        else
        {
            conditioner.Bags.GetChild(1).SetActive(false);
            zone.GetChild(0).SetActive(true);
            zone.GetChild(2).SetActive(false);
            // Indexes the manager's own TriggersPoint, while SetDownFood and PutClothesInMachine
            // index the hub's; check which list is meant before reusing a number.
            TriggersPoint[0].SetActive(true);
            Trails[0].SetActive(false);
            MissionBrief.Text = "Now go back and pick the car-washing sprayer.";
        }
        PlayerAnim.SetBool(CarryingParameter, false);
        // Raised only after the branch above has read it: the first bag sees 0 and leaves 1, which
        // the next pick-up and set-down both rely on.
        conditioner.bagPlaced++;
        CloseDropPoint(zone);
    }

    /// <summary>
    /// The first tray opens the second round through FirstSetDown; the second ends the task, by a
    /// cutscene or by the delayed win depending on the level.
    /// </summary>
    private void SetDownTray(Conditioner conditioner, SceneObject zone)
    {
        if (conditioner.TrayPlaced < 1)
        {
            FirstSetDown(conditioner.Trays, zone);
            zone.GetChild(2).SetActive(false);
            InLevel(Carrying.FirstPickUp).SetActive(false);
            MissionBrief.Text = "Now go back and bring the other tray here.";
        }
        else
        {
            conditioner.Trays.GetChild(1).SetActive(false);
            zone.GetChild(0).SetActive(true);
            zone.GetChild(2).SetActive(false);
            // On level 13 this method neither stops the clock nor schedules the win; on other
            // levels WinAfterTheLastItem does both.
            if (currentLevel == DinnerLevel)
            {
                Log.Info("pkrlo");
                PlayCutscene(Cutscene.dinnerTwo);
            }
            else
            {
                WinAfterTheLastItem();
            }
        }
        PlayerAnim.SetBool(CarryingParameter, false);
        conditioner.TrayPlaced++;
        CloseDropPoint(zone);
    }

    /// <summary>
    /// Follows the tray's two rounds, with extra switches for the first item: SecondDropItem and
    /// the hub's trigger at index 3 are turned on only for food.
    /// </summary>
    private void SetDownFood(Conditioner conditioner, SceneObject zone)
    {
        if (conditioner.FoodPlaced < 1)
        {
            FirstSetDown(conditioner.Foods, zone);
            InLevel(Carrying.SecondDropItem).SetActive(true);
            zone.GetChild(2).SetActive(false);
            InLevel(Carrying.FirstPickUp).SetActive(false);
            Manager_Refrences.Instance!.TriggersPoint[3].SetActive(true);
            MissionBrief.Text = "Now pick up the meat cutlets and bring them here.";
        }
        else
        {
            conditioner.Foods.GetChild(1).SetActive(false);
            zone.GetChild(0).SetActive(true);
            zone.GetChild(2).SetActive(false);
            // The win is only scheduled here, so the carrying parameter, the counter and the
            // collider below are still updated before it arrives.
            WinAfterTheLastItem();
        }
        PlayerAnim.SetBool(CarryingParameter, false);
        conditioner.FoodPlaced++;
        CloseDropPoint(zone);
    }

    /// <summary>
    /// The first item of a kind leaves the figure and shows in place; the level then opens the
    /// second drop point of that kind, whose collider is the one enabled here.
    /// </summary>
    private void FirstSetDown(SceneObject holder, SceneObject zone)
    {
        // Child 0 of the holder is the model in the figure's hands, and child 0 of the zone is the
        // item in place; switching both makes the item appear to change position.
        holder.GetChild(0).SetActive(false);
        zone.GetChild(0).SetActive(true);
        // Works together with CloseDropPoint, which the caller runs afterwards on the first point:
        // one collider opens as the other closes, so the second item can only go to the second
        // place.
        InLevel(Carrying.SecondDropPoint).GetComponent<BoxCollider>()!.Enabled = true;
        InLevel(Carrying.SecondPickUp).SetActive(true);
        zone.GetChild(1).SetActive(false);
        InLevel(Carrying.SecondDropMarker).SetActive(true);
    }

    /// <summary>
    /// The last item is down: the level is won a moment later, and the clock stops now, so a
    /// countdown that runs out in that moment cannot lose a level already done.
    /// </summary>
    private void WinAfterTheLastItem()
    {
        // With 2 seconds left, the countdown would expire before the 3-second win. Stopping it
        // keeps Timer at 2, and Timer_Start cannot resume it because the win is marked as settled.
        HoldClockForTheWin();
        InvokeDelayed(nameof(LevelCompletefunction), WinAfterLastItemSeconds);
    }

    /// <summary>The drop point stays visible with its item, but cannot be entered again.</summary>
    private static void CloseDropPoint(SceneObject zone) => zone.GetComponent<BoxCollider>()!.Enabled = false;

    /// <summary>
    /// Ends the laundry carry that the Clothes case began and moves the mission on to the pillow by
    /// swapping two of the hub's triggers.
    /// </summary>
    private void PutClothesInMachine(Conditioner conditioner, SceneObject zone)
    {
        // Only the collider goes off, not the whole zone as in most pick-ups: the machine must
        // stay active for its audio source and child 0 to work.
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        zone.GetComponent<AudioSource>()!.Enabled = true;
        PlayerAnim.SetBool(CarryingParameter, false);
        conditioner.clothes.SetActive(false);
        zone.GetChild(0).SetActive(true);
        zone.GetChild(1).SetActive(false);
        var hub = Manager_Refrences.Instance!;
        hub.TriggersPoint[0].SetActive(true);
        hub.TriggersPoint[1].SetActive(false);
        MissionBrief.Text = "Pick the pillow.";
    }
}
