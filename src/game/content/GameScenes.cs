using FamilyDay.Game.Content.Icons;
using FamilyDay.Game.Content.Levels;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Game.Content;

/// <summary>
/// The game's scenes, registered in build order, and where a run starts.
/// </summary>
public static class GameScenes
{
    public const string Splash = "Splash";
    public const string GamePlay = "GamePlay";

    /// <summary>The stored key the gameplay scene reads its level from (the name is the game's own).</summary>
    public const string CurentLevelKey = "CurentLevel";

    public static string StartScene => Splash;

    /// <summary>
    /// Registers the game's scenes and the pictures they show by name with a new engine: the start of a run of the game. The driving
    /// flags outlive scene loads on purpose, but they are kept once per engine, so a new run starts
    /// on foot, also when one process runs the game several times (the tests, the harness).
    /// </summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(Splash, SplashScene.Build);
        scenes.Register(MainMenuScene.Name, MainMenuScene.Plan);
        scenes.Register(CharacterSelectionScene.Name, CharacterSelectionScene.Plan);
        scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Plan);
        scenes.Register(GamePlay, GamePlayScene.Build);
        GameIcons.Register(SpriteRegistry.For(scenes.KeepAlive.Engine));
    }

    /// <summary>
    /// The scene a run starts in: the start scene, or with a level the gameplay scene at that
    /// level, written where the gameplay scene reads it. A level the game cannot start is an
    /// <see cref="ArgumentException"/> with a message for the player.
    /// </summary>
    public static string PrepareStart(Engine engine, int? level)
    {
        if (level is not { } chosen) return StartScene;
        if (engine.Scenes.TryGet(GamePlay) is null) throw new ArgumentException($"--level needs the {GamePlay} scene, which this build does not have yet");
        if (chosen < 0 || chosen >= LevelContent.LevelCount) throw new ArgumentException($"the levels are 0 to {LevelContent.LevelCount - 1}, not {chosen}");
        engine.Settings.SetInt(CurentLevelKey, chosen);
        return GamePlay;
    }
}
