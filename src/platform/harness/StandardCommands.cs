/*
 * Fills the command table with the platform's commands and holds the handlers for the plainer
 * ones. The runner looks a command up by its name and calls the handler with the running script's
 * context and the words after the name. A handler acts through that context on the engine, the
 * host or the scripted input. A failed check is counted and the script goes on, while a thrown
 * ScriptError stops it. Key and type only queue input, so a frame has to run afterwards before the
 * game sees it.
 */
using System.Numerics;

namespace FamilyDay.Platform.Harness;

/// <summary>The platform's script commands; each reads top to bottom as what the command does.</summary>
internal static class StandardCommands
{
    /// <summary>A load that has not settled after this many frames is stuck (ten seconds at the default frame delta).</summary>
    public const int MaxLoadFrames = 600;

    public const string PlayerTag = "Player";

    /// <summary>The runner lets go of the log's lines before any other command, so it knows this one by name.</summary>
    public const string ExpectLogCommand = "expect-log";

    public static void AddTo(ScriptCommands commands)
    {
        commands.Register("prefs clear", PrefsClear);
        commands.Register("prefs set", PrefsSet);
        commands.Register("online", Online);
        commands.Register("load", Load);
        commands.Register("frames", Frames);
        commands.Register("seconds", Seconds);
        commands.Register("dt", FrameDelta);
        commands.Register("goto", Goto);
        commands.Register("walkto", WalkToCommand.Run);
        commands.Register("call", OperationCall.Run);
        commands.Register("click", PointerCommands.Click);
        commands.Register("hold", PointerCommands.Hold);
        commands.Register("release", PointerCommands.Release);
        commands.Register("key", Key);
        commands.Register("type", TypeText);
        commands.Register("pad", PadCommand.Run);
        commands.Register("expect", Expect);
        commands.Register(ExpectLogCommand, ExpectLog);
        commands.Register("print", Print);
        commands.Register("dump", Dump);
        commands.Register("screenshot", Screenshot);
        // The runner also compares against this constant, so that an include line does not end a
        // run of log checks.
        commands.Register(IncludeCommand.Name, IncludeCommand.Run);
    }

    private static void PrefsClear(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(0, 0);
        context.Engine.Settings.DeleteAll();
        context.Engine.Settings.Save();
    }

    private static void PrefsSet(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(2, 2);
        context.Engine.Settings.SetInt(arguments.Text(0), arguments.Int(1));
        context.Engine.Settings.Save();
    }

    private static void Online(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(1, 1);
        context.Engine.App.ForcedOnline = arguments.Bool(0);
    }

    /// <summary>Runs frames until the scene is the active one and nothing else is loading, so the next line sees the scene's first frame done.</summary>
    private static void Load(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var scenes = context.Engine.Scenes;
        scenes.Load(name);
        for (var frame = 0; frame < MaxLoadFrames; frame++)
        {
            // The frame runs before the test, so even a scene that is already active gets one.
            // When the active scene is loaded again its name matches from the start, so the name
            // alone would not show that the load is done.
            context.Host.RunFrame();
            if (scenes.ActiveName == name && !scenes.IsLoading) return;
        }
        throw new ScriptError($"scene '{name}' was not loaded after {MaxLoadFrames} frames (active: '{scenes.ActiveName}', still loading: {scenes.IsLoading})");
    }

    private static void Frames(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(1, 1);
        var count = arguments.Int(0);
        if (count < 0) throw new ScriptError($"cannot run {count} frames");
        context.RunFrames(count);
    }

    private static void Seconds(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(1, 1);
        var seconds = arguments.Float(0);
        if (seconds < 0f) throw new ScriptError($"cannot run {seconds} seconds");
        // Rounds to the nearest frame, since the float division may land just under a whole
        // number: 0.5 seconds at 1/60 is 30 frames. Less than half a frame runs none.
        context.RunFrames((int)MathF.Round(seconds / context.Host.FrameDelta));
    }

