namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>monkey SECONDS [SEED]</c>: plays the game at random for that much game time and prints what
/// it reached. The errors it meets fail the script through the log, as any logged error does; the
/// printout says when and where each happened, so a finding is replayed from its seed.
/// </summary>
public static class MonkeyCommand
{
    public const string Name = "monkey";

    /// <summary>Adds the command, playing by <paramref name="plan"/>.</summary>
    public static void AddTo(ScriptCommands commands, MonkeyPlan plan) =>
        commands.Register(Name, (context, arguments) => Run(context, arguments, plan));

    private static void Run(ScriptContext context, ScriptArguments arguments, MonkeyPlan plan)
    {
        arguments.ExpectCount(1, 2);
        var seconds = arguments.Float(0);
        if (seconds <= 0f) throw new ScriptError($"a monkey needs more than 0 seconds to play, not {seconds}");
        var seed = arguments.Count > 1 ? arguments.Int(1) : Monkey.DefaultSeed;
        var monkey = new Monkey(context.Host, plan, seed);
        try
        {
            monkey.Run(seconds);
        }
        finally
        {
            monkey.Report.WriteTo(context.Output);
        }
    }
}
