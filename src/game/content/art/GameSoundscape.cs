using FamilyDay.Game.Effects;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Rendering;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content.Art;

/// <summary>
/// The sounds with an obvious home in the gameplay scene: a click for every button of the HUD,
/// the win jingle as the win panel opens and the sting as the failed panel does, and the outdoor
/// background that follows the sky.
/// </summary>
public static class GameSoundscape
{
    public const float ClickVolume = 0.6f;
    public const float AmbienceVolume = 0.25f;

    /// <remarks>The clicks and the background play from an object of their own, which nothing hides.</remarks>
    public static void Build(Scene scene, SceneObject hud, SceneObject winPanel, SceneObject failedPanel, SkyMaterial nightSky)
    {
        var sounds = scene.CreateObject("Soundscape");
        var clicks = sounds.Add(new AudioSource { PlayOnEnable = false });
        foreach (var button in hud.GetComponentsInChildren<Button>(includeInactive: true))
            button.OnClick.AddListener(() => clicks.PlayOneShot(GameSounds.ButtonClick, ClickVolume));

        // The panels start hidden: showing one enables its source, which plays the clip once.
        winPanel.Add(new AudioSource { Clip = GameSounds.WinJingle, Category = AudioCategory.Music });
        failedPanel.Add(new AudioSource { Clip = GameSounds.FailureSting, Category = AudioCategory.Music });

        DayNightAmbience.Build(sounds, nightSky, AmbienceVolume);
    }
}
