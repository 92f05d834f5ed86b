using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Harness;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;
using FamilyDay.Platform.Physics.Navigation;

namespace FamilyDay.Game.Harness;

/// <summary>
/// The level's car as <c>driveto</c>'s <see cref="Pilot"/> steers it: through the same hold
/// buttons a player presses (accelerate, brake, left, right), along a path over the floor that
/// keeps the car's width clear of everything solid. It slows for turns and for the end, and since
/// a car cannot turn on the spot, the pilot backs it up when the nose points away from the way;
/// a car that gets nowhere backs out of the jam before it goes on.
/// </summary>
internal sealed class DrivenCar : PilotVehicle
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

    // The rest of the drive's rules, as PilotRules reads them: a car is big and slow to turn, so it
    // passes corners wide and counts as in a zone only well inside it; going forward for the stuck
    // time without averaging the stuck speed, it backs out of the jam for the reverse time.
    private const float WaypointReachMetres = 2.5f;
    private const float InsideMarginMetres = 1f;
    private const float StuckMetresPerSecond = 0.5f;
    private const float StuckSeconds = 1.5f;
    private const float StuckReverseSeconds = 1.5f;
    private const float NoInputSeconds = 2f;
    private const float StopSeconds = 5f;

    private readonly IScriptHost _host;
    private readonly SceneObject _car;
    private readonly DriveController _drive;
    private readonly Collider _body;
    private readonly NavAgent _agent;

    public DrivenCar(IScriptHost host, DriveController drive, Collider body) : base(DriveRules)
    {
        (_host, _car, _drive, _body) = (host, drive.Object, drive, body);
        _agent = AgentOf(body);
    }

    private static readonly PilotRules DriveRules = new()
    {
        Command = "driveto",
        Noun = "car",
        NoWay = "no way wide enough for the car",
        TimeoutSeconds = TimeoutSeconds,
        WaypointReachMetres = WaypointReachMetres,
        InsideMarginMetres = InsideMarginMetres,
        StepMetres = Walker.DefaultStepHeightMetres,
        StuckSeconds = StuckSeconds,
        StuckMetres = StuckMetresPerSecond * StuckSeconds,
        BackOffSeconds = StuckReverseSeconds,
        TurnsOnTheSpot = false,
        NoInputSeconds = NoInputSeconds,
        RestSeconds = StopSeconds,
    };

    /// <summary>Half the car's width plus room at its sides; the car's length is left to the slow corners.</summary>
    private static NavAgent AgentOf(Collider body)
    {
        var size = body is BoxCollider box ? Vector3.Abs(box.Size * body.Object.LossyScale) : body.WorldBounds.Size;
        return new NavAgent(MathF.Min(size.X, size.Z) * 0.5f + SideClearanceMetres, size.Y, Walker.DefaultStepHeightMetres, NavAgent.CarCellMetres);
    }

    public override Vector3 Position => _car.Position;

    public override Quaternion Heading => Rotations.YawOnly(_car.Rotation);

    public override Collider? Body => _body;

    public override bool IsMoving => _drive.ForwardSpeed > StandingMetresPerSecond;

    public override bool TakesInput => _drive.TakesInput;

    /// <summary>When no way is found, the buttons are let go and the scenery given time to settle (a gate or door still swinging) before one more try.</summary>
    public override bool Plan(Vector3 from, Bounds goal, List<Vector3> path) =>
        ScenerySettling.FindPath(_host, _agent, from, goal, path, _car.GetComponent<RigidBody>(), Release);

    /// <summary>Touching the zone counts once the zone has taken the wheel away, wherever the path ended.</summary>
    public override bool TouchCounts(bool pathEndsBeside) => !_drive.TakesInput;

    public override void Forward(in PilotLeg leg)
    {
        var wanted = WantedSpeed(leg.TurnDegrees, leg.RemainingMetres);
        var speed = _drive.ForwardSpeed;
        _drive.SetAccelerate(speed < wanted);
        _drive.SetBrake(speed > wanted + BrakeAboveMetresPerSecond && speed > StandingMetresPerSecond);
        _drive.SetSteerRight(leg.TurnDegrees > SteerDeadBandDegrees);
        _drive.SetSteerLeft(leg.TurnDegrees < -SteerDeadBandDegrees);
    }

    /// <summary>Backing up turns the car the other way, so the wheels go opposite to the way wanted.</summary>
    public override void Reverse(float turnDegrees)
    {
        _drive.SetAccelerate(false);
        _drive.SetBrake(true);
        _drive.SetSteerRight(turnDegrees < -SteerDeadBandDegrees);
        _drive.SetSteerLeft(turnDegrees > SteerDeadBandDegrees);
    }

    /// <summary>Brakes toward a stand; the pilot stops asking before a standing car would start to reverse.</summary>
    public override void Halt()
    {
        _drive.SetAccelerate(false);
        _drive.SetBrake(true);
        _drive.SetSteerLeft(false);
        _drive.SetSteerRight(false);
    }

    public override void Release()
    {
        _drive.SetAccelerate(false);
        _drive.SetBrake(false);
        _drive.SetSteerLeft(false);
        _drive.SetSteerRight(false);
    }

    /// <summary>Cruise on the straight, down to corner speed in a turn, and no faster than lets the car stop at the end.</summary>
    private static float WantedSpeed(float turnDegrees, float remaining)
    {
        var inTurn = MathUtil.Lerp(CruiseMetresPerSecond, CornerMetresPerSecond, MathF.Abs(turnDegrees) / SlowestTurnDegrees);
        var toStop = MathF.Sqrt(2f * PlannedBrakingMetresPerSecondSquared * remaining) + ArrivalMetresPerSecond;
        return MathF.Min(inTurn, toStop);
    }
}
