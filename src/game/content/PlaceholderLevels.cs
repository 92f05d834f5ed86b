using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Minigame;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;
using static FamilyDay.Game.Content.HousePlaces;
using static FamilyDay.Game.Content.PlaceholderShapes;

namespace FamilyDay.Game.Content;

/// <summary>
/// The level root with the fifteen levels of the day, in simple shapes. The mission code reaches
/// inside a level by child position only, so each level lists its children in the order the
/// hierarchy contract gives them meaning: child 0 the start anchor, then the groups the steps
/// switch (1 to 4), and only after those the zones and props that are found by name. The builder
/// of each level says what each position is for.
/// </summary>
public sealed class PlaceholderLevels
{
    public const int LevelCount = 15;

    /// <summary>Seconds after the second uniform is chosen until the dressing level is won: the dressing view ends 6 s after it.</summary>
    public const float DressedWinDelay = 7f;

    /// <summary>The brief once the pillow is taken.</summary>
    /// <summary>The brief once the cash is drawn.</summary>
    public const string ShoppingBrief = "Now go inside and pick up the food from the shelves.";

    public const string TakePillowToMat = "Now take the Pillow to the mat outside and do some Exercise.";

    /// <summary>The pillow lies on the edge of the parents' bed beside where the parent stands, and goes to the head of the exercise mat.</summary>
    private static readonly Vector3 PillowOnBed = new(0.6f, -0.3f, 0f);
    private static readonly Vector3 PillowOnMat = new(0f, -0.85f, 0.8f);

    private static readonly Material PillowCloth = Flat("Pillow", new Color(0.95f, 0.93f, 0.85f));
    private static readonly Material Screen = Flat("Screen", new Color(0.05f, 0.05f, 0.08f));
    private static readonly Material ScreenOn = Flat("Screen on", new Color(0.4f, 0.7f, 1f));

    /// <summary>The watering level's start: on the path between the flower bed and the front hedge.</summary>
    private static readonly Vector3 GardenPath = new(-7f, 0f, -22.4f);

    /// <summary>Where the parent stands to dress the children: in front of them, clear of their bodies, in the children's room.</summary>
    private static readonly Vector3 DressingStand = new(0f, 0f, -1.6f);

    /// <summary>The supermarket level: the car's stop on the forecourt, the first food in an aisle, the meat in the fridges at the back, and the checkout's second place.</summary>
    private static readonly Vector3 MarketStop = new(166f, 0f, -158.2f);
    private static readonly Vector3 FoodShelf = new(169f, 0f, -138.5f);
    private static readonly Vector3 MeatFridge = new(176f, 0f, -128.3f);
    private static readonly Vector3 SecondCheckoutPlace = new(0f, 0f, 0.7f);

    /// <summary>The school bus stands in the near lane of the home road, facing west, its door on the pavement side.</summary>
    private static readonly Vector3 BusAtStop = new(WorldPlaces.BusStop.X, 0f, WorldPlaces.HomeRoadZ + 1.6f);
    private const float BusYaw = 270f;
    /// <summary>The children keep to the east edge of the garden path and the house side of the pavement, leaving the middle to the parent.</summary>
    private const float ChildrenLane = 0.9f;
    private static readonly Vector3 GardenGate = new(ChildrenLane, 0f, -24.2f);
    private static readonly Vector3 PavementToBus = new(-12f, 0f, -24.2f);
    private static readonly Vector3 BusDoorSide = new(-17f, 0f, -24.9f);

    /// <summary>The children walking to the bus carry this tag, and their body is a small upright capsule.</summary>
    public const string ChildTag = "Child";

    /// <summary>The walking children's group, which the goodbye cutscene hides while its own pair waves.</summary>
    private const string SchoolRunChildren = "ChildrenToTheBus";
    public const string SchoolRunChildrenPath = "levels/Level 4 School Bus/" + SchoolRunChildren;
    private const float ChildRadius = 0.2f;
    private const float ChildHeight = 1.2f;

