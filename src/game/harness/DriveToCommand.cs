using System.Numerics;
using FamilyDay.Game.Mission;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Game.Harness;

/// <summary>
/// <c>driveto NAME</c>: drives the level's car into the nearest zone of that name through the
/// same hold buttons a player presses (accelerate, brake, left, right), along a path over the
/// floor that keeps the car's width clear of everything solid. It slows for turns and for the
/// end, backs up when the nose points away from the way or the car is stuck, and brakes to a
/// stand inside the zone.
/// </summary>
internal static class DriveToCommand
{
    /// <summary>A drive that has not arrived after this much game time has lost its way.</summary>
    public const float TimeoutSeconds = 180f;

    /// <summary>Room kept between the car's side and a wall, on top of half its width, in metres.</summary>
    private const float SideClearanceMetres = 0.4f;

    private const float CruiseMetresPerSecond = 8f;
    private const float CornerMetresPerSecond = 3f;

    /// <summary>At this much turn still to make the car is down to its corner speed.</summary>
    private const float SlowestTurnDegrees = 60f;

    /// <summary>The car plans to stop at this deceleration, well inside what its brakes give, and rolls into the zone at the arrival speed.</summary>
    private const float PlannedBrakingMetresPerSecondSquared = 3f;
    private const float ArrivalMetresPerSecond = 1.5f;

    /// <summary>Above the wanted speed by this much the brake goes on; between, the car coasts.</summary>
    private const float BrakeAboveMetresPerSecond = 1.5f;

    /// <summary>Below this the car stands, and a held brake would start reversing.</summary>
    private const float StandingMetresPerSecond = 0.3f;

    /// <summary>No steering while the nose is within this of the way.</summary>
    private const float SteerDeadBandDegrees = 3f;

    /// <summary>A corner of the path counts as passed this close, in metres.</summary>
    private const float WaypointReachMetres = 2.5f;

    /// <summary>The car counts as in the zone this far inside its edge, or halfway to its middle for a small zone.</summary>
    private const float InsideMarginMetres = 1f;

    /// <summary>With the way this far round, or this far round and too near to turn into, the car backs up.</summary>
    private const float BehindDegrees = 100f;
    private const float TightTurnDegrees = 60f;
    private const float TightTurnMetres = 6f;

    /// <summary>A back-up ends once the nose is this close to the way, or after its longest time.</summary>
    private const float FacingDegrees = 30f;
    private const float LongestReverseSeconds = 3f;

    /// <summary>Held throttle that leaves the car slower than this for this long means it is stuck.</summary>
    private const float StuckMetresPerSecond = 0.5f;
    private const float StuckSeconds = 1.5f;
    private const float StuckReverseSeconds = 1.5f;

    /// <summary>How long the car may go without taking input before the drive gives up.</summary>
    private const float NoInputSeconds = 2f;

    private const float StopSeconds = 5f;

    public static void Run(ScriptContext context, ScriptArguments arguments)
    {
        var name = arguments.Rest();
        var engine = context.Engine;
        var car = GameManager.instance?.Car ?? throw new ScriptError("no level manager with a car is running");
        var drive = car.GetComponent<DriveController>() ?? throw new ScriptError($"driveto {name}: the car '{car.Name}' has no drive controller");
        if (!drive.TakesInput) throw new ScriptError($"driveto {name}: the car takes no input (is the player in it and seated?)");
        var body = SolidCollider(car) ?? throw new ScriptError($"driveto {name}: the car '{car.Name}' has no solid collider");
        var zone = ScriptZones.Nearest(engine, name, car.Position);
        var agent = AgentOf(body);

        var host = context.Host;
        var path = new List<Vector3>();
        Plan(host, agent, car, drive, zone, path, name);
        var next = 1;
        var dt = host.FrameDelta;
        var frames = (int)MathF.Ceiling(TimeoutSeconds / dt);
        var reverseLeft = 0f;
        var unsticking = false;
        var stuckFor = 0f;
        var noInputFor = 0f;
        try
        {
            for (var frame = 0; frame < frames; frame++)
            {
                if (IsInside(car, zone, body, drive)) break;
                noInputFor = drive.TakesInput ? 0f : noInputFor + dt;
                if (noInputFor > NoInputSeconds)
                    throw new ScriptError($"driveto {name}: the car stopped taking input at {ScriptZones.Format(car.Position)}, {FlatDistance(car.Position, zone.WorldBounds.Center):0.0} m from the zone's middle");

                var position = car.Position;
                while (next < path.Count - 1 && FlatDistance(position, path[next]) < WaypointReachMetres) next++;
                var aim = next < path.Count - 1 ? path[next] : zone.WorldBounds.Center;
                var turn = TurnDegrees(car, aim);
                var toAim = FlatDistance(position, aim);

                if (reverseLeft > 0f)
                {
                    Reverse(drive, turn);
                    reverseLeft -= dt;
                    // Backing up to turn ends when the nose is round; backing out of a jam runs its time.
                    if (!unsticking && MathF.Abs(turn) < FacingDegrees) reverseLeft = 0f;
                }
                else if (MathF.Abs(turn) > BehindDegrees || (MathF.Abs(turn) > TightTurnDegrees && toAim < TightTurnMetres))
                {
                    (reverseLeft, unsticking) = (LongestReverseSeconds, false);
                }
                else
                {
                    Forward(drive, turn, WantedSpeed(turn, Remaining(position, path, next)));
                    stuckFor = drive.Speed < StuckMetresPerSecond ? stuckFor + dt : 0f;
                    if (stuckFor > StuckSeconds)
                    {
                        (reverseLeft, unsticking, stuckFor) = (StuckReverseSeconds, true, 0f);
                        Plan(host, agent, car, drive, zone, path, name);
                        next = 1;
                    }
                }
                host.RunFrame();
            }
            if (!IsInside(car, zone, body, drive))
                throw new ScriptError($"driveto {name}: the car did not get there in {TimeoutSeconds} s of game time; it stands at {ScriptZones.Format(car.Position)}, {FlatDistance(car.Position, zone.WorldBounds.Center):0.0} m from the zone's middle at {ScriptZones.Format(zone.WorldBounds.Center)}");
            Stop(host, drive);
        }
        finally
        {
            Release(drive);
        }
    }

