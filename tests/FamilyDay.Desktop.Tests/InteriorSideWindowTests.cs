using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// Seen from inside an interior lit warm, with the blue outdoors past its east wall: a cube
/// wholly inside, one across the wall, and one wholly outside. Meshes wholly on one side are drawn
/// by variants that take their side as given; the picture must be the one every pixel tested gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InteriorSideWindowTests
{
    /// <summary>The interior's east wall, in metres east of the camera.</summary>
    private const float EastWall = 1f;

    /// <summary>Where the cubes' faces towards the camera stand, in metres ahead of it.</summary>
    private const float FrontFaces = 5f;

    [WindowFact]
    public void Meshes_wholly_on_one_side_look_as_when_every_pixel_is_tested()
    {
        using var session = new WindowSession();
        var engine = session.Engine;
        session.LookAheadInSunlight(20f);
        var lighting = SceneLighting.For(engine);
        lighting.SkyMaterial = null;
        lighting.FogDensity = 0f;
        lighting.AmbientColor = new Color(0.1f, 0.2f, 0.6f);
        lighting.InteriorAmbientColor = new Color(0.9f, 0.6f, 0.3f);
        lighting.SunIndoors = 0f;
        lighting.Interiors.Add(Bounds.FromMinMax(new Vector3(-6f, -2f, -1f), new Vector3(EastWall, 4f, 9f)));
        Cube(engine, -3f);
        Cube(engine, EastWall);
        Cube(engine, 3.5f);
        session.Frames(3);
        using var sided = new Pixels(session.Screenshot("interior-sides-given.png"));
        session.Window.Layers.OfType<World.SceneLayer>().Single().TestsEveryPixel = true;
        session.Frames(2);
        using var tested = new Pixels(session.Screenshot("interior-sides-tested.png"));

        (float X, bool Warm)[] samples = [(-3f, true), (EastWall - 0.5f, true), (EastWall + 0.5f, false), (3.5f, false)];
        foreach (var (x, warm) in samples)
        {
            var pixel = new Vector2(sided.Width / 2f + x * sided.Height / (2f * FrontFaces * MathF.Tan(MathF.PI / 6f)), sided.Height / 2f);
            var (given, every) = (sided.At(pixel.X, pixel.Y), tested.At(pixel.X, pixel.Y));
            Assert.True(warm == given.R > given.B, $"the face {x} m across is ({given.R},{given.G},{given.B}), lit as {(warm ? "outdoors" : "indoors")}");
            Pixels.AssertNear(every, given, 3, $"the face {x} m across");
        }
    }

    private static void Cube(Platform.Core.Engine engine, float x)
    {
        var o = engine.CreateObject("Cube");
        o.Position = new(x, 0f, FrontFaces + 1f);
        o.LocalScale = new Vector3(2f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.SharedMaterial = new Material("White") { Color = Color.White };
    }
}
