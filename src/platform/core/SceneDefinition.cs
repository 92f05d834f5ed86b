namespace FamilyDay.Platform.Core;

/// <summary>
/// A registered scene: its name, build index and the plan that builds it. The plan is asked for a
/// fresh list of steps on every load, so a builder object can keep what one step made for the next.
/// An asynchronous load runs one step a frame and reports the share of steps done as its progress.
/// </summary>
public sealed class SceneDefinition(string name, int buildIndex, Func<Scene, IReadOnlyList<Action>> plan)
{
    public string Name { get; } = name;
    public int BuildIndex { get; } = buildIndex;
    internal Func<Scene, IReadOnlyList<Action>> Plan { get; } = plan;
}
