/*
 * Checks the vector helpers that add degrees, clamping and zero-length handling to
 * System.Numerics. Inputs are chosen so that results can be worked out by hand, such as the 3-4-5
 * triangle, and many are compared exactly. Zero vectors must give a defined answer rather than
 * NaN. SmoothDamp is the one helper here with state between calls, a velocity that the caller
 * keeps and passes by reference.
 */
using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Math;

public class VectorsTests
{
    [Fact]
    public void MoveTowards_steps_by_the_distance_then_lands_exactly()
    {
        var target = new Vector3(3f, 4f, 0f);
        // The target is 5 away, so a step of 1 covers a fifth of it: 0.6 and 0.8. The next start
        // is only about 0.14 away, less than the step, and must land on the target itself.
        Assert.Equal(new Vector3(0.6f, 0.8f, 0f), Vectors.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, Vectors.MoveTowards(new Vector3(2.9f, 3.9f, 0f), target, 1f));
        // A step equal to the distance, 5, must also arrive.
        Assert.Equal(new Vector2(3f, 4f), Vectors.MoveTowards(Vector2.Zero, new Vector2(3f, 4f), 5f));
        Assert.Equal(new Vector2(0f, 2f), Vectors.MoveTowards(Vector2.Zero, new Vector2(0f, 4f), 2f));
    }

    [Theory]
    [InlineData(9e-6f, true)]
    [InlineData(1.1e-5f, false)]
    public void ApproximatelyEqual_is_a_distance_of_1e_minus_5(float offset, bool expected)
    {
        // Used only against itself. Floats near 100 are about 7.6e-6 apart, so the small offsets
        // are tried from 0 instead, where they are not rounded away.
        var a = new Vector3(100f, -2f, 0.5f);
        Assert.Equal(expected, Vectors.ApproximatelyEqual(new Vector3(0f, 0f, 0.5f), new Vector3(offset, 0f, 0.5f)));
        Assert.True(Vectors.ApproximatelyEqual(a, a));
        Assert.Equal(expected, Vectors.ApproximatelyEqual(Vector2.Zero, new Vector2(0f, offset)));
    }

    [Fact]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not()
    {
        Assert.Equal(Vector3.One, Vectors.Lerp(Vector3.Zero, Vector3.One, 3f));
        Assert.Equal(Vector3.Zero, Vectors.Lerp(Vector3.Zero, Vector3.One, -1f));
        Assert.Equal(new Vector3(3f), Vectors.LerpUnclamped(Vector3.Zero, Vector3.One, 3f));
        Assert.Equal(Vector2.One, Vectors.Lerp(Vector2.Zero, Vector2.One, 3f));
    }

    /// <summary>
    /// Inputs need not have unit length, as the rows with -2 and with 1, 1, 0 show. A zero vector
    /// has no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -2f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_in_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, Vectors.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Fact]
    public void Angle_stays_accurate_for_tiny_angles()
    {
        // The cosine of 0.001 degrees differs from 1 by only about 1.5e-10, which a float cannot
        // hold. An angle taken from the arc cosine of the dot product would come out as 0.
        var tilted = new Vector3(MathF.Sin(0.001f * MathUtil.Deg2Rad), 0f, MathF.Cos(0.001f * MathUtil.Deg2Rad));
        Assert.Equal(0.001f, Vectors.Angle(Vector3.UnitZ, tilted), 5);
    }

    [Fact]
    public void SignedAngle_is_positive_from_forward_to_right_about_up()
    {
        // Z cross X is +Y, along the given axis, so the sign is positive, the same sense as a
        // positive yaw.
        Assert.Equal(90f, Vectors.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 3);
        Assert.Equal(-90f, Vectors.SignedAngle(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY), 3);
    }

    [Fact]
    public void ProjectOnPlane_removes_the_normal_part()
    {
        // The normal has length 5, so its squared length must be divided out: 10 / 25 × 5 removes
        // exactly the y part of 2.
        Assert.Equal(new Vector3(1f, 0f, 3f), Vectors.ProjectOnPlane(new Vector3(1f, 2f, 3f), new Vector3(0f, 5f, 0f)));
        // A zero normal defines no plane, and the vector comes back unchanged.
        Assert.Equal(new Vector3(1f, 2f, 3f), Vectors.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        Assert.Equal(new Vector3(0f, 0f, 2f), Vectors.ClampMagnitude(new Vector3(0f, 0f, 5f), 2f));
        // A vector under the limit keeps its length; it is not stretched to 2.
        Assert.Equal(new Vector3(1f, 0f, 0f), Vectors.ClampMagnitude(new Vector3(1f, 0f, 0f), 2f));
    }

    [Fact]
    public void SafeNormalize_keeps_zero_as_zero()
    {
        // Vector3.Normalize would give NaN here, which would spread through later arithmetic.
        Assert.Equal(Vector3.Zero, Vectors.SafeNormalize(Vector3.Zero));
        Assert.Equal(Vector3.UnitY, Vectors.SafeNormalize(new Vector3(0f, 7f, 0f)));
    }

    [Fact]
    public void Scale_is_component_wise() =>
        Assert.Equal(new Vector3(2f, -6f, 12f), Vectors.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 4f)));

    [Fact]
    public void SmoothDamp_arrives_along_a_straight_line_without_overshooting()
    {
        var target = new Vector3(4f, 0f, -3f);
        Vector3 position = Vector3.Zero;
        // Carried from frame to frame by reference. Resetting it inside the loop would start each
        // step from rest.
        Vector3 velocity = Vector3.Zero;
        for (int frame = 0; frame < 600; frame++)
        {
            position = Vectors.SmoothDamp(position, target, ref velocity, 0.2f, 1f / 60f);
            // The target is 5 from the start, so a longer position would mean an overshoot.
            Assert.True(position.Length() <= 5f + 1e-4f);
            // A zero cross product keeps the position on the line from the origin to the target,
            // so the path cannot bend.
            Assert.Equal(0f, Vector3.Cross(position, target).Length(), 3);
        }

        Assert.True(Vectors.ApproximatelyEqual(target, position));
    }
}
