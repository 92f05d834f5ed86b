/*
 * Pins down the rotation conventions of the Rotations helpers: angles in degrees, +Z as forward,
 * +X as right, +Y as up, and roll applied before pitch before yaw. Cases with hand-worked axis
 * results fix the meaning of Euler, and later tests lean on it to build inputs for ToEuler, the
 * interpolators, YawOnly and the comparisons. Rotations are mostly judged by what they do to a
 * vector or by the angle between them, since q and -q are the same rotation. Exact equality is
 * kept for results that must carry no rounding, such as identity fallbacks and the final step of
 * RotateTowards.
 */
using System.Numerics;
using FamilyDay.Platform.Math;

namespace FamilyDay.Platform.Tests.Math;

public class RotationsTests
{
    /// <summary>
    /// Columns are the Euler angles (pitch, yaw, roll), the input vector and where it must land.
    /// Single-axis rows fix the signs: positive yaw swings forward to the right, positive pitch
    /// tips forward down to -Y, positive roll lifts right towards up. The combined rows fix the
    /// order; in the last one +Y pitches to +Z and then yaws to +X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        { new Vector3(0f, 90f, 0f), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(0f, -90f, 0f), Vector3.UnitZ, -Vector3.UnitX },
        { new Vector3(90f, 0f, 0f), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0f, 0f, 90f), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0f, 180f, 0f), Vector3.UnitZ, -Vector3.UnitZ },
        // Roll applies first, then pitch, then yaw: +X rolls to +Y, pitches to +Y (pitch only moves Y/Z
        // in the YZ plane: +Y goes to +Z), then yaws to +X.
        { new Vector3(90f, 90f, 90f), Vector3.UnitX, Vector3.UnitX },
        { new Vector3(90f, 90f, 0f), Vector3.UnitY, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_follows_the_axis_conventions(Vector3 degrees, Vector3 input, Vector3 expected) =>
        AssertNear(expected, Vector3.Transform(input, Rotations.Euler(degrees)));

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        // A quaternion product applies its right-hand factor first, so roll stands last here and
        // yaw first. Swapping factors gives a different rotation, because turns about different
        // axes do not commute.
        Quaternion composed = Rotations.AngleAxis(45f, Vector3.UnitY)
            * Rotations.AngleAxis(30f, Vector3.UnitX)
            * Rotations.AngleAxis(60f, Vector3.UnitZ);
        Assert.True(Rotations.ApproximatelyEqual(composed, Rotations.Euler(30f, 45f, 60f)));
        // No tolerance here: the three-float and the Vector3 overloads must agree to the last bit.
        Assert.Equal(Rotations.Euler(30f, 45f, 60f), Rotations.Euler(new Vector3(30f, 45f, 60f)));
    }

    [Fact]
    public void A_yaw_only_rotation_has_only_y_and_w()
    {
        Quaternion yaw = Rotations.Euler(0f, 70f, 0f);
        // Compared without tolerance, so a yaw-only rotation may not pick up even rounding noise
        // in X or Z.
        Assert.Equal(0f, yaw.X);
        Assert.Equal(0f, yaw.Z);
    }

    /// <summary>
    /// Each row gives the angles put in and the angles expected back. Negative inputs return a full
    /// turn higher, -10 as 350 and -45 as 315. The rows at pitch 90 and -90 have zero roll, so
    /// their yaw of 30 comes back unchanged.
    /// </summary>
    public static TheoryData<Vector3, Vector3> ToEulerCases => new()
    {
        { new Vector3(30f, 45f, 60f), new Vector3(30f, 45f, 60f) },
        { new Vector3(0f, -10f, 0f), new Vector3(0f, 350f, 0f) },
        { new Vector3(-45f, 200f, -30f), new Vector3(315f, 200f, 330f) },
        { new Vector3(89f, 10f, 5f), new Vector3(89f, 10f, 5f) },
        { new Vector3(-89.5f, 300f, 170f), new Vector3(270.5f, 300f, 170f) },
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(90f, 30f, 0f), new Vector3(90f, 30f, 0f) },
        { new Vector3(-90f, 30f, 0f), new Vector3(270f, 30f, 0f) },
    };

    [Theory]
    [MemberData(nameof(ToEulerCases))]
    public void ToEuler_reads_angles_back_in_0_to_360(Vector3 degrees, Vector3 expected)
    {
        Vector3 read = Rotations.ToEuler(Rotations.Euler(degrees));
        for (int axis = 0; axis < 3; axis++)
        {
            // The upper bound keeps a result of 360 from passing; a full turn has to read as 0.
            Assert.InRange(read[axis], 0f, 359.9999f);
            // DeltaAngle measures the short way round, so a reading of 359.999 against an expected
            // 0 counts as 0.001 off, not as nearly a full turn.
            Assert.Equal(0f, MathUtil.DeltaAngle(expected[axis], read[axis]), 2);
        }
    }

    /// <summary>
    /// At pitch 90 or -90 yaw and roll turn about the same line, so only their combination
    /// survives. Pitch 90, yaw 30, roll 40 is the same rotation as pitch 90, yaw -10, roll 0, so
    /// the original angles cannot be expected back. The test therefore rebuilds a rotation from the
    /// angles read and compares the two rotations.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 120f, -15f)]
    [InlineData(89.99f, 0f, 45f)]
    public void ToEuler_at_the_poles_folds_roll_into_yaw_and_keeps_the_rotation(float pitch, float yaw, float roll)
    {
        Quaternion q = Rotations.Euler(pitch, yaw, roll);
        Vector3 read = Rotations.ToEuler(q);
        Assert.True(Rotations.Angle(q, Rotations.Euler(read)) < 0.1f, $"read back {read}");
    }

    [Fact]
    public void ToEuler_accepts_a_rotation_that_is_not_unit_length()
    {
        Quaternion q = Rotations.Euler(20f, 40f, 60f);
        // Scaling by 3 leaves the rotation's meaning alone but makes products of two components 9
        // times larger, so ToEuler has to divide the length out to still read 40.
        Vector3 read = Rotations.ToEuler(q * 3f);
        Assert.Equal(40f, read.Y, 3);
    }

    [Fact]
    public void LookRotation_turns_forward_onto_the_direction()
    {
        Assert.Equal(90f, Rotations.ToEuler(Rotations.LookRotation(Vector3.UnitX)).Y, 3);
        // The diagonal direction needs both yaw and pitch; the up hint settles the roll that the
        // direction alone leaves open.
        Quaternion q = Rotations.LookRotation(new Vector3(1f, 1f, 1f), Vector3.UnitY);
        AssertNear(Vector3.Normalize(new Vector3(1f, 1f, 1f)), Rotations.Forward(q));
        Assert.True(Rotations.Right(q).Y < 1e-5f && Rotations.Up(q).Y > 0f, "right stays level and up stays up");
        // A zero direction has no heading, and the result is exact identity rather than NaN.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void LookRotation_is_left_handed_right_is_up_cross_forward()
    {
        // With up +Y and forward -Z, up cross forward is -X, which is what right must become. The
        // reverse product would give +X and a mirrored basis.
        Quaternion q = Rotations.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        AssertNear(-Vector3.UnitX, Rotations.Right(q));
        AssertNear(Vector3.UnitY, Rotations.Up(q));
    }

    /// <summary>
    /// When up and forward are parallel, their cross product is zero and gives no right axis. The
    /// rows cover up along forward, up against it, a sideways pair and a zero up vector with a
    /// forward of length 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 0f)]
    public void LookRotation_with_up_parallel_to_forward_is_still_a_rotation(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        Quaternion q = Rotations.LookRotation(forward, new Vector3(ux, uy, uz));
        // A degenerate basis would show up here as a length of NaN or something other than 1,
        // before the direction is checked.
        Assert.Equal(1f, q.Length(), 4);
        AssertNear(Vector3.Normalize(forward), Rotations.Forward(q));
    }

    [Fact]
    public void RotateTowards_caps_each_step_and_lands_exactly()
    {
        Quaternion from = Quaternion.Identity;
        Quaternion to = Rotations.Euler(0f, 100f, 0f);
        Quaternion step = Rotations.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Rotations.Angle(from, step), 2);
        Assert.Equal(70f, Rotations.Angle(step, to), 2);

        // Steps of 30 reach 30, 60 and 90 degrees; the fourth has only 10 left and must stop at
        // 100 rather than go on to 120.
        Quaternion current = from;
        for (int i = 0; i < 4; i++)
        {
            current = Rotations.RotateTowards(current, to, 30f);
        }

        // Exact comparison: the last step must yield the target's own components, not an
        // interpolated value close to them.
        Assert.Equal(to, current);
    }

    /// <summary>
    /// Headings 10 and 350 are 20 degrees apart across zero, not 340, and 270 is 90 away from 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(0f, 270f, 90f)]
    [InlineData(0f, 0f, 0f)]
    public void Angle_between_rotations_takes_the_short_way(float yawA, float yawB, float expected) =>
        Assert.Equal(expected, Rotations.Angle(Rotations.Euler(0f, yawA, 0f), Rotations.Euler(0f, yawB, 0f)), 2);

    [Fact]
    public void Angle_treats_q_and_minus_q_as_the_same()
    {
        Quaternion q = Rotations.Euler(10f, 20f, 30f);
        // The dot product of q and -q is -1, which would read as a 360 degree turn if its sign
        // were kept.
        Assert.Equal(0f, Rotations.Angle(q, Quaternion.Negate(q)), 3);
    }

    /// <summary>
    /// Outside 0 to 1, t is pinned to an end: -1 stays at the start and 2 stops at 90 degrees. The
    /// middle row uses 0.5 because a normalised linear blend meets the spherical one there by
    /// symmetry; at other fractions the two differ slightly.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    public void Slerp_and_Lerp_clamp_t(float t, float expectedYaw)
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(expectedYaw, Rotations.Angle(a, Rotations.Slerp(a, b, t)), 2);
        Assert.Equal(expectedYaw, Rotations.Angle(a, Rotations.Lerp(a, b, t)), 2);
    }

    /// <summary>
    /// Twice a 90 degree arc is 180, the largest angle that Angle can report, so a larger t would
    /// read as a smaller angle.
    /// </summary>
    [Fact]
    public void SlerpUnclamped_extrapolates_along_the_arc() =>
        Assert.Equal(180f, Rotations.Angle(Quaternion.Identity, Rotations.SlerpUnclamped(Quaternion.Identity, Rotations.Euler(0f, 90f, 0f), 2f)), 2);

    [Fact]
    public void Slerp_and_Lerp_take_the_shortest_path_through_minus_q()
    {
        Quaternion a = Quaternion.Identity;
        // Negating b makes its dot product with a negative. Without a sign flip, the blend would
        // go the 300 degree way round and stand at 150 halfway instead of 30.
        Quaternion b = Quaternion.Negate(Rotations.Euler(0f, 60f, 0f));
        Assert.Equal(30f, Rotations.Angle(a, Rotations.Slerp(a, b, 0.5f)), 2);
        Assert.Equal(30f, Rotations.Angle(a, Rotations.Lerp(a, b, 0.5f)), 2);
    }

    /// <summary>
    /// Roll turns about the forward axis and so leaves the heading alone, as the row with roll 30
    /// shows. At pitch 90 forward points straight down and has no horizontal part, yet the yaw of
    /// 40 must still come out.
    /// </summary>
    [Theory]
    [InlineData(35f, 120f, 0f, 120f)]
    [InlineData(-60f, -45f, 0f, -45f)]
    [InlineData(20f, 200f, 30f, 200f)]
    [InlineData(90f, 40f, 0f, 40f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void YawOnly_keeps_only_the_heading(float pitch, float yaw, float roll, float expectedYaw)
    {
        Quaternion q = Rotations.YawOnly(Rotations.Euler(pitch, yaw, roll));
        Assert.Equal(0f, q.X);
        Assert.Equal(0f, q.Z);
        // Fixes which of q and -q is returned, which ApproximatelyEqual below cannot tell apart. A
        // yaw of 200 has a half angle of 100 and so a negative cosine, so that row needs the
        // flipped sign.
        Assert.True(q.W >= 0f);
        Assert.True(Rotations.ApproximatelyEqual(Rotations.Euler(0f, expectedYaw, 0f), q));
    }

    [Fact]
    public void YawOnly_of_a_rotation_without_roll_equals_its_y_and_w_renormalised()
    {
        Quaternion q = Rotations.Euler(25f, 130f, 0f);
        // Without roll, Y is sin(yaw/2)·cos(pitch/2) and W is cos(yaw/2)·cos(pitch/2). Normalising
        // cancels the shared pitch factor and leaves the pure yaw.
        Quaternion yw = Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
        Assert.True(Rotations.ApproximatelyEqual(yw, Rotations.YawOnly(q)));
    }

    [Theory]
    [InlineData(0.0005f, true)]
    [InlineData(0.5f, false)]
    public void ApproximatelyEqual_uses_the_dot_product(float degreesApart, bool expected)
    {
        Quaternion a = Rotations.Euler(10f, 20f, 30f);
        Quaternion b = a * Rotations.AngleAxis(degreesApart, Vector3.UnitY);
        Assert.Equal(expected, Rotations.ApproximatelyEqual(a, b));
        // Negating b turns a dot product near 1 into one near -1, so this holds only if the sign
        // is ignored.
        Assert.Equal(expected, Rotations.ApproximatelyEqual(a, Quaternion.Negate(b)));
    }

    [Fact]
    public void ApproximatelyEqual_limit_is_one_minus_1e_minus_6()
    {
        // A dot of cos(θ/2) = 1 - 1e-6 is θ ≈ 0.1621°.
        Quaternion a = Quaternion.Identity;
        // The two angles straddle the limit: 0.14 degrees gives a dot about 7.5e-7 below 1 and
        // 0.19 about 1.4e-6 below. Floats just under 1 are some 6e-8 apart, so rounding does not
        // decide the outcome.
        Assert.True(Rotations.ApproximatelyEqual(a, Rotations.AngleAxis(0.14f, Vector3.UnitX)));
        Assert.False(Rotations.ApproximatelyEqual(a, Rotations.AngleAxis(0.19f, Vector3.UnitX)));
    }

    [Fact]
    public void Basis_vectors_follow_the_rotation()
    {
        Quaternion q = Rotations.Euler(0f, 90f, 0f);
        AssertNear(Vector3.UnitX, Rotations.Forward(q));
        AssertNear(-Vector3.UnitZ, Rotations.Right(q));
        AssertNear(Vector3.UnitY, Rotations.Up(q));
    }

    /// <summary>
    /// Lengths differ on purpose, since only direction should count. The two opposite pairs have a
    /// zero cross product, so the half turn needs an axis chosen some other way, and the last pair
    /// is already aligned.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(1f, 2f, 3f), new Vector3(-4f, 0.5f, 2f) },
        { Vector3.UnitX, -Vector3.UnitX },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitY, Vector3.UnitY * 5f },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotation_turns_one_direction_onto_the_other(Vector3 from, Vector3 to)
    {
        Quaternion q = Rotations.FromToRotation(from, to);
        AssertNear(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        // Equal angles mean the rotation is the shortest one. A rotation with an added twist about
        // the target would still pass the direction check above.
        Assert.Equal(Vectors.Angle(from, to), Rotations.Angle(Quaternion.Identity, q), 2);
    }

    [Fact]
    public void FromToRotation_of_a_zero_vector_is_identity() =>
        Assert.Equal(Quaternion.Identity, Rotations.FromToRotation(Vector3.Zero, Vector3.UnitX));

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        Quaternion q = Rotations.Euler(10f, 20f, 30f);
        Assert.True(Rotations.ApproximatelyEqual(Quaternion.Identity, q * Rotations.Inverse(q)));
    }

    /// <summary>
    /// A zero axis cannot be normalised, so the 45 degrees are dropped and identity comes back.
    /// </summary>
    [Fact]
    public void AngleAxis_with_a_zero_axis_is_identity() =>
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(45f, Vector3.Zero));

    /// <summary>
    /// Allows a distance of 1e-4, enough for float rounding on the unit vectors compared here. A
    /// NaN result fails too, because its comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