    private static void FrameDelta(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(1, 1);
        var delta = arguments.Float(0);
        // Seconds divides by this value, so zero must not get through. A change also alters later
        // counts: after dt 0.05, one second is 20 frames.
        if (delta <= 0f) throw new ScriptError($"a frame must last longer than 0 seconds, not {delta}");
        context.Host.FrameDelta = delta;
    }

    /// <summary>
    /// Puts the player on the floor of the nearest zone of that name: the centre of its trigger's
    /// box in x and z, the bottom in y. The trigger reports follow on the next physics step.
    /// </summary>
    private static void Goto(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var player = ScriptZones.Player(context.Engine);
        // Distance is measured from where the player stands now, so with several zones of one name
        // the starting point decides which is used.
        var zone = ScriptZones.Nearest(context.Engine, name, player.Position).WorldBounds;
        // A box centred on (10, 2, 5) with its bottom at y 0 puts the player at (10, 0, 5).
        player.Position = new Vector3(zone.Center.X, zone.Min.Y, zone.Center.Z);
    }

    private static void Key(ScriptContext context, ScriptArguments arguments)
    {
        arguments.ExpectCount(2, 2);
        var key = KeyNames.Parse(arguments.Text(0));
        context.Host.ScriptedInput.QueueKey(key, KeyAction(arguments.Text(1), "a key"));
    }

    public static ScriptedInput.KeyAction KeyAction(string text, string what) => text.ToLowerInvariant() switch
    {
        "tap" => ScriptedInput.KeyAction.Tap,
        "down" => ScriptedInput.KeyAction.Down,
        "up" => ScriptedInput.KeyAction.Up,
        var other => throw new ScriptError($"{what} is 'tap', 'down' or 'up', not '{other}'"),
    };

    private static void TypeText(ScriptContext context, ScriptArguments arguments) =>
        context.Host.ScriptedInput.QueueText(arguments.Rest());

    private static void Expect(ScriptContext context, ScriptArguments arguments)
    {
        var at = OperatorIndex(arguments);
        var op = arguments.Text(at);
        if (at + 1 >= arguments.Count) throw new ScriptError($"'{op}' needs a value after it");
        // Takes everything after the operator, so a value with spaces such as (1, 2, 3) stays
        // whole.
        var expected = arguments.Rest(at + 1);
        var actual = context.Evaluate(arguments.Slice(0, at));
        context.Check(ScriptValues.Compare(actual, op, expected), $"expect {arguments.Raw} (actual: {ScriptValues.Format(actual)})");
    }

    private static int OperatorIndex(ScriptArguments arguments)
    {
        // Starts at 1 because the expression needs at least one word. For hp >= 10 this returns 1,
        // leaving hp as the expression and 10 as the value. A quoted operator is passed over as
        // text, and an operator must stand as its own word, so hp>=10 is not split.
        for (var i = 1; i < arguments.Count; i++)
            if (!arguments.Token(i).Quoted && Array.IndexOf(ScriptValues.Operators, arguments.Text(i)) >= 0) return i;
        throw new ScriptError($"expect needs EXPR OP VALUE with OP one of {string.Join(" ", ScriptValues.Operators)}");
    }

    private static void ExpectLog(ScriptContext context, ScriptArguments arguments)
    {
        // The place passed in marks the lines this check takes, so a later check in the same run
        // can name it. The failure text is filled in even when a line was found.
        var found = context.Log.Expect(arguments.Rest(), context.Place, out var failure);
        context.Check(found, failure);
    }

    private static void Print(ScriptContext context, ScriptArguments arguments) =>
        context.Output.WriteLine($"{arguments.Raw} = {ScriptValues.Format(context.Evaluate(arguments))}");

    private static void Dump(ScriptContext context, ScriptArguments arguments)
    {
        if (arguments.Count == 0) HierarchyDump.WriteScenes(context.Output, context.Engine);
        else HierarchyDump.Write(context.Output, context.ResolvePath(arguments.Rest()));
    }

    private static void Screenshot(ScriptContext context, ScriptArguments arguments) =>
        context.Host.Screenshot(arguments.Rest());
}
