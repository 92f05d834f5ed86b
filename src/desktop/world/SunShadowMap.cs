using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// The sun's shadows: a depth picture of the world as the sun sees it, over the part of the world
/// around the camera (<see cref="SunShadowFit"/>), which the lit shader compares each pixel
/// against. Only the scenery inside the sun's box (and whatever stands between it and the sun) is
/// drawn into it.
/// </summary>
/// <remarks>
/// The depth pass goes into a framebuffer of its own and puts back whichever target and viewport
/// were bound before, so it may run while the scene is being drawn into an off-screen picture.
/// </remarks>
internal sealed class SunShadowMap : IDisposable
{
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
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;
    private uint _savedFramebuffer;
    private int _savedWidth;
    private int _savedHeight;

    public SunShadowMap()
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(SunShadowFit.MapTexels, SunShadowFit.MapTexels, false);
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Depth = new Texture2D { Id = depth, Width = SunShadowFit.MapTexels, Height = SunShadowFit.MapTexels, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Compared = depth != 0 && DepthCompare.TrySwitchOn(depth);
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

    /// <summary>True when the map compares and filters on read, for the shader variant with one read a pixel.</summary>
    public bool Compared { get; }

    /// <summary>What the depth pass draws casters with.</summary>
    public Raylib_cs.Material DepthMaterial => _depthMaterial;

    /// <summary>Where the map lies this frame.</summary>
    public SunShadowFit Fit { get; private set; }

    /// <summary>Places the map round the camera's view; see <see cref="SunShadowFit.Around"/>.</summary>
    public void FitAround(Vector3 cameraPosition, Vector3 cameraForward, float fieldOfViewDegrees, float aspect, float nearPlane, Vector3 sunTravel) =>
        Fit = SunShadowFit.Around(cameraPosition, cameraForward, fieldOfViewDegrees, aspect, nearPlane, sunTravel);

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
        Rlgl.Viewport(0, 0, SunShadowFit.MapTexels, SunShadowFit.MapTexels);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Fit.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Fit.View));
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
