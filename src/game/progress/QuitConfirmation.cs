using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Progress;

/// <summary>
/// Asks before the game closes: <see cref="Ask"/> shows the question, <see cref="No"/> puts it away
/// and <see cref="Yes"/> quits through the application services, which end the run after the
/// frame (the window closes; a script sees the line in the log).
/// </summary>
/// <remarks>
/// Quitting writes nothing of its own: what the saved progress holds is what its rules wrote as
/// they happened, so a level left half played is simply not won.
/// </remarks>
public sealed class QuitConfirmation : Component
{
    public const string QuitLogLine = "Quitting at the player's request.";

    /// <summary>The question with its yes and no buttons, hidden until asked.</summary>
    public SceneObject Dialog = null!;

    public void Ask() => Dialog.SetActive(true);

    public void No() => Dialog.SetActive(false);

    public void Yes()
    {
        Log.Info(QuitLogLine);
        Engine.Quit();
    }
}
