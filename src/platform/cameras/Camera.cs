using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Cameras;

/// <summary>
/// A lens on its scene object: the backend draws the scene from the object's world pose with this
/// field of view, clip planes and clear colour.
/// </summary>
/// <remarks>
/// A camera brain on the same object may lend it a virtual camera's field of view while one has
/// the view; <see cref="FieldOfView"/> keeps the camera's own setting, and the backend draws with
/// <see cref="ViewFieldOfView"/>.
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the game's main camera object.</summary>
    public const string MainCameraTag = "MainCamera";

    public const float DefaultFieldOfViewDegrees = 60f;
    public const float DefaultNearPlaneMetres = 0.3f;
    public const float DefaultFarPlaneMetres = 1000f;
    public const float MinFieldOfViewDegrees = 1f;
    public const float MaxFieldOfViewDegrees = 179f;

    /// <summary>The nearest the near plane may come; a plane at zero breaks the depth buffer.</summary>
    public const float MinNearPlaneMetres = 0.001f;

    private float _fieldOfView = DefaultFieldOfViewDegrees;
    private float _nearPlane = DefaultNearPlaneMetres;
    private float _farPlane = DefaultFarPlaneMetres;

    /// <summary>Vertical field of view in degrees, kept within 1 to 179 so the projection stays finite.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = MathUtil.Clamp(value, MinFieldOfViewDegrees, MaxFieldOfViewDegrees);
    }

    /// <summary>Distance of the near clip plane in metres; never below 1 mm.</summary>
    public float NearPlane
    {
        get => _nearPlane;
        set => _nearPlane = MathF.Max(value, MinNearPlaneMetres);
    }

    /// <summary>Distance of the far clip plane in metres; always beyond the near plane.</summary>
    public float FarPlane
    {
        get => MathF.Max(_farPlane, _nearPlane + MinNearPlaneMetres);
        set => _farPlane = value;
    }

    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>The field of view the view is drawn with: a brain's blended lens while it drives this camera, else <see cref="FieldOfView"/>.</summary>
    public float ViewFieldOfView => FieldOfViewOverride ?? _fieldOfView;

    internal float? FieldOfViewOverride { get; set; }

    /// <summary>
    /// Where <paramref name="world"/> shows on a screen of <paramref name="screenSize"/> pixels
    /// (y down), drawn from this camera's pose with <see cref="ViewFieldOfView"/>. False when the
    /// point is not in front of the camera; the pixel then keeps the side the point lies to as
    /// seen from the camera (right stays right, below stays below), which is what a pointer to
    /// it needs, and is not a place on the screen.
    /// </summary>
    public bool WorldToScreen(Vector3 world, Vector2 screenSize, out Vector2 pixel)
    {
        var local = Vector3.Transform(world - Object.Position, Quaternion.Inverse(Object.Rotation));
        var depth = MathF.Max(MathF.Abs(local.Z), MinNearPlaneMetres);
        var pixelsPerUnit = screenSize.Y * 0.5f / MathF.Tan(ViewFieldOfView * MathF.PI / 360f);
        pixel = new Vector2(
            screenSize.X * 0.5f + local.X / depth * pixelsPerUnit,
            screenSize.Y * 0.5f - local.Y / depth * pixelsPerUnit);
        return local.Z > MinNearPlaneMetres;
    }

    /// <summary>
    /// The first enabled camera on an active object tagged <see cref="MainCameraTag"/>, in
    /// hierarchy order, in the active scene and then among the objects kept across loads.
    /// </summary>
    /// <remarks>It walks the hierarchy; a component that needs it every frame looks it up once.</remarks>
    public static Camera? Main(Engine engine) =>
        FindMain(engine.Scenes.Active.RootObjects) ?? FindMain(engine.Scenes.KeepAlive.RootObjects);

    private static Camera? FindMain(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            if (o.Tag == MainCameraTag && o.GetComponent<Camera>() is { Enabled: true } camera) return camera;
            var below = FindMain(o.Children);
            if (below is not null) return below;
        }
        return null;
    }
}
