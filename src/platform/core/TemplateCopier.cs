using System.Collections.Concurrent;
using System.Reflection;

namespace FamilyDay.Platform.Core;

/// <summary>
/// Copies a template object with its children and components into a scene. Fields that refer to
/// objects or components inside the template are pointed at their copies; references outside
/// it are kept. Event lists are copied too, so a listener added to a copy never fires for the
/// template. The copy is assembled off-scene and only then attached, so its components are
/// created with every field already set. Lists and arrays are copied (a copy never shares its
/// list with the template); other collections are shared, so templates keep those empty.
/// </summary>
internal static class TemplateCopier
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Copy(SceneObject template, SceneObject? parent, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, scene, map);
        foreach (var (original, duplicate) in map)
            if (original is Component) Remap(duplicate, map);

        if (parent is null) copy.AttachAsRoot(scene);
        else copy.AttachTo(parent, -1);
        copy.LocalPosition = template.LocalPosition;
        copy.LocalRotation = template.LocalRotation;
        copy.LocalScale = template.LocalScale;
        scene.Engine.Lifecycle.RefreshActivation(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, Scene scene, Dictionary<object, object> map)
    {
        var copy = new SceneObject(scene, original.Name) { Tag = original.Tag };
        map[original] = copy;
        if (!original.ActiveSelf) copy.SetActiveFlagOnly(false);
        copy.LocalPosition = original.LocalPosition;
        copy.LocalRotation = original.LocalRotation;
        copy.LocalScale = original.LocalScale;
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed) continue;
            var duplicate = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            duplicate.ResetForCopy(copy);
            copy.AddComponentEntry(duplicate);
            map[component] = duplicate;
        }
        foreach (var child in original.Children)
        {
            var childCopy = CopyTree(child, scene, map);
            childCopy.AttachTo(copy, -1);
        }
        return copy;
    }

    private static void Remap(object duplicate, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(duplicate.GetType()))
        {
            var value = field.GetValue(duplicate);
            if (value is null) continue;
            var replaced = RemapValue(value, map);
            if (!ReferenceEquals(replaced, value)) field.SetValue(duplicate, replaced);
        }
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case ICopyableEventList list:
                return list.CopyWith(target => RemapValue(target, map));
            case System.Collections.IList items when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var copy = (System.Collections.IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in items) copy.Add(item is null ? null : RemapValue(item, map));
                return copy;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is { } item) arrayCopy.SetValue(RemapValue(item, map), i);
                return arrayCopy;
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => CopiedFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            foreach (var field in current.GetFields(InstanceFields))
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string)) fields.Add(field);
        return [.. fields];
    });
}
