using System.Numerics;
using FamilyDay.Platform.Animation;
using FamilyDay.Platform.Cameras;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Input;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// The playable figure on foot: moves its rigid body over the ground relative to where the main
/// camera looks, turns the figure toward where it goes, slides along walls, climbs small steps
/// and tells the figure's animation how fast it goes through the float "Speed".
/// </summary>
/// <remarks>
/// The move comes from <see cref="MoveInput"/> (the on-screen joystick writes it) and, while
/// that is at rest, from the keys of the "Horizontal" and "Vertical" axes. The walker keeps its
/// own idea of the speed it wants and hands it to the body every step; the body's contacts take
/// away what a wall refuses, so pressing against a wall at an angle slides along it. While the
/// body is kinematic (the figure is being led into a car) the walker leaves it alone.
/// </remarks>
public sealed class Walker : Component
{
    public const float DefaultWalkSpeedMetresPerSecond = 2.5f;
    public const float DefaultSprintSpeedMetresPerSecond = 5f;
    public const float DefaultAccelerationMetresPerSecondSquared = 20f;
    public const float DefaultTurnSpeedDegreesPerSecond = 720f;
    public const float DefaultStepHeightMetres = 0.3f;

    /// <summary>Stick deflections below this count as the stick at rest.</summary>
    private const float InputDeadZone = 0.05f;

    /// <summary>How far below the feet the ground may be for the figure to count as standing on it.</summary>
    private const float GroundProbeMetres = 0.1f;

    /// <summary>How far ahead of the body's edge a step is looked for.</summary>
    private const float StepProbeAheadMetres = 0.1f;

    /// <summary>Steps lower than this are left to the capsule's round bottom.</summary>
    private const float MinimumStepMetres = 0.02f;

    /// <summary>A surface steeper than this (its normal's up component below it) is a wall, not a step.</summary>
    private const float WalkableNormalUp = 0.7f;

    /// <summary>Below this speed the figure is not turned, so it keeps facing where it went.</summary>
    private const float TurnMinimumSpeedMetresPerSecond = 0.1f;

    public const string SpeedParameter = "Speed";

    public float WalkSpeed = DefaultWalkSpeedMetresPerSecond;
    public float SprintSpeed = DefaultSprintSpeedMetresPerSecond;
    public float Acceleration = DefaultAccelerationMetresPerSecondSquared;
    public float TurnSpeed = DefaultTurnSpeedDegreesPerSecond;
    public float StepHeight = DefaultStepHeightMetres;

    /// <summary>The stick: x to the right, y forward, each from -1 to 1, relative to the camera.</summary>
    public Vector2 MoveInput;

    /// <summary>Held by the sprint button; the "Sprint" input (Shift, the pad's X) also sprints.</summary>
    public bool Sprint;

    private RigidBody? _body;
    private Collider? _collider;
    private AnimationController? _animation;
    private Camera? _camera;
    private Vector3 _planarVelocity;

    /// <summary>The horizontal speed the figure moved at in the last physics step, in metres per second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>True when ground was found under the feet at the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>For the sprint button's press and release.</summary>
    public void SetSprint(bool held) => Sprint = held;

