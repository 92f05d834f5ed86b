using System.Numerics;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Services;
using Raylib_cs;
using Material = FamilyDay.Platform.Rendering.Material;

namespace FamilyDay.Desktop.World;

/// <summary>
/// Draws the 3D scene from the main camera's pose as the camera brain left it: at graphics
/// quality high by day, first the sun's shadow map; then the merged static scenery, blob shadows
/// on it where no shadow map is drawn, the opaque moving meshes with the lit shader, the sky in
/// what they left uncovered, then the transparent meshes, sprites, 3D text and particles. Only
/// what is enabled and active is in the render registry, and whatever lies outside the view (or,
/// for the shadow map, outside the sun's box) is skipped before it costs a draw. Between the
/// library's own batches, the meshes go down as runs of <see cref="MeshDraws"/>.
/// </summary>
/// <remarks>
/// The blobs go down before the moving meshes so that the figures and the car stand on them
/// rather than under them: drawn afterwards, a blob lifted clear of the rugs would darken the
/// soles of the shoes standing in it.
/// </remarks>
public sealed class SceneLayer : IDesktopLayer
{
    /// <summary>
    /// The point lights drawn at quality low, and the loop length of the variants between none and
    /// all: each lamp unrolled costs a software renderer about a third of a millisecond a frame.
    /// </summary>
    internal const int FewLamps = 2;

    /// <summary>
    /// Where more lights shine than a frame is lit by, the ones kept are those nearest the spot
    /// this far along the view: about where the subject of a camera that follows a figure stands,
    /// so a lamp behind the camera, whose pool is out of sight, gives way to one ahead.
    /// </summary>
    internal const float LampFocusMetres = 6f;

    /// <summary>With no camera in the scene the frame is this flat grey, so a missing camera is obvious.</summary>
    private static readonly Raylib_cs.Color NoCameraColor = new(40, 40, 44, 255);

    private readonly GpuResources _resources = new();
    private readonly MeshDraws _draws = new();

    /// <summary>Detail patterns are drawn at quality high only; at low their materials show their colour. Chosen when the window first draws.</summary>
    internal bool DetailTextures { get; set; }

    /// <summary>Tests every pixel against the interiors, even of meshes wholly on one side; for a window test to compare against.</summary>
    internal bool TestsEveryPixel { get; set; }
    private StaticBatches _static = new(flatApart: false);
    private LitVariants? _outdoors;
    private LitVariants? _indoors;
    private LitVariants? _shadowed;
    private SunShadowMap? _sunShadows;
    private BlobShadows? _shadows;
    private WorldQuads? _quads;
    private Text3DDrawer? _texts;
    private LitVariants? _variantsNow;
    private List<Platform.Math.Bounds>? _interiorsNow;
    private readonly Lamp[] _lamps = new Lamp[LitShader.MaxPointLights];
    private int _lampCount;

    /// <summary>How many point lights a frame is lit by: all the shader takes at quality high, <see cref="FewLamps"/> at low.</summary>
    private int _lampLimit;

    /// <summary>This frame's detail: the patterns where the quality draws them, and the lamps up to the quality's limit, unless the automatic scale gave them up.</summary>
    private bool _patternsNow;
    private int _lampsNow;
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

        var sun = Sun(registry);
        _patternsNow = DetailTextures && !window.DetailGivenUp;
        _lampsNow = window.DetailGivenUp ? System.Math.Min(_lampLimit, FewLamps) : _lampLimit;
        _static.Refresh(registry, lighting.Interiors);
        var shadowed = DrawSunShadows(window, registry, lighting, sun, position, forward, fov, aspect, camera.NearPlane);
        var indoors = !shadowed && ViewIndoors(lighting, position) && _indoors!.IsValid;
        var variants = shadowed ? _shadowed! : indoors ? _indoors! : _outdoors!;
        GatherLamps(registry, lighting, position + forward * LampFocusMetres, lightsApart: shadowed || indoors);
        _variantsNow = variants;
        _interiorsNow = shadowed || indoors ? lighting.Interiors : null;

