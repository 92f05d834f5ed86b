/*
 * Looks up three hooks of a component type by name and caches the flags; a name no longer matching
 * Component's method silently yields false.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace FamilyDay.Platform.Core;

/// <summary>Which repeating hooks a component type overrides, found once per type by reflection.</summary>
internal static class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Frame, bool Physics, bool After)> Cache = new();

    public static (bool Frame, bool Physics, bool After) Of(Type type) => Cache.GetOrAdd(type, static t => (
        Overrides(t, "OnFrame"),
        Overrides(t, "OnPhysicsStep"),
        Overrides(t, "OnAfterFrame")));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // A same-named method declared with new has its own base definition, so it doesn't count;
        // an override inherited from an intermediate class does.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
