/*
 * Keeps one night flag and writes the matching sky colours, ambient light and sun intensity into
 * the scene in a single step, with no blending. Enabling the component and calling SetNight both
 * go through Apply, which sets all of these from the flag; the frame handler only polls the keys.
 */
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.Math;

namespace FamilyDay.Desktop.Showcase;

/// <summary>The showcase's keys: N switches between the day and the night sky (and light), P fires the particle burst again.</summary>
public sealed class ShowcaseControls : Component
{
    public static readonly Color DayTop = new(0.22f, 0.48f, 0.92f);
    public static readonly Color DayHorizon = new(0.78f, 0.88f, 1f);
    public static readonly Color DayBottom = new(0.55f, 0.55f, 0.52f);
    public static readonly Color NightTop = new(0.01f, 0.015f, 0.06f);
    public static readonly Color NightHorizon = new(0.07f, 0.08f, 0.22f);
    public static readonly Color NightBottom = new(0.02f, 0.02f, 0.03f);

    public const float DaySunIntensity = 1.1f;
    public const float NightSunIntensity = 0.18f;

    private static readonly Color DayAmbient = new(0.42f, 0.45f, 0.52f);
    private static readonly Color NightAmbient = new(0.08f, 0.09f, 0.16f);

    /// <summary>
    /// A light assigned after enabling keeps its own intensity until the next Apply; null leaves
    /// the sun out.
    /// </summary>
    public Light? Sun { get; set; }
    public ParticleEmitter? Burst { get; set; }

    public bool IsNight { get; private set; }

    protected override void OnEnable() => Apply();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.N)) SetNight(!IsNight);
        if (Input.GetKeyDown(Key.P)) Burst?.Play();
    }

    public void SetNight(bool night)
    {
        IsNight = night;
        Apply();
    }

    private void Apply()
    {
        var lighting = SceneLighting.For(Object.Scene);
        // A sky material already on the scene is recoloured in place; a new one is stored only
        // where there is none.
        var sky = lighting.SkyMaterial ??= new SkyMaterial();
        sky.SkyTop = IsNight ? NightTop : DayTop;
        sky.SkyHorizon = IsNight ? NightHorizon : DayHorizon;
        sky.SkyBottom = IsNight ? NightBottom : DayBottom;
        lighting.AmbientColor = IsNight ? NightAmbient : DayAmbient;
        if (Sun is not null) Sun.Intensity = IsNight ? NightSunIntensity : DaySunIntensity;
    }
}
