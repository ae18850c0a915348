namespace LaneDash.Core;

/// <summary>Uniform ranges drawn from one <see cref="IRandomSource"/>.</summary>
public static class RandomRanges
{
    /// <summary>Uniform float in [min, max], both included; inverted bounds still give a value between them.</summary>
    public static float Range(this IRandomSource rng, float min, float max) => min + (max - min) * rng.NextUnit();

    /// <summary>Uniform integer in [min, max): max excluded, equal bounds give min. Always one draw.</summary>
    public static int Range(this IRandomSource rng, int min, int max)
    {
        float u = rng.NextUnit();
        if (max <= min) return min;
        // Wide arithmetic: max - min overflows an int for spans beyond int.MaxValue, and a float product
        // cannot tell neighbouring integers apart beyond 2^24.
        long span = (long)max - min;
        long v = min + (long)Math.Floor(u * (double)span);
        return v >= max ? max - 1 : (int)v;
    }

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value(this IRandomSource rng) => rng.NextUnit();

    /// <summary>Components drawn separately in the order x, y, z.</summary>
    public static Vec3 Range(this IRandomSource rng, Vec3 min, Vec3 max)
    {
        float x = rng.Range(min.X, max.X);
        float y = rng.Range(min.Y, max.Y);
        float z = rng.Range(min.Z, max.Z);
        return new Vec3(x, y, z);
    }

    /// <summary>Components drawn separately in the order x, y, z, w.</summary>
    public static Vec4 Range(this IRandomSource rng, Vec4 min, Vec4 max)
    {
        float x = rng.Range(min.X, max.X);
        float y = rng.Range(min.Y, max.Y);
        float z = rng.Range(min.Z, max.Z);
        float w = rng.Range(min.W, max.W);
        return new Vec4(x, y, z, w);
    }
}
