using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// An arcade car on a rigid body: throttle, brake and reverse, steering whose lock narrows with
/// speed, tyres that grip sideways, and a top speed of about 60 km/h. It drives only while
/// <see cref="TakesInput"/> is on; switched off it lets go of every control and coasts to a stop.
/// </summary>
/// <remarks>
/// Input comes from the keys (the "Vertical" axis for throttle and reverse, "Horizontal" for
/// steering, Space to brake), from a gamepad (the left stick through the same axes, the right
/// trigger as the gas pedal and the left as the brake pedal) and from the on-screen hold buttons through <see cref="SetAccelerate"/>,
/// <see cref="SetBrake"/>, <see cref="SetSteerLeft"/> and <see cref="SetSteerRight"/>. The car is
/// kept upright: its body may only turn about the vertical, and the controller sets that turn
/// from the steering each physics step, so a knock against a wall stops the car without spinning it.
/// <para>
/// Driven into something with one corner only (a lamp post, a tree, a wall met at a slant), the
/// car turns off it toward the free side while the pedal pushes it on, and drives past: feelers
/// reach a hand's width ahead of the bumper the car is moving toward, across its width, and when
/// those on one side touch and those on the other and in the middle do not, the turn is added to
/// the steering's. Met square on, the car stops, as before.
/// </para>
/// </remarks>
public sealed class DriveController : Component
{
    public const float DefaultTopSpeedKilometresPerHour = 60f;
    public const float DefaultReverseSpeedMetresPerSecond = 5f;
    public const float DefaultAccelerationMetresPerSecondSquared = 5f;
    public const float DefaultBrakeMetresPerSecondSquared = 12f;
    public const float DefaultCoastMetresPerSecondSquared = 2.5f;
    public const float DefaultGripMetresPerSecondSquared = 25f;
    public const float DefaultSteerLockAtRestDegrees = 35f;
    public const float DefaultSteerLockAtTopSpeedDegrees = 14f;
    public const float DefaultWheelbaseMetres = 2.6f;

    /// <summary>
    /// How fast the wheels turn toward a wanted lock, and back to straight ahead, in full locks per
    /// second: a tap of a steering key turns the wheels part way, so a short press corrects the line
    /// without swinging the car across the road, and letting go straightens them quickly.
    /// </summary>
    private const float SteerRatePerSecond = 2.5f;
    private const float SteerReturnRatePerSecond = 6f;

    /// <summary>Below this the car counts as standing, so the brake pedal turns into reverse.</summary>
    private const float StandingSpeedMetresPerSecond = 0.3f;

    public const float MetresPerSecondPerKilometrePerHour = 1f / 3.6f;

    /// <summary>How fast a car pressed against something with one corner turns off it.</summary>
    public const float GlanceTurnDegreesPerSecond = 90f;

    /// <summary>How far ahead of the bumper the feelers reach, past what the car covers in the step.</summary>
    private const float FeelerReachMetres = 0.2f;

    /// <summary>
    /// The feelers start this far inside the bumper, so that one pressed a little way into what it
    /// touches (the solver lets bodies sink in by some centimetres) still starts outside it and finds it.
    /// </summary>
    private const float FeelerInsetMetres = 0.3f;

    /// <summary>
    /// The feelers across the bumper, as shares of its half width from the middle (left negative):
    /// 15 cm apart on the family car, closer than a lamp post (20 cm) is thick.
    /// </summary>
    private static readonly float[] FeelersAcross = [-1f, -5f / 6f, -4f / 6f, -0.5f, -2f / 6f, -1f / 6f, 0f, 1f / 6f, 2f / 6f, 0.5f, 4f / 6f, 5f / 6f, 1f];

    /// <summary>
    /// The very tip of a corner can still catch on a post the outermost feeler has just come past:
    /// while the car stays stalled this long after the feelers last found one side blocked, it
    /// goes on turning the same way.
    /// </summary>
    private const float GlanceHoldSeconds = 0.5f;

    /// <summary>Slower than this, a car with the pedal held counts as stalled against what it glanced off.</summary>
    private const float StalledSpeedMetresPerSecond = 1f;

    /// <summary>The feelers' height, as a share of the body's height above its bottom: bumper height.</summary>
    private const float FeelerHeightShare = 0.35f;

    public bool TakesInput;

