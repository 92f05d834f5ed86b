using FamilyDay.Game.Effects;

namespace FamilyDay.Game.Content.Levels;

/// <summary>One level of the day as content: its countdown, the mission the level selection describes, and what it builds.</summary>
/// <param name="Index">The level's number: its place in the day and its child index under the level root.</param>
/// <param name="Seconds">The countdown the level starts with.</param>
/// <param name="ScriptedPlaySeconds">
/// The seconds of play (the countdown's own, cutscenes left out) that the level's playthrough
/// script needs, measured; the countdown is set from it.
/// </param>
/// <param name="Task">The mission as the level selection describes it; it matches the brief the level opens with.</param>
/// <param name="Build">Builds the level's object under the level root, in its hierarchy's order.</param>
/// <param name="Objectives">What the objective line says at each step of the level.</param>
public sealed record LevelDefinition(int Index, float Seconds, float ScriptedPlaySeconds, string Task, Action<LevelContent> Build, LevelObjectives Objectives);
