using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>The town's palette: every painted corner shows its colour, opaque scenery shares one material, see-through surfaces keep theirs.</summary>
public class WorldPaintTests
{
    public static TheoryData<string> Materials() => [.. typeof(WorldPalette).GetFields().Where(f => f.FieldType == typeof(Material)).Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_painted_shape_shows_its_material_colour_at_every_corner(string name)
    {
        var material = (Material)typeof(WorldPalette).GetField(name)!.GetValue(null)!;
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true });
        var target = engine.ActiveScene.CreateObject(name);
        var renderer = WorldShapes.Paint(target, LowPolyMeshes.Crown, material);

        if (material.Color.A < 1f)
        {
            Assert.Same(material, renderer.SharedMaterial);
            Assert.Same(LowPolyMeshes.Crown, renderer.Mesh);
            return;
        }
        Assert.Same(WorldPaint.Material, renderer.SharedMaterial);
        Assert.Equal(LowPolyMeshes.Crown.VertexCount, renderer.Mesh!.VertexCount);
        foreach (var uv in renderer.Mesh.Uvs) AssertClose(material.Color, WorldPaint.ColourAt(uv));
    }

    [Fact]
    public void A_colour_is_painted_once_per_shape()
    {
        var colour = new Color(0.2f, 0.4f, 0.6f);
        Assert.Same(WorldPaint.InColour(Mesh.Cube, colour), WorldPaint.InColour(Mesh.Cube, colour));
        Assert.NotSame(WorldPaint.InColour(Mesh.Cube, colour), WorldPaint.InColour(LowPolyMeshes.Post, colour));
    }

    /// <summary>The palette stores bytes, so a colour comes back to within one step of 255.</summary>
    private static void AssertClose(Color expected, Color actual)
    {
        const float Step = 1.01f / 255f;
        Assert.True(MathF.Abs(expected.R - actual.R) < Step && MathF.Abs(expected.G - actual.G) < Step && MathF.Abs(expected.B - actual.B) < Step, $"{actual} is not {expected}");
    }
}
