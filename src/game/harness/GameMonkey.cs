using FamilyDay.Game.Content;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Input;

namespace FamilyDay.Game.Harness;

/// <summary>What the soak's random player knows of this game: its keys, and where to read the level being played.</summary>
public static class GameMonkey
{
    /// <summary>
    /// The desktop controls table: walking, sprint, the action, car and hold keys, pause, the door
    /// digits and Alt for the labels above 9. The walking keys come four times, as a player walks
    /// far more than anything else; pause then comes seldom enough that a level is played for a
    /// while before the pause panel's menu button leaves it. The window's own keys (F3 overlay,
    /// F11 fullscreen, F12 screenshot) do nothing headless, and F9 opens the developers' ad test
    /// panel, whose buttons force the ads into states no player meets; none of them is pressed.
    /// </summary>
    public static MonkeyPlan Plan { get; } = new(
        [
            .. Walking, .. Walking, .. Walking, .. Walking,
            Key.LeftShift, Key.Space, Key.E, Key.F, Key.Escape, Key.LeftAlt,
            Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4,
            Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
        ],
        GameScenes.GamePlay,
        $"{nameof(GameManager)}.{nameof(GameManager.currentLevel)}");

    private static Key[] Walking => [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>Adds <c>monkey SECONDS [SEED]</c> to the script commands, playing by <see cref="Plan"/>.</summary>
    public static void AddTo(ScriptCommands commands) => MonkeyCommand.AddTo(commands, Plan);
}
