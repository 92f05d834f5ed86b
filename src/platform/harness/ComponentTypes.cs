using System.Reflection;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Component classes by simple name, over every loaded assembly. Built once and rebuilt only when
/// a name is missing and assemblies have loaded since, so a script's many look-ups cost one scan.
/// Two classes may share a simple name (nested test fixtures do); both are returned and the
/// caller looks for instances of either.
/// </summary>
public static class ComponentTypes
{
    private static readonly object Gate = new();
    private static Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private static int _assembliesScanned = -1;

    /// <summary>The classes of that name; a different case is accepted when nothing matches exactly.</summary>
    public static IReadOnlyList<Type> Named(string name)
    {
        lock (Gate)
        {
            var found = Lookup(name);
            if (found.Count > 0) return found;
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length == _assembliesScanned) return found;
            Scan(assemblies);
            return Lookup(name);
        }
    }

    private static List<Type> Lookup(string name)
    {
        if (_byName.TryGetValue(name, out var exact)) return exact;
        var folded = new List<Type>();
        foreach (var (key, types) in _byName)
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) folded.AddRange(types);
        return folded;
    }

    private static void Scan(Assembly[] assemblies)
    {
        var byName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
            foreach (var type in LoadableTypes(assembly))
                if (type.IsSubclassOf(typeof(Component)))
                {
                    if (!byName.TryGetValue(type.Name, out var list)) byName[type.Name] = list = [];
                    list.Add(type);
                }
        _byName = byName;
        _assembliesScanned = assemblies.Length;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
