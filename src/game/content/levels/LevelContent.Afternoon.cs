using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.LevelShapes;
using static FamilyDay.Game.Content.World.WorldPlaces;
using Slots = FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Content.Levels;

/// <summary>The afternoon and the night, levels 9 to 14: the park, the TV, homework, dinner and bed.</summary>
public sealed partial class LevelContent
{
    /// <summary>
    /// Where the children sit on the lounge's sofa, facing the TV: the hips just behind the
    /// cushion's front edge, and 0.16 m higher than an adult's, since a child's seat is that much
    /// lower and its feet dangle.
    /// </summary>
    public static readonly Vector3 RowanOnTheSofa = LoungeSofaSeat(0);
    public static readonly Vector3 ElsieOnTheSofa = LoungeSofaSeat(1);
    public const float SofaYaw = -90f;

    public const string SofaChildrenName = "SofaChildren";
    public const string DeskChildrenName = "DeskChildren";
    public const string SleepingChildrenName = "SleepingChildren";
    private const int DinnerLevel = 13;

    private SceneObject _roadToPark = null!;
    private SceneObject _roadHome = null!;
    private SceneObject _sofaChildren = null!;
    private SceneObject _asleepAtDawn = null!;
    private SceneObject _asleepAtNight = null!;
    private SceneObject _deskChildren = null!;

    /// <summary>
    /// What the afternoon's cutscenes take down and bring back. The steps leave the road cue up
    /// over the car once it has arrived, and the table cues (and the cue over the second tray's place)
    /// up once both trays are down, so the
    /// cutscene that follows takes them down. The TV level's children sit on the sofa the whole
    /// level, and the homework level's on their stools; each cutscene there brings its own pair,
    /// so the level's pair gives way to it.
    /// </summary>
    public void FollowTheCutscenes(IReadOnlyList<TimelineEvents> cutscenes)
    {
        cutscenes[(int)Cutscene.ParkEnter].OnTimelineStart.AddPersistent(_roadToPark, nameof(SceneObject.SetActive), false);
        cutscenes[(int)Cutscene.Kids_Return].OnTimelineStart.AddPersistent(_roadHome, nameof(SceneObject.SetActive), false);
        var dinner = Root.GetChild(DinnerLevel);
        var served = cutscenes[(int)Cutscene.dinnerTwo].OnTimelineStart;
        served.AddPersistent(Slots.Carrying.DropCues.In(dinner), nameof(SceneObject.SetActive), false);
        served.AddPersistent(Slots.Carrying.SecondDropMarker.In(dinner), nameof(SceneObject.SetActive), false);
        GivesWay(_sofaChildren, cutscenes[(int)Cutscene.FamilyBored]);
        GivesWay(_sofaChildren, cutscenes[(int)Cutscene.FamilyTvOn]);
        GivesWay(_deskChildren, cutscenes[(int)Cutscene.HomeWorkTime]);
        // The cutscenes that show the sleeping children bring their own; the wake-up leaves the beds empty.
        GivesWay(_asleepAtDawn, cutscenes[(int)Cutscene.Granny1]);
        cutscenes[(int)Cutscene.ChildWakeUp].OnTimelineStart.AddPersistent(_asleepAtDawn, nameof(SceneObject.SetActive), false);
        GivesWay(_asleepAtNight, cutscenes[(int)Cutscene.KidsSleepingNight]);
        GivesWay(_asleepAtNight, cutscenes[(int)Cutscene.GranySleep]);
    }

    private static void GivesWay(SceneObject children, TimelineEvents cutscene)
    {
        cutscene.OnTimelineStart.AddPersistent(children, nameof(SceneObject.SetActive), false);
        cutscene.OnTimelineEnd.AddPersistent(children, nameof(SceneObject.SetActive), true);
    }

    /// <summary>Rowan and Elsie asleep in their beds, as the day starts and as it ends.</summary>
    private static SceneObject SleepingChildren(SceneObject level)
    {
        var children = Group(level, SleepingChildrenName);
        Art.Figures.Build(children, Art.FigureLooks.Rowan, KidsBedSleeper(0), 180f, Art.FigureControllers.SleepingChild);
        Art.Figures.Build(children, Art.FigureLooks.Elsie, KidsBedSleeper(1), 180f, Art.FigureControllers.SleepingChild);
        return children;
    }

