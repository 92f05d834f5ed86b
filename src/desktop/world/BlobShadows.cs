using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Physics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Soft round shadows on the ground under the things that move: animated figures and the bodies
/// physics moves (the car), at graphics quality low and wherever the sun's shadow map is not
/// drawn. A blob per mover costs one quad and reads well from the game's high camera. The list of
/// movers is refreshed a few times a second rather than searched every frame.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    public const int TexturePixels = 64;
    public const float FigureRadiusMetres = 0.45f;
    /// <summary>
    /// A blob floats this far over the foot, above the floors, rugs and mats laid on the ground
    /// (their tops are up to 3 cm high): in the plane of one, the depth test would let the two
    /// show through each other in streaks.
    /// </summary>
    public const float LiftMetres = 0.05f;
    public const float BodyRadiusPadding = 1.15f;
    public const int RefreshEveryFrames = 30;
    public const byte Darkness = 150;

    private readonly List<AnimationController> _animated = [];
    private readonly List<AnimationController> _figures = [];
    private readonly List<SceneObject> _rigs = [];
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private Texture2D _texture;
    private int _framesUntilRefresh;
    private Platform.Core.Scene? _scene;

    public BlobShadows()
    {
        var image = Raylib.GenImageGradientRadial(TexturePixels, TexturePixels, 0f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    public void Draw(Engine engine, WorldQuads quads)
    {
        Refresh(engine);
        var shade = new Color((byte)0, (byte)0, (byte)0, Darkness);
        for (var i = 0; i < _figures.Count; i++)
        {
            var figure = _figures[i];
            // A figure whose rig is hidden (the playable parent while a cutscene's double stands in) casts nothing.
            if (!figure.IsActiveAndEnabled || !_rigs[i].ActiveInHierarchy) continue;
            var foot = figure.Object.Position;
            Blob(quads, foot + new Vector3(0f, LiftMetres, 0f), FigureRadiusMetres, FigureRadiusMetres, shade);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsActiveAndEnabled || body.IsKinematic) continue;
            _colliders.Clear();
            body.Object.GetComponents(_colliders);
            if (_colliders.Count == 0) continue;
            var box = _colliders[0].WorldBounds;
            var centre = new Vector3(box.Center.X, box.Min.Y + LiftMetres, box.Center.Z);
            Blob(quads, centre, box.Extents.X * BodyRadiusPadding, box.Extents.Z * BodyRadiusPadding, shade);
        }
    }

    private void Blob(WorldQuads quads, Vector3 centre, float halfX, float halfZ, Color shade) =>
        quads.Quad(_texture.Id, WorldSpace.ToRaylib(centre), new Vector3(halfX, 0f, 0f), new Vector3(0f, 0f, -halfZ), shade);

    private void Refresh(Engine engine)
    {
        if (_framesUntilRefresh-- > 0 && ReferenceEquals(_scene, engine.ActiveScene)) return;
        _framesUntilRefresh = RefreshEveryFrames;
        _scene = engine.ActiveScene;
        _animated.Clear();
        _bodies.Clear();
        Collect(engine.Scenes.Active.RootObjects);
        Collect(engine.Scenes.KeepAlive.RootObjects);
        KeepFigures();
    }

    /// <summary>
    /// Of everything animated, only the jointed figures are movers on the ground: a swing, a door
    /// or a camera rig casts no blob. A figure's own body (the walker's capsule) is left to the
    /// figure, so a figure casts one blob, and none while its rig is hidden.
    /// </summary>
    private void KeepFigures()
    {
        _bodies.RemoveAll(static body => body.Object.Find(FigureRig.HipsPath) is not null);
        _figures.Clear();
        _rigs.Clear();
        for (var i = 0; i < _animated.Count; i++)
        {
            if (_animated[i].Object.Find(FigureRig.HipsPath) is not { } rig) continue;
            _figures.Add(_animated[i]);
            _rigs.Add(rig);
        }
    }

    private void Collect(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(_animated);
            roots[i].GetComponentsInChildren(_bodies);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
