using System.Numerics;

namespace FamilyDay.Platform.Math;

/// <summary>
/// Rotation helpers in the engine's conventions (see README.md): degrees, left-handed, Euler angles
/// applied roll, then pitch, then yaw.
/// </summary>
public static class Rotations
{
    /// <summary>Rotations whose |dot| exceeds this are the same orientation.</summary>
    public const float EqualityDotThreshold = 1f - 1e-6f;

    /// <summary>
    /// Below this horizontal length of the forward axis the rotation looks straight up or down (within
    /// about 0.06°), yaw and roll describe the same turn, and roll is folded into yaw.
    /// </summary>
    private const float GimbalPoleHorizontalLength = 1e-3f;

    /// <summary>Above this dot product slerp's sine weights lose precision, and a normalised lerp is as good.</summary>
    private const float SlerpLinearFallbackDot = 1f - 1e-6f;

    /// <summary>Squared length under which a direction is treated as zero.</summary>
    private const float MinDirectionSquaredLength = 1e-20f;

    /// <summary>A forward axis whose |x| is below this is far enough from +X to build a right axis from it.</summary>
    private const float FallbackAxisAlignment = 0.9f;

    private const float FullTurn = 360f;

    public static Quaternion Euler(float x, float y, float z) =>
        AxisAngleUnit(Vector3.UnitY, y) * AxisAngleUnit(Vector3.UnitX, x) * AxisAngleUnit(Vector3.UnitZ, z);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), that <see cref="Euler(Vector3)"/> turns back into the
    /// same rotation. Pitch is reported in [0, 90] ∪ [270, 360). Straight up or down, roll is 0 and the
    /// whole turn about the vertical is the yaw, so a camera looking down keeps a heading.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 forward = Forward(q);
        float horizontal = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        float pitch = MathF.Atan2(-forward.Y, horizontal);

        float yaw;
        float roll;
        if (horizontal < GimbalPoleHorizontalLength)
        {
            pitch = forward.Y < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
            yaw = PoleHeading(q);
            roll = 0f;
        }
        else
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(Right(q).Y, Up(q).Y);
        }

        return new Vector3(
            Normalize360(pitch * MathUtil.Rad2Deg),
            Normalize360(yaw * MathUtil.Rad2Deg),
            Normalize360(roll * MathUtil.Rad2Deg));
    }

    /// <summary>A turn of the given degrees about the axis (any length); a zero axis gives no turn.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        Vector3 unitAxis = Vectors.SafeNormalize(axis);
        return unitAxis == Vector3.Zero ? Quaternion.Identity : AxisAngleUnit(unitAxis, degrees);
    }

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up is as close to
    /// <paramref name="up"/> as possible (right = up × forward). A zero forward gives identity. When
    /// up is parallel to forward (looking straight up with +Y up) the right axis falls back to world +X
    /// (or +Z when forward lies along X), so the result is still a proper rotation.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vectors.SafeNormalize(forward);
        if (f == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        Vector3 right = Vector3.Cross(up, f);
        if (right.LengthSquared() < MinDirectionSquaredLength)
        {
            Vector3 candidate = MathF.Abs(f.X) < FallbackAxisAlignment ? Vector3.UnitX : Vector3.UnitZ;
            right = candidate - f * Vector3.Dot(candidate, f);
        }

        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Turns from → to by at most maxDegreesDelta and lands on <paramref name="to"/> exactly rather than overshooting.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        float angle = Angle(from, to);
        if (angle == 0f || maxDegreesDelta >= angle)
        {
            return to;
        }

        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }

    /// <summary>The smallest turn in degrees (0..180) between two orientations; q and -q are 0 apart.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        Quaternion relative = Quaternion.Conjugate(a) * b;
        float vectorLength = MathF.Sqrt(relative.X * relative.X + relative.Y * relative.Y + relative.Z * relative.Z);
        return 2f * MathF.Atan2(vectorLength, MathF.Abs(relative.W)) * MathUtil.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, MathUtil.Clamp01(t));

    /// <summary>Spherical interpolation along the shortest arc; t outside 0..1 extrapolates along the same arc.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float cosine = Quaternion.Dot(a, b);
        if (cosine < 0f)
        {
            b = Quaternion.Negate(b);
            cosine = -cosine;
        }

        if (cosine > SlerpLinearFallbackDot)
        {
            return Quaternion.Normalize(a * (1f - t) + b * t);
        }

        float theta = MathF.Acos(cosine);
        float sine = MathF.Sin(theta);
        float weightA = MathF.Sin((1f - t) * theta) / sine;
        float weightB = MathF.Sin(t * theta) / sine;
        return Quaternion.Normalize(a * weightA + b * weightB);
    }

    /// <summary>Normalised linear interpolation along the shortest arc: cheaper than slerp, with an uneven angular speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = MathUtil.Clamp01(t);
        if (Quaternion.Dot(a, b) < 0f)
        {
            b = Quaternion.Negate(b);
        }

        return Quaternion.Normalize(a * (1f - t) + b * t);
    }

    /// <summary>
    /// The turn about +Y that keeps q's heading (the yaw of <see cref="ToEuler"/>), with w ≥ 0. For a
    /// rotation without roll this equals q's y and w components renormalised. Looking straight up or
    /// down, where forward has no heading, the heading comes from the right axis, so a camera tipped
    /// over the pole does not snap the player round to face +Z.
    /// </summary>
    public static Quaternion YawOnly(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 forward = Forward(q);
        float horizontal = MathF.Sqrt(forward.X * forward.X + forward.Z * forward.Z);
        float heading = horizontal < GimbalPoleHorizontalLength ? PoleHeading(q) : MathF.Atan2(forward.X, forward.Z);
        return new Quaternion(0f, MathF.Sin(heading / 2f), 0f, MathF.Cos(heading / 2f));
    }

    public static bool ApproximatelyEqual(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > EqualityDotThreshold;

    public static Vector3 Forward(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    public static Vector3 Right(Quaternion q) => Vector3.Transform(Vector3.UnitX, q);

    public static Vector3 Up(Quaternion q) => Vector3.Transform(Vector3.UnitY, q);

    /// <summary>
    /// The smallest rotation that turns direction <paramref name="from"/> into <paramref name="to"/>.
    /// Zero vectors give identity; opposite directions turn 180° about an axis perpendicular to from.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vectors.SafeNormalize(from);
        Vector3 b = Vectors.SafeNormalize(to);
        if (a == Vector3.Zero || b == Vector3.Zero)
        {
            return Quaternion.Identity;
        }

        float dot = Vector3.Dot(a, b);
        if (dot < -EqualityDotThreshold)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < MinDirectionSquaredLength)
            {
                axis = Vector3.Cross(Vector3.UnitY, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    public static Quaternion Inverse(Quaternion q) => Quaternion.Inverse(q);

    private static Quaternion AxisAngleUnit(Vector3 unitAxis, float degrees) =>
        Quaternion.CreateFromAxisAngle(unitAxis, degrees * MathUtil.Deg2Rad);

    /// <summary>At a pole the right axis is (cos yaw, 0, -sin yaw) once roll is folded into yaw.</summary>
    private static float PoleHeading(Quaternion q)
    {
        Vector3 right = Right(q);
        return MathF.Atan2(-right.Z, right.X);
    }

    /// <summary>Wraps into [0, 360); rounding can make a tiny negative angle come out as 360, which reads as 0.</summary>
    private static float Normalize360(float degrees)
    {
        float wrapped = degrees % FullTurn;
        if (wrapped < 0f)
        {
            wrapped += FullTurn;
        }

        return wrapped >= FullTurn ? 0f : wrapped;
    }
}
