/*
 * Checks the marker in the gameplay scene on a headless host: where its arrow floats, when it
 * hides, and that its private collider list stops growing. Both tests start from Breakfast, which
 * saves the level index, loads the scene and hands back the running host with the marker found in
 * it. The caller owns that host and disposes of it.
 */
using System.Reflection;
using FamilyDay.Game.Effects;
using FamilyDay.Game.Harness;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Tests.Effects;

/// <summary>The arrow over the next zone, on the gameplay scene's breakfast level (two trays, no opening cutscene).</summary>
public class NextZoneMarkerTests
{
    [Fact]
    public void The_arrow_bounces_just_above_the_nearest_open_zone_and_hides_when_the_level_has_none()
    {
        // Declared before the host, so it is disposed after it and the folder outlives the running
        // game.
        using var data = new TempFolder();
        using var host = Breakfast(data, out var marker);
        var zone = marker.Target!.GetComponent<BoxCollider>()!.WorldBounds;

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var frame = 0; frame < 60; frame++)
        {
            host.RunFrame();
            var at = marker.Arrow.Position;
            Assert.Equal(zone.Center.X, at.X, 3);
            Assert.Equal(zone.Center.Z, at.Z, 3);
            (lowest, highest) = (MathF.Min(lowest, at.Y), MathF.Max(highest, at.Y));
        }
        Assert.InRange(lowest, zone.Max.Y, zone.Max.Y + 0.5f);
        // A still arrow would give a span of 0 and fail here, so this proves the bounce.
        Assert.InRange(highest - lowest, 0.1f, 0.2f);

        // Index 3 must match the level that Breakfast saves.
        var level = GameManager.instance!.levels.GetChild(3);
        foreach (var collider in level.GetComponentsInChildren<Collider>())
            if (collider.Object.Tag == NextZoneMarker.TriggerTag) collider.Object.SetActive(false);
        host.RunFrames(2);

        Assert.False(marker.Arrow.ActiveSelf);
        Assert.Null(marker.Target);
    }

    [Fact]
    public void Looking_for_the_next_zone_again_and_again_keeps_the_same_few_zones_in_hand()
    {
        using var data = new TempFolder();
        using var host = Breakfast(data, out var marker);
        // The field is found by name, so renaming it breaks this test only at run time.
        var zones = (List<Collider>)typeof(NextZoneMarker).GetField("_colliders", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(marker)!;

        host.RunFrames(60);
        var early = zones.Count;
        host.RunFrames(600);

        Assert.Equal(early, zones.Count);
    }

    /// <summary>The breakfast level, loaded and half a second in, with its arrow.</summary>
    private static HeadlessHost Breakfast(TempFolder data, out NextZoneMarker marker)
    {
        var host = AppSetup.CreateHeadlessHost(data.Path, forcedOnline: true);
        host.Engine.Settings.SetInt(SavedProgress.CurentLevel, 3);
        host.Engine.Scenes.Load("GamePlay");
        host.RunFrames(30);
        marker = host.Engine.FindComponent<NextZoneMarker>()!;
        return host;
    }
}
