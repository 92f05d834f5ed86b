using FamilyDay.Desktop.World;
using FamilyDay.Game.Content;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// A blob in the plane of a floor sheet or a rug streaks through it like a starburst, so it must
/// float over every flat thing laid on the ground where figures walk: the town's floors, rugs,
/// paths and roads (a step is no sheet: a blob under it is hidden, not streaked), and the menu's round rug the parent stands on.
/// </summary>
public sealed class BlobShadowLiftTests
{
    /// <summary>Sheets laid on the ground (floors, rugs, paths, roads) are lower and thinner than this.</summary>
    private const float FlatMetres = 0.1f;
    private const float SheetMetres = 0.03f;

    /// <summary>A sheet smaller than this (a lily pad on a pond) is nothing a figure stands on.</summary>
    private const float StandingSquareMetres = 0.5f;

    /// <summary>Tops closer than this are one plane to the depth test.</summary>
    private const float ClearMetres = 0.005f;

    [Theory]
    [InlineData(GameScenes.GamePlay)]
    [InlineData("Main Menu")]
    public void Blobs_float_over_every_flat_thing_on_the_ground(string scene)
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, ForcedOnline = true });
        GameScenes.Register(engine.Scenes);
        AdsBootstrap.Prepare(engine);
        engine.Scenes.LoadNow(scene);
        engine.Update(1f / 60f);
        var renderers = new List<MeshRenderer>();
        foreach (var root in engine.ActiveScene.RootObjects) root.GetComponentsInChildren(renderers);
        var tooHigh = renderers
            .Where(r => r.Static && IsSheet(r) && r.WorldBounds.Max.Y > BlobShadows.LiftMetres - ClearMetres)
            .Select(r => $"{r.Object.Path} (top {r.WorldBounds.Max.Y:F3})")
            .ToList();
        Assert.True(tooHigh.Count == 0, $"flat things at or over the blobs' {BlobShadows.LiftMetres} m: " + string.Join(", ", tooHigh));
    }

    private static bool IsSheet(MeshRenderer renderer)
    {
        var size = renderer.WorldBounds.Size;
        return size.Y <= SheetMetres && renderer.WorldBounds.Max.Y < FlatMetres && size.X * size.Z >= StandingSquareMetres;
    }
}
