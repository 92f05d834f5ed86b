using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;

namespace FamilyDay.Game.Effects;

/// <summary>
/// The card that shows a new player the controls (walk, look, action, pause) on the first level,
/// once the opening cutscene is over, and never again after it has been closed. Whether it was
/// closed is kept in the stored settings, so a player who quits with the card open sees it again.
/// Until it is closed the card steps aside whenever a cutscene plays or the level's outcome panel
/// is up, so it never covers the story nor the win panel's buttons. It tells the scene each time it
/// comes up and goes down, so the countdown can wait while the player reads it.
/// </summary>
public sealed class ControlsHelp : Component
{
    /// <summary>The stored key: 1 once the player has closed the card.</summary>
    public const string ControlsHelpSeen = "ControlsHelpSeen";

    /// <summary>The card, hidden until it is due.</summary>
    public SceneObject Panel = null!;

    /// <summary>The level the card comes up on.</summary>
    public int ShowOnLevel;

    /// <summary>Each time the card comes up.</summary>
    public EventList OnShown = new();

    /// <summary>Each time the card goes down: stepping aside or closed.</summary>
    public EventList OnHidden = new();

    /// <summary>True from the level's start until the player closes the card.</summary>
    private bool _due;

    /// <summary>True once the player has closed the card, in this game or an earlier one.</summary>
    public bool Seen => Settings.GetInt(ControlsHelpSeen) == 1;

    protected override void OnStart()
    {
        Panel.SetActive(false);
        _due = !Seen && GameManager.instance is { } manager && manager.currentLevel == ShowOnLevel;
    }

    protected override void OnFrame()
    {
        if (_due) Show(!Covered());
    }

    private static bool Covered() =>
        TimelineManager.CutscenePlaying
        || GameManager.instance is { } manager && (manager.GameWinPanel.ActiveSelf || manager.GameFailedPanel.ActiveSelf);

    /// <summary>For the card's button: closes it for good.</summary>
    public void Close()
    {
        _due = false;
        Show(false);
        Settings.SetInt(ControlsHelpSeen, 1);
        Settings.Save();
    }

    private void Show(bool shown)
    {
        if (Panel.ActiveSelf == shown) return;
        Panel.SetActive(shown);
        (shown ? OnShown : OnHidden).Invoke();
    }
}