    /// <summary>The market run home: the bag waits on the forecourt beside the car, and the checkpoint spans the east avenue halfway home.</summary>
    private static readonly Vector3 BagBesideCar = new(0f, 0f, 3f);
    private static readonly Vector3 AvenueCheckpoint = new(WorldPlaces.EastAvenueX, 0f, -90f);

    private readonly GameManager _manager;
    private SceneObject _firstFood = null!;
    private Manager_Refrences _hub = null!;

    private PlaceholderLevels(SceneObject root, GameManager manager)
    {
        Root = root;
        _manager = manager;
    }

    /// <summary>The level root: child i is level i, every one inactive as built.</summary>
    public SceneObject Root { get; }

    /// <summary>Zones shown later in a level, for the hub: the pillow and the laundry hint (level 5), the two foods at the supermarket (level 6).</summary>
    public List<SceneObject> HubTriggersPoint { get; } = [];

    /// <summary>Zones shown later in a level, for the level manager: the car-wash sprayer (level 1).</summary>
    public List<SceneObject> ManagerTriggersPoint { get; } = [];

    /// <summary>The guide trails: to the sofa (level 1), to the children (level 2), to the car (level 6).</summary>
    public List<SceneObject> Trails { get; } = [];

    public SceneObject DressCanvas { get; private set; } = null!;
    public Camera DressCam { get; private set; } = null!;
    public SceneObject DressKids { get; private set; } = null!;
    public SceneObject CustomizeZone { get; private set; } = null!;
    public SceneObject TvScreen { get; private set; } = null!;

    /// <summary>The supermarket level's cash machine corner, shown when the car stops there: the cash machine stands in it.</summary>
    public SceneObject AtmCorner { get; private set; } = null!;

    /// <summary>The laundry level's workout, brought out when the pillow is taken: the exercise stands in it.</summary>
    public SceneObject Workout { get; private set; } = null!;

    public static PlaceholderLevels Build(Scene scene, GameManager manager, Manager_Refrences hub)
    {
        var levels = new PlaceholderLevels(scene.CreateObject("levels"), manager);
        levels.WakeUp();
        levels.BreakfastAndBags();
        levels.Dressing(hub);
        levels.Trays("Level 3 Breakfast", KitchenCounter, DiningTable);
        levels.SchoolBus();
        levels.Laundry(hub);
        levels.Supermarket(hub);
        levels.ReturnHome();
        levels.WaterThePlants();
        levels.ToThePark();
        levels.BackFromThePark();
        levels.FamilyTv();
        levels.Homework();
        levels.Trays("Level 13 Dinner", KitchenCounter + new Vector3(0f, 0f, -1.5f), DiningTable);
        levels.Bedtime();
        foreach (var level in levels.Root.Children) level.SetActive(false);
        return levels;
    }

    private SceneObject Level(string name) => Root.CreateChild(name);

    /// <summary>Level 0: the day starts in the children's room; waking them plays the cutscene that wins the level.</summary>
    private void WakeUp()
    {
        var level = Level("Level 0 Wake Up");
        Anchor(level, "Start", KidsRoom, 0f);
        Zone(level, "WakeUpChild", KidsBed);
    }

