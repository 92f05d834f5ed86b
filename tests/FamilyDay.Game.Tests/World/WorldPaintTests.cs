/*
 * Checks how world shapes get their colour: by texture coordinates that point into one shared
 * palette, or by a repeating surface pattern laid out in world metres. The tests paint shapes
 * through WorldShapes in a headless engine, then read the renderer's material and mesh back.
 * ColumnStep, TopUvs and AssertClose do the measuring for them. Where a test needs an engine, it
 * creates its own and disposes it at the end, while the palette and the pattern materials are
 * reached through static members.
 */
using FamilyDay.Game.Content.World;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Tests.World;

/// <summary>The town's palette: every painted corner shows its colour, opaque scenery shares one material, see-through surfaces keep theirs.</summary>
public class WorldPaintTests
{
    /// <summary>
    /// Reflection finds the palette's public Material fields, so a newly added colour is tested
    /// without touching this list. Names are handed over instead of materials, and the test looks
    /// the field up again by name.
    /// </summary>
    public static TheoryData<string> Materials() => [.. typeof(WorldPalette).GetFields().Where(f => f.FieldType == typeof(Material)).Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(Materials))]
    public void A_painted_shape_shows_its_material_colour_at_every_corner(string name)
    {
        // GetValue(null) reads a static field; a Material field that belonged to an instance would
        // throw here.
        var material = (Material)typeof(WorldPalette).GetField(name)!.GetValue(null)!;
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true });
        var target = engine.ActiveScene.CreateObject(name);
        var renderer = WorldShapes.Paint(target, LowPolyMeshes.Crown, material);

        // A see-through colour must keep its own material and the very mesh it was given, so both
        // are compared by reference and the palette checks below are skipped.
        if (material.Color.A < 1f)
        {
            Assert.Same(material, renderer.SharedMaterial);
            Assert.Same(LowPolyMeshes.Crown, renderer.Mesh);
            return;
        }
        Assert.Same(WorldPaint.Material, renderer.SharedMaterial);
        Assert.Equal(LowPolyMeshes.Crown.VertexCount, renderer.Mesh!.VertexCount);
        // The colour lives in the texture coordinates, so a single corner pointing at another
        // palette entry would show as a wrong blend across its triangles.
        foreach (var uv in renderer.Mesh.Uvs) AssertClose(material.Color, WorldPaint.ColourAt(uv));
    }

    /// <summary>
    /// The mesh and the colour together decide which painted mesh comes back: the same pair gives
    /// the same object, while another mesh in the same colour gets its own.
    /// </summary>
    [Fact]
    public void A_colour_is_painted_once_per_shape()
    {
        var colour = new Color(0.2f, 0.4f, 0.6f);
        Assert.Same(WorldPaint.InColour(Mesh.Cube, colour), WorldPaint.InColour(Mesh.Cube, colour));
        Assert.NotSame(WorldPaint.InColour(Mesh.Cube, colour), WorldPaint.InColour(LowPolyMeshes.Post, colour));
    }

    [Fact]
    public void Two_sheets_of_grass_side_by_side_draw_one_pattern_in_world_metres_that_runs_on_across_the_join()
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true });
        var root = engine.ActiveScene.CreateObject("Field");
        // The numbers run from one corner's X and Z to the other's: west covers X 0 to 4, east X 4
        // to 30, and both Z 0 to 6. They share the edge at X = 4.
        var west = WorldShapes.Sheet(root, "West", 0f, 0f, 4f, 6f, 0f, WorldPalette.Grass).GetComponent<MeshRenderer>()!;
        var east = WorldShapes.Sheet(root, "East", 4f, 0f, 30f, 6f, 0f, WorldPalette.Grass).GetComponent<MeshRenderer>()!;

        var grass = SurfaceMaterials.For(WorldPalette.Grass)!;
        Assert.Same(grass, west.SharedMaterial);
        Assert.Same(grass, east.SharedMaterial);
        Assert.Equal(WorldPalette.Grass.Color, grass.Color);
        Assert.True(grass.MainTexture!.IsDetail && grass.MainTexture.Repeats && grass.MainTexture.Mipmapped);

        // The top faces' texture coordinates are the corners' world X and Z over one tile's metres.
        var westTop = TopUvs(west);
        var eastTop = TopUvs(east);
        // This is pattern repeats per metre, the coordinate span divided by the width of 4 m. The
        // east sheet is 30 - 4 = 26 m wide and must give the same figure, or its grass would look
        // stretched.
        var tile = (westTop.Max.X - westTop.Min.X) / 4f;
        Assert.Equal(tile, (eastTop.Max.X - eastTop.Min.X) / 26f, 4);
        Assert.Equal(tile, (westTop.Max.Y - westTop.Min.Y) / 6f, 4);
        // Both sheets meet at world X = 4, so equal coordinates there mean the pattern runs on
        // without a jump.
        Assert.Equal(westTop.Max.X, eastTop.Min.X, 4);
    }

    /// <summary>
    /// The colour alone does not decide the material: grass on a small crown stays on the palette,
    /// although the same colour on a sheet gets the pattern. A colour without a pattern gives null
    /// from For, and its blocks use the palette too.
    /// </summary>
    [Fact]
    public void Small_shapes_of_a_surface_colour_and_colours_without_a_surface_stay_on_the_palette()
    {
        using var engine = EngineSetup.Create(new EngineOptions { LogToConsole = false, Headless = true, ForcedOnline = true });
        var target = engine.ActiveScene.CreateObject("Bush");

        Assert.Same(WorldPaint.Material, WorldShapes.Paint(target, LowPolyMeshes.Crown, WorldPalette.Grass).SharedMaterial);
        Assert.Null(SurfaceMaterials.For(WorldPalette.WallCream));
        Assert.Same(WorldPaint.Material, WorldShapes.Block(target, "Wall", default, new(2f, 3f, 0.2f), WorldPalette.WallCream).GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Every_surface_pattern_tiles_its_edges_into_each_other_without_a_step_in_brightness()
    {
        foreach (var pattern in new[] { SurfacePatterns.Grass(), SurfacePatterns.Asphalt(), SurfacePatterns.Paving(), SurfacePatterns.Planks(), SurfacePatterns.Tiles(), SurfacePatterns.Brick() })
        {
            // The step from the last column round to the first is no bigger than between any two neighbours inside.
            var steepest = 0f;
            for (var x = 1; x < pattern.Width; x++) steepest = MathF.Max(steepest, ColumnStep(pattern, x - 1, x));
            // The last column is compared with column 0 because those two touch when the texture
            // repeats.
            var across = ColumnStep(pattern, pattern.Width - 1, 0);
            Assert.True(across <= steepest + 0.01f, $"{pattern.Name}: the right edge steps {across} into the left, neighbours inside at most {steepest}");
            // One running index visits every pixel: with a width of 4, index 6 is column 2, row 1.
            var mean = Enumerable.Range(0, pattern.Width * pattern.Height).Average(p => pattern.GetPixel(p % pattern.Width, p / pattern.Width).R);
            Assert.InRange(mean, 0.85, 1.0);
        }
    }

    /// <summary>
    /// Adds up the differences in red between two columns, row by row, so the result grows with the
    /// pattern's height and is only comparable within one pattern.
    /// </summary>
    private static float ColumnStep(Texture pattern, int a, int b)
    {
        var step = 0f;
        for (var y = 0; y < pattern.Height; y++) step += MathF.Abs(pattern.GetPixel(a, y).R - pattern.GetPixel(b, y).R);
        return step;
    }

    /// <summary>
    /// Finds the range of texture coordinates on the upward faces only, since the sides of a sheet
    /// would widen it. With no upward face the starting values come back, with Min above Max.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) TopUvs(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Normals[i].Y < 0.9f) continue;
            min = System.Numerics.Vector2.Min(min, mesh.Uvs[i]);
            max = System.Numerics.Vector2.Max(max, mesh.Uvs[i]);
        }
        return (min, max);
    }

    /// <summary>The palette stores bytes, so a colour comes back to within one step of 255.</summary>
    private static void AssertClose(Color expected, Color actual)
    {
        // One byte step is 1/255, about 0.0039; the extra hundredth leaves room for float
        // rounding. Alpha is not compared.
        const float Step = 1.01f / 255f;
        Assert.True(MathF.Abs(expected.R - actual.R) < Step && MathF.Abs(expected.G - actual.G) < Step && MathF.Abs(expected.B - actual.B) < Step, $"{actual} is not {expected}");
    }
}
