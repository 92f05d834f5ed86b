using System.Numerics;
using FamilyDay.Game.Content.World;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;
using static FamilyDay.Game.Content.LevelShapes;
using static FamilyDay.Game.Content.World.WorldPlaces;

namespace FamilyDay.Game.Content.Levels;

/// <summary>
/// The level root with the fifteen levels of the day. The mission code reaches inside a level by
/// position as well as by name, so each level builds what the steps reach by position at its
/// slot in <see cref="LevelSlots"/> (the start first, then the groups the steps switch), which
/// fills the places before a slot with empty groups; the zones and props found by name come
/// between and after them.
/// </summary>
public sealed partial class LevelContent
{
    /// <summary>Seconds after the second uniform is chosen until the dressing level is won: the dressing view ends 6 s after it.</summary>
    public const float DressedWinDelay = 7f;

    /// <summary>The brief once the pillow is taken.</summary>
    /// <summary>The brief once the cash is drawn.</summary>
    public const string ShoppingBrief = "Now go inside and pick up the food from the shelves.";

    public const string TakePillowToMat = "Now take the pillow to the mat outside and do some exercise.";

    /// <summary>The pillow lies on the edge of the parents' bed beside where the parent stands, and goes to the head of the exercise mat.</summary>
    private static readonly Vector3 PillowOnBed = new(0.6f, ParentsBedTop.Y - ItemUnderside, 0f);
    private static readonly Vector3 PillowOnMat = new(0f, -0.85f, 0.8f);

    private static readonly Material PillowCloth = Flat("Pillow", new Color(0.95f, 0.93f, 0.85f));
    private static readonly Material Screen = Flat("Screen", new Color(0.05f, 0.05f, 0.08f));
    private static readonly Material ScreenOn = Flat("Screen on", new Color(0.4f, 0.7f, 1f));

    /// <summary>The watering level's start: on the path between the flower bed and the front hedge.</summary>
    private static readonly Vector3 GardenPath = new(-7f, 0f, -22.4f);

    /// <summary>
    /// Where the parent stands to dress the children: a step behind the line the dressing camera
    /// moves along from one child to the other, so the camera never passes through the figure.
    /// </summary>
    private static readonly Vector3 DressingStand = new(0f, 0f, -2.6f);

    /// <summary>
    /// Two set-down places side by side lie this far either side of their middle: just over half a
    /// zone's width, so standing in one is never standing in the other and one press cannot count
    /// for both.
    /// </summary>
    private static readonly float HalfApartSideBySide = ZoneFootprint.X / 2f + 0.05f;

    /// <summary>The supermarket level's two places at the checkout lie this far south and north along the counter from its middle.</summary>
    private static readonly Vector3 SecondCheckoutPlace = new(0f, 0f, HalfApartSideBySide);

    /// <summary>The tray levels' two places at the dining table lie this far west and east along it from its middle.</summary>
    private static readonly Vector3 SecondTrayPlace = new(HalfApartSideBySide, 0f, 0f);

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
    private readonly Manager_Refrences _hub;

    private LevelContent(SceneObject root, GameManager manager, Manager_Refrences hub)
    {
        Root = root;
        _manager = manager;
        _hub = hub;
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

    public static LevelContent Build(Scene scene, GameManager manager, Manager_Refrences hub)
    {
        var levels = new LevelContent(scene.CreateObject("levels"), manager, hub);
        foreach (var level in Day)
        {
            level.Build(levels);
            if (levels.Root.ChildCount != level.Index + 1)
                throw new InvalidOperationException($"building level {level.Index} left the level root with {levels.Root.ChildCount} levels");
        }
        foreach (var level in levels.Root.Children) level.SetActive(false);
        return levels;
    }

    /// <summary>A level under the root, opening with its start: where the set-up puts the figure.</summary>
    private SceneObject Level(string name, Vector3 start, float facing)
    {
        var level = Root.CreateChild(name);
        Anchor(AtSlot(level, LevelSlots.Start), "Start", start, facing);
        return level;
    }

    /// <summary>
    /// The steps show a cue when the figure sets off towards a place, and nothing hides it again;
    /// it goes when the figure gets there, so no cue is left hanging over a finished step.
    /// </summary>
    private static void CuesGoOnArrival(SceneObject zone, params SceneObject[] cues)
    {
        var arrival = zone.AddComponent<Trigger_Events>();
        foreach (var cue in cues) arrival.OnEnter.AddPersistent(cue, nameof(SceneObject.SetActive), false);
    }

    private static SceneObject LookingAt(SceneObject anchor, Vector3 target)
    {
        anchor.LookAt(target);
        return anchor;
    }
}
