using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Minigame;

/// <summary>
/// A television's slideshow: every little over two seconds of play it shows the next of its
/// first four screens and hides the rest. Until the first switch the screens keep the states the
/// scene gave them; while the game is paused the picture holds.
/// </summary>
public sealed class TvSystem : Component
{
    /// <summary>Seconds of play between switches; a switch waits until strictly more have passed.</summary>
    private const float SecondsPerScreen = 2f;

    /// <summary>Only the first four screens are ever shown; any further ones are kept dark.</summary>
    private const int ShownScreens = 4;

    private int tvIndex;
    private float time;

    /// <summary>The screen contents; at least four.</summary>
    public List<SceneObject> Tvs = [];

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        if (time <= SecondsPerScreen) return;
        foreach (var screen in Tvs) screen.SetActive(false);
        Tvs[tvIndex].SetActive(true);
        tvIndex = tvIndex + 1 == ShownScreens ? 0 : tvIndex + 1;
        time = 0f;
    }
}