    /// <summary>
    /// Level 1: talk to the maid, then carry the two school bags from the lounge to the sofa
    /// outside. 1/0 is the first bag (open once the maid is spoken to), 1/1 the second drop point
    /// (open after the first set-down), 3/1 the second bag (shown after the first set-down).
    /// </summary>
    private void BreakfastAndBags()
    {
        var level = Level("Level 1 Breakfast Order");
        Anchor(level, "Start", Hall, 0f);
        var opened = Group(level, "OpenedLater");
        Zone(opened, "Bag", TvLounge + new Vector3(0f, 0f, 1.2f), open: false);
        var secondDrop = DropPoint(opened, "dropPointBag", SofaOutside + new Vector3(1.2f, 0f, 0f), open: false);
        secondDrop.GetChild(1).SetActive(false);
        var guides = Group(level, "Guides");
        Guide(guides, "ToSofa", SofaOutside, active: false);
        Guide(guides, "ToSofaAgain", SofaOutside + new Vector3(1.2f, 0f, 0f), active: false);
        var lounge = Group(level, "Lounge");
        Item(lounge, "BagsOnFloor", TvLounge + new Vector3(0f, 0f, 1.2f));
        Zone(lounge, "Bag", TvLounge + new Vector3(0f, 0f, -1.2f)).SetActive(false);
        Zone(level, "Maid1stTalk", Maid);
        DropPoint(level, "dropPointBag", SofaOutside + new Vector3(-1.2f, 0f, 0f));
        Trails.Add(Guide(level, "TrailToSofa", SofaOutside, active: true));
        ManagerTriggersPoint.Add(Zone(level, "Sprayer", Driveway + new Vector3(-2f, 0f, 0f)));
        ManagerTriggersPoint[0].SetActive(false);
    }

    /// <summary>
    /// Level 2: dress the children. 1 is the dressing camera, 2 its two targets, 3 the two
    /// children (each with its body renderer first), 4 the dressing panels on their own canvas;
    /// the zone "Customize" opens the view.
    /// </summary>
    private void Dressing(Manager_Refrences hub)
    {
        var level = Level("Level 2 School Uniforms");
        Anchor(level, "Start", Hall, 0f);

        var cameraObject = level.CreateChild("DressingCamera");
        cameraObject.Position = KidsRoom + new Vector3(0f, 1.4f, -2f);
        DressCam = cameraObject.Add(new Camera());
        cameraObject.Add(new VirtualCamera { Priority = 12 });
        cameraObject.SetActive(false);

        var targets = Group(level, "CameraTargets");
        LookingAt(Anchor(targets, "FirstChildView", KidsRoom + new Vector3(-1f, 1.2f, -1.6f), 0f), KidsRoom + new Vector3(-1f, 1f, 0f));
        LookingAt(Anchor(targets, "SecondChildView", KidsRoom + new Vector3(1f, 1.2f, -1.6f), 0f), KidsRoom + new Vector3(1f, 1f, 0f));

        DressKids = Group(level, "DressKids");
        Art.ParentFigures.DressingChild(DressKids, Art.FigureLooks.Rowan, KidsRoom + new Vector3(-1f, 0f, 0f));
        Art.ParentFigures.DressingChild(DressKids, Art.FigureLooks.Elsie, KidsRoom + new Vector3(1f, 0f, 0f));

        DressCanvas = level.CreateChild("DressCanvas");
        Canvas.AddTo(DressCanvas).SortOrder = GamePlayHud.DressingSortOrder;
        GamePlayHud.DressingPanel(DressCanvas, "FirstChildPanel", "Dress Rowan", _manager, uniform: 0);
        var second = GamePlayHud.DressingPanel(DressCanvas, "SecondChildPanel", "Dress Elsie", _manager, uniform: 1);
        second.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.AddPersistent(hub, nameof(Manager_Refrences.CompletewithDelayTime), DressedWinDelay);

        CustomizeZone = Zone(level, "Customize", KidsRoom + DressingStand, tagged: false);
        Trails.Add(Guide(level, "TrailToChildren", KidsRoom, active: true));
    }

    /// <summary>
    /// A level of carrying two trays from the counter to the table (3 breakfast, 13 dinner):
    /// 1/1 the second drop point, 2 the guides, 3/0 and 3/1 the first and second tray (the second
    /// shown after the first set-down), then the first drop point.
    /// </summary>
    private void Trays(string name, Vector3 counter, Vector3 table)
    {
        var level = Level(name);
        Anchor(level, "Start", Kitchen, 90f);
        var later = Group(level, "OpenedLater");
        Group(later, "Unused");
        DropPoint(later, "dropPointTray", table + new Vector3(0.6f, 0f, 0f), open: false).GetChild(1).SetActive(false);
        var guides = Group(level, "Guides");
        Guide(guides, "ToTable", table, active: false);
        Guide(guides, "ToTableAgain", table + new Vector3(0.6f, 0f, 0f), active: false);
        var trays = Group(level, "Trays");
        Zone(trays, "Tray", counter + new Vector3(0f, 0f, -0.8f));
        Zone(trays, "Tray", counter + new Vector3(0f, 0f, 0.8f)).SetActive(false);
        DropPoint(level, "dropPointTray", table + new Vector3(-0.6f, 0f, 0f));
    }

