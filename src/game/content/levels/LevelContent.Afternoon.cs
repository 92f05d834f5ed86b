using System.Numerics;
using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Content.LevelShapes;
using static FamilyDay.Game.Content.World.WorldPlaces;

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
    private const int DinnerLevel = 13;

    /// <summary>Child 2 of a tray level: the cues over the table that the trays switch on.</summary>
    private const int TrayGuides = 2;

    /// <summary>Child 1/1 of a tray level is the second tray's place; its child 1 is the cue over it, which the first tray puts up.</summary>
    private const int OpenedLater = 1;
    private const int SecondPlace = 1;
    private const int PlaceCue = 1;

    private SceneObject _roadToPark = null!;
    private SceneObject _roadHome = null!;
    private SceneObject _sofaChildren = null!;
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
        served.AddPersistent(dinner.GetChild(TrayGuides), nameof(SceneObject.SetActive), false);
        served.AddPersistent(dinner.GetChild(OpenedLater).GetChild(SecondPlace).GetChild(PlaceCue), nameof(SceneObject.SetActive), false);
        GivesWay(_sofaChildren, cutscenes[(int)Cutscene.FamilyBored]);
        GivesWay(_sofaChildren, cutscenes[(int)Cutscene.FamilyTvOn]);
        GivesWay(_deskChildren, cutscenes[(int)Cutscene.HomeWorkTime]);
    }

    private static void GivesWay(SceneObject children, TimelineEvents cutscene)
    {
        cutscene.OnTimelineStart.AddPersistent(children, nameof(SceneObject.SetActive), false);
        cutscene.OnTimelineEnd.AddPersistent(children, nameof(SceneObject.SetActive), true);
    }

    private static SceneObject SeatedChildren(SceneObject level, string name, Vector3 rowanAt, Vector3 elsieAt, float yawDegrees)
    {
        var children = Group(level, name);
        Art.Figures.Build(children, Art.FigureLooks.Rowan, rowanAt, yawDegrees, Art.FigureControllers.SeatedChild);
        Art.Figures.Build(children, Art.FigureLooks.Elsie, elsieAt, yawDegrees, Art.FigureControllers.SeatedChild);
        return children;
    }

    /// <summary>Level 9: drive the children to the park. 1 is the house gate (gone in the car), 2 the road to the park (shown in the car).</summary>
    private void ToThePark()
    {
        var level = Level("Level 9 To The Park");
        Anchor(level, "Start", Driveway + new Vector3(-2.5f, 0f, 0f), 90f);
        Guide(level, "HouseGate", Driveway, active: true);
        _roadToPark = Guide(level, "RoadToPark", ParkGate, active: false);
        Group(level, "Unused");
        Zone(level, ZoneNames.Park, ParkGate, tagged: false, footprint: new Vector2(6f, 6f));
    }

    /// <summary>Level 10: drive the children home from the park. 1 is the car's start, 2/0 the park exit cue (gone in the car), 3 the road home.</summary>
    private void BackFromThePark()
    {
        var level = Level("Level 10 Back From The Park");
        Anchor(level, "Start", ParkGate + new Vector3(2.5f, 0f, 0f), 0f);
        Anchor(level, "CarStart", ParkGate, 0f);
        Guide(Group(level, "ParkCues"), "ParkExit", ParkGate, active: true);
        _roadHome = Guide(level, "RoadHome", Driveway, active: false);
        Zone(level, ZoneNames.ParkHome, Driveway, tagged: false, footprint: new Vector2(4f, 6f));
    }

    /// <summary>Level 11: switch on the TV. 2 is the screen switched on, 3 the dark screen it replaces; the children wait on the sofa.</summary>
    private void FamilyTv()
    {
        var level = Level("Level 11 Family TV");
        Anchor(level, "Start", TvLounge + new Vector3(2.5f, 0f, 0f), 270f);
        Group(level, "Unused");
        TvScreen = Box(level, "TvOn", TvStandTop, new Vector3(0.1f, 0.9f, 1.6f), ScreenOn, solid: false);
        TvScreen.SetActive(false);
        Box(level, "TvOff", TvStandTop, new Vector3(0.1f, 0.9f, 1.6f), Screen, solid: false);
        Zone(level, ZoneNames.Switch, Tv);
        _sofaChildren = SeatedChildren(level, SofaChildrenName, RowanOnTheSofa, ElsieOnTheSofa, SofaYaw);
    }

    /// <summary>Level 12: homework at the desk, the children on their stools at it; the sheet and the spot that opens it come with the mini-games. The sheet opens beside the desk, clear of where the parent starts.</summary>
    private void Homework()
    {
        var level = Level("Level 12 Homework");
        Anchor(level, "Start", Desk + new Vector3(0f, 0f, -2f), 0f);
        Item(level, "Books", DeskTop with { Y = 0f });
        _deskChildren = SeatedChildren(level, DeskChildrenName, DeskStool(0).At, DeskStool(1).At, DeskStool(0).YawDegrees);
    }

    /// <summary>Level 14: the night ends in bed.</summary>
    private void Bedtime()
    {
        var level = Level("Level 14 Bedtime");
        Anchor(level, "Start", KidsRoom, 90f);
        Zone(level, ZoneNames.Sleep, ParentsBed);
    }
}
