using System.Collections.Concurrent;
using System.Reflection;

namespace FamilyDay.Platform.Core;

/// <summary>
/// Finds operations by name, as delayed calls, by-name messages and event lists name them.
/// Look-ups are cached per type and name, so only the first call of each pays for reflection.
/// </summary>
internal static class Operations
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> ByName = new();
    private static readonly ConcurrentDictionary<MethodInfo, Action<object>> Callers = new();

    /// <summary>Every instance method of that name on the type or its bases, nearest type first.</summary>
    public static MethodInfo[] Named(Type type, string name) => ByName.GetOrAdd((type, name), static key =>
    {
        var found = new List<MethodInfo>();
        for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var method in t.GetMethods(AnyInstance | BindingFlags.DeclaredOnly))
                if (method.Name == key.Item2 && !method.IsGenericMethodDefinition && method.GetParameters().Length <= 1
                    && !found.Exists(m => m.GetBaseDefinition() == method.GetBaseDefinition()))
                    found.Add(method);
        return [.. found];
    });

    /// <summary>The operation with no parameter, or null.</summary>
    public static MethodInfo? WithoutArgument(Type type, string name)
    {
        foreach (var method in Named(type, name))
            if (method.GetParameters().Length == 0) return method;
        return null;
    }

    /// <summary>The operation with one parameter that accepts a value of <paramref name="argumentType"/> (null: any reference), or null.</summary>
    public static MethodInfo? WithArgument(Type type, string name, Type? argumentType)
    {
        foreach (var method in Named(type, name))
        {
            var parameters = method.GetParameters();
            if (parameters.Length != 1) continue;
            var parameterType = parameters[0].ParameterType;
            if (argumentType is null ? !parameterType.IsValueType : parameterType.IsAssignableFrom(argumentType)) return method;
        }
        return null;
    }

    /// <summary>For a message: the one-parameter form when an argument is sent, else (or failing that) the parameterless one.</summary>
    public static MethodInfo? FindForMessage(Type type, string name, object? argument)
    {
        if (argument is not null)
        {
            var withArgument = WithArgument(type, name, argument.GetType());
            if (withArgument is not null) return withArgument;
        }
        return WithoutArgument(type, name);
    }

    /// <summary>
    /// A compiled caller of a parameterless operation. Delayed calls run through it many times a
    /// second, and a compiled call allocates nothing where reflection's invoke would.
    /// </summary>
    public static Action<object> CallerOf(MethodInfo method) => Callers.GetOrAdd(method, static m =>
    {
        var target = System.Linq.Expressions.Expression.Parameter(typeof(object), "target");
        var call = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Convert(target, m.DeclaringType!), m);
        return System.Linq.Expressions.Expression.Lambda<Action<object>>(call, target).Compile();
    });

    public static void Call(object target, MethodInfo method, object? argument)
    {
        try
        {
            method.Invoke(target, method.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(wrapped.InnerException).Throw();
        }
    }
}
