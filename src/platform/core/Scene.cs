namespace FamilyDay.Platform.Core;

/// <summary>
/// One loaded (or loading) scene: its root objects. A scene being built is not live: its objects
/// get no life-cycle moments until the engine switches to it, so a builder can create objects,
/// attach components and set their fields in any order before anything runs.
/// </summary>
public sealed class Scene
{
    internal readonly List<SceneObject> Roots = [];

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>Position in the scene registry; -1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    public bool IsLive { get; internal set; }

    /// <summary>
    /// True while the engine tears this scene down for the next one. Components that relay
    /// "when disabled" into game logic check it, so leaving a scene never counts as finishing
    /// what was running in it.
    /// </summary>
    public bool IsUnloading { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    public SceneObject CreateObject(string name)
    {
        var created = new SceneObject(this, name);
        created.AttachAsRoot(this);
        Engine.Lifecycle.ObjectAttached(created);
        return created;
    }

    /// <summary>A root by name, or an object by a slash path of names from a root.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public void CollectObjects(List<SceneObject> into)
    {
        foreach (var root in Roots) Collect(root, into);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) Collect(child, into);
    }

    public override string ToString() => Name;
}
