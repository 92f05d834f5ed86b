using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using static FamilyDay.Game.Mission.LevelSlots;

namespace FamilyDay.Game.Tests.Mission;

public class GameManagerDrivingTests
{
    /// <summary>Every slot the driving guidance switches, watched in every level that drives and the one between them.</summary>
    private static readonly LevelSlot[] Guidance =
        [Supermarket.RoadToMarket, ReturnHome.RoadHome, ToThePark.HouseGate, ToThePark.RoadToPark, BackFromThePark.ParkExit, BackFromThePark.RoadHome];

    private static readonly int[] DrivingLevels = [6, 7, 8, 9, 10];

    // level, the slot of that level shown and the one hidden, whether the brief panel goes
    public static TheoryData<int, LevelSlot?, LevelSlot?, bool> Entries() => new()
    {
        { 6, Supermarket.RoadToMarket, null, false },
        { 7, ReturnHome.RoadHome, null, false },
        { 9, ToThePark.RoadToPark, ToThePark.HouseGate, false },
        { 10, BackFromThePark.RoadHome, BackFromThePark.ParkExit, true },
        { 8, null, null, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Getting_into_the_car_shows_the_levels_driving_guidance(int level, LevelSlot? shown, LevelSlot? hidden, bool briefHidden)
    {
        using var scene = GamePlayFixture.Playing(level);
        var gm = scene.Manager;
        var shownObject = shown?.In(scene.Level);
        var hiddenObject = hidden?.In(scene.Level);
        var watched = new HashSet<SceneObject>();
        foreach (var driving in DrivingLevels)
            foreach (var slot in Guidance) watched.Add(slot.In(gm.levels.GetChild(driving)));
        foreach (var o in watched) o.SetActive(o != shownObject);
        hiddenObject?.SetActive(true);
        var briefShown = gm.MissionBrief.Object.Parent!.ActiveSelf;

        for (var entry = 0; entry < 2; entry++) gm.Show_CarDrirection();

        // Shown objects started hidden, the hidden one shown, the rest shown and left alone.
        foreach (var o in watched) Assert.True(o.ActiveSelf == (o != hiddenObject), o.Path);
        Assert.Equal(briefHidden ? false : briefShown, gm.MissionBrief.Object.Parent!.ActiveSelf);
    }
}
