/*
 * Runs one script call by reflection: the target splits into a type name and an operation name,
 * the context finds the component, and the argument decides which overload is invoked. Fit ranks
 * each one-parameter overload from the argument's form alone, then Convert turns the text into a
 * value for the winner. Ranking never looks at the scene, so a conversion that fails ends the call
 * instead of trying the next overload. What the operation returns is dropped.
 */
using System.Globalization;
using System.Reflection;
using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>call TYPE.OPERATION [ARG]</c>: a public operation of a component, as an event list would
/// call it. The argument's own form picks the overload: quoted text goes to a text parameter, a
/// whole number to an int (else a float), <c>true</c>/<c>false</c> to a bool, anything else is an
/// object path for a scene object or component parameter, and as a last resort plain text.
/// </summary>
public static class OperationCall
{
    private const int NoFit = int.MaxValue;
    /// <summary>
    /// Must stay above every other rank Fit hands out (0 to 3) and below NoFit, so a text overload
    /// wins only when no typed one fits.
    /// </summary>
    private const int TextFit = 10;

    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        var target = arguments.Text(0);
        // Splitting at the last dot lets the type name hold dots itself: A.B.Open gives type A.B
        // and operation Open.
        var dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw new ScriptError($"'{target}' is not TYPE.OPERATION");
        var typeName = target[..dot];
        var operation = target[(dot + 1)..];
        var component = context.FindComponent(typeName);
        var argument = arguments.Count > 1 ? arguments.Slice(1, arguments.Count) : null;

        var (method, value) = Choose(context, component, operation, argument);
        try
        {
            method.Invoke(component, method.GetParameters().Length == 0 ? null : [value]);
        }
        catch (TargetInvocationException thrown) when (thrown.InnerException is { } error)
        {
            // Reflection wraps what the operation throws, so the inner error is unwrapped here.
            // The log gets its stack trace, while the script error carries only type and message.
            context.Engine.Log.Error($"call {target}: {error.GetType().Name}: {error.Message}{Environment.NewLine}{error.StackTrace}");
            throw new ScriptError($"{component}.{operation} threw {error.GetType().Name}: {error.Message}", error);
        }
    }

    private static (MethodInfo Method, object? Value) Choose(ScriptContext context, Component component, string operation, ScriptArguments? argument)
    {
        // Inherited operations count too. Generic definitions are left out because they cannot be
        // invoked without type arguments.
        var methods = component.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == operation && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1)
            .ToList();
        if (methods.Count == 0) throw new ScriptError($"{component.GetType().Name} has no public operation {operation}");

        if (argument is null)
        {
            var plain = methods.Find(m => m.GetParameters().Length == 0);
            return plain is not null ? (plain, null) : throw new ScriptError($"{component.GetType().Name}.{operation} needs an argument ({Describe(methods)})");
        }

        // An argument of several tokens is judged as one unquoted text; only a single token keeps
        // its quoted mark.
        var token = argument.Count == 1 ? argument.Token(0) : new ScriptToken(argument.Rest(), false, 0, 0);
        var text = argument.Rest();
        MethodInfo? best = null;
        var bestFit = NoFit;
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (parameters.Length != 1) continue;
            var fit = Fit(token, parameters[0].ParameterType);
            // Strictly lower, so NoFit is never chosen and the first of two equal fits stays.
            if (fit < bestFit) (best, bestFit) = (method, fit);
        }
        if (best is null) throw new ScriptError($"{component.GetType().Name}.{operation} takes no argument like '{text}' ({Describe(methods)})");
        return (best, Convert(context, text, best.GetParameters()[0].ParameterType));
    }

    /// <summary>How well the argument suits a parameter type: lower is better, <see cref="NoFit"/> not at all.</summary>
    private static int Fit(ScriptToken argument, Type parameter)
    {
        if (parameter == typeof(string)) return TextFit;
        if (argument.Quoted) return NoFit;
        var text = argument.Text;
        // With 3, overloads rank int, long, float, double. 3000000000 overflows int and falls to
        // the next test, where only float and double fit.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return parameter == typeof(int) ? 0 : parameter == typeof(long) ? 1 : parameter == typeof(float) ? 2 : parameter == typeof(double) ? 3 : NoFit;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            return parameter == typeof(float) ? 0 : parameter == typeof(double) ? 1 : NoFit;
        if (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text.Equals("false", StringComparison.OrdinalIgnoreCase)) return parameter == typeof(bool) ? 0 : NoFit;
        if (parameter == typeof(SceneObject)) return 0;
        return typeof(Component).IsAssignableFrom(parameter) ? 1 : NoFit;
    }

    private static object Convert(ScriptContext context, string text, Type parameter)
    {
        if (parameter == typeof(string)) return text;
        if (parameter == typeof(int)) return ScriptArguments.ParseInt(text);
        if (parameter == typeof(long)) return (long)ScriptArguments.ParseInt(text);
        if (parameter == typeof(float)) return ScriptArguments.ParseFloat(text);
        if (parameter == typeof(double)) return (double)ScriptArguments.ParseFloat(text);
        if (parameter == typeof(bool)) return ScriptArguments.ParseBool(text);
        // Fit lets only SceneObject and component types get this far, so the text has to be an
        // object path.
        var target = context.ResolvePath(text);
        if (parameter == typeof(SceneObject)) return target;
        return target.GetComponent(parameter) ?? throw new ScriptError($"{target.Path} has no {parameter.Name}");
    }

    /// <summary>
    /// Lists overloads for error messages under their runtime type names, such as Open(Int32) for
    /// an int parameter.
    /// </summary>
    private static string Describe(List<MethodInfo> methods) =>
        string.Join(", ", methods.Select(m => $"{m.Name}({string.Join(", ", m.GetParameters().Select(p => p.ParameterType.Name))})"));
}
