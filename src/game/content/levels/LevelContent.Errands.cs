using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.LevelShapes;
using static FamilyDay.Game.Content.World.WorldPlaces;
using Slots = FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Content.Levels;

/// <summary>The errands, levels 5 to 8: the laundry and the workout, the supermarket, the drive home and the plants.</summary>
public sealed partial class LevelContent
{
    /// <summary>Set-down food lies on the checkout counter east of where the parent stands, not in the air in front of it.</summary>
    private static readonly Vector3 FoodOnTheCounter = new(1f, CheckoutCounterTop.Y - ItemUnderside, 0f);

    /// <summary>
    /// Level 5: take the dirty clothes from the cupboard to the machine, then fetch the pillow and
    /// work out on the mat while the machine runs. Taking the clothes shows the cue and the hint at
    /// the machine; the pillow and the laundry hint are the hub's later zones 0 and 1. The pillow's zone lends the action button: its press
    /// takes the pillow and brings out the workout, which stays hidden until then.
    /// </summary>
    private void Laundry(Manager_Refrences hub)
    {
        var level = Level("Level 5 Laundry", start: Hall, facing: 90f);
        Zone(level, ZoneNames.Clothes, Cupboard);
        Group(AtSlot(level, Slots.Laundry.Guides), "Guides");
        var toMachine = Guide(AtSlot(level, Slots.Laundry.ToMachine), "ToMachine", WashingMachine, active: false);
        Group(AtSlot(level, Slots.Laundry.Bathroom), "Bathroom");
        Item(AtSlot(level, Slots.Laundry.ClothesInCupboard), "ClothesInCupboard", Cupboard);
        var machineHint = Guide(AtSlot(level, Slots.Laundry.MachineHint), "MachineHint", WashingMachine, active: false);
        var machine = Zone(level, ZoneNames.Machine, WashingMachine, mark: false);
        Item(machine, "ClothesInside", Vector3.Zero, active: false);
        Glow(machine);
        CuesGoOnArrival(machine, toMachine, machineHint);
        machine.Add(new AudioSource { Clip = AudioClipSynth.WaterLoop(), Loop = true }).Enabled = false;

        var pillow = Zone(level, "Pillow", ParentsBed);
        Item(pillow, "PillowOnBed", PillowOnBed, material: PillowCloth);
        pillow.SetActive(false);
        HubTriggersPoint.Add(pillow);
        HubTriggersPoint.Add(Guide(level, "LaundryHint", Cupboard, active: true));

        Workout = Group(level, "Workout", active: false);
        Item(Workout, "PillowOnMat", WorldPlaces.ExerciseMat + PillowOnMat, material: PillowCloth);
        Guide(Workout, "MatHint", WorldPlaces.ExerciseMat, active: true);

        var binder = pillow.CreateChild("TakePillow");
        var lend = binder.AddComponent<ButtonEventsAssign>();
        lend.OnClick.AddPersistent(pillow, nameof(SceneObject.SetActive), false);
        lend.OnClick.AddPersistent(Workout, nameof(SceneObject.SetActive), true);
        lend.OnClick.AddPersistent(hub, nameof(Manager_Refrences.MissionText), TakePillowToMat);
        pillow.AddComponent<Trigger_Events>().OnEnter.AddPersistent(lend, nameof(ButtonEventsAssign.AssignEvents));
    }

