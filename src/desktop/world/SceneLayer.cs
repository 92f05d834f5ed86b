using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using Raylib_cs;
using Material = FamilyDay.Platform.Rendering.Material;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Draws the 3D scene from the main camera's pose as the camera brain left it: the merged static
/// scenery and the opaque moving meshes with the lit shader, the sky in what they left uncovered,
/// then blob shadows, the transparent meshes, sprites, 3D text and particles. Only what is
/// enabled and active is in the render registry, and whatever lies outside the view is skipped
/// before it costs a draw.
/// </summary>
public sealed class SceneLayer : IDesktopLayer
{
    /// <summary>With no camera in the scene the frame is this flat grey, so a missing camera is obvious.</summary>
    private static readonly Raylib_cs.Color NoCameraColor = new(40, 40, 44, 255);

    private readonly GpuResources _resources = new();

    /// <summary>Detail patterns are drawn at quality high only; at low their materials show their colour. Chosen when the window first draws.</summary>
    internal bool DetailTextures { get; set; }
    private readonly StaticBatches _static = new();
    private LitShader? _plainShader;
    private LitShader? _texturedShader;
    private BlobShadows? _shadows;
    private WorldQuads? _quads;
    private Text3DDrawer? _texts;
    private Raylib_cs.Material _plainMaterial;
    private Raylib_cs.Material _texturedMaterial;
    private Texture2D _white;
    private Camera? _camera;
    private Platform.Core.Scene? _cameraScene;
    private bool _ready;

    /// <summary>How many static renderers the last merge took in, and how many merged meshes came out.</summary>
    public int StaticSources => _static.SourceCount;
    public int StaticBatchCount => _static.Batches.Count;

    /// <summary>Meshes on the card: the merged scenery and the moving meshes' copies.</summary>
    public int GpuMeshCount => _static.Batches.Count + _resources.MeshCount;

    /// <summary>Textures on the card for the scene's materials and sprites.</summary>
    public int GpuTextureCount => _resources.TextureCount;

    public void Draw(Engine engine, DesktopWindow window)
    {
        EnsureReady(window);
        var registry = RenderRegistry.For(engine);
        _resources.BeginFrame(engine.ActiveScene, registry);
        var camera = MainCamera(engine);
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }

        var lighting = SceneLighting.For(engine);
        var o = camera.Object;
        var position = o.Position;
        var forward = o.Forward;
        var up = o.Up;
        var width = window.SceneWidth;
        var height = window.SceneHeight;
        var fov = camera.ViewFieldOfView;

        var sky = lighting.SkyMaterial;
        if (sky is null) Raylib.ClearBackground(ColorConvert.ToRaylib(camera.ClearColor));

