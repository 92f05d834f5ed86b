using FamilyDay.Game.Content;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>
/// A zone's glow is what shows the player where to go, so nothing flat on the floor may cover it:
/// a rug or a mat drawn over the disc hides the place, and one in the same plane flickers through it.
/// </summary>
public class ZoneGlowLayerTests
{
    /// <summary>Flat things on the floor (floors, rugs, paths, roads) are lower and thinner than this.</summary>
    private const float FlatMetres = 0.1f;

    /// <summary>Tops closer than this are one plane to the depth test.</summary>
    private const float ClearMetres = 0.002f;

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, 15)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_zone_glow_lies_over_the_flat_things_under_it(int level)
    {
        using var game = new GameHost();
        game.LoadLevel(level, controlsCardSeen: true);
        game.Host.RunFrames(2);
        var renderers = new List<MeshRenderer>();
        foreach (var root in game.Engine.ActiveScene.RootObjects) root.GetComponentsInChildren(renderers);
        var glows = renderers.Where(r => r.IsActiveAndEnabled && ReferenceEquals(r.SharedMaterial, LevelShapes.ZoneMark)).ToList();
        var flats = renderers.Where(r => r.IsActiveAndEnabled && r.WorldBounds.Max.Y < FlatMetres && r.WorldBounds.Size.Y < FlatMetres && !glows.Contains(r)).ToList();
        var covered = new List<string>();
        foreach (var glow in glows)
        {
            var disc = glow.WorldBounds;
            foreach (var flat in flats)
            {
                var under = flat.WorldBounds;
                var overlaps = under.Min.X < disc.Max.X && under.Max.X > disc.Min.X && under.Min.Z < disc.Max.Z && under.Max.Z > disc.Min.Z;
                if (overlaps && under.Max.Y > disc.Min.Y - ClearMetres) covered.Add($"{flat.Object.Path} (top {under.Max.Y:F3}) over the glow of {glow.Object.Parent!.Path} (from {disc.Min.Y:F3})");
            }
        }
        Assert.True(covered.Count == 0, string.Join(Environment.NewLine, covered));
    }
}
