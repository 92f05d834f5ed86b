using System.Collections;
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

    protected override void OnStart()
    {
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
