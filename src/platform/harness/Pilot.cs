using System.Numerics;
using FamilyDay.Platform.Math;
using FamilyDay.Platform.Physics;

namespace FamilyDay.Platform.Harness;

/// <summary>
/// Takes a vehicle into a zone by its own controls, for <c>walkto</c> and <c>driveto</c>: plans a
/// way, follows it corner by corner, notices when it gets nowhere and plans again from where it
/// stands (backing off first where its rules say so), and brings it to rest once it is in. The
/// zone hears the vehicle arrive exactly as it would in play. A plan that finds no way, a vehicle
/// that stops taking input and a trip that runs out of time are script errors naming where the
/// vehicle stands.
/// </summary>
/// <remarks>
/// Past the path's last corner the vehicle heads for the zone's middle: a zone that furniture
/// fills is entered by pushing against it, as a player would, and then touching it counts.
/// </remarks>
public sealed class Pilot
{
    /// <summary>A vehicle that cannot turn on the spot backs up with the way this far round, or this far round and too near to turn into.</summary>
    public const float BehindDegrees = 100f;
    public const float TightTurnDegrees = 60f;
    public const float TightTurnMetres = 6f;

    /// <summary>Backing up to turn ends once the front is this close to the way, or after its longest time.</summary>
    public const float FacingDegrees = 30f;
    public const float LongestTurningBackUpSeconds = 3f;

    private readonly IScriptHost _host;
    private readonly PilotVehicle _vehicle;
    private readonly PilotRules _rules;
    private readonly Collider _zone;
    private readonly string _zoneName;
    private readonly List<Vector3> _path = [];
    private readonly int _stuckFrames;

    /// <summary>The corner of the path the vehicle heads for; past the last one it heads for the zone's middle.</summary>
    private int _next;

    private float _backUpLeft;

    /// <summary>A back-up to turn ends when the front is round; a back-off out of a jam runs its time.</summary>
    private bool _backingUpToTurn;

    /// <summary>
    /// How many frames the current stretch of going forward has run and how far the vehicle went
    /// in them. The distance is summed frame by frame rather than measured from where the stretch
    /// began: a car that has just backed off rolls back before it rolls forward again, and would
    /// otherwise look as if it got nowhere.
    /// </summary>
    private int _stretchFrames;
    private float _stretchMetres;
    private Vector3 _lastPosition;

    private float _noInputFor;

    private Pilot(IScriptHost host, PilotVehicle vehicle, Collider zone, string zoneName)
    {
        (_host, _vehicle, _rules, _zone, _zoneName) = (host, vehicle, vehicle.Rules, zone, zoneName);
        _stuckFrames = System.Math.Max(1, (int)MathF.Round(_rules.StuckSeconds / host.FrameDelta));
    }

    /// <summary>Takes <paramref name="vehicle"/> into <paramref name="zone"/>, which the script named <paramref name="zoneName"/>.</summary>
    public static void Run(IScriptHost host, PilotVehicle vehicle, Collider zone, string zoneName)
    {
        var pilot = new Pilot(host, vehicle, zone, zoneName);
        try
        {
            pilot.Plan();
            pilot.Follow();
            pilot.ComeToRest();
        }
        finally
        {
            vehicle.Release();
        }
    }

    /// <summary>Plans from where the vehicle stands and heads for the path's first corner.</summary>
    private void Plan()
    {
        if (!_vehicle.Plan(_vehicle.Position, _zone.WorldBounds, _path))
            throw Failure($"{_rules.NoWay} from {ScriptZones.Format(_vehicle.Position)} to the zone at {ScriptZones.Format(_zone.WorldBounds.Center)}");
        _next = 1;
        StartStretch();
    }

    private void Follow()
    {
        var dt = _host.FrameDelta;
        var frames = (int)MathF.Ceiling(_rules.TimeoutSeconds / dt);
        for (var frame = 0; frame < frames; frame++)
        {
            if (IsInside()) return;
            _noInputFor = _vehicle.TakesInput ? 0f : _noInputFor + dt;
            if (_noInputFor > _rules.NoInputSeconds)
                throw Failure($"the {_rules.Noun} stopped taking input at {ScriptZones.Format(_vehicle.Position)}, {FlatDistance(_vehicle.Position, _zone.WorldBounds.Center):0.0} m from the zone's middle");
            if (IsStuck()) Unstick();
            Steer(dt);
            _host.RunFrame();
        }
        if (!IsInside())
            throw Failure($"the {_rules.Noun} did not get there in {_rules.TimeoutSeconds} s of game time; it stands at {ScriptZones.Format(_vehicle.Position)}, {FlatDistance(_vehicle.Position, _zone.WorldBounds.Center):0.0} m from the zone's middle at {ScriptZones.Format(_zone.WorldBounds.Center)}");
    }

