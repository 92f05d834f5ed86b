using FamilyDay.Game.Content.World;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// Once a level has settled, a frame of play makes no garbage: the countdown, the objective line,
/// the pin over the next place and the arrows on the floor, the door labels' sampler, the guide
/// trails and the car's route all reuse what they made. Garbage made every frame piles up into
/// collections that stall a frame at random moments. It is counted on the frame's own thread, so
/// the walking grids built on a worker thread do not count, and not a byte is tolerated.
/// </summary>
public class SteadyFrameAllocationTests
{
    private const int MeasuredFrames = 600;

    /// <summary>A day and a night level in the house, the park at the end of a long walk, and a driving level at the wheel.</summary>
    public static TheoryData<string> Views() => [WorldViewpoints.Kitchen.Name, WorldViewpoints.KitchenByNight.Name, WorldViewpoints.ParkPlayground.Name, WorldViewpoints.CarOnTheRoad.Name];

    [Theory]
    [MemberData(nameof(Views))]
    public void A_settled_level_allocates_nothing_per_frame(string view)
    {
        using var game = new GameHost();
        var viewpoint = WorldViewpoints.All.First(v => v.Name == view);
        WorldViewpoints.Stage(game.Engine, viewpoint, game.Frames);
        WorldViewpoints.Settle(game.Engine, game.Frames);
        var manager = GameManager.instance!;
        var clockBefore = manager.Timer;

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"{view}: {allocated} bytes allocated over {MeasuredFrames} settled frames ({(double)allocated / MeasuredFrames:F1} B/frame)");
        // Not a level that has stopped: the clock ran, and on foot the way to the next place showed.
        Assert.True(clockBefore - manager.Timer > 9f, $"{view}: the countdown did not run ({clockBefore} to {manager.Timer})");
        Assert.Equal(manager.timertxt.Text, ClockText.For((int)MathF.Round(manager.Timer, MidpointRounding.AwayFromZero)));
        if (!DriveVehical.onVehical) Assert.True(game.Only<WalkingRoute>().Showing, $"{view}: no walking route showed");
    }
}
