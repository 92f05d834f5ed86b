using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// What the monkey knows of the game it plays: the keys of its controls, and where to read which
/// level is being played. The game hands in its own when it adds the command.
/// </summary>
/// <param name="Keys">The keys it presses, held or tapped; a key listed more than once is pressed that much more often.</param>
/// <param name="LevelScene">The scene whose loads are levels.</param>
/// <param name="LevelExpression">A script expression that reads the level being played once that scene is up.</param>
public sealed record MonkeyPlan(IReadOnlyList<Key> Keys, string LevelScene, string LevelExpression);
