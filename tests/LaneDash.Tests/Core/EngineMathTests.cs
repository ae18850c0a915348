/*
 * Pins down the conventions of EngineMath: angles in degrees, +Z as forward, +X as right and +Y as
 * up. The tests compare rotations mostly by their effect on vectors or through
 * Approx.SameRotation, because different angles or quaternions can describe one turn. They also
 * hold the edge rules for clamped fractions, zero vectors, opposite directions and nearly equal
 * rotations.
 */
using LaneDash.Core;
using LaneDash.Tests.EngineTests;

namespace LaneDash.Tests.CoreTests;

public class EngineMathTests
{
    [Fact]
    public void A_positive_turn_about_up_turns_forward_toward_right()
    {
        Approx.Equal(Vec3.UnitX, EngineMath.Rotate(EngineMath.Euler(0, 90, 0), Vec3.UnitZ));
        // Positive x tips forward down, positive z turns right toward up.
        Approx.Equal(-Vec3.UnitY, EngineMath.Rotate(EngineMath.Euler(90, 0, 0), Vec3.UnitZ));
        Approx.Equal(Vec3.UnitY, EngineMath.Rotate(EngineMath.Euler(0, 0, 90), Vec3.UnitX));
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        Quat combined = EngineMath.Euler(30, 40, 50);
        Vec3 v = new(0.3f, -0.7f, 0.2f);
        // The innermost call acts first: 50 about z, then 30 about x, then 40 about y. The vector
        // has three different non-zero components, so a wrong order shows in the result.
        Vec3 stepwise = EngineMath.Rotate(EngineMath.Euler(0, 40, 0),
            EngineMath.Rotate(EngineMath.Euler(30, 0, 0), EngineMath.Rotate(EngineMath.Euler(0, 0, 50), v)));
        Approx.Equal(stepwise, EngineMath.Rotate(combined, v));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-10, -20, -30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 180, 90)]
    [InlineData(89.9f, 30, 20)]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 200, 0)]
    [InlineData(-89.5f, -45, 170)]
    public void ToEuler_gives_angles_in_0_to_360_that_rebuild_the_same_rotation(float x, float y, float z)
    {
        Quat q = EngineMath.Euler(x, y, z);
        Vec3 e = EngineMath.ToEuler(q);
        foreach (float a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.99999f);
        // The rotations are compared, not the angles: at x = 90 or -90 the y and z turns share one
        // axis, so many angle triples describe the same rotation.
        Approx.SameRotation(q, EngineMath.Euler(e), 0.01f);
    }

    [Fact]
    public void ToEuler_returns_the_angles_it_was_built_from_away_from_the_poles()
    {
        Approx.Equal(new Vec3(10, 20, 30), EngineMath.ToEuler(EngineMath.Euler(10, 20, 30)), 1e-3f);
        // Negative angles come back with 360 added, so -10, -20, -30 read as 350, 340, 330.
        Approx.Equal(new Vec3(350, 340, 330), EngineMath.ToEuler(EngineMath.Euler(-10, -20, -30)), 1e-3f);
        Assert.Equal(Vec3.Zero, EngineMath.ToEuler(Quat.Identity));
        // A hair below zero must not come out as 360.
        Assert.Equal(0f, EngineMath.ToEuler(EngineMath.Euler(0, -1e-6f, 0)).Y, 3);
    }

    [Fact]
    public void LookRotation_points_forward_along_the_vector_with_right_from_the_up_hint()
    {
        Quat q = EngineMath.LookRotation(new Vec3(-1, 0, 0), Vec3.UnitY);
        Approx.Equal(-Vec3.UnitX, EngineMath.Rotate(q, Vec3.UnitZ));
        // Right is up cross forward: (0, 1, 0) x (-1, 0, 0) = (0, 0, 1).
        Approx.Equal(Vec3.UnitZ, EngineMath.Rotate(q, Vec3.UnitX));
        // Straight up still gives a valid rotation.
        Approx.Equal(Vec3.UnitY, EngineMath.Rotate(EngineMath.LookRotation(Vec3.UnitY, Vec3.UnitY), Vec3.UnitZ));
    }

    [Fact]
    public void Vector_slerp_turns_the_direction_and_blends_the_length()
    {
        // Quarter of the way from +Z (length 2) to +X (length 4): 22.5 degrees turned, length 2.5.
        Vec3 r = EngineMath.Slerp(new Vec3(0, 0, 2), new Vec3(4, 0, 0), 0.25f);
        Assert.Equal(2.5f, r.Length(), 4);
        Assert.Equal(22.5f, EngineMath.Angle(Vec3.UnitZ, r), 3);
        // Angle has no sign, so this check is what tells a turn toward +X from one away from it.
        Assert.True(r.X > 0);

        // Fractions outside 0 to 1 are clamped: -1 gives the first vector and 7 the second, with
        // no overshoot.
        Approx.Equal(new Vec3(0, 0, 2), EngineMath.Slerp(new Vec3(0, 0, 2), new Vec3(4, 0, 0), -1f));
        Approx.Equal(new Vec3(4, 0, 0), EngineMath.Slerp(new Vec3(0, 0, 2), new Vec3(4, 0, 0), 7f));
        // Positions on one ray keep their direction and blend their length.
        Approx.Equal(new Vec3(0, 0, 3), EngineMath.Slerp(new Vec3(0, 0, 2), new Vec3(0, 0, 4), 0.5f));
        // From the origin there is no direction to turn: length rule from |a| = 0.
        Approx.Equal(new Vec3(2, 0, 0), EngineMath.Slerp(Vec3.Zero, new Vec3(4, 0, 0), 0.5f));
        // Opposite directions still turn through 90 degrees halfway.
        Vec3 half = EngineMath.Slerp(Vec3.UnitZ, -Vec3.UnitZ, 0.5f);
        Assert.Equal(1f, half.Length(), 4);
        // Opposite directions leave the plane of the turn open, so only the length and the angle
        // are checked, not the direction itself.
        Assert.Equal(90f, EngineMath.Angle(Vec3.UnitZ, half), 2);
    }

    [Fact]
    public void Rotation_slerp_is_clamped_and_halves_a_turn()
    {
        Quat a = Quat.Identity, b = EngineMath.Euler(0, 90, 0);
        Approx.SameRotation(EngineMath.Euler(0, 45, 0), EngineMath.Slerp(a, b, 0.5f));
        // A fraction of 3 stops at b and -3 stays at a, the same clamping as for vectors.
        Approx.SameRotation(b, EngineMath.Slerp(a, b, 3f));
        Approx.SameRotation(a, EngineMath.Slerp(a, b, -3f));
    }

    /// <summary>
    /// Lengths play no part: (1, 1, 0) and (3, 3, 0) are 0 degrees apart. A zero vector must give 0
    /// rather than the NaN that dividing by its length would bring.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 3f, 3f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 1f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]   // a zero vector has no angle
    public void Angle_between_vectors_is_in_degrees_from_0_to_180(float ax, float ay, float az, float bx, float by, float bz, float expected)
        => Assert.Equal(expected, EngineMath.Angle(new Vec3(ax, ay, az), new Vec3(bx, by, bz)), 3);

    [Fact]
    public void Angle_between_rotations_uses_the_dot_and_the_0_999999_rule()
    {
        Assert.Equal(90f, EngineMath.Angle(Quat.Identity, EngineMath.Euler(0, 90, 0)), 3);
        // q and -q are one turn: measured through |d|, so only float rounding is left.
        Assert.True(EngineMath.Angle(EngineMath.Euler(0, 90, 0), -EngineMath.Euler(0, 90, 0)) < 0.05f);

        // Dot 0.9999995 counts as equal; dot 0.999998 is about 0.229 degrees apart.
        Assert.Equal(0f, EngineMath.Angle(Quat.Identity, WithDot(0.9999995f)));
        // The angle is twice the arc cosine of the dot: acos(0.999998) is about 0.002 radians,
        // doubled 0.004, which is 0.229 degrees.
        Assert.Equal(0.2292f, EngineMath.Angle(Quat.Identity, WithDot(0.999998f)), 2);
        Assert.Equal(0.2292f, EngineMath.Angle(Quat.Identity, -WithDot(0.999998f)), 2);
    }

    /// <summary>
    /// Builds a turn about y whose dot with the identity (0, 0, 0, 1) is d. The y part keeps the
    /// length at 1; d must lie in -1 to 1, or the root is NaN.
    /// </summary>
    static Quat WithDot(float d) => new(0, MathF.Sqrt(1f - d * d), 0, d);

    [Fact]
    public void Sign_is_plus_or_minus_one_and_never_zero()
    {
        // Zero of either sign counts as positive, unlike MathF.Sign, which returns 0 for it.
        Assert.Equal(1f, EngineMath.Sign(0f));
        Assert.Equal(1f, EngineMath.Sign(-0f));
        Assert.Equal(1f, EngineMath.Sign(3.5f));
        Assert.Equal(-1f, EngineMath.Sign(-1e-30f));
        Assert.Equal(-1f, EngineMath.Sign(float.NegativeInfinity));
    }

    [Fact]
    public void Lerp_clamps_its_fraction()
    {
        Assert.Equal(15f, EngineMath.Lerp(10f, 20f, 0.5f));
        // The fraction -2 is treated as 0 and 2 as 1, so the result stays between the two ends.
        Assert.Equal(10f, EngineMath.Lerp(10f, 20f, -2f));
        Assert.Equal(20f, EngineMath.Lerp(10f, 20f, 2f));
        Assert.Equal(new Vec3(1, 2, 3), EngineMath.Lerp(Vec3.Zero, new Vec3(1, 2, 3), 5f));
    }
}
