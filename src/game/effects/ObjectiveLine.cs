using FamilyDay.Game.Cutscenes;
using FamilyDay.Game.Mission;
using FamilyDay.Game.Vehicle;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Effects;

/// <summary>
/// The line under the countdown that tells the player what to do now, in every level: it follows
/// the next-place marker's zone and the driving, and the pause panel repeats it with the brief.
/// </summary>
/// <remarks>
/// The texts are fixed strings of the level's objectives, so a label is only given a new string
/// when the step changes, and following the step costs no allocation.
/// </remarks>
public sealed class ObjectiveLine : Component
{
    /// <summary>The line on the HUD.</summary>
    public Label Line = null!;

    /// <summary>The pause panel's copies of the brief and of the line.</summary>
    public Label? PausedBrief;
    public Label? PausedObjective;

    public NextZoneMarker Marker = null!;

    /// <summary>Entry i is level i's objectives.</summary>
    public IReadOnlyList<LevelObjectives> Levels = [];

    /// <summary>What the line says now.</summary>
    public string Text => Line.Text;

    protected override void OnAfterFrame()
    {
        // Once the level is won the line keeps its last step rather than starting the level over.
        if (GameManager.instance is not { } manager || manager.WinSettled) return;
        // A cutscene that ends a step (the lunch, the bedtime story) plays before the win settles;
        // the line keeps the step it ends, rather than falling back to the level's headline.
        if (TimelineManager.CutscenePlaying) return;
        var objectives = manager.currentLevel >= 0 && manager.currentLevel < Levels.Count ? Levels[manager.currentLevel] : LevelObjectives.None;
        // A goal zone switches itself off once the car is in it.
        var arrived = Marker.DrivingGoal(manager) is { IsActiveAndEnabled: false };
        var line = objectives.For(Marker.Target?.Name, DriveVehical.onVehical, arrived);
        Show(Line, line);
        if (PausedObjective is not null) Show(PausedObjective, line);
        if (PausedBrief is not null) Show(PausedBrief, manager.MissionBrief.Text);
    }

    private static void Show(Label label, string text)
    {
        if (!ReferenceEquals(label.Text, text)) label.Text = text;
    }
}
