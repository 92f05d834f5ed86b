using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// The world is left-handed and the window library right-handed: with the camera looking along
/// +Z, something at +X must show on the right and something at +Y at the top. A missing or
/// doubled mirror shows it on the wrong side, and its faces culled away.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HandednessWindowTests
{
    [WindowFact]
    public void Right_and_up_in_the_world_are_right_and_up_on_screen()
    {
        using var session = new WindowSession();
        var engine = session.Engine;
        session.LookAheadInSunlight(30f);
        Cube(engine, "Right", new(3f, 0f, 8f), Color.Red);
        Cube(engine, "Up", new(0f, 2.5f, 8f), Color.Green);
        session.Frames(3);

        using var shot = new Pixels(session.Screenshot("axes.png"));
        var right = FindColour(shot, c => c.R > 120 && c.G < 60 && c.B < 60);
        var up = FindColour(shot, c => c.G > 120 && c.R < 60 && c.B < 60);
        Assert.True(right.X > 640, $"the +X cube is at {right}, not on the right");
        Assert.InRange(right.Y, 300, 420);
        Assert.True(up.Y < 360, $"the +Y cube is at {up}, not at the top");
        Assert.InRange(up.X, 560, 720);
    }

    /// <summary>
    /// A floor seen from above is drawn by its top face and lit by a sun shining on that face: a
    /// mesh drawn inside out shows its back instead (or nothing, for a single sheet) and is lit
    /// as if the sun stood on the far side.
    /// </summary>
    [WindowFact]
    public void A_floor_seen_from_above_shows_its_top_lit_by_the_sun_above()
    {
        Assert.True(FloorBrightness(sunFromAbove: true) > FloorBrightness(sunFromAbove: false) + 40, "the floor is not lit from the side the sun shines on");
    }

    private static float FloorBrightness(bool sunFromAbove)
    {
        using var session = new WindowSession();
        var engine = session.Engine;
        var camera = engine.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = new Vector3(0f, 5f, -5f);
        camera.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Object.EulerAngles = new(sunFromAbove ? 90f : -90f, 0f, 0f);
        var floor = engine.CreateObject("Floor");
        floor.LocalScale = new Vector3(0.3f, 1f, 0.3f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane;
        renderer.SharedMaterial = new Material("Floor") { Color = new Color(0.2f, 0.9f, 0.2f) };
        session.Frames(3);

        using var shot = new Pixels(session.Screenshot(sunFromAbove ? "floor-lit.png" : "floor-unlit.png"));
        var middle = shot.At(shot.Width / 2, shot.Height / 2);
        Assert.True(middle.G > middle.R && middle.G > middle.B, $"the floor is not in the middle of the view (the pixel there is {middle.R},{middle.G},{middle.B})");
        return middle.G;
    }

    private static void Cube(FamilyDay.Platform.Core.Engine engine, string name, Vector3 at, Color color)
    {
        var o = engine.CreateObject(name);
        o.Position = at;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterial = new Material(name) { Color = color };
    }

    /// <summary>The middle of the pixels that match, or (-1, -1).</summary>
    private static Vector2 FindColour(Pixels shot, Func<Raylib_cs.Color, bool> match)
    {
        var sum = Vector2.Zero;
        var count = 0;
        for (var y = 0; y < shot.Height; y += 4)
            for (var x = 0; x < shot.Width; x += 4)
                if (match(shot.At(x, y))) { sum += new Vector2(x, y); count++; }
        return count == 0 ? new Vector2(-1f) : sum / count;
    }
}
