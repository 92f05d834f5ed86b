using System.Collections;
using FamilyDay.Game.Progress;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Mission;

public sealed partial class GameManager
{
    public const string GamePlayScene = "GamePlay";
    public const string MainMenuScene = "Main Menu";

    /// <summary>How long the loading panel shows before the next scene replaces this one.</summary>
    private const float LoadingPauseSeconds = 2.5f;

    /// <summary>
    /// A way out of the scene has been taken. The first one decides: a second press of next or
    /// skip during the loading pause would otherwise raise the stored level twice and pass over
    /// a level the player never played.
    /// </summary>
    private bool _leaving;

    /// <summary>The same level again, as stored: after the last level was won that is level 0.</summary>
    public void Restart()
    {
        if (!BeginLeaving()) return;
        Time.TimeScale = 1f;
        StartSequence(Loading(GamePlayScene));
    }

    public void NextBtn() => Restart();

    public void Next()
    {
        if (!BeginLeaving()) return;
        SavedProgress.NextLevel(Settings);
        Time.TimeScale = 1f;
        StartSequence(Loading(GamePlayScene));
    }

    public void Menu()
    {
        if (!BeginLeaving()) return;
        Time.TimeScale = 1f;
        ListenerVolume = 1f;
        loading.SetActive(true);
        StartSequence(Loading(MainMenuScene));
    }

    /// <summary>Skips to the next level (the last one cannot be skipped) and sets it up at once, without the loading pause.</summary>
    public void SkipYes()
    {
        if (!BeginLeaving()) return;
        SavedProgress.SkipLevel(Settings);
        Time.TimeScale = 1f;
        loading.SetActive(true);
        Scenes.Load(Scenes.ActiveName);
    }

    private bool BeginLeaving()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }

    /// <summary>The loading panel at full speed for a moment, then the named scene with the sound back on.</summary>
    private IEnumerator Loading(string scene)
    {
        Time.TimeScale = 1f;
        loading.SetActive(true);
        yield return Wait.Seconds(LoadingPauseSeconds);
        Time.TimeScale = 1f;
        ListenerVolume = 1f;
        Scenes.Load(scene);
    }
}
