using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Controls;

/// <summary>
/// The keyboard for a desktop player: E presses the action button, Esc the pause button (or,
/// while paused, the resume button), F the get-in/get-out button. Each key is a press of the
/// widget itself through the event system, so whatever listens to that button runs, and a panel
/// covering it takes the press instead, exactly as a finger would. A button that is hidden is
/// not pressed.
/// </summary>
/// <remarks>
/// Shift needs nothing here: the walker sprints while Shift is held, as it does while the
/// sprint button is. WASD and the arrows come to the walker and the drive controller through
/// the "Horizontal" and "Vertical" axes.
/// </remarks>
public sealed class DesktopShortcuts : Component
{
    public Button ActionButton = null!;
    public Button PauseButton = null!;
    public Button ResumeButton = null!;
    public SceneObject PausePanel = null!;
    public Button GetInOutButton = null!;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.E)) Press(ActionButton);
        if (Input.GetKeyDown(Key.Escape)) Press(PausePanel.ActiveInHierarchy ? ResumeButton : PauseButton);
        if (Input.GetKeyDown(Key.F)) Press(GetInOutButton);
    }

    private void Press(Button button)
    {
        if (!button.IsActiveAndEnabled) return;
        EventSystem.For(Engine)?.Click(button.Object);
    }
}