    protected override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        _collider = GetComponent<Collider>();
        if (_body is null) Log.Error($"{this}: a walker needs a rigid body on its object");
        else
        {
            _body.FreezeRotation = RotationAxes.All;
            // The walker sets the speed over the ground itself; friction would only drag it along walls.
            _body.Friction = 0f;
        }
    }

    protected override void OnDisable()
    {
        _planarVelocity = Vector3.Zero;
        if (_body is { IsKinematic: false, Body: not null }) _body.Velocity = new Vector3(0f, _body.Velocity.Y, 0f);
        ReportSpeed(0f);
    }

    protected override void OnPhysicsStep()
    {
        if (_body is null) return;
        if (_body.IsKinematic)
        {
            _planarVelocity = Vector3.Zero;
            ReportSpeed(0f);
            return;
        }

        var dt = Time.DeltaTime;
        var velocity = _body.Velocity;
        CurrentSpeed = new Vector2(velocity.X, velocity.Z).Length();
        ReportSpeed(CurrentSpeed);

        var wanted = WantedVelocity();
        _planarVelocity = Vectors.MoveTowards(_planarVelocity, wanted, Acceleration * dt);
        _body.Velocity = new Vector3(_planarVelocity.X, velocity.Y, _planarVelocity.Z);

        var world = PhysicsWorld.For(Engine);
        IsGrounded = FindGround(world, out _);
        if (IsGrounded && _planarVelocity.LengthSquared() > TurnMinimumSpeedMetresPerSecond * TurnMinimumSpeedMetresPerSecond)
            ClimbStep(world, Vector3.Normalize(_planarVelocity));
        TurnToward(wanted, dt);
    }

    /// <summary>The horizontal velocity the player asks for, turned by the camera's heading.</summary>
    private Vector3 WantedVelocity()
    {
        var move = MoveInput;
        if (move.LengthSquared() < InputDeadZone * InputDeadZone)
            move = new Vector2(Input.GetAxisRaw(InputBindings.Horizontal), Input.GetAxisRaw(InputBindings.Vertical));
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        if (move.LengthSquared() < InputDeadZone * InputDeadZone) return Vector3.Zero;

        var heading = ViewHeading();
        var forward = Rotations.Forward(heading);
        var right = Rotations.Right(heading);
        var sprinting = Sprint || Input.GetButton(InputBindings.Sprint);
        return (right * move.X + forward * move.Y) * (sprinting ? SprintSpeed : WalkSpeed);
    }

    /// <summary>The main camera's heading; without a camera, the world's own axes.</summary>
    private Quaternion ViewHeading()
    {
        if (_camera is not { IsDestroyed: false, IsActiveAndEnabled: true } || _camera.Tag != Camera.MainCameraTag) _camera = Camera.Main(Engine);
        return _camera is null ? Quaternion.Identity : Rotations.YawOnly(_camera.Object.Rotation);
    }

    private void TurnToward(Vector3 wanted, float dt)
    {
        if (wanted.LengthSquared() < TurnMinimumSpeedMetresPerSecond * TurnMinimumSpeedMetresPerSecond) return;
        var target = Rotations.LookRotation(wanted);
        var current = Object.Rotation;
        if (Rotations.ApproximatelyEqual(current, target)) return;
        Object.Rotation = Rotations.RotateTowards(current, target, TurnSpeed * dt);
    }

    private bool FindGround(PhysicsWorld world, out RaycastHit ground)
    {
        var feet = Feet();
        return world.Raycast(feet + Vector3.UnitY * GroundProbeMetres, -Vector3.UnitY, GroundProbeMetres * 2f, out ground, ignore: _body);
    }

    /// <summary>
    /// Looks just ahead of the body for a ledge no higher than <see cref="StepHeight"/> with a
    /// walkable top, and lifts the figure onto it. A ray that starts inside a taller obstacle
    /// reports it at its own start, above the step height, so a wall is never climbed.
    /// </summary>
    private void ClimbStep(PhysicsWorld world, Vector3 direction)
    {
        var feet = Feet();
        var reach = Reach() + StepProbeAheadMetres;
        var probeTop = feet + direction * reach + Vector3.UnitY * (StepHeight + MinimumStepMetres);
        if (!world.Raycast(probeTop, -Vector3.UnitY, StepHeight + MinimumStepMetres, out var top, ignore: _body)) return;
        var rise = top.Point.Y - feet.Y;
        if (rise < MinimumStepMetres || rise > StepHeight || top.Normal.Y < WalkableNormalUp) return;
        // The way at the new height must be free too: nothing at the height of the knees.
        var knee = feet + Vector3.UnitY * (rise + MinimumStepMetres);
        if (world.Raycast(knee, direction, reach, out _, ignore: _body)) return;
        Object.Position += Vector3.UnitY * (rise + MinimumStepMetres);
    }

    private Vector3 Feet()
    {
        if (_collider is null) return Object.Position;
        var bounds = _collider.WorldBounds;
        return new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
    }

    private float Reach()
    {
        if (_collider is null) return 0f;
        var extents = _collider.WorldBounds.Extents;
        return MathF.Max(extents.X, extents.Z);
    }

    private void ReportSpeed(float speed)
    {
        // Looked up until found: a figure's model (and its controller) may be put on after the walker starts.
        if (_animation is not { IsDestroyed: false }) _animation = GetComponentInChildren<AnimationController>();
        if (_animation is { } animation && animation.HasParameter(SpeedParameter)) animation.SetFloat(SpeedParameter, speed);
    }
}
