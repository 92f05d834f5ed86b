using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Desktop.World;

/// <summary>The six planes of the view, in the game's world space, for throwing away what is off screen before it costs a draw.</summary>
internal struct Frustum
{
    private Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a view-projection matrix in row-vector form, mapping world points to clip space.</summary>
    public static Frustum From(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            _left = Normalised(c4 + c1),
            _right = Normalised(c4 - c1),
            _bottom = Normalised(c4 + c2),
            _top = Normalised(c4 - c2),
            _near = Normalised(c4 + c3),
            _far = Normalised(c4 - c3),
        };
    }

    private static Plane Normalised(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    public readonly bool Intersects(Bounds box) =>
        InFront(_left, box) && InFront(_right, box) && InFront(_bottom, box) &&
        InFront(_top, box) && InFront(_near, box) && InFront(_far, box);

    private static bool InFront(Plane plane, Bounds box)
    {
        var extents = box.Extents;
        var radius = extents.X * MathF.Abs(plane.Normal.X) + extents.Y * MathF.Abs(plane.Normal.Y) + extents.Z * MathF.Abs(plane.Normal.Z);
        return Plane.DotCoordinate(plane, box.Center) >= -radius;
    }
}
