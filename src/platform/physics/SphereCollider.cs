/*
 * Feeds one scaled radius to both the world bounds and the physics shape, so the two agree except
 * where the shape is held to a minimum size.
 */
using System.Numerics;
using FamilyDay.Platform.Math;
using Jitter2.Collision.Shapes;

namespace FamilyDay.Platform.Physics;

/// <summary>A ball volume; a stretched object keeps it round, sized by its largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var radius = ScaledRadius(Object.LossyScale);
            // The box is given full edge lengths, hence twice the radius.
            return new Bounds(Object.TransformPoint(Center), new Vector3(radius * 2f));
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(AtLeastMinimum(ScaledRadius(scale)));

    private float ScaledRadius(Vector3 scale)
    {
        // Mirrored axes count by their size: radius 0.5 under scale (1, -3, 2) gives 1.5.
        var s = Vector3.Abs(scale);
        return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