    /// <summary>One frame's input: back up while a back-up runs or the way lies behind a vehicle that cannot turn on the spot, else go on along the way.</summary>
    private void Steer(float dt)
    {
        var position = _vehicle.Position;
        while (_next < _path.Count && FlatDistance(position, _path[_next]) < _rules.WaypointReachMetres) _next++;
        var aim = _next < _path.Count ? _path[_next] : _zone.WorldBounds.Center;
        var turn = TurnDegrees(_vehicle.Heading, position, aim);
        var toAim = FlatDistance(position, aim);

        if (_backUpLeft <= 0f && !_rules.TurnsOnTheSpot && WayIsBehind(turn, toAim))
            (_backUpLeft, _backingUpToTurn) = (LongestTurningBackUpSeconds, true);
        if (_backUpLeft > 0f)
        {
            _vehicle.Reverse(turn);
            _backUpLeft -= dt;
            if (_backingUpToTurn && MathF.Abs(turn) < FacingDegrees) _backUpLeft = 0f;
            StartStretch();
            return;
        }
        _vehicle.Forward(new PilotLeg(turn, toAim, Remaining(position)));
        _stretchFrames++;
    }

    private static bool WayIsBehind(float turn, float toAim) =>
        MathF.Abs(turn) > BehindDegrees || (MathF.Abs(turn) > TightTurnDegrees && toAim < TightTurnMetres);

    /// <summary>At the end of each stretch of going forward: did it get anywhere? Each check starts the next stretch.</summary>
    private bool IsStuck()
    {
        var position = _vehicle.Position;
        if (_stretchFrames > 0) _stretchMetres += FlatDistance(position, _lastPosition);
        _lastPosition = position;
        if (_stretchFrames < _stuckFrames) return false;
        var stuck = _stretchMetres < _rules.StuckMetres;
        StartStretch();
        return stuck;
    }

    private void Unstick()
    {
        Plan();
        (_backUpLeft, _backingUpToTurn) = (_rules.BackOffSeconds, false);
    }

    private void StartStretch() => (_stretchFrames, _stretchMetres) = (0, 0f);

    /// <summary>Once in, the controls go to standing still until the vehicle is at rest, for at most its rest time.</summary>
    private void ComeToRest()
    {
        var frames = (int)MathF.Ceiling(_rules.RestSeconds / _host.FrameDelta);
        for (var frame = 0; frame < frames && _vehicle.IsMoving; frame++)
        {
            _vehicle.Halt();
            _host.RunFrame();
        }
    }

    /// <summary>In the zone: well inside its box over the ground and level with it, or touching it where the vehicle says touching counts.</summary>
    private bool IsInside()
    {
        var box = _zone.WorldBounds;
        var at = _vehicle.Position;
        var marginX = MathF.Min(_rules.InsideMarginMetres, box.Extents.X * 0.5f);
        var marginZ = MathF.Min(_rules.InsideMarginMetres, box.Extents.Z * 0.5f);
        if (at.X >= box.Min.X + marginX && at.X <= box.Max.X - marginX
            && at.Z >= box.Min.Z + marginZ && at.Z <= box.Max.Z - marginZ
            && at.Y >= box.Min.Y - _rules.StepMetres && at.Y <= box.Max.Y) return true;
        return _vehicle.TouchCounts(EndsBeside()) && _vehicle.Body is { } body && PhysicsWorld.For(_host.Engine).AreOverlapping(_zone, body);
    }

    /// <summary>Where no open floor lies inside the zone the path ends beside it, and touching the zone is as far in as the vehicle gets.</summary>
    private bool EndsBeside()
    {
        var box = _zone.WorldBounds;
        var end = _path[^1];
        return end.X < box.Min.X || end.X > box.Max.X || end.Z < box.Min.Z || end.Z > box.Max.Z;
    }

    /// <summary>The length of the path still ahead, from the vehicle through the corners to come.</summary>
    private float Remaining(Vector3 position)
    {
        var remaining = 0f;
        var from = position;
        for (var i = _next; i < _path.Count; i++)
        {
            remaining += FlatDistance(from, _path[i]);
            from = _path[i];
        }
        return remaining;
    }

    /// <summary>How far the way to <paramref name="aim"/> turns from <paramref name="heading"/>, in degrees, positive to the right.</summary>
    private static float TurnDegrees(Quaternion heading, Vector3 position, Vector3 aim)
    {
        var direction = new Vector3(aim.X - position.X, 0f, aim.Z - position.Z);
        return MathF.Atan2(Vector3.Dot(direction, Rotations.Right(heading)), Vector3.Dot(direction, Rotations.Forward(heading))) * MathUtil.Rad2Deg;
    }

    private ScriptError Failure(string what) => new($"{_rules.Command} {_zoneName}: {what}");

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