    /// <summary>
    /// Level 4: the school bus waits at the stop; the children walk there from the front door down
    /// the garden path and along the pavement, and once the first of them is at the bus door the
    /// parent can say goodbye there ("Bye").
    /// </summary>
    private void SchoolBus()
    {
        var level = Level("Level 4 School Bus");
        Anchor(level, "Start", FrontDoor, 180f);
        var bye = Zone(level, "Bye", BusDoorSide, footprint: new Vector2(3f, 2f));
        bye.SetActive(false);

        var bus = Art.SchoolBus.Build(level, BusAtStop, BusYaw, [FrontDoor + new Vector3(ChildrenLane, 0f, -2f), GardenGate, PavementToBus]);
        var door = bus.Ways.GetChild(bus.Ways.ChildCount - 1);
        var arrival = door.AddComponent<Trigger_Events>();
        arrival.TriggerTags = [ChildTag];
        arrival.OnEnter.AddPersistent(bye, nameof(SceneObject.SetActive), true);

        var children = Group(level, SchoolRunChildren);
        WalkingChild(children, Art.FigureLooks.Rowan, FrontDoor + new Vector3(ChildrenLane, 0f, -1.2f), bus.Ways);
        WalkingChild(children, Art.FigureLooks.Elsie, FrontDoor + new Vector3(ChildrenLane, 0f, -0.4f), bus.Ways);
    }

