using System.Numerics;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// A newcomer always knows what to do and where: from the first frame of play every level shows
/// its objective line and points at its next place, on the screen or from its edge, and every
/// step the level's objectives name is a zone the level really has.
/// </summary>
public class GuidanceTests
{
    private const float OpeningCutsceneSeconds = 60f;
    private const int DoorsOpenFrames = 180;
    private static readonly TimeSpan GridBuildTimeout = TimeSpan.FromSeconds(20);

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, LevelContent.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void On_the_first_frame_of_play_the_objective_shows_and_the_next_place_is_pointed_at(int level)
    {
        using var game = AtFirstFrameOfPlay(level);

        var line = game.Only<ObjectiveLine>();
        Assert.True(line.Line.Object.ActiveInHierarchy, $"level {level}: the objective line is hidden");
        Assert.False(string.IsNullOrWhiteSpace(line.Text), $"level {level}: the objective line is empty");

        var zone = game.Only<NextZoneMarker>().Target;
        var place = game.Only<NextPlaceMarker>();
        if (zone is null) return;
        Assert.True(place.Pin.Object.ActiveInHierarchy || place.Edge.Object.ActiveInHierarchy, $"level {level}: nothing on screen points at {zone.Path}");
        Assert.Equal(LevelContent.Day[level].Objectives.For(zone.Name, driving: false), line.Text);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void On_foot_the_arrows_on_the_floor_lead_from_the_figure_round_the_walls_into_the_next_place(int level)
    {
        using var game = AtFirstFrameOfPlay(level);

        var marker = game.Only<NextZoneMarker>();
        var walk = game.Only<WalkingRoute>();
        if (marker.TargetZone is not { } zone || DriveVehical.onVehical)
        {
            Assert.False(walk.Showing, $"level {level}: a walking route shows with no place to walk to");
            return;
        }
        // The doors swing open as a level starts; a way through one shows once it stands open.
        // The way is planned on a grid built on a worker thread; wait for it as a player would.
        var grids = NavGrids.For(game.Host.Engine);
        var agent = NavAgent.ForFigure(GameManager.instance!.Player.GetComponent<Walker>()!);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; frame < DoorsOpenFrames && !walk.Showing; frame++)
        {
            while ((grids.IsBuilding(agent) || grids.IsFlooding(agent)) && waited.Elapsed < GridBuildTimeout) Thread.Sleep(5);
            game.Frames(1);
        }
        Assert.True(walk.Showing, $"level {level}: no walking route to {zone.Object.Path}");
        var figure = GameManager.instance!.Player.Position;
        var route = walk.Route;
        Assert.True(Vector2.Distance(Flat(route[0]), Flat(figure)) < 0.5f, $"level {level}: the route starts at {route[0]}, the figure stands at {figure}");
        var goal = zone.WorldBounds;
        var end = route[^1];
        Assert.True(end.X >= goal.Min.X - 0.5f && end.X <= goal.Max.X + 0.5f && end.Z >= goal.Min.Z - 0.5f && end.Z <= goal.Max.Z + 0.5f,
            $"level {level}: the route ends at {end}, outside {zone.Object.Path}");
        Assert.True(walk.MetresLeft >= Vector2.Distance(Flat(figure), Flat(end)) - 0.01f, $"level {level}: the route is shorter than the straight line");
        Assert.Contains(walk.Dots, dot => dot.ActiveSelf);
    }

    /// <summary>The level loaded as after its controls card, run until its opening has handed the figure to the player.</summary>
    private static GameHost AtFirstFrameOfPlay(int level)
    {
        var game = new GameHost();
        game.LoadLevel(level, controlsCardSeen: true);
        ScriptZones.AwaitPlayer(game.Host, OpeningCutsceneSeconds);
        game.Frames(2);
        return game;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_step_of_the_objectives_is_a_zone_of_its_level(int level)
    {
        using var game = new GameHost();
        game.LoadLevel(level);

        var zones = new List<Collider>();
        GameManager.instance!.levels.GetChild(level).GetComponentsInChildren(zones, includeInactive: true);
        var names = zones.Where(z => z.IsTrigger && NextZoneMarker.IsPlace(z.Object)).Select(z => z.Object.Name).ToHashSet();
        var missing = LevelContent.Day[level].Objectives.Steps.Keys.Where(step => !names.Contains(step)).ToList();
        Assert.True(missing.Count == 0, $"level {level} has no zone {string.Join(", ", missing)}; it has {string.Join(", ", names.Order())}");
    }
}
