using System.Numerics;
using FamilyDay.Platform.Math;
using Jitter2.LinearMath;

namespace FamilyDay.Platform.Physics;

/// <summary>
/// The one place where the engine's vectors meet the physics library's. Both use the same
/// axes and the Hamilton product, so the conversions are plain copies.
/// </summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JBoundingBox ToJitter(this Bounds b) => new(b.Min.ToJitter(), b.Max.ToJitter());

    public static Bounds ToBounds(this JBoundingBox b) => Bounds.FromMinMax(b.Min.ToNumerics(), b.Max.ToNumerics());
}
