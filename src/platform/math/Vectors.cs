using System.Numerics;

namespace FamilyDay.Platform.Math;

/// <summary>Vector helpers that <see cref="System.Numerics"/> lacks, with the engine's conventions.</summary>
public static class Vectors
{
    /// <summary>Squared distance under which two vectors are the same point (a distance of 1e-5).</summary>
    public const float EqualitySquaredDistance = 1e-10f;

    /// <summary>Squared length under which a vector has no usable direction.</summary>
    private const float MinDirectionSquaredLength = 1e-20f;

    /// <summary>Steps by at most maxDistanceDelta and lands on the target exactly instead of overshooting.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 difference = target - current;
        float squaredDistance = difference.LengthSquared();
        if (squaredDistance == 0f || (maxDistanceDelta >= 0f && squaredDistance <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        return current + difference / MathF.Sqrt(squaredDistance) * maxDistanceDelta;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        Vector2 difference = target - current;
        float squaredDistance = difference.LengthSquared();
        if (squaredDistance == 0f || (maxDistanceDelta >= 0f && squaredDistance <= maxDistanceDelta * maxDistanceDelta))
        {
            return target;
        }

        return current + difference / MathF.Sqrt(squaredDistance) * maxDistanceDelta;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathUtil.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, MathUtil.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    public static bool ApproximatelyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < EqualitySquaredDistance;

    public static bool ApproximatelyEqual(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < EqualitySquaredDistance;

    /// <summary>
    /// Unsigned angle in degrees, 0 when either vector is zero. Measured with atan2 of the cross and
    /// dot products, which stays accurate for the small angles that arrival checks compare.
    /// </summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * MathUtil.Rad2Deg;

    /// <summary>The angle is positive when turning from → to is a positive rotation about the axis (so forward to right is +90 about up).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        Vector3 cross = Vector3.Cross(from, to);
        float angle = MathF.Atan2(cross.Length(), Vector3.Dot(from, to)) * MathUtil.Rad2Deg;
        return Vector3.Dot(axis, cross) < 0f ? -angle : angle;
    }

    /// <summary>Removes the part along the plane's normal; a zero normal leaves the vector as it is.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        float squaredLength = planeNormal.LengthSquared();
        if (squaredLength < MinDirectionSquaredLength)
        {
            return vector;
        }

        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / squaredLength);
    }

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        float squaredLength = vector.LengthSquared();
        if (squaredLength <= maxLength * maxLength)
        {
            return vector;
        }

        return vector * (maxLength / MathF.Sqrt(squaredLength));
    }

    /// <summary>Unlike <see cref="Vector3.Normalize(Vector3)"/>, a zero (or vanishing) vector stays zero instead of turning into NaNs.</summary>
    public static Vector3 SafeNormalize(Vector3 vector)
    {
        float squaredLength = vector.LengthSquared();
        if (squaredLength < MinDirectionSquaredLength)
        {
            return Vector3.Zero;
        }

        return vector / MathF.Sqrt(squaredLength);
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    /// <summary>The vector form of <see cref="MathUtil.SmoothDamp"/>: one spring along the line to the target, so all axes arrive together.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MathUtil.MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = MathUtil.SpringDecay(omega * deltaTime);

        Vector3 originalTarget = target;
        Vector3 change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;

        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 output = target + (change + temp) * decay;

        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Vector3.Zero;
        }

        return output;
    }
}
