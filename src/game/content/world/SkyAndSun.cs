using FamilyDay.Game.Effects;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Content.World;

/// <summary>
/// The town's light: a warm afternoon sky with a few soft clouds and a low, golden sun, soft ambient light and a faint
/// haze that hides where the town ends; and the deep blue, starry night sky that the dinner and bedtime
/// levels switch to, when the sun's colour turns blue and the lamps and windows come on.
/// </summary>
public static class SkyAndSun
{
    /// <summary>
    /// The haze's thickness per metre, in the window's exponential fog: thin enough that a
    /// building 15 m from the camera keeps its colours (about 5 % haze), while the town's far
    /// side, some 250 m off, is half lost and the fields at the far plane are gone.
    /// </summary>
    private const float FogDensity = 0.0035f;
    private static readonly Color SunColour = new(1f, 0.94f, 0.82f);

    public static void Build(WorldMap map, Scene scene)
    {
        map.DaySky = new SkyMaterial("Day sky")
        {
            SkyTop = new Color(0.33f, 0.58f, 0.9f),
            SkyHorizon = new Color(0.96f, 0.86f, 0.72f),
            SkyBottom = new Color(0.55f, 0.5f, 0.42f),
            Clouds = true,
        };
        map.NightSky = new SkyMaterial("Night sky")
        {
            SkyTop = new Color(0.02f, 0.03f, 0.12f),
            SkyHorizon = new Color(0.1f, 0.12f, 0.3f),
            SkyBottom = new Color(0.03f, 0.03f, 0.07f),
            Stars = true,
        };
        var lighting = SceneLighting.For(scene);
        lighting.SkyMaterial = map.DaySky;
        lighting.FogDensity = FogDensity;

        var sun = scene.CreateObject("DirectionalLight");
        sun.EulerAngles = new System.Numerics.Vector3(50f, -30f, 0f);
        map.Sun = sun.Add(new Light { Kind = LightKind.Directional, Color = SunColour });

        var night = new NightLights { nightSky = map.NightSky, Glows = map.Glows, Lamps = map.Lamps, Sun = map.Sun };
        map.Root.Add(night);
        lighting.AmbientColor = night.DayAmbient;
        lighting.FogColor = night.DayFog;
    }
}
