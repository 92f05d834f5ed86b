using FamilyDay.Game.Content.Levels;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Levels;

/// <summary>
/// No two places of a level where the action button comes up overlap: standing in one must never
/// be standing in another, or one press could do two steps (set a tray down where the second tray
/// belongs, with nothing in the hands).
/// </summary>
public class ZoneOverlapTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, LevelContent.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_action_zones_of_a_level_stand_apart(int level)
    {
        using var game = new GameHost();
        game.LoadLevel(level);

        var zones = new List<BoxCollider>();
        GameManager.instance!.levels.GetChild(level).GetComponentsInChildren(zones, includeInactive: true);
        zones.RemoveAll(zone => !zone.IsTrigger || zone.Object.Tag != NextZoneMarker.TriggerTag);
        var overlaps = new List<string>();
        for (var i = 0; i < zones.Count; i++)
            for (var j = i + 1; j < zones.Count; j++)
                if (Overlap(zones[i], zones[j])) overlaps.Add($"{zones[i].Object.Path} and {zones[j].Object.Path}");

        Assert.True(overlaps.Count == 0, $"level {level}: {string.Join("; ", overlaps)}");
    }

    /// <summary>The volumes share floor area: touching edges do not count.</summary>
    private static bool Overlap(Collider a, Collider b)
    {
        var (p, q) = (a.WorldBounds, b.WorldBounds);
        return p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Z < q.Max.Z && q.Min.Z < p.Max.Z && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;
    }
}