    /// <summary>
    /// Level 6: drive to the supermarket, draw cash, and bring two kinds of food to the checkout.
    /// The first food on the shelves opens by the lent action button after the pay-out, and the
    /// meat cutlets at the fridges show after the first set-down (the hub's later zone 3); the road
    /// to the market shows in the car and goes at "Stop". The cash machine's corner is the hub's
    /// later zone 2, shown at "Stop".
    /// </summary>
    private void Supermarket(Manager_Refrences hub)
    {
        var level = Level("Level 6 Supermarket", start: FrontDoor, facing: 180f);
        var checkout = WorldPlaces.Checkout;
        Group(AtSlot(level, Slots.Carrying.OpenedLater), "OpenedLater");
        var secondDrop = DropPoint(AtSlot(level, Slots.Carrying.SecondDropPoint), ZoneNames.dropPointFood, checkout + SecondCheckoutPlace, open: false);
        secondDrop.GetChild(1).SetActive(false);
        Group(AtSlot(level, Slots.Carrying.DropCues), "Guides");
        var toCheckout = Guide(AtSlot(level, Slots.Carrying.FirstDropCue), "ToCheckout", checkout - SecondCheckoutPlace, active: false);
        var toCheckoutAgain = Guide(AtSlot(level, Slots.Carrying.SecondDropCue), "ToCheckoutAgain", checkout + SecondCheckoutPlace, active: false);
        var shelves = Group(AtSlot(level, Slots.Carrying.PickUps), "Shelves");
        _firstFood = Zone(AtSlot(level, Slots.Carrying.FirstPickUp), ZoneNames.Food, FoodShelf);
        var cutlets = Zone(AtSlot(level, Slots.Carrying.SecondPickUp), ZoneNames.Food, MeatFridge);
        Guide(AtSlot(level, Slots.Supermarket.RoadToMarket), "RoadToMarket", MarketStop, active: false);
        Zone(level, ZoneNames.Stop, MarketStop, tagged: false, footprint: new Vector2(4f, 6f));
        var firstDrop = DropPoint(level, ZoneNames.dropPointFood, checkout - SecondCheckoutPlace);
        foreach (var drop in new[] { firstDrop, secondDrop }) drop.GetChild(0).LocalPosition = FoodOnTheCounter;
        CuesGoOnArrival(firstDrop, toCheckout);
        CuesGoOnArrival(secondDrop, toCheckoutAgain, secondDrop.GetChild(1));
        Trails.Add(Guide(level, "TrailToCar", Driveway, active: false));
        AtmCorner = Group(level, "AtmCorner", active: false);
        HubTriggersPoint.Add(AtmCorner);
        HubTriggersPoint.Add(cutlets);
        foreach (var food in shelves.Children) food.SetActive(false);
    }

    /// <summary>
    /// The cash machine's lent action button goes on to the shopping: the first food on the
    /// shelves opens, the brief sends the parent inside and the HUD comes back.
    /// </summary>
    public void OpenShelvesOn(EventList press)
    {
        press.AddPersistent(_firstFood, nameof(SceneObject.SetActive), true);
        press.AddPersistent(_hub, nameof(Manager_Refrences.MissionText), ShoppingBrief);
        // The pay-out hid the HUD; the shopping is played with it again.
        press.AddPersistent(_hub, nameof(Manager_Refrences.Controls_Status), true);
    }

    /// <summary>
    /// Level 7: the figure and the car start together at the market, the figure beside the
    /// driver's door; take the shopping bag and drive home. Taking the bag puts up the way to the
    /// car and the road home; the checkpoint on the avenue takes the road down and sets the lunch
    /// at the table.
    /// </summary>
    private void ReturnHome()
    {
        var parking = MarketStop;
        var level = Level("Level 7 Return Home", start: parking, facing: 270f);
        Group(AtSlot(level, Slots.ReturnHome.Guides), "Guides");
        Guide(AtSlot(level, Slots.ReturnHome.BagMarker), "BagMarker", parking + BagBesideCar, active: true);
        Guide(AtSlot(level, Slots.ReturnHome.WayToCar), "WayToCar", parking, active: false).AddComponent<GoneAtTheWheel>();
        Zone(AtSlot(level, Slots.ReturnHome.Lunch), ZoneNames.Lunch, DiningTable).SetActive(false);
        Guide(AtSlot(level, Slots.ReturnHome.RoadHome), "RoadHome", Driveway, active: false);
        Zone(level, ZoneNames.Stop, Driveway, tagged: false, footprint: new Vector2(4f, 6f));
        Zone(level, ZoneNames.ShopingBag, parking + BagBesideCar);

        var checkpoint = Zone(level, "Checkpoint", AvenueCheckpoint, tagged: false, mark: false, footprint: new Vector2(WorldPlaces.RoadWidth + 2f, 4f));
        checkpoint.AddComponent<Check>();
        level.AddComponent<StartBesideTheCar>();
    }

    /// <summary>
    /// Level 8: take the water pot from the shed and water the plants. The garden, its hint and
    /// the flower beds' zone, shows once the pot is in hand, so the plants cannot be watered with
    /// empty hands. The parent starts on the garden path south of the pond, which is the danger
    /// of this level.
    /// </summary>
    private void WaterThePlants()
    {
        var level = Level("Level 8 Water The Plants", start: GardenPath, facing: 270f);
        Zone(level, ZoneNames.Watering_Pot, GardenShed);
        Group(AtSlot(level, Slots.WaterThePlants.Guides), "Guides");
        Guide(AtSlot(level, Slots.WaterThePlants.PotMarker), "PotMarker", GardenShed, active: true);
        Guide(AtSlot(level, Slots.WaterThePlants.ToPlants), "ToPlants", Plants, active: false);
        var garden = Group(AtSlot(level, Slots.WaterThePlants.Garden), "Garden", active: false);
        var hint = Guide(garden, "GardenHint", Plants, active: true);
        CuesGoOnArrival(Zone(garden, ZoneNames.Water_Plant, Plants), hint);
    }
}