        var aspect = width / (float)System.Math.Max(1, height);
        var view = Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * Platform.Math.MathUtil.Deg2Rad, aspect, camera.NearPlane, camera.FarPlane);
        var frustum = Frustum.From(view * projection);

        var view3D = new Camera3D(WorldSpace.ToRaylib(position), WorldSpace.ToRaylib(position + forward), WorldSpace.ToRaylib(up), fov, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(view3D);

        SetLights(registry, lighting, position);
        _static.Refresh(registry);
        Rlgl.SetCullFace(WorldSpace.CullMeshBacks);
        DrawStatic(frustum, window.Stats, transparent: false);
        DrawMoving(registry, frustum, window.Stats, transparent: false);
        Rlgl.SetCullFace(WorldSpace.CullLibraryBacks);
        if (sky is not null)
        {
            Raylib.EndMode3D();
            SkyPainter.Paint(sky, MathF.Asin(System.Math.Clamp(forward.Y, -1f, 1f)), fov, view * projection, width, height, window.Stats);
            Raylib.BeginMode3D(view3D);
        }

        var quads = _quads!;
        Rlgl.DisableDepthMask();
        quads.Begin();
        _shadows!.Draw(engine, quads);
        quads.Flush();
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(WorldSpace.CullMeshBacks);
        DrawStatic(frustum, window.Stats, transparent: true);
        DrawMoving(registry, frustum, window.Stats, transparent: true);
        Rlgl.SetCullFace(WorldSpace.CullLibraryBacks);

        var cameraRight = WorldSpace.ToRaylib(o.Right);
        var cameraUp = WorldSpace.ToRaylib(up);
        quads.Begin();
        DrawSprites(registry, frustum, quads);
        DrawTexts(registry, cameraRight, cameraUp);
        quads.Flush();
        Rlgl.DisableDepthMask();
        DrawParticles(registry, cameraRight, cameraUp, quads);
        quads.Flush();
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
    }

    private void EnsureReady(DesktopWindow window)
    {
        if (_ready) return;
        _ready = true;
        DetailTextures = window.HighQuality;
        _plainShader = new LitShader(textured: false);
        _texturedShader = new LitShader(textured: true);
        _plainMaterial = Raylib.LoadMaterialDefault();
        _texturedMaterial = Raylib.LoadMaterialDefault();
        if (_plainShader.IsValid) _plainMaterial.Shader = _plainShader.Shader;
        if (_texturedShader.IsValid) _texturedMaterial.Shader = _texturedShader.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _quads = new WorldQuads(window.Stats);
        _texts = new Text3DDrawer(window.Font, _quads);
        _shadows = new BlobShadows();
    }

    /// <summary>Looking the camera up walks the hierarchy, so it is done again only when the one in hand stops qualifying or the scene changes.</summary>
    private Camera? MainCamera(Engine engine)
    {
        if (_camera is { IsActiveAndEnabled: true } cached && cached.Object.Tag == Camera.MainCameraTag && ReferenceEquals(_cameraScene, engine.ActiveScene))
            return cached;
        _cameraScene = engine.ActiveScene;
        _camera = Camera.Main(engine);
        return _camera;
    }

    private void SetLights(RenderRegistry registry, SceneLighting lighting, Vector3 viewPosition)
    {
        SetLights(_plainShader!, registry, lighting, viewPosition);
        SetLights(_texturedShader!, registry, lighting, viewPosition);
    }

    private static void SetLights(LitShader shader, RenderRegistry registry, SceneLighting lighting, Vector3 viewPosition)
    {
        shader.ClearPointLights();
        var sunDirection = -Vector3.UnitY;
        var sunColor = Vector3.Zero;
        var haveSun = false;
        foreach (var light in registry.Lights.AsSpan())
        {
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Kind == LightKind.Directional)
            {
                if (haveSun) continue;
                haveSun = true;
                sunDirection = WorldSpace.ToRaylib(light.Object.Forward);
                sunColor = color;
            }
            else
            {
                shader.AddPointLight(WorldSpace.ToRaylib(light.Object.Position), color, light.Range);
            }
        }
        var ambient = lighting.AmbientColor;
        var fog = lighting.FogColor;
        shader.SetFrame(sunDirection, sunColor, new(ambient.R, ambient.G, ambient.B), WorldSpace.ToRaylib(viewPosition), new(fog.R, fog.G, fog.B), lighting.FogDensity);
    }

    private void DrawStatic(Frustum frustum, DrawStats stats, bool transparent)
    {
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (IsTransparent(batch.Material) != transparent) continue;
            if (!frustum.Intersects(batch.Bounds))
            {
                stats.CountCulled();
                continue;
            }
            DrawMesh(batch.Mesh, batch.Material, WorldSpace.FlipOnly, stats);
        }
    }

    private void DrawMoving(RenderRegistry registry, Frustum frustum, DrawStats stats, bool transparent)
    {
        foreach (var renderer in registry.Renderers.AsSpan())
        {
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material) continue;
            if (IsTransparent(material) != transparent) continue;
            if (!frustum.Intersects(renderer.WorldBounds))
            {
                stats.CountCulled();
                continue;
            }
            DrawMesh(_resources.Mesh(mesh), material, WorldSpace.ModelMatrix(renderer.Object.WorldMatrix), stats);
        }
    }

    private static bool IsTransparent(Material material) => material.Color.A < 1f;

    private unsafe void DrawMesh(GpuMesh mesh, Material material, Matrix4x4 model, DrawStats stats)
    {
        var shown = material.MainTexture is { IsDetail: true } && !DetailTextures ? null : material.MainTexture;
        var drawn = shown is null ? _plainMaterial : _texturedMaterial;
        var map = &drawn.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = ColorConvert.ToRaylib(material.Color);
        if (shown is { } texture)
        {
            map->Texture = _resources.Texture(texture);
            _texturedShader!.SetUvScale(material.TextureScale);
        }
        for (var part = 0; part < mesh.PartCount; part++)
        {
            Raylib.DrawMesh(mesh.Part(part), drawn, model);
            stats.CountDraw();
        }
    }

    private void DrawSprites(RenderRegistry registry, Frustum frustum, WorldQuads quads)
    {
        foreach (var sprite in registry.Sprites.AsSpan())
        {
            var o = sprite.Object;
            var scale = o.LossyScale;
            var halfRight = o.Right * (sprite.Size.X * scale.X * 0.5f);
            var halfUp = o.Up * (sprite.Size.Y * scale.Y * 0.5f);
            var reach = halfRight.Length() + halfUp.Length();
            if (!frustum.Intersects(new Platform.Math.Bounds(o.Position, new Vector3(reach * 2f)))) continue;
            var texture = sprite.Texture is { } t ? _resources.Texture(t).Id : _white.Id;
            var centre = WorldSpace.ToRaylib(o.Position);
            var r = WorldSpace.ToRaylib(halfRight);
            var u = WorldSpace.ToRaylib(halfUp);
            var color = ColorConvert.ToRaylib(sprite.Color);
            quads.Quad(texture, centre - r - u, centre + r - u, centre + r + u, centre - r + u, Vector2.Zero, Vector2.One, color);
            if (sprite.DoubleSided)
                quads.Quad(texture, centre + r - u, centre - r - u, centre - r + u, centre + r + u, new Vector2(1f, 0f), new Vector2(0f, 1f), color);
        }
    }

    private void DrawTexts(RenderRegistry registry, Vector3 cameraRight, Vector3 cameraUp)
    {
        foreach (var text in registry.Texts.AsSpan()) _texts!.Draw(text, cameraRight, cameraUp);
    }

    private void DrawParticles(RenderRegistry registry, Vector3 cameraRight, Vector3 cameraUp, WorldQuads quads)
    {
        foreach (var emitter in registry.Emitters.AsSpan())
        {
            foreach (ref readonly var particle in emitter.Particles)
            {
                var half = particle.Size * 0.5f;
                quads.Quad(_white.Id, WorldSpace.ToRaylib(particle.Position), cameraRight * half, cameraUp * half, ColorConvert.ToRaylib(particle.Color));
            }
        }
    }

    public void Dispose()
    {
        _static.Dispose();
        _resources.Dispose();
        _shadows?.Dispose();
        _plainShader?.Dispose();
        _texturedShader?.Dispose();
    }
}