    public float TopSpeedKilometresPerHour = DefaultTopSpeedKilometresPerHour;
    public float ReverseSpeed = DefaultReverseSpeedMetresPerSecond;
    public float Acceleration = DefaultAccelerationMetresPerSecondSquared;
    public float Braking = DefaultBrakeMetresPerSecondSquared;
    public float Coasting = DefaultCoastMetresPerSecondSquared;
    public float Grip = DefaultGripMetresPerSecondSquared;
    public float SteerLockAtRest = DefaultSteerLockAtRestDegrees;
    public float SteerLockAtTopSpeed = DefaultSteerLockAtTopSpeedDegrees;
    public float Wheelbase = DefaultWheelbaseMetres;

    private RigidBody? _body;
    private BoxCollider? _shape;
    private bool _accelerateHeld;
    private bool _brakeHeld;
    private bool _steerLeftHeld;
    private bool _steerRightHeld;
    private float _steer;

    /// <summary>The way the car last turned off something at one corner (+1 right, -1 left), and how much longer it keeps turning while stalled.</summary>
    private float _glanceAway;
    private float _glanceHold;

    /// <summary>The car's world velocity in metres per second.</summary>
    public Vector3 Velocity => _body?.Velocity ?? Vector3.Zero;

    /// <summary>The car's speed in metres per second.</summary>
    public float Speed => Velocity.Length();

    public float SpeedKilometresPerHour => Speed / MetresPerSecondPerKilometrePerHour;

    /// <summary>The speed along the car's nose, negative when reversing, in metres per second.</summary>
    public float ForwardSpeed => Vector3.Dot(Velocity, FlatForward());

    /// <summary>The steering as the wheels have it, from -1 (full left) to 1 (full right).</summary>
    public float Steering => _steer;

    // The on-screen car controls, bound to their hold buttons' press and release.
    public void SetAccelerate(bool held) => _accelerateHeld = held;
    public void SetBrake(bool held) => _brakeHeld = held;
    public void SetSteerLeft(bool held) => _steerLeftHeld = held;
    public void SetSteerRight(bool held) => _steerRightHeld = held;

    /// <summary>For event lists: switches the driver's input on or off.</summary>
    public void SetTakesInput(bool takes) => TakesInput = takes;

    protected override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        _shape = GetComponent<BoxCollider>();
        if (_body is null) Log.Error($"{this}: a drive controller needs a rigid body on its object");
        else
        {
            _body.FreezeRotation = RotationAxes.X | RotationAxes.Z;
            // The tyres' grip and rolling drag are the controller's; contact friction would only brake the car twice.
            _body.Friction = 0f;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (_body is null || _body.IsKinematic) return;
        var dt = Time.DeltaTime;
        var (throttle, steer, handbrake) = TakesInput ? ReadControls() : (0f, 0f, false);

        var forward = FlatForward();
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var velocity = _body.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        var sideSpeed = Vector3.Dot(velocity, right);

        forwardSpeed = Longitudinal(forwardSpeed, throttle, handbrake, dt);
        sideSpeed = MathUtil.MoveTowards(sideSpeed, 0f, Grip * dt);
        var returning = MathF.Abs(steer) < MathF.Abs(_steer) || steer * _steer < 0f;
        _steer = MathUtil.MoveTowards(_steer, steer, (returning ? SteerReturnRatePerSecond : SteerRatePerSecond) * dt);

        var newVelocity = forward * forwardSpeed + right * sideSpeed + Vector3.UnitY * velocity.Y;
        if (newVelocity != velocity) _body.Velocity = newVelocity;
        var yawRate = YawRate(forwardSpeed) + GlanceTurn(forward, right, forwardSpeed, throttle);
        if (yawRate != 0f || _body.AngularVelocity != Vector3.Zero) _body.AngularVelocity = new Vector3(0f, yawRate, 0f);
    }

    /// <summary>Throttle from -1 (brake or reverse) to 1, steering from -1 (left) to 1, and the brake key.</summary>
    private (float Throttle, float Steer, bool Handbrake) ReadControls()
    {
        var throttle = Input.GetAxisRaw(InputBindings.Vertical) + (_accelerateHeld ? 1f : 0f) - (_brakeHeld ? 1f : 0f)
            + Input.GetPadTrigger(PadTrigger.Right) - Input.GetPadTrigger(PadTrigger.Left);
        var steer = Input.GetAxisRaw(InputBindings.Horizontal) + (_steerRightHeld ? 1f : 0f) - (_steerLeftHeld ? 1f : 0f);
        return (MathUtil.Clamp(throttle, -1f, 1f), MathUtil.Clamp(steer, -1f, 1f), Input.GetKey(Key.Space));
    }

