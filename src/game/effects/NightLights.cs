using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Effects;

/// <summary>
/// Makes the town playable at night: when the scene's sky is the night sky, the lit windows and
/// the lamps' glow come on, the ambient light and the haze turn to a dim moonlit blue outdoors,
/// the rooms keep the moon out and glow warm, and the lamps nearest the view (the street lamps
/// and the rooms' ceiling lights) light the ground around them.
/// </summary>
/// <remarks>
/// The level set-up only swaps the sky and tints the sun, so this watches the sky instead of
/// being told. The night level turns the sun's colour to the moon's pure blue; at the sun's
/// strength that paints every pale pavement a loud, bright blue that drowns the lamps' warm
/// pools, so at night the light shines at <see cref="MoonIntensity"/> and the lamps are what
/// lights the street. The window draws a handful of point lights at most, so only the lamps
/// nearest what the camera looks at are switched on, and the choice is made again a few times a
/// second rather than every frame.
/// </remarks>
public sealed class NightLights : Component
{
    /// <summary>How many point lights the window lights a surface with.</summary>
    public const int LitLamps = 4;

    /// <summary>
    /// How far ahead of the camera the lamps are chosen around: about where the player's figure
    /// stands, so a lamp behind the camera, whose pool is out of sight, gives way to one ahead.
    /// </summary>
    public const float LampFocusAhead = 6f;

    /// <summary>Seconds of real time between two choices of the lamps nearest the view.</summary>
    public const float LampChoiceSeconds = 0.25f;

    public SkyMaterial nightSky = null!;

    /// <summary>The glows (lit windows, lamp heads) shown only at night.</summary>
    public SceneObject Glows = null!;

    public List<Light> Lamps = [];

    /// <summary>The scene's directional light: the sun by day, the moon at night.</summary>
    public Light? Sun;

    /// <summary>How strongly the moon shines, as a share of the sun's strength by day.</summary>
    public float MoonIntensity = 0.4f;

    public Color DayAmbient = new(0.6f, 0.56f, 0.52f);
    public Color NightAmbient = new(0.16f, 0.18f, 0.3f);
    public Color DayFog = new(0.93f, 0.87f, 0.78f);

    /// <summary>Indoors at night the moon stays out and the rooms are this warm, lamplit colour between the ceiling lights' pools.</summary>
    public Color NightInteriorAmbient = new(0.5f, 0.4f, 0.3f);
    public Color NightFog = new(0.04f, 0.05f, 0.13f);

    private bool _night;
    private bool _decided;
    private float _sunIntensity = 1f;
    private double _nextChoice;
    private readonly int[] _nearest = new int[LitLamps];
    private readonly float[] _nearestDistance = new float[LitLamps];

    /// <summary>True while the night sky is up.</summary>
    public bool IsNight => _night;

    protected override void OnStart()
    {
        foreach (var lamp in Lamps) lamp.Enabled = false;
        if (Sun is not null) _sunIntensity = Sun.Intensity;
    }

    protected override void OnFrame()
    {
        var lighting = SceneLighting.For(Object.Scene);
        var night = ReferenceEquals(lighting.SkyMaterial, nightSky);
        if (!_decided || night != _night) Switch(lighting, night);
        if (_night && Time.UnscaledTime >= _nextChoice) ChooseLamps();
    }

    private void Switch(SceneLighting lighting, bool night)
    {
        _decided = true;
        _night = night;
        Glows.SetActive(night);
        lighting.AmbientColor = night ? NightAmbient : DayAmbient;
        lighting.FogColor = night ? NightFog : DayFog;
        lighting.InteriorAmbientColor = night ? NightInteriorAmbient : DayAmbient;
        lighting.SunIndoors = night ? 0f : 1f;
        lighting.SunShadows = !night;
        if (Sun is not null) Sun.Intensity = night ? _sunIntensity * MoonIntensity : _sunIntensity;
        if (!night) foreach (var lamp in Lamps) lamp.Enabled = false;
        _nextChoice = 0d;
    }

    /// <summary>Keeps the lamps nearest the spot the view looks at lit and the rest dark.</summary>
    private void ChooseLamps()
    {
        _nextChoice = Time.UnscaledTime + LampChoiceSeconds;
        var camera = Camera.Main(Engine);
        if (camera is null) return;
        var view = camera.Object.Position + camera.Object.Forward * LampFocusAhead;
        for (var i = 0; i < LitLamps; i++)
        {
            _nearest[i] = -1;
            _nearestDistance[i] = float.MaxValue;
        }
        for (var lamp = 0; lamp < Lamps.Count; lamp++) Consider(lamp, System.Numerics.Vector3.DistanceSquared(view, Lamps[lamp].Object.Position));
        for (var lamp = 0; lamp < Lamps.Count; lamp++) Lamps[lamp].Enabled = IsNearest(lamp);
    }

    private void Consider(int lamp, float distance)
    {
        for (var slot = 0; slot < LitLamps; slot++)
        {
            if (distance >= _nearestDistance[slot]) continue;
            for (var later = LitLamps - 1; later > slot; later--)
            {
                _nearest[later] = _nearest[later - 1];
                _nearestDistance[later] = _nearestDistance[later - 1];
            }
            _nearest[slot] = lamp;
            _nearestDistance[slot] = distance;
            return;
        }
    }

    private bool IsNearest(int lamp)
    {
        for (var slot = 0; slot < LitLamps; slot++)
            if (_nearest[slot] == lamp) return true;
        return false;
    }
}
