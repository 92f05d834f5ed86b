using System.Numerics;
using FamilyDay.Platform.Core;
using FamilyDay.Platform.Math;
using Jitter2.Collision.Shapes;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// The shared base of the collision volumes. A collider marked as a trigger reports enter, stay
/// and leave to the components of both objects instead of pushing anything.
/// </summary>
/// <remarks>
/// A collider on the same object as a <see cref="RigidBody"/> moves with that body. Any other
/// collider is scenery: it stays where its object is, and the world follows its object when a
/// door swings or a zone is carried along. A collider below a rigid body in the hierarchy (a
/// door-handle volume on a car) follows the body's object without pushing scenery, so volumes
/// that must stop a body belong on the body's own object. Sizes are in the object's local units
/// and grow with its scale.
/// </remarks>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>Marks the volume a trigger: it reports overlaps and never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The middle of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>The axis-aligned box around the volume in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The rigid body this volume moves with: the nearest one on its object or above it.</summary>
    public RigidBody? AttachedRigidBody => Object.GetComponentInParent<RigidBody>(includeInactive: true) is { IsDestroyed: false } body ? body : null;

    // ----- the world's bookkeeping -----

    /// <summary>Registration number in the world, fixed the first time the collider is enabled; queries list colliders in this order.</summary>
    internal int Serial;

    /// <summary>The body that carries the shape: the rigid body's own, or one of the collider's own.</summary>
    internal Jitter2.Dynamics.RigidBody? Body;

    internal RigidBodyShape? Shape;

    /// <summary>True when <see cref="Body"/> belongs to this collider rather than to a <see cref="RigidBody"/> component.</summary>
    internal bool OwnsBody;

    internal bool ShapeDirty = true;
    internal Vector3 BuiltScale;

    /// <summary>The shape at the given object scale, centred on the object's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Called by the concrete kinds when a size changes, so the world rebuilds the shape before its next step.</summary>
    protected void ShapeChanged() => ShapeDirty = true;

    protected override void OnEnable() => PhysicsWorld.For(Engine).Register(this);

    protected override void OnDisable() => PhysicsWorld.For(Engine).Unregister(this);

    /// <summary>Half extents of a box of <paramref name="localHalfSize"/> turned by <paramref name="rotation"/>, as an axis-aligned box sees them.</summary>
    protected static Vector3 RotatedExtents(Vector3 localHalfSize, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * localHalfSize.X + MathF.Abs(m.M21) * localHalfSize.Y + MathF.Abs(m.M31) * localHalfSize.Z,
            MathF.Abs(m.M12) * localHalfSize.X + MathF.Abs(m.M22) * localHalfSize.Y + MathF.Abs(m.M32) * localHalfSize.Z,
            MathF.Abs(m.M13) * localHalfSize.X + MathF.Abs(m.M23) * localHalfSize.Y + MathF.Abs(m.M33) * localHalfSize.Z);
    }

    /// <summary>
    /// The physics library refuses flat or empty shapes, but a flat trigger (a water surface, a
    /// floor mark) is ordinary scene content; such a side gets this much thickness instead.
    /// </summary>
    internal const float MinimumExtentMetres = 1e-3f;

    internal static float AtLeastMinimum(float value) => MathF.Max(MathF.Abs(value), MinimumExtentMetres);
}
