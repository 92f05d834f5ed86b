using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// The shader every mesh is drawn with: the directional light's colour and intensity, a few
/// point lights, ambient light from the sky, the material's colour times its texture (tiled by
/// the texture scale), and exponential fog. Uniforms are set once a frame, except the material's.
/// On a software renderer every instruction of the fragment stage is paid for each pixel, so the
/// sun and the ambient light are worked out per vertex (the same on the flat faces the town is
/// made of), and materials with no texture are drawn by a variant that samples none.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string TexturedDefine = "#define TEXTURED\n";

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragLight;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragLight = ambientColor + lightColor * max(dot(n, -lightDirection), 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int pointCount;
        uniform vec3 pointPositions[4];
        uniform vec3 pointColors[4];
        uniform float pointRanges[4];
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 albedo = colDiffuse;
        #endif
            vec3 light = fragLight;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPositions[i] - fragPosition;
                float distance = length(toLight);
                float fade = clamp(1.0 - distance / pointRanges[i], 0.0, 1.0);
                light += pointColors[i] * max(dot(fragNormal, toLight / max(distance, 0.0001)), 0.0) * fade * fade;
            }
            vec3 color = albedo.rgb * light;
            float seen = exp(-fogDensity * length(viewPosition - fragPosition));
            finalColor = vec4(mix(fogColor, color, seen), albedo.a);
        }
        """;

    private readonly int _uvScale, _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogDensity;
    private readonly int _pointCount, _pointPositions, _pointColors, _pointRanges;
    private readonly Vector3[] _positions = new Vector3[MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[MaxPointLights];
    private readonly float[] _ranges = new float[MaxPointLights];
    private int _points;

    /// <summary>With <paramref name="textured"/> false the material's texture is never sampled: the colour alone is drawn.</summary>
    public LitShader(bool textured)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, "#version 330\n" + (textured ? TexturedDefine : "") + FragmentSource);
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
        _pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        _pointRanges = Raylib.GetShaderLocation(Shader, "pointRanges");
    }

    public Shader Shader { get; }

    /// <summary>True when the card compiled it; software drivers without GLSL 3.3 fall back to the library's default.</summary>
    public bool IsValid => Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Directions are the way the light travels, in the library's space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition, Vector3 fogColor, float fogDensity)
    {
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambient, ambient);
        Set(_viewPosition, viewPosition);
        Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _pointCount, _points, ShaderUniformDataType.Int);
        if (_points == 0) return;
        Raylib.SetShaderValueV(Shader, _pointPositions, _positions, ShaderUniformDataType.Vec3, _points);
        Raylib.SetShaderValueV(Shader, _pointColors, _colors, ShaderUniformDataType.Vec3, _points);
        Raylib.SetShaderValueV(Shader, _pointRanges, _ranges, ShaderUniformDataType.Float, _points);
    }

    public void ClearPointLights() => _points = 0;

    /// <summary>Lights past <see cref="MaxPointLights"/> are left out; the scenes use one or two.</summary>
    public void AddPointLight(Vector3 position, Vector3 color, float range)
    {
        if (_points == MaxPointLights) return;
        _positions[_points] = position;
        _colors[_points] = color;
        _ranges[_points] = MathF.Max(range, 0.001f);
        _points++;
    }

    public void SetUvScale(Vector2 scale) => Raylib.SetShaderValue(Shader, _uvScale, scale, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
