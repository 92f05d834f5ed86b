namespace FamilyDay.Platform.Core;

/// <summary>
/// A pending asynchronous scene load. Progress runs from 0 to 0.9 while the scene is being built
/// (the share of its build steps done) and becomes 1 with <see cref="IsDone"/> once the engine
/// has switched to the new scene.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(SceneDefinition definition, Scene scene, IReadOnlyList<Action> steps)
    {
        Definition = definition;
        Scene = scene;
        Steps = steps;
    }

    /// <summary>The share of progress reported while building; the rest comes with the switch.</summary>
    public const float BuiltProgress = 0.9f;

    internal SceneDefinition Definition { get; }
    internal Scene Scene { get; }
    internal IReadOnlyList<Action> Steps { get; }
    internal int StepsDone;
    internal bool Abandoned;

    public string SceneName => Definition.Name;
    public bool IsDone { get; internal set; }
    public bool IsBuilt => StepsDone >= Steps.Count;

    public float Progress => IsDone ? 1f : Steps.Count == 0 ? BuiltProgress : BuiltProgress * StepsDone / Steps.Count;
}
