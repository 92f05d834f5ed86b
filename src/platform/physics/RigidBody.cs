using System.Numerics;
using FamilyDay.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// Puts an object under the physics world: it falls, is pushed and pushes, and the world writes
/// its pose back after every step. The colliders on the same object give it its shape.
/// </summary>
/// <remarks>
/// A kinematic body is the other way round: the game moves the object (a figure parented to a
/// car seat, a lift) and the world only follows it, pushing what it meets. Setting the object's
/// position or rotation on a simulated body moves the body there; the world treats it as a jump,
/// not as motion, so nothing is pushed on the way.
/// </remarks>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RotationAxes _freezeRotation;
    private float _friction = DefaultFriction;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The friction of a body nobody has tuned: grippy enough that a box rests on a slope.</summary>
    public const float DefaultFriction = 0.2f;

    internal Jitter2.Dynamics.RigidBody? Body;

    /// <summary>The pose the world last wrote to the object; anything else found there was set by the game.</summary>
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    /// <summary>Mass in kilograms; above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be above zero.");
            _mass = value;
            if (Body is not null) ApplyMass();
        }
    }

    /// <summary>When set, the game moves the object and the world only follows it.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>World axes the body may not turn about; contacts then never tip it over them.</summary>
    public RotationAxes FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>How much the body resists sliding along what it touches; 0 slides freely.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction cannot be negative.");
            _friction = value;
            if (Body is not null) Body.Friction = value;
        }
    }

    /// <summary>World velocity in metres per second. A kinematic body reports zero.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null && !_isKinematic) Body.Velocity = value.ToJitter();
        }
    }

    /// <summary>World angular velocity in radians per second, as turning rates usually are.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null && !_isKinematic) Body.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>True while the world has let the body sleep because it came to rest.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Wakes a sleeping body, as a push would.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    protected override void OnEnable() => PhysicsWorld.For(Engine).Register(this);

    protected override void OnDisable() => PhysicsWorld.For(Engine).Unregister(this);

    /// <summary>Copies every setting made before the body existed onto the world's body.</summary>
    internal void Configure(Jitter2.Dynamics.RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_freezeRotation);
        body.Friction = _friction;
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    /// <summary>Keeps what the world knew, so a body switched off and on again carries on.</summary>
    internal void Release()
    {
        if (Body is null) return;
        _velocity = Body.Velocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity.ToNumerics();
        Body = null;
    }

    internal void ApplyMass()
    {
        if (Body is null) return;
        Body.SetMassInertia(_mass);
    }

    private static MotionAxes AllowedMotion(RotationAxes frozen)
    {
        var allowed = MotionAxes.Linear;
        if ((frozen & RotationAxes.X) == 0) allowed |= MotionAxes.AngularX;
        if ((frozen & RotationAxes.Y) == 0) allowed |= MotionAxes.AngularY;
        if ((frozen & RotationAxes.Z) == 0) allowed |= MotionAxes.AngularZ;
        return allowed;
    }
}
