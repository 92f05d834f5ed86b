using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Writes a hierarchy one object a line, indented by depth: the name, <c>[off]</c> when the object
/// itself is inactive, and its components, marking disabled ones. Enough to see at a glance why a
/// script's path does not resolve or a widget does not react.
/// </summary>
public static class HierarchyDump
{
    private const string Indent = "  ";

    public static void Write(TextWriter output, SceneObject root, int depth = 0)
    {
        var components = string.Join(", ", root.Components.Where(c => !c.IsDestroyed).Select(c => c.Enabled ? c.GetType().Name : c.GetType().Name + " (disabled)"));
        var line = string.Concat(Enumerable.Repeat(Indent, depth)) + root.Name + (root.ActiveSelf ? string.Empty : " [off]");
        output.WriteLine(components.Length == 0 ? line : $"{line}: {components}");
        foreach (var child in root.Children) Write(output, child, depth + 1);
    }

    public static void WriteScenes(TextWriter output, Engine engine)
    {
        output.WriteLine($"scene '{engine.Scenes.ActiveName}'");
        foreach (var root in engine.Scenes.Active.RootObjects) Write(output, root, 1);
        if (engine.Scenes.KeepAlive.RootObjects.Count == 0) return;
        output.WriteLine("kept across scene loads");
        foreach (var root in engine.Scenes.KeepAlive.RootObjects) Write(output, root, 1);
    }
}
