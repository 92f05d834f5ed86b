using System.Numerics;
using FamilyDay.Platform.Math;
using Jitter2.Collision.Shapes;

namespace FamilyDay.Platform.Physics;

/// <summary>A box volume. Its centre and size are in the object's local space, as door labels are placed by them.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var halfSize = Vector3.Abs(_size * Object.LossyScale) * 0.5f;
            return new Bounds(Object.TransformPoint(Center), RotatedExtents(halfSize, Object.Rotation) * 2f);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = _size * scale;
        return new BoxShape(AtLeastMinimum(size.X), AtLeastMinimum(size.Y), AtLeastMinimum(size.Z));
    }
}
