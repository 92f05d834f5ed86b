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
        var camera = engine.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var sun = engine.CreateObject("Sun").AddComponent<Light>();
        sun.Object.EulerAngles = new(30f, 0f, 0f);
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
