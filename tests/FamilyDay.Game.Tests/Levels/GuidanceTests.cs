using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// A newcomer always knows what to do and where: from the first frame of play every level shows
/// its objective line and points at its next place, on the screen or from its edge, and every
/// step the level's objectives name is a zone the level really has.
/// </summary>
public class GuidanceTests
{
    private const float OpeningCutsceneSeconds = 60f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, LevelContent.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void On_the_first_frame_of_play_the_objective_shows_and_the_next_place_is_pointed_at(int level)
    {
        using var game = new GameHost();
        game.LoadLevel(level, controlsCardSeen: true);
        ScriptZones.AwaitPlayer(game.Host, OpeningCutsceneSeconds);
        game.Frames(2);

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
