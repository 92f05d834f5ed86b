namespace FamilyDay.Platform.Math;

/// <summary>Float helpers with the engine's conventions: angles in degrees, interpolation clamped unless named otherwise.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Relative tolerance of <see cref="Approximately"/>: a few ulps of the larger operand.</summary>
    private const float RelativeTolerance = 1e-6f;

    /// <summary>Floor of the tolerance so that values next to zero still compare equal.</summary>
    private const float AbsoluteTolerance = 8f * float.Epsilon;

    /// <summary>Below this the spring's time constant would divide by (almost) zero.</summary>
    internal const float MinSmoothTime = 0.0001f;

    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    /// <summary>Unlike <see cref="System.Math.Clamp(float, float, float)"/> this never throws when min exceeds max; min wins.</summary>
    public static float Clamp(float value, float min, float max)
    {
        float capped = value > max ? max : value;
        return capped < min ? min : capped;
    }

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to 0..1; 0 for an empty range rather than a division by zero.</summary>
    public static float InverseLerp(float a, float b, float value)
    {
        if (a == b)
        {
            return 0f;
        }

        return Clamp01((value - a) / (b - a));
    }

    /// <summary>Steps towards the target by at most maxDelta and lands on it exactly instead of overshooting.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + Sign(target - current) * maxDelta;
    }

    /// <summary>Wraps t into [0, length); unlike the % operator it never returns a negative value.</summary>
    public static float Repeat(float t, float length) =>
        Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Shortest signed turn from current to target, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, FullTurn);
        return delta > HalfTurn ? delta - FullTurn : delta;
    }

    /// <summary>Interpolates along the shortest turn, so 350 to 10 passes through 0 and not 180.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Steps along the shortest turn and lands on the target exactly; the result is not wrapped (350 stepping 15 towards 20 gives 365).</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta)
        {
            return target;
        }

        return MoveTowards(current, current + delta, maxDelta);
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), AbsoluteTolerance);

    /// <summary>Zero counts as positive, so a sign can always be used as a direction multiplier.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    /// <summary>
    /// A critically damped spring towards the target that reaches it in roughly smoothTime and never
    /// overshoots it. The velocity lives with the caller so that one helper can drive many values.
    /// A frame of zero (or negative) duration leaves both the value and the velocity untouched:
    /// paused frames must not divide by their delta.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(MinSmoothTime, smoothTime);
        float omega = 2f / smoothTime;
        float decay = SpringDecay(omega * deltaTime);

        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        float change = Clamp(current - target, -maxChange, maxChange);
        target = current - change;

        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float output = target + (change + temp) * decay;

        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = 0f;
        }

        return output;
    }

    /// <summary>A cheap, accurate stand-in for exp(-x) over the range a frame produces.</summary>
    internal static float SpringDecay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