    private static SceneObject SeatedChildren(SceneObject level, string name, Vector3 rowanAt, Vector3 elsieAt, float yawDegrees)
    {
        var children = Group(level, name);
        Art.Figures.Build(children, Art.FigureLooks.Rowan, rowanAt, yawDegrees, Art.FigureControllers.SeatedChild);
        Art.Figures.Build(children, Art.FigureLooks.Elsie, elsieAt, yawDegrees, Art.FigureControllers.SeatedChild);
        return children;
    }

    /// <summary>Level 9: drive the children to the park; in the car the cue at the house gate gives way to the road to the park.</summary>
    private void ToThePark()
    {
        var level = Level("Level 9 To The Park", start: Driveway + new Vector3(-2.5f, 0f, 0f), facing: 90f);
        Guide(AtSlot(level, Slots.ToThePark.HouseGate), "HouseGate", Driveway, active: true);
        _roadToPark = Guide(AtSlot(level, Slots.ToThePark.RoadToPark), "RoadToPark", ParkGate, active: false);
        Zone(level, ZoneNames.Park, ParkGate, tagged: false, footprint: new Vector2(6f, 6f));
    }

    /// <summary>Level 10: drive the children home from the park; in the car the cue at the park's exit gives way to the road home.</summary>
    private void BackFromThePark()
    {
        var level = Level("Level 10 Back From The Park", start: ParkGate + new Vector3(2.5f, 0f, 0f), facing: 0f);
        Anchor(AtSlot(level, Slots.BackFromThePark.CarStart), "CarStart", ParkGate, 0f);
        Group(AtSlot(level, Slots.BackFromThePark.ParkCues), "ParkCues");
        Guide(AtSlot(level, Slots.BackFromThePark.ParkExit), "ParkExit", ParkGate, active: true);
        _roadHome = Guide(AtSlot(level, Slots.BackFromThePark.RoadHome), "RoadHome", Driveway, active: false);
        Zone(level, ZoneNames.ParkHome, Driveway, tagged: false, footprint: new Vector2(4f, 6f));
    }

    /// <summary>Level 11: switch on the TV, whose lit screen replaces the dark one; the children wait on the sofa.</summary>
    private void FamilyTv()
    {
        var level = Level("Level 11 Family TV", start: TvLounge + new Vector3(2.5f, 0f, 0f), facing: 270f);
        TvScreen = Box(AtSlot(level, Slots.FamilyTv.TvOn), "TvOn", TvStandTop, new Vector3(0.1f, 0.9f, 1.6f), ScreenOn, solid: false);
        TvScreen.SetActive(false);
        Box(AtSlot(level, Slots.FamilyTv.TvOff), "TvOff", TvStandTop, new Vector3(0.1f, 0.9f, 1.6f), Screen, solid: false);
        Zone(level, ZoneNames.Switch, Tv);
        _sofaChildren = SeatedChildren(level, SofaChildrenName, RowanOnTheSofa, ElsieOnTheSofa, SofaYaw);
    }

    /// <summary>Level 12: homework at the desk, the children on their stools at it; the sheet and the spot that opens it come with the mini-games. The sheet opens beside the desk, clear of where the parent starts.</summary>
    private void Homework()
    {
        var level = Level("Level 12 Homework", start: Desk + new Vector3(0f, 0f, -2f), facing: 0f);
        Item(level, "Books", DeskTop with { Y = 0f });
        _deskChildren = SeatedChildren(level, DeskChildrenName, DeskStool(0).At, DeskStool(1).At, DeskStool(0).YawDegrees);
    }

    /// <summary>Level 14: the night ends in bed, the children already asleep in theirs.</summary>
    private void Bedtime()
    {
        var level = Level("Level 14 Bedtime", start: KidsRoom, facing: 90f);
        Zone(level, ZoneNames.Sleep, ParentsBed);
        _asleepAtNight = SleepingChildren(level);
    }
}
