using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// What the monkey knows of the game it plays: the keys of its controls, and where to read which
/// level is being played.
/// </summary>
/// <param name="Keys">The keys it presses, held or tapped; a key listed more than once is pressed that much more often.</param>
/// <param name="LevelScene">The scene whose loads are levels.</param>
/// <param name="LevelExpression">A script expression that reads the level being played once that scene is up.</param>
public sealed record MonkeyPlan(IReadOnlyList<Key> Keys, string LevelScene, string LevelExpression)
{
    /// <summary>
    /// The desktop controls table: walking, sprint, the action, car and hold keys, pause, the door
    /// digits and Alt for the labels above 9. The walking keys come four times, as a player walks
    /// far more than anything else; pause then comes seldom enough that a level is played for a
    /// while before the pause panel's menu button leaves it. The window's own keys (F3 overlay,
    /// F11 fullscreen, F12 screenshot) do nothing headless, and F9 opens the developers' ad test
    /// panel, whose buttons force the ads into states no player meets; none of them is pressed.
    /// </summary>
    public static MonkeyPlan Default { get; } = new(
        [
            .. Walking, .. Walking, .. Walking, .. Walking,
            Key.LeftShift, Key.Space, Key.E, Key.F, Key.Escape, Key.LeftAlt,
            Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4,
            Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        ],
        "GamePlay",
        "GameManager.currentLevel");

    private static Key[] Walking => [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
}
