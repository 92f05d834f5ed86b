using System.Collections;
using FamilyDay.Platform.Audio;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Services;

namespace FamilyDay.Game.Progress;

/// <summary>
/// The opening screen and the connectivity gate: it waits for a connection with the "no
/// connection" panel up, then moves on to the main menu a few seconds after one is found. Every
/// screen that loses the connection comes back here.
/// </summary>
public sealed class Splash : Component
{
    public const float MoveOnSeconds = 5f;
    public const string MainMenuScene = "Main Menu";

    public SceneObject internetcheck = null!;

    /// <summary>The move-on sequence has started; the connection is not looked at again after that.</summary>
    private bool load;

    /// <summary>The retry button: the splash again from the start.</summary>
    public void Restart() => Scenes.Load(Scenes.ActiveIndex);

    /// <summary>
    /// A paused level, the failed panel or a muted ad can be what the game left to come here, and
    /// the same frame that lost the connection may have stopped time after the watch that sent the
    /// game here restored it: the splash sets time and sound going itself, or its wait never ends.
    /// </summary>
    protected override void OnStart()
    {
        Time.TimeScale = 1f;
        AudioSystem.For(Engine).Volume = 1f;
        if (Online) StartSequence(MoveOn());
        else internetcheck.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Online && !load) StartSequence(MoveOn());
    }

    private bool Online => App.InternetReachability != NetworkReachability.NotReachable;

    private IEnumerator MoveOn()
    {
        load = true;
        internetcheck.SetActive(false);
        yield return Wait.Seconds(MoveOnSeconds);
        Scenes.Load(MainMenuScene);
    }
}
