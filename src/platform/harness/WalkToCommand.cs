using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// <c>walkto NAME</c>: walks the figure tagged "Player" into the nearest zone of that name the way
/// a player would, its <see cref="Pilot"/> pushing the walker's stick (<see cref="FigureOnFoot"/>),
/// so the zone hears the figure arrive exactly as it would in play.
/// </summary>
internal static class WalkToCommand
{
    /// <summary>How long the walk waits for a cutscene that hides the figure to end, longer than any cutscene runs.</summary>
    private const float HiddenFigureSeconds = 60f;

    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var player = ScriptZones.AwaitPlayer(context.Host, HiddenFigureSeconds);
        var walker = player.GetComponent<Walker>() ?? throw new ScriptError($"walkto {name}: the player '{player.Name}' has no walker");
        if (!walker.IsActiveAndEnabled) throw new ScriptError($"walkto {name}: the player's walker is switched off (is the figure in the car?)");
        var zone = ScriptZones.Nearest(context.Engine, name, player.Position);
        Pilot.Run(context.Host, new FigureOnFoot(context.Host, walker), zone, name);
    }
}
