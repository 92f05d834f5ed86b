using System.Numerics;
using FamilyDay.Desktop.World;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using PlatformColor = FamilyDay.Platform.Math.Color;

namespace FamilyDay.Desktop.Tests;

/// <summary>
/// A scene load gives back the card copies of the scene it replaces, and what the new scene still
/// draws keeps drawing. The fixture builds fresh meshes on every load, as the game's figures do.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneLoadWindowTests
{
    private const string FixtureName = "Fresh boxes";
    private const string LaterName = "Shown later";
    private const int MovingBoxes = 4;
    private const int Reloads = 3;

    /// <summary>Past the frames after a scene change at which the window lets unused copies go.</summary>
    private const int SettleFrames = GpuResources.SweepFramesAfterSceneChange + 3;

    /// <summary>Where the left and right boxes show, as a share of the window's width from the middle.</summary>
    private const float BoxOffsetShare = 0.15f;
    private const float BoxCentreMetres = 1.5f;
    private const float BoxSizeMetres = 1.5f;

    private static readonly PlatformColor Red = new(1f, 0.1f, 0.1f);
    private static readonly PlatformColor Green = new(0.1f, 1f, 0.1f);

    /// <summary>
    /// A camera looking down +Z at a red box on the left, with a few small boxes out of the way,
    /// and a green box on the right that starts switched off. The left box is the built-in cube,
    /// whose card copy outlives the load; every other mesh is new on each load.
    /// </summary>
    private static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = new(0f, 0f, -5f);
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Kind = LightKind.Directional;

        var left = scene.CreateObject("Left");
        left.Position = new(-BoxCentreMetres, 0f, 0f);
        left.LocalScale = new(BoxSizeMetres);
        left.Add(new MeshRenderer { Mesh = Mesh.Cube, SharedMaterial = new Material("Left") { Color = Red } });
        for (var i = 0; i < MovingBoxes; i++) Box(scene, $"Small {i}", new(-3f + i * 2f, -2.2f, 0f), 0.3f, Red);
        Box(scene, LaterName, new(BoxCentreMetres, 0f, 0f), BoxSizeMetres, Green).SetActive(false);
    }

    private static SceneObject Box(Scene scene, string name, Vector3 at, float size, PlatformColor colour)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(size));
        var o = scene.CreateObject(name);
        o.Position = at;
        o.Add(new MeshRenderer { Mesh = builder.Build(name), SharedMaterial = new Material(name) { Color = colour } });
        return o;
    }

    private static WindowSession Open()
    {
        var session = new WindowSession();
        session.Engine.Scenes.Register(FixtureName, Build);
        return session;
    }

    private static SceneLayer SceneLayerOf(DesktopWindow window) => window.Layers.OfType<SceneLayer>().Single();

    private static void Load(WindowSession session)
    {
        session.Engine.Scenes.LoadNow(FixtureName);
        session.Frames(SettleFrames);
    }

    [WindowFact]
    public void Loading_a_scene_again_leaves_no_card_copy_of_the_old_one()
    {
        using var session = Open();
        Load(session);
        var first = SceneLayerOf(session.Window).GpuMeshCount;
        Assert.True(first >= 1 + MovingBoxes, $"only {first} meshes on the card for a scene that draws {1 + MovingBoxes}");

        for (var i = 0; i < Reloads; i++) Load(session);

        Assert.Equal(first, SceneLayerOf(session.Window).GpuMeshCount);
    }

    [WindowFact]
    public void After_a_reload_the_scene_still_draws_and_an_object_switched_on_later_shows()
    {
        using var session = Open();
        Load(session);
        Load(session);
        session.Engine.ActiveScene.Find(LaterName)!.SetActive(true);
        session.Frames(2);

        using var shot = new Pixels(session.Screenshot("reloaded.png"));
        var middleX = shot.Width * 0.5f;
        var middleY = shot.Height * 0.5f;
        var left = shot.At(middleX - shot.Width * BoxOffsetShare, middleY);
        var right = shot.At(middleX + shot.Width * BoxOffsetShare, middleY);
        Assert.True(left.R > left.G + 60 && left.R > left.B + 60, $"the built-in cube, drawn in both loads, shows ({left.R},{left.G},{left.B}), not red");
        Assert.True(right.G > right.R + 60 && right.G > right.B + 60, $"the box switched on after the sweep shows ({right.R},{right.G},{right.B}), not green");
    }
}
