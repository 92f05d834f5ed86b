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
    private bool _accelerateHeld;
    private bool _brakeHeld;
    private bool _steerLeftHeld;
    private bool _steerRightHeld;
    private float _steer;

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
        var yawRate = YawRate(forwardSpeed);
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

    private Vector3 FlatForward() => Rotations.Forward(Rotations.YawOnly(Object.Rotation));
}