        var view3D = new Camera3D(WorldSpace.ToRaylib(position), WorldSpace.ToRaylib(position + forward), WorldSpace.ToRaylib(up), fov, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.NearPlane, camera.FarPlane);
        Raylib.BeginMode3D(view3D);

        SetLights(lighting, sun, position, lightsApart: shadowed || indoors);
        Rlgl.SetCullFace(WorldSpace.CullMeshBacks);
        _draws.Begin();
        DrawStatic(frustum, window.Stats, transparent: false);
        var quads = _quads!;
        if (!shadowed)
        {
            _draws.End();
            Rlgl.SetCullFace(WorldSpace.CullLibraryBacks);
            Rlgl.DisableDepthMask();
            quads.Begin();
            _shadows!.Draw(engine, quads);
            quads.Flush();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(WorldSpace.CullMeshBacks);
            _draws.Begin();
        }
        DrawMoving(registry, frustum, window.Stats, transparent: false);
        _draws.End();
        Rlgl.SetCullFace(WorldSpace.CullLibraryBacks);
        if (sky is not null)
        {
            Raylib.EndMode3D();
            SkyPainter.Paint(sky, MathF.Asin(System.Math.Clamp(forward.Y, -1f, 1f)), fov, view * projection, width, height, window.Stats);
            Raylib.BeginMode3D(view3D);
        }

