using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Harness;

namespace FamilyDay.Game.Harness;

/// <summary>The script harness's commands for the family car.</summary>
public static class CarScriptCommands
{
    public static void AddTo(ScriptCommands commands)
    {
        commands.Register("goto car", GotoCar);
        commands.Register("driveto", DriveToCommand.Run);
    }

    /// <summary>
    /// Puts the level's car on the floor of the nearest zone of that name, as <c>goto</c> does for
    /// the player: the centre of the zone's trigger box in x and z, its bottom in y. Only the pose
    /// jumps; the car keeps its heading and its speed, and the zone reacts on the next physics step.
    /// </summary>
    private static void GotoCar(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var car = GameManager.instance?.Car ?? throw new ScriptError("no level manager with a car is running");
        var zone = ScriptZones.Nearest(context.Engine, name, car.Position).WorldBounds;
        car.Position = new Vector3(zone.Center.X, zone.Min.Y, zone.Center.Z);
    }
}
