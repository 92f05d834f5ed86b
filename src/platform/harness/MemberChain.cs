using System.Collections.Concurrent;
using System.Reflection;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Reads <c>member.member…</c> from a value the way a script means it: public or private fields and
/// properties, class-wide ones too, with a case-insensitive match as the fallback so that
/// <c>text</c>, <c>value</c> or <c>fillAmount</c> find a widget's properties. On a component the
/// object's own words (<c>activeSelf</c>, <c>activeInHierarchy</c>, <c>childCount</c>,
/// <c>position</c>) and <c>#i</c> for child i read through to its scene object. On a scene
/// object, a member it lacks is looked for on its components: <c>.text</c> on a label's object
/// reads the label, and <c>.Label.text</c> names the component when several would answer.
/// </summary>
public static class MemberChain
{
    private const BindingFlags Everything = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags ClassWide = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const char ChildIndexMark = '#';

    private static readonly string[] ObjectWords = ["activeSelf", "activeInHierarchy", "childCount", "position"];
    private static readonly ConcurrentDictionary<(Type, string, bool), MemberInfo?> Cache = new();

    /// <summary>Splits <c>a.b.#2.c</c> into its members; an empty member is an error.</summary>
    public static string[] Split(string chain)
    {
        var members = chain.Split('.');
        foreach (var member in members)
            if (member.Length == 0) throw new ScriptError($"'{chain}' has an empty member");
        return members;
    }

    public static object? Read(object? start, IEnumerable<string> members, string startDescription)
    {
        var value = start;
        var described = startDescription;
        foreach (var member in members)
        {
            value = ReadOne(value, member, described);
            described += "." + member;
        }
        return value;
    }

    /// <summary>A class-wide member of the type, or false when it has none of that name.</summary>
    public static bool TryReadClassWide(Type type, string member, out object? value)
    {
        var found = Find(type, member, classWideOnly: true);
        value = found is null ? null : Get(found, null, $"{type.Name}.{member}");
        return found is not null;
    }

    private static object? ReadOne(object? value, string member, string described)
    {
        if (value is null) throw new ScriptError($"{described} is null, so it has no '{member}'");
        if (member[0] == ChildIndexMark) return Child(value, member, described);

        var found = Find(value.GetType(), member, classWideOnly: false);
        if (found is not null) return Get(found, value, $"{described}.{member}");
        if (value is Component component && IsObjectWord(member)) return ReadOne(component.Object, member, described);
        if (value is SceneObject o) return FromComponents(o, member, described);
        throw new ScriptError($"{described} ({value.GetType().Name}) has no field or property '{member}'");
    }

    private static object? FromComponents(SceneObject o, string member, string described)
    {
        foreach (var component in o.Components)
            if (!component.IsDestroyed && IsNamed(component.GetType(), member)) return component;

        var answering = new List<(Component Component, MemberInfo Member)>();
        foreach (var component in o.Components)
            if (!component.IsDestroyed && Find(component.GetType(), member, classWideOnly: false) is { } found) answering.Add((component, found));
        return answering.Count switch
        {
            1 => Get(answering[0].Member, answering[0].Component, $"{described}.{member}"),
            0 => throw new ScriptError($"{described} has no field or property '{member}', nor a component that has one"),
            _ => throw new ScriptError($"on {described}, {string.Join(", ", answering.Select(a => a.Component.GetType().Name))} all have '{member}'; name the component, as in .{answering[0].Component.GetType().Name}.{member}"),
        };
    }

    private static bool IsNamed(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (string.Equals(t.Name, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static SceneObject Child(object value, string member, string described)
    {
        var o = value switch
        {
            SceneObject so => so,
            Component c => c.Object,
            _ => throw new ScriptError($"{described} ({value.GetType().Name}) is not a scene object, so it has no child '{member}'"),
        };
        var index = ScriptArguments.ParseInt(member[1..]);
        if ((uint)index >= (uint)o.ChildCount) throw new ScriptError($"{o.Path} has no child {index} (it has {o.ChildCount})");
        return o.Children[index];
    }

    private static bool IsObjectWord(string member)
    {
        foreach (var word in ObjectWords)
            if (string.Equals(word, member, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static MemberInfo? Find(Type type, string name, bool classWideOnly) =>
        Cache.GetOrAdd((type, name, classWideOnly), static key =>
        {
            var flags = key.Item3 ? ClassWide : Everything;
            return Search(key.Item1, key.Item2, flags, StringComparison.Ordinal) ?? Search(key.Item1, key.Item2, flags, StringComparison.OrdinalIgnoreCase);
        });

    /// <summary>Nearest class first, so a member that hides an inherited one of the same name wins.</summary>
    private static MemberInfo? Search(Type type, string name, BindingFlags flags, StringComparison comparison)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
                if (string.Equals(field.Name, name, comparison) && !field.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) return field;
            foreach (var property in t.GetProperties(flags))
                if (string.Equals(property.Name, name, comparison) && property.GetIndexParameters().Length == 0 && property.GetMethod is not null) return property;
        }
        return null;
    }

    private static object? Get(MemberInfo member, object? target, string described)
    {
        try
        {
            return member is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)member).GetValue(target);
        }
        catch (TargetInvocationException thrown) when (thrown.InnerException is not null)
        {
            throw new ScriptError($"reading {described} threw {thrown.InnerException.GetType().Name}: {thrown.InnerException.Message}", thrown.InnerException);
        }
    }
}