    /// <summary>
    /// The new speed along the nose. Pressing against the way the car rolls brakes it; once it
    /// stands, the same pedal drives it the other way, as arcade cars do.
    /// </summary>
    private float Longitudinal(float speed, float throttle, bool handbrake, float dt)
    {
        if (handbrake) return MathUtil.MoveTowards(speed, 0f, Braking * dt);
        if (throttle > 0f)
        {
            if (speed < -StandingSpeedMetresPerSecond) return MathUtil.MoveTowards(speed, 0f, Braking * dt);
            var top = TopSpeedKilometresPerHour * MetresPerSecondPerKilometrePerHour * throttle;
            return speed > top ? MathUtil.MoveTowards(speed, top, Coasting * dt) : MathUtil.MoveTowards(speed, top, Acceleration * dt);
        }
        if (throttle < 0f)
        {
            if (speed > StandingSpeedMetresPerSecond) return MathUtil.MoveTowards(speed, 0f, Braking * dt);
            return MathUtil.MoveTowards(speed, -ReverseSpeed * -throttle, Acceleration * dt);
        }
        return MathUtil.MoveTowards(speed, 0f, Coasting * dt);
    }

    /// <summary>The turn of a car on two axles with the wheels at the current lock, in radians per second; it reverses when the car does.</summary>
    private float YawRate(float forwardSpeed)
    {
        if (_steer == 0f) return 0f;
        var topSpeed = TopSpeedKilometresPerHour * MetresPerSecondPerKilometrePerHour;
        var lockDegrees = MathUtil.Lerp(SteerLockAtRest, SteerLockAtTopSpeed, MathF.Abs(forwardSpeed) / topSpeed);
        return forwardSpeed / Wheelbase * MathF.Tan(_steer * lockDegrees * MathUtil.Deg2Rad);
    }

    /// <summary>
    /// The turn off something the car presses against with one corner, in radians per second; none
    /// unless the pedal pushes the car toward it. Left blocked turns it right, right blocked left,
    /// and the other way about in reverse, so the blocked end swings clear.
    /// </summary>
    private float GlanceTurn(Vector3 forward, Vector3 right, float forwardSpeed, float throttle)
    {
        var way = MathF.Sign(throttle);
        // Off the pedal, or rolling the other way than it pushes (braking), the car presses on nothing.
        if (_shape is null || way == 0f || forwardSpeed * way < -StandingSpeedMetresPerSecond)
        {
            _glanceHold = 0f;
            return 0f;
        }
        var size = _shape.Size * Object.LossyScale;
        var centre = Object.TransformPoint(_shape.Center);
        var bottom = centre.Y - size.Y * 0.5f;
        var bumper = centre with { Y = bottom + size.Y * FeelerHeightShare } + forward * (way * (size.Z * 0.5f - FeelerInsetMetres));
        var reach = FeelerInsetMetres + FeelerReachMetres + MathF.Abs(forwardSpeed) * Time.DeltaTime;
        var physics = PhysicsWorld.For(Engine);
        bool left = false, middle = false, rightSide = false;
        foreach (var across in FeelersAcross)
        {
            var from = bumper + right * (across * size.X * 0.5f);
            if (!physics.Raycast(from, forward * way, reach, out _, includeTriggers: false, _body)) continue;
            if (across < 0f) left = true;
            else if (across > 0f) rightSide = true;
            else middle = true;
        }
        var squareOn = middle || (left && rightSide);
        if (!squareOn && left != rightSide)
        {
            _glanceAway = (left ? 1f : -1f) * way;
            _glanceHold = GlanceHoldSeconds;
        }
        else if (squareOn || MathF.Abs(forwardSpeed) > StalledSpeedMetresPerSecond || (_glanceHold -= Time.DeltaTime) <= 0f)
        {
            // Met square on, or rolling freely again: no turn, and none remembered.
            _glanceHold = 0f;
            return 0f;
        }
        return _glanceAway * GlanceTurnDegreesPerSecond * MathUtil.Deg2Rad;
    }

    private Vector3 FlatForward() => Rotations.Forward(Rotations.YawOnly(Object.Rotation));
}
