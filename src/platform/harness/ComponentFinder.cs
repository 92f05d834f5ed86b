using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Picks the component a script means by its class name: the one whose object is active in the
/// hierarchy, or the only one in the scene when none is active. More than one candidate is an
/// error naming their objects, because quietly taking the first would make the script's result
/// depend on the order the scene happens to be built in.
/// </summary>
public static class ComponentFinder
{
    public static IReadOnlyList<Type> TypesNamed(string typeName)
    {
        var types = ComponentTypes.Named(typeName);
        return types.Count > 0 ? types : throw new ScriptError($"there is no component class named '{typeName}'");
    }

    public static Component Find(Engine engine, string typeName)
    {
        var types = TypesNamed(typeName);
        var all = new List<Component>();
        foreach (var component in engine.FindComponents<Component>(includeInactive: true))
            if (!component.IsDestroyed && IsOfAny(component, types)) all.Add(component);

        var active = all.FindAll(c => c.Object.ActiveInHierarchy);
        if (active.Count == 1) return active[0];
        if (active.Count > 1)
            throw new ScriptError($"{active.Count} {typeName} components are active, on {ObjectPaths.Paths(active.Select(c => c.Object))}");
        return all.Count switch
        {
            1 => all[0],
            0 => throw new ScriptError($"there is no {typeName} in scene '{engine.Scenes.ActiveName}'"),
            _ => throw new ScriptError($"no {typeName} is active and {all.Count} are inactive, on {ObjectPaths.Paths(all.Select(c => c.Object))}"),
        };
    }

    private static bool IsOfAny(Component component, IReadOnlyList<Type> types)
    {
        foreach (var type in types)
            if (type.IsInstanceOfType(component)) return true;
        return false;
    }
}