    private static Collider? SolidCollider(SceneObject car)
    {
        foreach (var collider in car.GetComponents<Collider>())
            if (!collider.IsTrigger) return collider;
        return null;
    }

    /// <summary>Half the car's width plus room at its sides; the car's length is left to the slow corners.</summary>
    private static NavAgent AgentOf(Collider body)
    {
        var size = body is BoxCollider box ? Vector3.Abs(box.Size * body.Object.LossyScale) : body.WorldBounds.Size;
        return new NavAgent(MathF.Min(size.X, size.Z) * 0.5f + SideClearanceMetres, size.Y, Walker.DefaultStepHeightMetres, NavAgent.CarCellMetres);
    }

    /// <summary>
    /// Plans from where the car stands. When no way is found, the buttons are let go and the
    /// scenery given time to settle (a gate or door still swinging) before one more try.
    /// </summary>
    private static void Plan(IScriptHost host, NavAgent agent, SceneObject car, DriveController drive, Collider zone, List<Vector3> path, string name)
    {
        if (ScenerySettling.FindPath(host, agent, car.Position, zone.WorldBounds, path, car.GetComponent<RigidBody>(), () => Release(drive))) return;
        throw new ScriptError($"driveto {name}: no way wide enough for the car from {ScriptZones.Format(car.Position)} to the zone at {ScriptZones.Format(zone.WorldBounds.Center)}");
    }

    /// <summary>How far the way turns from the car's nose, in degrees, positive to the right.</summary>
    private static float TurnDegrees(SceneObject car, Vector3 aim)
    {
        var heading = Rotations.YawOnly(car.Rotation);
        var direction = new Vector3(aim.X - car.Position.X, 0f, aim.Z - car.Position.Z);
        return MathF.Atan2(Vector3.Dot(direction, Rotations.Right(heading)), Vector3.Dot(direction, Rotations.Forward(heading))) * MathUtil.Rad2Deg;
    }

    /// <summary>The length of the path still to drive, from the car through the corners ahead.</summary>
    private static float Remaining(Vector3 position, List<Vector3> path, int next)
    {
        var remaining = 0f;
        var from = position;
        for (var i = next; i < path.Count; i++)
        {
            remaining += FlatDistance(from, path[i]);
            from = path[i];
        }
        return remaining;
    }

    /// <summary>Cruise on the straight, down to corner speed in a turn, and no faster than lets the car stop at the end.</summary>
    private static float WantedSpeed(float turnDegrees, float remaining)
    {
        var inTurn = MathUtil.Lerp(CruiseMetresPerSecond, CornerMetresPerSecond, MathF.Abs(turnDegrees) / SlowestTurnDegrees);
        var toStop = MathF.Sqrt(2f * PlannedBrakingMetresPerSecondSquared * remaining) + ArrivalMetresPerSecond;
        return MathF.Min(inTurn, toStop);
    }

    private static void Forward(DriveController drive, float turn, float wanted)
    {
        var speed = drive.ForwardSpeed;
        drive.SetAccelerate(speed < wanted);
        drive.SetBrake(speed > wanted + BrakeAboveMetresPerSecond && speed > StandingMetresPerSecond);
        drive.SetSteerRight(turn > SteerDeadBandDegrees);
        drive.SetSteerLeft(turn < -SteerDeadBandDegrees);
    }

    /// <summary>Backing up turns the car the other way, so the wheels go opposite to the way wanted.</summary>
    private static void Reverse(DriveController drive, float turn)
    {
        drive.SetAccelerate(false);
        drive.SetBrake(true);
        drive.SetSteerRight(turn < -SteerDeadBandDegrees);
        drive.SetSteerLeft(turn > SteerDeadBandDegrees);
    }

    /// <summary>In the zone: the car's middle well inside its box, or the car touching it once the zone has taken the wheel away.</summary>
    private static bool IsInside(SceneObject car, Collider zone, Collider body, DriveController drive)
    {
        var box = zone.WorldBounds;
        var at = car.Position;
        var marginX = MathF.Min(InsideMarginMetres, box.Extents.X * 0.5f);
        var marginZ = MathF.Min(InsideMarginMetres, box.Extents.Z * 0.5f);
        if (at.X >= box.Min.X + marginX && at.X <= box.Max.X - marginX && at.Z >= box.Min.Z + marginZ && at.Z <= box.Max.Z - marginZ) return true;
        return !drive.TakesInput && PhysicsWorld.For(drive.Engine).AreOverlapping(zone, body);
    }

    /// <summary>Brakes to a stand, letting go of the pedal before a standing car would start to reverse.</summary>
    private static void Stop(IScriptHost host, DriveController drive)
    {
        drive.SetAccelerate(false);
        drive.SetSteerLeft(false);
        drive.SetSteerRight(false);
        var frames = (int)MathF.Ceiling(StopSeconds / host.FrameDelta);
        for (var frame = 0; frame < frames && drive.ForwardSpeed > StandingMetresPerSecond; frame++)
        {
            drive.SetBrake(true);
            host.RunFrame();
        }
        drive.SetBrake(false);
    }

    private static void Release(DriveController drive)
    {
        drive.SetAccelerate(false);
        drive.SetBrake(false);
        drive.SetSteerLeft(false);
        drive.SetSteerRight(false);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