        Rlgl.SetCullFace(WorldSpace.CullMeshBacks);
        _draws.Begin();
        DrawStatic(frustum, window.Stats, transparent: true);
        DrawMoving(registry, frustum, window.Stats, transparent: true);
        _draws.End();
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
        _lampLimit = window.HighQuality ? LitShader.MaxPointLights : FewLamps;
        _outdoors = new LitVariants(LitLighting.Plain, shadowMap: null, _lampLimit);
        _indoors = new LitVariants(LitLighting.Interiors, shadowMap: null, _lampLimit);
        if (window.Quality == GraphicsQuality.High) MakeSunShadows();
        if (_sunShadows is not null) _static = new StaticBatches(flatApart: true);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _quads = new WorldQuads(window.Stats);
        _texts = new Text3DDrawer(window.Font, _quads);
        _shadows = new BlobShadows();
    }

    /// <summary>The shadow map and the shader variants that read it; without a depth target or the shaders, the scene stays as at low.</summary>
    private void MakeSunShadows()
    {
        var map = new SunShadowMap();
        if (!map.IsValid)
        {
            map.Dispose();
            return;
        }
        _sunShadows = map;
        _shadowed = new LitVariants(map.Compared ? LitLighting.ShadowedCompared : LitLighting.Shadowed, map, _lampLimit);
    }

    /// <summary>
    /// The sun's depth pass, when the quality asks for it, the scene's light casts shadows (the
    /// day's sun, not the night's), the automatic scale has not given it up to hold the frame rate
    /// and the variants compiled; true when it was drawn.
    /// </summary>
    private bool DrawSunShadows(DesktopWindow window, RenderRegistry registry, SceneLighting lighting, Light? sun, Vector3 position, Vector3 forward, float fov, float aspect, float near)
    {
        if (_sunShadows is not { } map || _shadowed is not { IsValid: true } shadowed || sun is null || !lighting.SunShadows || !window.SunShadowsWanted) return false;
        map.FitAround(WorldSpace.ToRaylib(position), WorldSpace.ToRaylib(forward), fov, aspect, near, WorldSpace.ToRaylib(sun.Object.Forward));
        var casters = map.Fit.Casters;
        var stats = window.Stats;
        map.Begin();
        Rlgl.SetCullFace(WorldSpace.CullMeshBacks);
        _draws.Begin();
        _draws.Use(map.DepthMaterial);
        var batches = _static.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!batch.CastsShadow || IsTransparent(batch.Material) || !casters.Intersects(FromRaylib(batch.Bounds))) continue;
            DrawDepth(batch.Mesh, WorldSpace.FlipOnly, map, stats);
        }
        foreach (var renderer in registry.Renderers.AsSpan())
        {
            if (renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material || IsTransparent(material)) continue;
            if (!casters.Intersects(FromRaylib(renderer.WorldBounds))) continue;
            DrawDepth(_resources.Mesh(mesh), WorldSpace.ModelMatrix(renderer.Object.WorldMatrix), map, stats);
        }
        _draws.End();
        Rlgl.SetCullFace(WorldSpace.CullLibraryBacks);
        map.End();
        shadowed.SetShadowMap(map);
        return true;
    }

    /// <summary>The map's box is in the library's space; the game's bounds flip into it with their z.</summary>
    private static Platform.Math.Bounds FromRaylib(Platform.Math.Bounds world) => new(WorldSpace.ToRaylib(world.Center), world.Size);

    private void DrawDepth(GpuMesh mesh, Matrix4x4 model, SunShadowMap map, DrawStats stats)
    {
        for (var part = 0; part < mesh.PartCount; part++)
        {
            _draws.Draw(mesh.Part(part), map.DepthMaterial, Vector4.One, model);
            stats.CountDraw();
        }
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

    /// <summary>The first directional light: the one the scene is lit and shaded by.</summary>
    private static Light? Sun(RenderRegistry registry)
    {
        foreach (var light in registry.Lights.AsSpan())
            if (light.Kind == LightKind.Directional) return light;
        return null;
    }

    /// <summary>The frame's light for both variants it draws with: the interiors when <paramref name="lightsApart"/>, the gathered lamps, the sun, ambient light and fog.</summary>
    private void SetLights(SceneLighting lighting, Light? sun, Vector3 viewPosition, bool lightsApart)
    {
        foreach (var lit in _variantsNow!.Drawn(_lampCount)) SetLights(lit.Shader, lighting, sun, viewPosition, lightsApart);
    }

    /// <summary>
    /// The point lights that shine this frame, once for both variants it draws with (and to choose
    /// them): with <paramref name="lightsApart"/> false the variant lights everything as outdoors,
    /// so the lights that hang indoors in rooms lit apart are left out rather than spilt onto the
    /// lawn. Past the frame's limit, the ones nearest <paramref name="focus"/>.
    /// </summary>
    private void GatherLamps(RenderRegistry registry, SceneLighting lighting, Vector3 focus, bool lightsApart)
    {
        _lampCount = 0;
        var litApart = LitApart(lighting);
        var apart = lightsApart && litApart;
        foreach (var light in registry.Lights.AsSpan())
        {
            if (light.Kind == LightKind.Directional) continue;
            var at = light.Object.Position;
            var inside = litApart && lighting.IsIndoors(at);
            if (inside && !apart) continue;
            _lampCount = Lamp.KeepNearest(_lamps, _lampCount, _lampsNow, new Lamp(WorldSpace.ToRaylib(at), ColourOf(light), light.Range, inside, Vector3.DistanceSquared(at, focus)));
        }
    }

    private void SetLights(LitShader shader, SceneLighting lighting, Light? sun, Vector3 viewPosition, bool lightsApart)
    {
        shader.ClearLights();
        var litApart = LitApart(lighting);
        var apart = lightsApart && litApart;
        var interiors = lighting.Interiors;
        for (var i = 0; i < interiors.Count && apart; i++)
        {
            var a = WorldSpace.ToRaylib(interiors[i].Min);
            var b = WorldSpace.ToRaylib(interiors[i].Max);
            shader.AddInterior(Vector3.Min(a, b), Vector3.Max(a, b));
        }
        for (var i = 0; i < _lampCount; i++)
        {
            ref readonly var lamp = ref _lamps[i];
            shader.AddPointLight(lamp.Position, lamp.Colour, lamp.Range, lamp.Indoors);
        }
        var sunDirection = sun is null ? -Vector3.UnitY : WorldSpace.ToRaylib(sun.Object.Forward);
        var sunColor = sun is null ? Vector3.Zero : ColourOf(sun);
        var ambient = lighting.AmbientColor;
        var indoors = lighting.InteriorAmbientColor;
        var fog = lighting.FogColor;
        shader.SetFrame(sunDirection, sunColor, new(ambient.R, ambient.G, ambient.B), WorldSpace.ToRaylib(viewPosition), new(fog.R, fog.G, fog.B), lighting.FogDensity);
        shader.SetIndoors(new(indoors.R, indoors.G, indoors.B), lighting.SunIndoors);
    }

    /// <summary>
    /// Whether the view is inside an interior that is lit otherwise than the outdoors. Only then
    /// are the rooms drawn lit apart: from outside, the roof is on and the rooms are out of sight
    /// but for a glimpse through a door, and the per-pixel test would cost every pixel of the street.
    /// </summary>
    private static bool ViewIndoors(SceneLighting lighting, Vector3 viewPosition) => LitApart(lighting) && lighting.IsWithinWalls(viewPosition);

    /// <summary>
    /// Whether the interiors are lit otherwise than the outdoors; by day they are not, and the
    /// shader is then told of none, which spares every pixel the test.
    /// </summary>
    private static bool LitApart(SceneLighting lighting) => lighting.SunIndoors < 1f || lighting.InteriorAmbientColor != lighting.AmbientColor;

    private static Vector3 ColourOf(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;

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
            DrawMesh(batch.Mesh, batch.Material, WorldSpace.FlipOnly, SideNow(batch.Side), stats);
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
            DrawMesh(_resources.Mesh(mesh), material, WorldSpace.ModelMatrix(renderer.Object.WorldMatrix), SideOf(renderer.WorldBounds), stats);
        }
    }

    private static bool IsTransparent(Material material) => material.Color.A < 1f;

    /// <summary>
    /// The variant's side for a mesh lying on <paramref name="side"/> of the interiors, where this
    /// frame lights them apart (outside, where it does not), so a mesh wholly on one side skips the
    /// per-pixel test: in a room by night, about a seventh of a software renderer's frame. The
    /// merged scenery keeps its side from the merge; a moving mesh's comes from its bounds.
    /// </summary>
    private InteriorSide SideNow(InteriorSide side) => _interiorsNow is null ? InteriorSide.Outside : TestsEveryPixel ? InteriorSide.Tested : side;

    private InteriorSide SideOf(Platform.Math.Bounds bounds) => _interiorsNow is { } interiors ? SideNow(InteriorSides.Of(bounds, interiors)) : InteriorSide.Outside;

    private unsafe void DrawMesh(GpuMesh mesh, Material material, Matrix4x4 model, InteriorSide side, DrawStats stats)
    {
        var shown = material.MainTexture is { IsDetail: true } && !_patternsNow ? null : material.MainTexture;
        var lit = _variantsNow!.Get(textured: shown is not null, _lampCount, side);
        var drawn = lit.Material;
        if (shown is { } texture) drawn.Maps[(int)MaterialMapIndex.Albedo].Texture = _resources.Texture(texture);
        _draws.Use(drawn);
        if (shown is not null) lit.Shader.SetUvScale(material.TextureScale);
        var c = material.Color;
        var colour = Vector4.Clamp(new Vector4(c.R, c.G, c.B, c.A), Vector4.Zero, Vector4.One);
        for (var part = 0; part < mesh.PartCount; part++)
        {
            _draws.Draw(mesh.Part(part), drawn, colour, model);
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
            // A picture for the emitter's particles (the swing's faces), or plain squares of their colour.
            var texture = emitter.Texture is { } picture ? _resources.Texture(picture).Id : _white.Id;
            foreach (ref readonly var particle in emitter.Particles)
            {
                var half = particle.Size * 0.5f;
                quads.Quad(texture, WorldSpace.ToRaylib(particle.Position), cameraRight * half, cameraUp * half, ColorConvert.ToRaylib(particle.Color));
            }
        }
    }

    public void Dispose()
    {
        _static.Dispose();
        _resources.Dispose();
        _shadows?.Dispose();
        _sunShadows?.Dispose();
        _outdoors?.Dispose();
        _indoors?.Dispose();
        _shadowed?.Dispose();
    }

    /// <summary>
    /// The lit shader's variants for one way of lighting: textured or plain colour, each without
    /// the point lights' loop, for the frames (every one by day) that light no lamp, and with it
    /// at each of <see cref="LoopLengths"/> up to the quality's limit; a frame takes the shortest
    /// loop its lamps fit in. Where the interiors are lit apart, each comes in three more: testing
    /// every pixel against the interiors, and for meshes wholly inside or outside them, testing none.
    /// </summary>
    private sealed class LitVariants : IDisposable
    {
        private static readonly int[] LoopLengths = [0, FewLamps, LitShader.MaxPointLights];
        private static readonly InteriorSide[] Sides = [InteriorSide.Tested, InteriorSide.Inside, InteriorSide.Outside];

        private readonly Lit[] _lits;
        private readonly int _lengths;
        private readonly int _sides;

        public LitVariants(LitLighting lighting, SunShadowMap? shadowMap, int lampLimit)
        {
            _lengths = Array.FindLastIndex(LoopLengths, length => length <= lampLimit) + 1;
            _sides = lighting == LitLighting.Plain ? 1 : Sides.Length;
            _lits = new Lit[_lengths * _sides * 2];
            for (var i = 0; i < _lits.Length; i++)
                _lits[i] = Lit.Make(textured: (i & 1) != 0, lighting, shadowMap, lamps: LoopLengths[i / (2 * _sides)], Sides[(i >> 1) % _sides]);
        }

        public bool IsValid => Array.TrueForAll(_lits, lit => lit.IsValid);

        public Lit Get(bool textured, int lamps, InteriorSide side = InteriorSide.Tested) => _lits[Index(lamps) + (_sides == 1 ? 0 : (int)side) * 2 + (textured ? 1 : 0)];

        /// <summary>Every variant a frame with <paramref name="lamps"/> may draw with, for its light to be set on each.</summary>
        public ReadOnlySpan<Lit> Drawn(int lamps) => _lits.AsSpan(Index(lamps), _sides * 2);

        private int Index(int lamps)
        {
            var length = 0;
            while (length < _lengths - 1 && LoopLengths[length] < lamps) length++;
            return length * _sides * 2;
        }

        public void SetShadowMap(SunShadowMap map)
        {
            foreach (var lit in _lits) lit.Shader.SetShadowMap(map);
        }

        public void Dispose()
        {
            foreach (var lit in _lits) lit.Shader?.Dispose();
        }
    }

    /// <summary>A variant of the lit shader and the material that draws with it.</summary>
    private readonly record struct Lit(LitShader Shader, Raylib_cs.Material Material)
    {
        public bool IsValid => Shader is { IsValid: true };

        /// <summary>The variant, with the library's default standing in where it did not compile; with a map, that map as its second texture.</summary>
        public static unsafe Lit Make(bool textured, LitLighting lighting, SunShadowMap? shadowMap, int lamps, InteriorSide side)
        {
            var shader = new LitShader(textured, lighting, lamps, side);
            var material = Raylib.LoadMaterialDefault();
            if (shader.IsValid) material.Shader = shader.Shader;
            if (shadowMap is not null) material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowMap.Depth;
            return new Lit(shader, material);
        }
    }
}
