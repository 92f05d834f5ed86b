using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Finds the object a script names: a slash path from a root by names, where <c>#i</c> stands for
/// child i (<c>GamePlay/Levels/#3/#2/#0</c>), or a bare name that is unique in the scene. Inactive
/// objects count, since scripts check that things are hidden. A path that fits two objects is an
/// error rather than a guess: a script that passes by luck today breaks when the scene changes.
/// </summary>
public static class ObjectPaths
{
    private const char Separator = '/';
    private const char ChildIndexMark = '#';

    public static SceneObject Resolve(Engine engine, string path)
    {
        path = path.Trim();
        if (path.Length == 0) throw new ScriptError("an object path is empty");
        var parts = path.Split(Separator);
        foreach (var part in parts)
            if (part.Length == 0) throw new ScriptError($"the path '{path}' has an empty part");

        var matches = parts.Length == 1 && !IsChildIndex(parts[0]) ? ByName(engine, path) : ByPath(engine, path, parts);
        return matches.Count switch
        {
            1 => matches[0],
            0 => throw new ScriptError($"no object '{path}' in scene '{engine.Scenes.ActiveName}'"),
            _ => throw new ScriptError($"'{path}' names {matches.Count} objects: {Paths(matches)}; give a longer path"),
        };
    }

    private static List<SceneObject> ByName(Engine engine, string name)
    {
        var all = new List<SceneObject>();
        foreach (var root in Roots(engine)) Collect(root, name, all);
        return all;
    }

    private static void Collect(SceneObject o, string name, List<SceneObject> into)
    {
        if (o.Name == name) into.Add(o);
        foreach (var child in o.Children) Collect(child, name, into);
    }

    private static List<SceneObject> ByPath(Engine engine, string path, string[] parts)
    {
        var current = Step(Roots(engine), parts[0]);
        for (var i = 1; i < parts.Length; i++)
        {
            if (current.Count == 0)
                throw new ScriptError($"no object '{string.Join(Separator, parts[..i])}' on the way to '{path}' in scene '{engine.Scenes.ActiveName}'");
            var next = new List<SceneObject>();
            foreach (var o in current) next.AddRange(Step(o.Children, parts[i]));
            if (next.Count == 0)
                throw new ScriptError($"'{string.Join(Separator, parts[..i])}' has no child '{parts[i]}'{ChildIndexHint(current, parts[i])}");
            current = next;
        }
        return current;
    }

    private static List<SceneObject> Step(IReadOnlyList<SceneObject> candidates, string part)
    {
        var found = new List<SceneObject>();
        if (IsChildIndex(part))
        {
            var index = ScriptArguments.ParseInt(part[1..]);
            if ((uint)index < (uint)candidates.Count) found.Add(candidates[index]);
            return found;
        }
        foreach (var o in candidates)
            if (o.Name == part) found.Add(o);
        return found;
    }

    private static string ChildIndexHint(List<SceneObject> parents, string part) =>
        IsChildIndex(part) && parents.Count == 1 ? $" (it has {parents[0].ChildCount})" : string.Empty;

    private static bool IsChildIndex(string part) => part.Length > 1 && part[0] == ChildIndexMark && char.IsAsciiDigit(part[1]);

    private static List<SceneObject> Roots(Engine engine) => [.. engine.Scenes.Active.RootObjects, .. engine.Scenes.KeepAlive.RootObjects];

    internal static string Paths(IEnumerable<SceneObject> objects) => string.Join(", ", objects.Select(o => o.Path));
}
