using System.Numerics;
using FamilyDay.Platform.Input;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>pad BUTTON tap|down|up</c>, <c>pad left|right X Y</c> and <c>pad lt|rt PULL</c>: a gamepad
/// through the same input path as the window's pad, so the game cannot tell a script from a player.
/// </summary>
internal static class PadCommand
{
    private static readonly Dictionary<string, PadButton> ButtonNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = PadButton.A,
        ["b"] = PadButton.B,
        ["x"] = PadButton.X,
        ["y"] = PadButton.Y,
        ["start"] = PadButton.Start,
        ["back"] = PadButton.Back,
        ["up"] = PadButton.DpadUp,
        ["down"] = PadButton.DpadDown,
        ["left"] = PadButton.DpadLeft,
        ["right"] = PadButton.DpadRight,
        ["lb"] = PadButton.LeftShoulder,
        ["rb"] = PadButton.RightShoulder,
    };

    private static readonly Dictionary<string, PadStick> StickNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["left"] = PadStick.Left,
        ["right"] = PadStick.Right,
    };

    private static readonly Dictionary<string, PadTrigger> TriggerNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["lt"] = PadTrigger.Left,
        ["rt"] = PadTrigger.Right,
    };

    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(2, 3);
        var name = arguments.Text(0);
        var input = context.Host.ScriptedInput;
        // "left" and "right" are both d-pad buttons and sticks: two numbers make them a stick.
        if (arguments.Count == 3)
        {
            if (!StickNames.TryGetValue(name, out var stick)) throw new ScriptError($"'{name}' is not a stick; sticks are 'left' and 'right'");
            input.SetPadStick(stick, new Vector2(arguments.Float(1), arguments.Float(2)));
            return;
        }
        if (TriggerNames.TryGetValue(name, out var trigger))
        {
            var pull = arguments.Float(1);
            if (pull is < 0f or > 1f) throw new ScriptError($"a trigger is pulled from 0 to 1, not {pull}");
            input.SetPadTrigger(trigger, pull);
            return;
        }
        if (!ButtonNames.TryGetValue(name, out var button))
            throw new ScriptError($"unknown pad button '{name}'; buttons are {string.Join(", ", ButtonNames.Keys)}, triggers lt and rt, sticks left and right");
        input.QueuePadButton(button, StandardCommands.KeyAction(arguments.Text(1), "a pad button"));
    }
}
