using System.Numerics;
using Raylib_cs;

namespace FamilyDay.Desktop.World;

/// <summary>
/// The shader every mesh is drawn with: the directional light's colour and intensity, a few
/// point lights, ambient light from the sky, the material's colour times its texture (tiled by
/// the texture scale), and exponential fog. Uniforms are set once a frame, except the material's.
/// On a software renderer every instruction of the fragment stage is paid for each pixel, so the
/// sun and the ambient light are worked out per vertex (the same on the flat faces the town is
/// made of), materials with no texture are drawn by a variant that samples none, and what only
/// some frames need comes in variants of its own (<see cref="LitLighting"/>, and how many point
/// lights it takes, <see cref="Lamps"/>). The lamps' loop runs a fixed number of times, so the
/// compiler unrolls it: a software renderer paid 1-2 ms a frame for a loop that ran as many
/// times as a uniform said, however few, and about a third of a millisecond per lamp unrolled.
/// </summary>
/// <remarks>
/// Indoors (inside one of the scene's interior boxes) a surface takes the interior's ambient
/// light and the share of the sun the scene lets in, and a point light lights only the surfaces
/// on its own side, indoors or out. That test is made per pixel: a long outer wall runs from
/// corner to corner past the box, so its corners are outdoors while its inner face is not. A mesh
/// known to lie wholly on one side is drawn by a variant that takes that side as given
/// (<see cref="InteriorSide"/>), and the compiler folds the test and the mixes away. The
/// shadowed variants take the sun away where the sun's shadow map says something stands between,
/// blending the four texels round the pixel's place so the edge softens over one texel instead of
/// a hard stair: in one filtered read where the map compares on read, else in four.
/// </remarks>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string TexturedDefine = "#define TEXTURED\n";
    private static readonly string InteriorsDefine = $"#define INTERIORS {Platform.Rendering.SceneLighting.MaxInteriors}\n";
    private static readonly string ShadowedDefine = "#define SHADOWED\n" + InteriorsDefine;
    private const string ComparedDefine = "#define COMPARED\n";

    private const string VertexSource = """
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
        #ifdef SHADOWED
        uniform mat4 worldToMap;
        uniform float normalOffset;
        out vec3 fragMap;
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            vec3 sun = lightColor * max(dot(n, -lightDirection), 0.0);
        #ifdef INTERIORS
            fragLight = sun;
        #else
            fragLight = ambientColor + sun;
        #endif
        #ifdef SHADOWED
            vec4 map = worldToMap * vec4(fragPosition + n * normalOffset, 1.0);
            fragMap = map.xyz * 0.5 + 0.5;
        #endif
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
        #ifdef LAMPS
        uniform vec3 pointPositions[LAMPS];
        uniform vec3 pointColors[LAMPS];
        uniform float pointRanges[LAMPS];
        #endif
        #ifdef INTERIORS
        uniform vec3 ambientColor;
        uniform vec3 interiorAmbient;
        uniform float sunIndoors;
        uniform vec3 interiorMin[INTERIORS];
        uniform vec3 interiorMax[INTERIORS];
        #ifdef LAMPS
        uniform float pointIndoors[LAMPS];
        #endif
        #endif
        #ifdef SHADOWED
        in vec3 fragMap;
        uniform float mapTexels;
        uniform float depthBias;
        #ifdef COMPARED
        uniform sampler2DShadow texture1;
        float Shade() { return texture(texture1, vec3(fragMap.xy, fragMap.z - depthBias)); }
        #else
        uniform sampler2D texture1;
        float Shade()
        {
            vec2 texel = fragMap.xy * mapTexels - 0.5;
            vec2 blend = fract(texel);
            vec2 corner = (floor(texel) + 0.5) / mapTexels;
            float next = 1.0 / mapTexels;
            float depth = fragMap.z - depthBias;
            float a = step(depth, texture(texture1, corner).r);
            float b = step(depth, texture(texture1, corner + vec2(next, 0.0)).r);
            float c = step(depth, texture(texture1, corner + vec2(0.0, next)).r);
            float d = step(depth, texture(texture1, corner + vec2(next, next)).r);
            return mix(mix(a, b, blend.x), mix(c, d, blend.x), blend.y);
        }
        #endif
        float Sunlit()
        {
            vec2 edge = abs(fragMap.xy - 0.5) * 2.0;
            return mix(Shade(), 1.0, smoothstep(0.8, 1.0, max(edge.x, edge.y)));
        }
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
        #else
            vec4 albedo = colDiffuse;
        #endif
        #ifdef INTERIORS
        #ifdef INDOORS
            float indoors = INDOORS;
        #else
            float indoors = 0.0;
            for (int i = 0; i < INTERIORS; i++)
            {
                vec3 inside = step(interiorMin[i], fragPosition) * step(fragPosition, interiorMax[i]);
                indoors = max(indoors, inside.x * inside.y * inside.z);
            }
        #endif
            vec3 sun = fragLight * mix(1.0, sunIndoors, indoors);
        #ifdef SHADOWED
            if (sun.r + sun.g + sun.b > 0.001) sun *= Sunlit();
        #endif
            vec3 light = mix(ambientColor, interiorAmbient, indoors) + sun;
        #else
            vec3 light = fragLight;
        #endif
        #ifdef LAMPS
            for (int i = 0; i < LAMPS; i++)
            {
                vec3 toLight = pointPositions[i] - fragPosition;
                float distance = length(toLight);
                float fade = clamp(1.0 - distance / pointRanges[i], 0.0, 1.0);
        #ifdef INTERIORS
                fade *= 1.0 - abs(pointIndoors[i] - indoors);
        #endif
                light += pointColors[i] * max(dot(fragNormal, toLight / max(distance, 0.0001)), 0.0) * fade * fade;
            }
        #endif
            vec3 color = albedo.rgb * light;
            float seen = exp(-fogDensity * length(viewPosition - fragPosition));
            finalColor = vec4(mix(fogColor, color, seen), albedo.a);
        }
        """;

    private readonly int _uvScale, _lightDirection, _lightColor, _ambient, _viewPosition, _fogColor, _fogDensity;
    private readonly int _pointPositions, _pointColors, _pointRanges, _pointIndoors;
    private readonly int _interiorAmbient, _sunIndoors, _interiorMin, _interiorMax;
    private readonly int _worldToMap, _normalOffset, _mapTexels, _depthBias;
    private readonly Vector3[] _positions = new Vector3[MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[MaxPointLights];
    private readonly float[] _ranges = new float[MaxPointLights];
    private readonly float[] _indoors = new float[MaxPointLights];
    private readonly Vector3[] _interiorMins = new Vector3[Platform.Rendering.SceneLighting.MaxInteriors];
    private readonly Vector3[] _interiorMaxes = new Vector3[Platform.Rendering.SceneLighting.MaxInteriors];
    private int _points;
    private int _interiors;

    /// <summary>
    /// With <paramref name="textured"/> false the material's texture is never sampled: the colour
    /// alone is drawn. <paramref name="lighting"/> says whether interiors are lit apart, and
    /// whether the sun is shaded by the map bound as the material's second texture.
    /// <paramref name="lamps"/> is how many point lights it takes, up to <see cref="MaxPointLights"/>;
    /// with 0 they are left out, whatever is added. Where interiors are lit apart,
    /// <paramref name="side"/> says whether each pixel is tested against them or all lie on one side.
    /// </summary>
    public LitShader(bool textured, LitLighting lighting = LitLighting.Plain, int lamps = MaxPointLights, InteriorSide side = InteriorSide.Tested)
    {
        Lamps = Math.Clamp(lamps, 0, MaxPointLights);
        var defines = "#version 330\n" + (textured ? TexturedDefine : "") + (Lamps > 0 ? $"#define LAMPS {Lamps}\n" : "") + side switch
        {
            InteriorSide.Inside => "#define INDOORS 1.0\n",
            InteriorSide.Outside => "#define INDOORS 0.0\n",
            _ => "",
        } + lighting switch
        {
            LitLighting.Interiors => InteriorsDefine,
            LitLighting.Shadowed => ShadowedDefine,
            LitLighting.ShadowedCompared => ShadowedDefine + ComparedDefine,
            _ => "",
        };
        Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + FragmentSource);
        Shadowed = lighting is LitLighting.Shadowed or LitLighting.ShadowedCompared;
        _uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _pointPositions = Raylib.GetShaderLocation(Shader, "pointPositions");
        _pointColors = Raylib.GetShaderLocation(Shader, "pointColors");
        _pointRanges = Raylib.GetShaderLocation(Shader, "pointRanges");
        _pointIndoors = Raylib.GetShaderLocation(Shader, "pointIndoors");
        _interiorAmbient = Raylib.GetShaderLocation(Shader, "interiorAmbient");
        _sunIndoors = Raylib.GetShaderLocation(Shader, "sunIndoors");
        _interiorMin = Raylib.GetShaderLocation(Shader, "interiorMin");
        _interiorMax = Raylib.GetShaderLocation(Shader, "interiorMax");
        _worldToMap = Raylib.GetShaderLocation(Shader, "worldToMap");
        _normalOffset = Raylib.GetShaderLocation(Shader, "normalOffset");
        _mapTexels = Raylib.GetShaderLocation(Shader, "mapTexels");
        _depthBias = Raylib.GetShaderLocation(Shader, "depthBias");
    }

    public Shader Shader { get; }

    public bool Shadowed { get; }

    /// <summary>How many point lights a surface is lit by: the loop's fixed length, the slots past those added left dark.</summary>
    public int Lamps { get; }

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
        // The slots no box was added to this frame hold none: nothing lies above their top and below their floor.
        for (var i = _interiors; i < _interiorMins.Length; i++)
        {
            _interiorMins[i] = new Vector3(float.MaxValue);
            _interiorMaxes[i] = new Vector3(float.MinValue);
        }
        Raylib.SetShaderValueV(Shader, _interiorMin, _interiorMins, ShaderUniformDataType.Vec3, _interiorMins.Length);
        Raylib.SetShaderValueV(Shader, _interiorMax, _interiorMaxes, ShaderUniformDataType.Vec3, _interiorMaxes.Length);
        if (Lamps == 0) return;
        // The slots no light was added to this frame shine with no colour, whatever they held before.
        for (var i = _points; i < Lamps; i++)
        {
            _positions[i] = Vector3.Zero;
            _colors[i] = Vector3.Zero;
            _ranges[i] = 1f;
            _indoors[i] = 0f;
        }
        Raylib.SetShaderValueV(Shader, _pointPositions, _positions, ShaderUniformDataType.Vec3, Lamps);
        Raylib.SetShaderValueV(Shader, _pointColors, _colors, ShaderUniformDataType.Vec3, Lamps);
        Raylib.SetShaderValueV(Shader, _pointRanges, _ranges, ShaderUniformDataType.Float, Lamps);
        Raylib.SetShaderValueV(Shader, _pointIndoors, _indoors, ShaderUniformDataType.Float, Lamps);
    }

    /// <summary>The light inside the interiors: their ambient colour and the share of the directional light that reaches in.</summary>
    public void SetIndoors(Vector3 ambient, float sunShare)
    {
        Set(_interiorAmbient, ambient);
        Raylib.SetShaderValue(Shader, _sunIndoors, sunShare, ShaderUniformDataType.Float);
    }

    /// <summary>The sun's map for this frame: world to map, its size, and how far surfaces look themselves up off their faces.</summary>
    public void SetShadowMap(SunShadowMap map)
    {
        if (!Shadowed) return;
        var fit = map.Fit;
        Raylib.SetShaderValueMatrix(Shader, _worldToMap, Matrix4x4.Transpose(fit.WorldToMap));
        Raylib.SetShaderValue(Shader, _normalOffset, fit.TexelMetres * SunShadowMap.NormalOffsetTexels, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _mapTexels, (float)SunShadowFit.MapTexels, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _depthBias, SunShadowMap.DepthBiasMetres / fit.DepthRangeMetres, ShaderUniformDataType.Float);
    }

    public void ClearLights()
    {
        _points = 0;
        _interiors = 0;
    }

    /// <summary>An interior box, corners in the library's space; boxes past the scene's limit are left out.</summary>
    public void AddInterior(Vector3 min, Vector3 max)
    {
        if (_interiors == _interiorMins.Length) return;
        _interiorMins[_interiors] = min;
        _interiorMaxes[_interiors] = max;
        _interiors++;
    }

    /// <summary>Lights past <see cref="Lamps"/> are left out.</summary>
    public void AddPointLight(Vector3 position, Vector3 color, float range, bool indoors)
    {
        if (_points == Lamps) return;
        _positions[_points] = position;
        _colors[_points] = color;
        _ranges[_points] = MathF.Max(range, 0.001f);
        _indoors[_points] = indoors ? 1f : 0f;
        _points++;
    }

    public void SetUvScale(Vector2 scale) => Raylib.SetShaderValue(Shader, _uvScale, scale, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
