using System.Numerics;
using static FamilyDay.Game.Content.HousePlaces;
using static FamilyDay.Game.Content.LevelShapes;

namespace FamilyDay.Game.Content.Levels;

/// <summary>The afternoon and the night, levels 9 to 14: the park, the TV, homework, dinner and bed.</summary>
public sealed partial class LevelContent
{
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
}
