/*
 * Pins down the numeric rules of the MathUtil helpers: angles in degrees, stepping, interpolation,
 * wrapping, comparison and damped motion. Each test passes fixed numbers and compares the result,
 * and many rows sit on an edge case such as an empty range or a half turn. SmoothDamp is the one
 * helper here that carries state between calls, through a velocity the caller owns and passes by
 * reference.
 */
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Math;

public class MathUtilTests
{
    /// <summary>
    /// Differences are brought into the half-turn range: 10 to 350 is 340, less 360 gives -20. An
    /// exact half turn comes out as +180, also for 540.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(90f, 90f, 0f)]
    public void DeltaAngle_takes_the_shortest_turn(float current, float target, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(10f, 0f, 4f, 6f)]
    [InlineData(5f, 5f, 1f, 5f)]
    public void MoveTowards_steps_and_never_overshoots(float current, float target, float step, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowards(current, target, step));

    /// <summary>
    /// From 350 to 20 the short way is +30, so a step of 15 gives 365, not wrapped to 5. A step
    /// that covers the whole turn returns the target as given, 20 rather than 380.
    /// </summary>
    [Theory]
    [InlineData(350f, 20f, 15f, 365f)]
    [InlineData(350f, 20f, 90f, 20f)]
    [InlineData(10f, 300f, 30f, -20f)]
    public void MoveTowardsAngle_goes_the_short_way_unwrapped_and_lands(float current, float target, float step, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowardsAngle(current, target, step), 4);

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(2f, 10f)]
    public void Lerp_clamps_t(float t, float expected) => Assert.Equal(expected, MathUtil.Lerp(0f, 10f, t));

    [Fact]
    public void LerpUnclamped_extrapolates() => Assert.Equal(20f, MathUtil.LerpUnclamped(0f, 10f, 2f));

    /// <summary>
    /// The last row has equal ends, where the plain formula would divide 0 by 0 and give NaN; the
    /// result must be 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2.5f, 0.25f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 50f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_clamps_and_handles_an_empty_range(float a, float b, float v, float expected) =>
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, v));

    [Fact]
    public void LerpAngle_crosses_zero_instead_of_going_round() =>
        Assert.Equal(360f, MathUtil.LerpAngle(350f, 10f, 0.5f), 4);

    /// <summary>
    /// The negative row matters: the remainder operator would leave -10 as it is, while this must
    /// give 350.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    public void Repeat_wraps_into_the_range(float t, float length, float expected) =>
        Assert.Equal(expected, MathUtil.Repeat(t, length), 4);

    /// <summary>
    /// Unlike MathF.Sign, which returns 0 for zero, so callers can multiply by the result without
    /// losing the value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(2f, 1f)]
    public void Sign_treats_zero_as_positive(float value, float expected) => Assert.Equal(expected, MathUtil.Sign(value));

    /// <summary>
    /// Math.Clamp would throw for this inverted range; here the lower bound is applied and wins.
    /// </summary>
    [Fact]
    public void Clamp_prefers_min_when_the_range_is_inverted() => Assert.Equal(5f, MathUtil.Clamp(7f, 5f, 3f));

    /// <summary>
    /// The tolerance grows with the values: at 1000 a gap of 0.0009 passes and 0.002 does not. Near
    /// zero only a minute absolute gap is left, so 1e-30 already counts as different.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000.0009f, true)]
    [InlineData(1000f, 1000.002f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected) =>
        Assert.Equal(expected, MathUtil.Approximately(a, b));

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshooting()
    {
        float value = 0f;
        float velocity = 0f;
        float highest = 0f;
        // Ten seconds of frames, far longer than the 0.3 smoothing time, so the value has time to
        // settle.
        for (int frame = 0; frame < 600; frame++)
        {
            // The velocity written by one call feeds the next; resetting it each frame would break
            // the motion.
            value = MathUtil.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            highest = MathF.Max(highest, value);
        }

        Assert.True(highest <= 10f);
        Assert.Equal(10f, value, 3);
        Assert.Equal(0f, velocity, 3);
    }

    [Fact]
    public void SmoothDamp_respects_the_speed_limit()
    {
        float velocity = 0f;
        float value = MathUtil.SmoothDamp(0f, 100f, ref velocity, 0.1f, 0.1f, maxSpeed: 5f);
        // At most 5 units a second for 0.1 seconds is 0.5, plus a small margin for rounding.
        Assert.True(value <= 5f * 0.1f + 1e-4f);
    }

    [Fact]
    public void SmoothDamp_with_a_paused_frame_changes_nothing()
    {
        float velocity = 2f;
        // With no time passed, a velocity worked out by dividing by the frame time would be NaN or
        // infinite, so both values must come back untouched.
        float value = MathUtil.SmoothDamp(3f, 10f, ref velocity, 0.3f, 0f);
        Assert.Equal(3f, value);
        Assert.Equal(2f, velocity);
    }
}
