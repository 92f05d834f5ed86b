using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Game.Harness;

/// <summary>
/// <c>driveto NAME</c>: drives the level's car into the nearest zone of that name, its
/// <see cref="Pilot"/> holding the buttons a player presses (<see cref="DrivenCar"/>), and brakes
/// to a stand inside the zone.
/// </summary>
internal static class DriveToCommand
{
    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var car = GameManager.instance?.Car ?? throw new ScriptError("no level manager with a car is running");
        var drive = car.GetComponent<DriveController>() ?? throw new ScriptError($"driveto {name}: the car '{car.Name}' has no drive controller");
        if (!drive.TakesInput) throw new ScriptError($"driveto {name}: the car takes no input (is the player in it and seated?)");
        var body = SolidCollider(car) ?? throw new ScriptError($"driveto {name}: the car '{car.Name}' has no solid collider");
        var zone = ScriptZones.Nearest(context.Engine, name, car.Position);
        Pilot.Run(context.Host, new DrivenCar(context.Host, drive, body), zone, name);
    }

    private static Collider? SolidCollider(SceneObject car)
    {
        foreach (var collider in car.GetComponents<Collider>())
            if (!collider.IsTrigger) return collider;
        return null;
    }
}
