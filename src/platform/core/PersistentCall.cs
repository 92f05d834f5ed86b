using System.Reflection;

namespace FamilyDay.Platform.Core;

/// <summary>
/// One call stored in an event list by scene content: a target (a component or a scene object),
/// an operation name and at most one simple argument. The operation is resolved when the call is
/// added, so a misspelt name breaks the scene build instead of a button press.
/// </summary>
public sealed class PersistentCall
{
    private static readonly Type[] SimpleArguments = [typeof(string), typeof(bool), typeof(int), typeof(float)];

    private PersistentCall(object target, MethodInfo method, object? argument, bool passesEventValue)
    {
        Target = target;
        Method = method;
        Argument = argument;
        PassesEventValue = passesEventValue;
    }

    public object Target { get; }
    public MethodInfo Method { get; }
    public object? Argument { get; }

    /// <summary>True when the call receives the value the list is fired with (a slider's new value) instead of a stored argument.</summary>
    public bool PassesEventValue { get; }

    public string OperationName => Method.Name;

    /// <summary>Resolves a call with no argument, or with one simple argument, on a component or an object.</summary>
    public static PersistentCall Resolve(object target, string operation, object? argument, Type? eventValueType = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (argument is not null && !IsSimple(argument))
            throw new SceneException($"{Describe(target)}: '{operation}' cannot take a {argument.GetType().Name} argument; event lists pass a text, a boolean, an integer, a float, a scene object or a component");

        var type = target.GetType();
        if (argument is null)
        {
            var plain = Operations.WithoutArgument(type, operation);
            if (plain is not null && plain.IsPublic) return new PersistentCall(target, plain, null, false);
            if (eventValueType is not null)
            {
                var dynamic = Operations.WithArgument(type, operation, eventValueType);
                if (dynamic is not null && dynamic.IsPublic) return new PersistentCall(target, dynamic, null, true);
            }
        }
        else
        {
            var withArgument = Operations.WithArgument(type, operation, argument.GetType());
            if (withArgument is not null && withArgument.IsPublic) return new PersistentCall(target, withArgument, argument, false);
        }
        var shape = argument is null ? "()" : $"({argument.GetType().Name})";
        throw new SceneException($"{Describe(target)}: {type.Name} has no public operation {operation}{shape} for an event list to call");
    }

    /// <summary>The same call aimed at another target (and argument), for copies of templates.</summary>
    internal PersistentCall Retarget(Func<object, object> remap) =>
        new(remap(Target), Method, Argument is null ? null : remap(Argument), PassesEventValue);

    internal void Invoke(object? eventValue) => Operations.Call(Target, Method, PassesEventValue ? eventValue : Argument);

    private static bool IsSimple(object argument) =>
        Array.IndexOf(SimpleArguments, argument.GetType()) >= 0 || argument is SceneObject || argument is Component;

    internal static string Describe(object target) => target switch
    {
        Component component => component.ToString(),
        SceneObject o => o.Path,
        _ => target.GetType().Name,
    };
}
