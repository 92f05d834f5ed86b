using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// The sun's shadows: a depth picture of the world as the sun sees it, over the part of the world
/// around the camera, which the lit shader compares each pixel against. The covered part is a
/// square the size of a sphere round the stretch of the view up to <see cref="ReachMetres"/>; a
/// sphere keeps its size however the camera turns, and its middle moves in whole texels of the
/// map, so a shadow edge does not crawl as the camera moves. Only the scenery inside the sun's box
/// (and whatever stands between it and the sun) is drawn into it.
/// </summary>
/// <remarks>
/// The depth pass goes into a framebuffer of its own and puts back whichever target and viewport
/// were bound before, so it may run while the scene is being drawn into an off-screen picture.
/// </remarks>
internal sealed class SunShadowMap : IDisposable
{
    /// <summary>Texels along a side: about 3 cm each over the 60 m square, fine enough for a figure's legs.</summary>
    public const int MapTexels = 2048;

    /// <summary>Shadows are drawn this far along the view; past it, they fade out at the edge of the map.</summary>
    public const float ReachMetres = 28f;

    /// <summary>Casters this far beyond the square toward the sun still shade it (a tall tree or the supermarket just outside).</summary>
    public const float CasterHeadroomMetres = 60f;

    /// <summary>
    /// How far along its normal a surface looks itself up, in texels: a face the sun grazes would
    /// otherwise shade itself in stripes where its own depth rounds against the map's.
    /// </summary>
    public const float NormalOffsetTexels = 1.5f;

    /// <summary>What a surface must lie behind the map's depth by before it counts as shaded, in metres.</summary>
    public const float DepthBiasMetres = 0.04f;

    private const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragmentSource = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly uint _framebuffer;
    private readonly Shader _depthShader;
    private Raylib_cs.Material _depthMaterial;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;
    private uint _savedFramebuffer;
    private int _savedWidth;
    private int _savedHeight;

    public SunShadowMap()
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(MapTexels, MapTexels, false);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Depth = new Texture2D { Id = depth, Width = MapTexels, Height = MapTexels, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        IsValid = depth != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        _depthShader = Raylib.LoadShaderFromMemory(DepthVertexSource, DepthFragmentSource);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        IsValid &= _depthShader.Id != Rlgl.GetShaderIdDefault();
    }

    /// <summary>False when the driver gave no depth target or could not build the depth shader; the scene then draws without sun shadows.</summary>
    public bool IsValid { get; }

    public Texture2D Depth { get; }

    /// <summary>What the depth pass draws casters with.</summary>
    public Raylib_cs.Material DepthMaterial => _depthMaterial;

    /// <summary>From the library's world space (row vectors) to the map's clip space, whose x, y and depth run from -1 to 1.</summary>
    public Matrix4x4 WorldToMap { get; private set; }

    /// <summary>The sun's box, for leaving out casters that cannot shade the square.</summary>
    public Frustum Casters { get; private set; }

    /// <summary>The side of one texel in metres.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>The map's depth runs this many metres from the sun's side of the box to the far side.</summary>
    public float DepthRangeMetres { get; private set; }

    /// <summary>
    /// Places the square round the camera's view, all in the library's space: the camera's
    /// position and forward, its vertical field of view and aspect, and the way the sunlight travels.
    /// </summary>
    public void Fit(Vector3 cameraPosition, Vector3 cameraForward, float fieldOfViewDegrees, float aspect, float nearPlane, Vector3 sunTravel)
    {
        var (along, radius) = ViewSphere(fieldOfViewDegrees, aspect, nearPlane, ReachMetres);
        var centre = cameraPosition + Vector3.Normalize(cameraForward) * along;
        var sun = Vector3.Normalize(sunTravel);
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var sunView = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);

        TexelMetres = radius * 2f / MapTexels;
        var seen = Vector3.Transform(centre, sunView);
        var snapped = new Vector3(Snap(seen.X, TexelMetres), Snap(seen.Y, TexelMetres), seen.Z);
        DepthRangeMetres = radius * 2f + CasterHeadroomMetres;
        _view = sunView * Matrix4x4.CreateTranslation(-snapped.X, -snapped.Y, -snapped.Z - radius - CasterHeadroomMetres);
        _projection = Orthographic(radius, DepthRangeMetres);
        WorldToMap = _view * _projection;
        Casters = Frustum.From(WorldToMap);
    }

    /// <summary>
    /// The sphere round the view from its near plane to <paramref name="reach"/>: how far along
    /// the view its middle lies, and its radius rounded up to a whole metre, so it keeps one size.
    /// </summary>
    internal static (float Along, float Radius) ViewSphere(float fieldOfViewDegrees, float aspect, float near, float reach)
    {
        var tan = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var spread = tan * tan * (1f + aspect * aspect);
        var along = System.Math.Clamp((reach * reach * (1f + spread) - near * near * (1f + spread)) / (2f * (reach - near)), near, reach);
        var toFar = MathF.Sqrt((reach - along) * (reach - along) + reach * reach * spread);
        var toNear = MathF.Sqrt((along - near) * (along - near) + near * near * spread);
        return (along, MathF.Ceiling(MathF.Max(toFar, toNear)));
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;

    /// <summary>A box projection with depth from -1 at the sun's side to 1 at the far side, as the library's own projections have it.</summary>
    private static Matrix4x4 Orthographic(float halfSide, float depth) => new(
        1f / halfSide, 0f, 0f, 0f,
        0f, 1f / halfSide, 0f, 0f,
        0f, 0f, -2f / depth, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>Binds the map and the sun's view; every draw until <see cref="End"/> goes into the map.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        _savedFramebuffer = Rlgl.GetActiveFramebuffer();
        _savedWidth = Rlgl.GetFramebufferWidth();
        _savedHeight = Rlgl.GetFramebufferHeight();
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, MapTexels, MapTexels);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Puts back the target, viewport and matrices that were there before <see cref="Begin"/>.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableFramebuffer(_savedFramebuffer);
        Rlgl.Viewport(0, 0, _savedWidth, _savedHeight);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Raylib.UnloadShader(_depthShader);
    }
}
