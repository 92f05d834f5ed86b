using FamilyDay.Platform.Core;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// The values a script can read: <c>prefs KEY</c>, <c>scene</c>, <c>timescale</c>, <c>volume</c>,
/// <c>time</c>, <c>realtime</c>, <c>TYPE.member…</c> on the component chosen by its class name, and
/// <c>object PATH .member…</c> from an object.
/// </summary>
public static class ScriptExpression
{
    private const string MemberMark = ".";

    public static object? Evaluate(Engine engine, ScriptArguments expression)
    {
        if (expression.Count == 0) throw new ScriptError("an expression is missing");
        var first = expression.Token(0);
        if (first.Quoted) throw new ScriptError($"\"{first.Text}\" is a text, not something to read");

        switch (first.Text.ToLowerInvariant())
        {
            case "prefs":
                var key = expression.Rest(1);
                return engine.Settings.HasKey(key) ? engine.Settings.GetInt(key) : null;
            case "scene":
                return Alone(expression, engine.Scenes.ActiveName);
            case "timescale":
                return Alone(expression, engine.Time.TimeScale);
            case "time":
                return Alone(expression, engine.Time.SceneTime);
            case "realtime":
                return Alone(expression, engine.Time.RealtimeSinceStartup);
            case "volume":
                return (engine.GetSystem<FamilyDay.Platform.Audio.AudioSystem>() ?? throw new ScriptError("this engine has no audio system")).Volume;
            case "object":
                return FromObject(engine, expression);
            default:
                if (expression.Count > 1) throw new ScriptError($"'{expression.Raw}' is not something to read; see the command list for the expressions");
                return FromComponent(engine, first.Text);
        }
    }

    private static object? Alone(ScriptArguments expression, object? value) =>
        expression.Count == 1 ? value : throw new ScriptError($"'{expression.Text(0)}' takes nothing after it, got '{expression.Rest(1)}'");

    /// <summary><c>object Canvas/Ring Button .text</c>: the path may have spaces, the members start at the first word that begins with a dot.</summary>
    private static object? FromObject(Engine engine, ScriptArguments expression)
    {
        var membersAt = 1;
        while (membersAt < expression.Count && !expression.Token(membersAt).Text.StartsWith(MemberMark, StringComparison.Ordinal)) membersAt++;
        if (membersAt == 1) throw new ScriptError("'object' needs a path");
        var path = expression.Slice(1, membersAt).Rest();
        var target = ObjectPaths.Resolve(engine, path);
        if (membersAt == expression.Count) return target;
        var chain = string.Concat(expression.Tokens.Skip(membersAt).Select(t => t.Text))[MemberMark.Length..];
        return MemberChain.Read(target, MemberChain.Split(chain), target.Path);
    }

    /// <summary>A class-wide first member (an <c>instance</c> registry) is read without needing a component in the scene.</summary>
    private static object? FromComponent(Engine engine, string text)
    {
        var parts = MemberChain.Split(text);
        var typeName = parts[0];
        var types = ComponentFinder.TypesNamed(typeName);
        if (parts.Length > 1)
            foreach (var type in types)
                if (MemberChain.TryReadClassWide(type, parts[1], out var classWide))
                    return MemberChain.Read(classWide, parts.Skip(2), $"{typeName}.{parts[1]}");
        var component = ComponentFinder.Find(engine, typeName);
        return MemberChain.Read(component, parts.Skip(1), typeName);
    }
}
