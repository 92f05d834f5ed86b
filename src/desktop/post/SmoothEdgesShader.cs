using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.Post;

/// <summary>
/// The anti-aliasing pass for a window without multisampling: a fast approximate pass over the
/// finished scene that finds the edges by the brightness of each pixel's diagonal neighbours and
/// blends along them. It runs at the scene's own size, one output pixel per scene pixel, and on a
/// software renderer every tap of every pixel is paid for: so the five brightness taps read
/// texels directly, without filtering, flat areas leave after them, and only pixels on an edge
/// take the four filtered taps of the blend.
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
        uniform vec2 sourceSize;
        out vec4 finalColor;

        const float EdgeMin = 1.0 / 32.0;
        const float EdgeShare = 1.0 / 8.0;
        const float SpanMax = 8.0;
        const float ReduceShare = 1.0 / 8.0;
        const float ReduceMin = 1.0 / 128.0;
        const vec3 Luma = vec3(0.299, 0.587, 0.114);

        float Tap(ivec2 texel, ivec2 offset, ivec2 last)
        {
            return dot(texelFetch(texture0, clamp(texel + offset, ivec2(0), last), 0).rgb, Luma);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec2 texelSize = 1.0 / sourceSize;
            ivec2 last = ivec2(sourceSize) - 1;
            ivec2 texel = clamp(ivec2(uv * sourceSize), ivec2(0), last);
            vec3 middle = texelFetch(texture0, texel, 0).rgb;
            float m = dot(middle, Luma);
            float nw = Tap(texel, ivec2(-1, -1), last);
            float ne = Tap(texel, ivec2(1, -1), last);
            float sw = Tap(texel, ivec2(-1, 1), last);
            float se = Tap(texel, ivec2(1, 1), last);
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

    private readonly int _sourceSize;

    public SmoothEdgesShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _sourceSize = Raylib.GetShaderLocation(Shader, "sourceSize");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the source; the scene is then scaled up without the pass.</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>The size of the texture about to be drawn through the pass, which is also the size it is drawn at.</summary>
    public void SetSourceSize(int width, int height) =>
        Raylib.SetShaderValue(Shader, _sourceSize, new Vector2(width, height), ShaderUniformDataType.Vec2);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
