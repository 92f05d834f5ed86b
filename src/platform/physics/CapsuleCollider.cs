using System.Numerics;
using FamilyDay.Platform.Math;
using Jitter2.Collision.Shapes;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// An upright pill along the object's local Y axis, the shape of a standing figure. The height is
/// the whole length, caps included; a height below twice the radius leaves a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (radius, straight) = Scaled(Object.LossyScale);
            var halfSize = new Vector3(radius, radius + straight * 0.5f, radius);
            var extents = RotatedExtents(new Vector3(0f, straight * 0.5f, 0f), Object.Rotation) + new Vector3(radius);
            return new Bounds(Object.TransformPoint(Center), Vector3.Min(extents, RotatedExtents(halfSize, Object.Rotation)) * 2f);
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (radius, straight) = Scaled(scale);
        return new CapsuleShape(AtLeastMinimum(radius), straight);
    }

    /// <summary>The radius and the length of the straight part at the given scale.</summary>
    private (float Radius, float Straight) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var radius = _radius * MathF.Max(s.X, s.Z);
        var height = _height * s.Y;
        return (radius, MathF.Max(0f, height - 2f * radius));
    }
}
