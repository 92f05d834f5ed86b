using FamilyDay.Game.Content.Art;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;

namespace FamilyDay.Game.Effects;

/// <summary>
/// The outdoor background: birdsong while the day sky is up, crickets once the night levels put
/// up the night sky. It follows the sky rather than the level number, so whatever switches the
/// sky switches the sound with it.
/// </summary>
public sealed class DayNightAmbience : Component
{
    public AudioSource Day = null!;
    public AudioSource Night = null!;

    /// <summary>The sky that means night; any other is day.</summary>
    public SkyMaterial NightSky = null!;

    private SceneLighting? _lighting;

    public bool IsNight => _lighting?.SkyMaterial == NightSky;

    protected override void OnStart() => _lighting = SceneLighting.For(Object.Scene);

    protected override void OnFrame()
    {
        var night = IsNight;
        if (Night.Enabled != night) Night.Enabled = night;
        if (Day.Enabled == night) Day.Enabled = !night;
    }

    /// <summary>Both loops on one object, the day's playing at first.</summary>
    public static DayNightAmbience Build(SceneObject parent, SkyMaterial nightSky, float volume)
    {
        var sounds = parent.CreateChild("Ambience");
        var day = sounds.Add(new AudioSource { Clip = GameSounds.Birds, Loop = true, Volume = volume });
        var night = sounds.Add(new AudioSource { Clip = GameSounds.NightCrickets, Loop = true, Volume = volume, Enabled = false });
        return sounds.Add(new DayNightAmbience { Day = day, Night = night, NightSky = nightSky });
    }
}
