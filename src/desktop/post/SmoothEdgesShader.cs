using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Post;

/// <summary>
/// The anti-aliasing pass for a window without multisampling: a fast approximate pass over the
/// finished scene that finds the edges by the brightness of each pixel's diagonal neighbours and
/// blends along them. Flat areas leave after five taps, which matters on a software renderer
/// where every tap of every pixel is paid for; only pixels on an edge take four more. It samples
/// the scene's texture bilinearly at the window's pixels, so it smooths and scales up in one pass.
/// </summary>
internal sealed class SmoothEdgesShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <remarks>
    /// The thresholds: an edge must differ by an eighth of its brightest tap (and by a
    /// thirty-second at least, so dark corners keep their grain), and the blend reaches at most
    /// eight texels along it. The result keeps the wider blend unless that strays outside the
    /// brightness of the taps, which is where it would cross another edge.
    /// </remarks>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        const float EdgeMin = 1.0 / 32.0;
        const float EdgeShare = 1.0 / 8.0;
        const float SpanMax = 8.0;
        const float ReduceShare = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;
        const vec3 Luma = vec3(0.299, 0.587, 0.114);

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 middle = texture(texture0, uv).rgb;
            float m = dot(middle, Luma);
            float nw = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb, Luma);
            float ne = dot(texture(texture0, uv + vec2(1.0, -1.0) * texelSize).rgb, Luma);
            float sw = dot(texture(texture0, uv + vec2(-1.0, 1.0) * texelSize).rgb, Luma);
            float se = dot(texture(texture0, uv + vec2(1.0, 1.0) * texelSize).rgb, Luma);
            float lo = min(m, min(min(nw, ne), min(sw, se)));
            float hi = max(m, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(EdgeMin, hi * EdgeShare))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.25 * ReduceShare, ReduceMin);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-SpanMax), vec2(SpanMax)) * texelSize;
            vec3 near = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float f = dot(far, Luma);
            finalColor = vec4((f < lo || f > hi) ? near : far, 1.0);
        }
        """;

    private readonly int _texelSize;

    public SmoothEdgesShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _texelSize = Raylib.GetShaderLocation(Shader, "texelSize");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the source; the scene is then scaled up without the pass.</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The size of the texture about to be drawn through the pass.</summary>
    public void SetSourceSize(int width, int height) =>
        Raylib.SetShaderValue(Shader, _texelSize, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
