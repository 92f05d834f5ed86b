using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content;

/// <summary>
/// The little 3D stage the main menu and the character selection show the parent on: a sunny
/// sky, a lawn, a round rug, the sun and a camera framing the figure where the screen wants it.
/// </summary>
public static class MenuStage
{
    public const string FigureName = "Dad";

    private static readonly Color SkyTop = new(0.36f, 0.66f, 0.98f);
    private static readonly Color SkyHorizon = new(0.78f, 0.9f, 1f);
    private static readonly Color Lawn = new(0.55f, 0.82f, 0.42f);
    private static readonly Color Rug = new(0.98f, 0.62f, 0.36f);

    private const float RugRadius = 1.1f;
    private const float CameraHeight = 1.15f;
    private const float CameraDistance = 3.4f;
    private const float LookHeight = 1.0f;
    private const float FieldOfView = 48f;

    /// <summary>
    /// Sky, ground, light and a camera looking at the figure's place from in front, shifted by
    /// <paramref name="screenShift"/> metres so the figure stands to one side of the screen (positive: to the right).
    /// </summary>
    public static void Build(Scene scene, float screenShift)
    {
        var sky = SceneLighting.For(scene);
        sky.SkyMaterial = new SkyMaterial { SkyTop = SkyTop, SkyHorizon = SkyHorizon, SkyBottom = Lawn };
        sky.AmbientColor = new Color(0.55f, 0.55f, 0.6f);

        var sun = scene.CreateObject("Sun");
        sun.EulerAngles = new Vector3(45f, 150f, 0f);
        sun.Add(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.96f, 0.88f) });

        var ground = scene.CreateObject("Lawn");
        ground.Add(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = new Material("Lawn") { Color = Lawn }, Static = true });
        ground.LocalScale = new Vector3(4f, 1f, 4f);

        var builder = new MeshBuilder();
        builder.AddCylinder(new Vector3(0f, 0.01f, 0f), RugRadius, 0.02f);
        scene.CreateObject("Rug").Add(new MeshRenderer { Mesh = builder.Build("Rug"), SharedMaterial = new Material("Rug") { Color = Rug }, Static = true });

        // The figure faces +Z, so the camera stands on +Z looking back; the view's right is the world's -X.
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Position = new Vector3(screenShift, CameraHeight, CameraDistance);
        camera.LookAt(new Vector3(screenShift, LookHeight, 0f));
        camera.Add(new Camera { FieldOfView = FieldOfView });
    }

    /// <summary>The parent in the given skin on the rug, with a controller of <paramref name="animation"/>.</summary>
    public static MeshRenderer Figure(Scene scene, Texture skin, AnimationControllerAsset animation, out AnimationController controller)
    {
        var figure = scene.CreateObject(FigureName);
        var body = DressedFigure.Build(figure, skin);
        controller = figure.Add(new AnimationController { Asset = animation });
        return body;
    }
}
