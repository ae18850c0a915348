/*
 * Gives the engine tests assertions for vectors and rotations that allow a small error and report
 * both values on failure.
 */
using LaneDash.Core;

namespace LaneDash.Tests.EngineTests;

/// <summary>Float comparisons with a stated tolerance.</summary>
public static class Approx
{
    public static void Equal(Vec3 expected, Vec3 actual, float tolerance = 1e-4f)
    {
        if (Vec3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual} (tolerance {tolerance}).");
    }

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    public static void SameRotation(Quat expected, Quat actual, float degrees = 0.01f)
    {
        // Rounding can push the dot product slightly above 1, where Acos returns NaN, so it is
        // capped.
        float d = MathF.Min(MathF.Abs(Quat.Dot(Quat.Normalize(expected), Quat.Normalize(actual))), 1f);
        // The dot product is the cosine of half the turn, hence the factor of two: a dot of 0
        // means 180 degrees.
        float angle = 2f * MathF.Acos(d) * EngineMath.Rad2Deg;
        if (angle > degrees) Assert.Fail($"Rotations differ by {angle} degrees: expected {expected}, got {actual}.");
    }
}
