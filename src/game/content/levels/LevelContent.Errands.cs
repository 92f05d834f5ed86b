using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.LevelShapes;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Levels;

/// <summary>The errands, levels 5 to 8: the laundry and the workout, the supermarket, the drive home and the plants.</summary>
public sealed partial class LevelContent
{
    /// <summary>Set-down food lies on the checkout counter east of where the parent stands, not in the air in front of it.</summary>
    private static readonly Vector3 FoodOnTheCounter = new(1f, CheckoutCounterTop.Y - ItemUnderside, 0f);

    /// <summary>
    /// Level 5: take the dirty clothes from the cupboard to the machine, then fetch the pillow and
    /// work out on the mat while the machine runs. 2/0 the guide to the machine, 3/0 the clothes
    /// in the cupboard, 3/1 the machine's hint, then the two zones; the pillow and the laundry hint
    /// are the hub's later zones 0 and 1. The pillow's zone lends the action button: its press
    /// takes the pillow and brings out the workout, which stays hidden until then.
    /// </summary>
    private void Laundry(Manager_Refrences hub)
    {
        var level = Level("Level 5 Laundry");
        Anchor(level, "Start", Hall, 90f);
        Zone(level, ZoneNames.Clothes, Cupboard);
        var toMachine = Guide(Group(level, "Guides"), "ToMachine", WashingMachine, active: false);
        var bathroom = Group(level, "Bathroom");
        Item(bathroom, "ClothesInCupboard", Cupboard);
        var machineHint = Guide(bathroom, "MachineHint", WashingMachine, active: false);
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
    /// 1/1 the second drop point, 2 the guides, 3/0 the first food on the shelves (opened by the
    /// lent action button after the pay-out) and 3/1 the meat cutlets at the fridges (shown after
    /// the first set-down, the hub's later zone 3), 4 the road to the market (shown in the car,
    /// gone at "Stop"). The cash machine's corner is the hub's later zone 2, shown at "Stop".
    /// </summary>
    private void Supermarket(Manager_Refrences hub)
    {
        var level = Level("Level 6 Supermarket");
        var checkout = WorldPlaces.Checkout;
        Anchor(level, "Start", FrontDoor, 180f);
        var later = Group(level, "OpenedLater");
        Group(later, "Unused");
        var secondDrop = DropPoint(later, ZoneNames.dropPointFood, checkout + SecondCheckoutPlace, open: false);
        secondDrop.GetChild(1).SetActive(false);
        var guides = Group(level, "Guides");
        var toCheckout = Guide(guides, "ToCheckout", checkout - SecondCheckoutPlace, active: false);
        var toCheckoutAgain = Guide(guides, "ToCheckoutAgain", checkout + SecondCheckoutPlace, active: false);
        var shelves = Group(level, "Shelves");
        _firstFood = Zone(shelves, ZoneNames.Food, FoodShelf);
        var cutlets = Zone(shelves, ZoneNames.Food, MeatFridge);
        Guide(level, "RoadToMarket", MarketStop, active: false);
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
    /// shelves opens, and the brief sends the parent inside.
    /// </summary>
    public void OpenShelvesOn(EventList press)
    {
        press.AddPersistent(_firstFood, nameof(SceneObject.SetActive), true);
        press.AddPersistent(_hub, nameof(Manager_Refrences.MissionText), ShoppingBrief);
    }

    /// <summary>
    /// Level 7: the figure and the car start together at the market, the figure beside the
    /// driver's door; take the shopping bag and drive home. 2/0 the bag's marker, 2/1 the way to the car, 2/2 the lunch at the table (shown
    /// by the checkpoint on the avenue), 3 the road home (shown with the bag and in the car, gone
    /// at the checkpoint).
    /// </summary>
    private void ReturnHome()
    {
        var level = Level("Level 7 Return Home");
        var parking = MarketStop;
        Anchor(level, "Start", parking, 270f);
        Group(level, "Unused");
        var guides = Group(level, "Guides");
        Guide(guides, "BagMarker", parking + BagBesideCar, active: true);
        Guide(guides, "WayToCar", parking, active: false);
        Zone(guides, ZoneNames.Lunch, DiningTable).SetActive(false);
        Guide(level, "RoadHome", Driveway, active: false);
        Zone(level, ZoneNames.Stop, Driveway, tagged: false, footprint: new Vector2(4f, 6f));
        Zone(level, ZoneNames.ShopingBag, parking + BagBesideCar);

        var checkpoint = Zone(level, "Checkpoint", AvenueCheckpoint, tagged: false, mark: false, footprint: new Vector2(WorldPlaces.RoadWidth + 2f, 4f));
        checkpoint.AddComponent<Check>();
        level.AddComponent<StartBesideTheCar>();
    }

    /// <summary>
    /// Level 8: take the water pot from the shed and water the plants. 2/0 the pot's marker, 2/1
    /// the cue to the plants, 3 the garden shown once the pot is in hand: its hint and the flower
    /// beds' zone, so the plants cannot be watered with empty hands. The parent starts on the
    /// garden path south of the pond, which is the danger of this level.
    /// </summary>
    private void WaterThePlants()
    {
        var level = Level("Level 8 Water The Plants");
        Anchor(level, "Start", GardenPath, 270f);
        Zone(level, ZoneNames.Watering_Pot, GardenShed);
        var guides = Group(level, "Guides");
        Guide(guides, "PotMarker", GardenShed, active: true);
        Guide(guides, "ToPlants", Plants, active: false);
        var garden = Group(level, "Garden", active: false);
        var hint = Guide(garden, "GardenHint", Plants, active: true);
        CuesGoOnArrival(Zone(garden, ZoneNames.Water_Plant, Plants), hint);
    }
}