    /// <summary>A child that walks the bus's way on its own from the start of the level, tagged so the bus door knows it.</summary>
    private static void WalkingChild(SceneObject level, Art.FigureLook look, Vector3 at, SceneObject ways)
    {
        var child = Art.Figures.Build(level, look, at, 180f, Art.FigureControllers.BusWalker).Object;
        child.Tag = ChildTag;
        child.Add(new CapsuleCollider { Radius = ChildRadius, Height = ChildHeight, Center = new Vector3(0f, ChildHeight * 0.5f, 0f) });
        child.Add(new RigidBody { IsKinematic = true });
        child.Add(new FollowToBus { ways = ways });
    }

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
        Zone(level, "Clothes", Cupboard);
        Guide(Group(level, "Guides"), "ToMachine", WashingMachine, active: false);
        var bathroom = Group(level, "Bathroom");
        Item(bathroom, "ClothesInCupboard", Cupboard);
        Guide(bathroom, "MachineHint", WashingMachine, active: false);
        var machine = Zone(level, "Machine", WashingMachine, mark: false);
        Item(machine, "ClothesInside", Vector3.Zero, active: false);
        Glow(machine);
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
        DropPoint(later, "dropPointFood", checkout + SecondCheckoutPlace, open: false).GetChild(1).SetActive(false);
        var guides = Group(level, "Guides");
        Guide(guides, "ToCheckout", checkout - SecondCheckoutPlace, active: false);
        Guide(guides, "ToCheckoutAgain", checkout + SecondCheckoutPlace, active: false);
        var shelves = Group(level, "Shelves");
        _firstFood = Zone(shelves, "Food", FoodShelf);
        var cutlets = Zone(shelves, "Food", MeatFridge);
        Guide(level, "RoadToMarket", MarketStop, active: false);
        Zone(level, "Stop", MarketStop, tagged: false, footprint: new Vector2(4f, 6f));
        DropPoint(level, "dropPointFood", checkout - SecondCheckoutPlace);
        Trails.Add(Guide(level, "TrailToCar", Driveway, active: false));
        AtmCorner = Group(level, "AtmCorner", active: false);
        HubTriggersPoint.Add(AtmCorner);
        HubTriggersPoint.Add(cutlets);
        foreach (var food in shelves.Children) food.SetActive(false);
        _hub = hub;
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
        Zone(guides, "Lunch", DiningTable).SetActive(false);
        Guide(level, "RoadHome", Driveway, active: false);
        Zone(level, "Stop", Driveway, tagged: false, footprint: new Vector2(4f, 6f));
        Zone(level, "ShopingBag", parking + BagBesideCar);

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
        Zone(level, "Watering_Pot", GardenShed);
        var guides = Group(level, "Guides");
        Guide(guides, "PotMarker", GardenShed, active: true);
        Guide(guides, "ToPlants", Plants, active: false);
        var garden = Group(level, "Garden", active: false);
        Guide(garden, "GardenHint", Plants, active: true);
        Zone(garden, "Water_Plant", Plants);
    }

    /// <summary>Level 9: drive the children to the park. 1 is the house gate (gone in the car), 2 the road to the park (shown in the car).</summary>
    private void ToThePark()
    {
        var level = Level("Level 9 To The Park");
        Anchor(level, "Start", Driveway + new Vector3(-2.5f, 0f, 0f), 90f);
        Guide(level, "HouseGate", Driveway, active: true);
        Guide(level, "RoadToPark", ParkGate, active: false);
        Group(level, "Unused");
        Zone(level, "Park", ParkGate, tagged: false, footprint: new Vector2(6f, 6f));
    }

    /// <summary>Level 10: drive the children home from the park. 1 is the car's start, 2/0 the park exit cue (gone in the car), 3 the road home.</summary>
    private void BackFromThePark()
    {
        var level = Level("Level 10 Back From The Park");
        Anchor(level, "Start", ParkGate + new Vector3(2.5f, 0f, 0f), 0f);
        Anchor(level, "CarStart", ParkGate, 0f);
        Guide(Group(level, "ParkCues"), "ParkExit", ParkGate, active: true);
        Guide(level, "RoadHome", Driveway, active: false);
        Zone(level, "ParkHome", Driveway, tagged: false, footprint: new Vector2(4f, 6f));
    }

    /// <summary>Level 11: switch on the TV. 2 is the screen switched on, 3 the dark screen it replaces.</summary>
    private void FamilyTv()
    {
        var level = Level("Level 11 Family TV");
        Anchor(level, "Start", TvLounge + new Vector3(2.5f, 0f, 0f), 270f);
        Group(level, "Unused");
        TvScreen = Box(level, "TvOn", Tv + new Vector3(-0.8f, 0.6f, 0f), new Vector3(0.1f, 0.9f, 1.6f), ScreenOn, solid: false);
        TvScreen.SetActive(false);
        Box(level, "TvOff", Tv + new Vector3(-0.8f, 0.6f, 0f), new Vector3(0.1f, 0.9f, 1.6f), Screen, solid: false);
        Zone(level, "Switch", Tv);
    }

    /// <summary>Level 12: homework at the desk; the sheet and the spot that opens it come with the mini-games. The sheet opens beside the desk, clear of where the parent starts.</summary>
    private void Homework()
    {
        var level = Level("Level 12 Homework");
        Anchor(level, "Start", Desk + new Vector3(0f, 0f, -2f), 0f);
        Item(level, "Books", Desk + new Vector3(0f, 0f, 0.9f));
    }

    /// <summary>Level 14: the night ends in bed.</summary>
    private void Bedtime()
    {
        var level = Level("Level 14 Bedtime");
        Anchor(level, "Start", KidsRoom, 90f);
        Zone(level, "Sleep", ParentsBed);
    }

    private static SceneObject LookingAt(SceneObject anchor, Vector3 target)
    {
        anchor.LookAt(target);
        return anchor;
    }
}
