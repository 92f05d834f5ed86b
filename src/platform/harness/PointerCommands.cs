using FamilyDay.Platform.Core;
using FamilyDay.Platform.UI;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>click</c>, <c>hold</c> and <c>release</c> on a widget, through the event system's own hit
/// test at the widget's centre. A press that lands on something else is a script error naming what
/// covers the target: the player could not have pressed it either, and a script that quietly
/// pressed the cover would report the wrong thing as broken. A widget that is hit but not
/// interactable simply does nothing, as it would for the player.
/// </summary>
internal static class PointerCommands
{
    public static void Click(ScriptContext context, ScriptArguments arguments)
    {
        var (events, target) = Aim(context, arguments);
        RequireHit("click", Guard(() => events.Click(target)));
    }

    public static void Hold(ScriptContext context, ScriptArguments arguments)
    {
        var (events, target) = Aim(context, arguments);
        RequireHit("hold", Guard(() => events.Press(target)));
    }

    /// <summary>What is under the pointer at release decides whether the press becomes a click, so a release that lands elsewhere is no error.</summary>
    public static void Release(ScriptContext context, ScriptArguments arguments)
    {
        var (events, target) = Aim(context, arguments);
        Guard(() => events.Release(target));
    }

    private static (EventSystem Events, SceneObject Target) Aim(ScriptContext context, ScriptArguments arguments)
    {
        var events = EventSystem.For(context.Engine) ?? throw new ScriptError("this host has no event system, so nothing receives the pointer");
        return (events, context.ResolvePath(arguments.Rest()));
    }

    /// <summary>The event system refuses a press on a non-widget, a second hold or a release without a hold; those are the script's mistakes.</summary>
    private static PointerResult Guard(Func<PointerResult> press)
    {
        try
        {
            return press();
        }
        catch (Exception refused) when (refused is InvalidOperationException or ArgumentException)
        {
            throw new ScriptError(refused.Message, refused);
        }
    }

    private static void RequireHit(string command, PointerResult result)
    {
        if (result.HitTarget) return;
        var at = ScriptValues.Format(result.Position);
        throw new ScriptError(result.Hit is { } cover
            ? $"{command} {result.Target.Path}: the pointer at {at} hits {cover.Path}, which covers it"
            : $"{command} {result.Target.Path}: nothing takes the pointer at {at}; the widget is inactive, off its canvas or not a pointer target");
    }
}
