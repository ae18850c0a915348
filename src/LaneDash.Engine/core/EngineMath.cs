namespace LaneDash.Core;

/// <summary>
/// The engine mathematics every behaviour relies on. Left-handed, Y up: forward +Z, right +X;
/// a positive angle about up turns forward toward right. Angles are degrees.
/// </summary>
public static class EngineMath
{
    public const float Rad2Deg = 57.29578f;
    public const float Deg2Rad = 1f / 57.29578f;

    public static float Clamp01(float t) => t < 0f ? 0f : (t > 1f ? 1f : t);

    public static float Clamp(float v, float min, float max) => v < min ? min : (v > max ? max : v);

    /// <summary>a + (b − a)·t with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => a + (b - a) * Clamp01(t);

    public static Vec4 Lerp(Vec4 a, Vec4 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>+1 when x ≥ 0, −1 otherwise; never 0.</summary>
    public static float Sign(float x) => x >= 0f ? 1f : -1f;

    /// <summary>
    /// Spherical interpolation of two vectors seen as directions from the origin: the direction turns from a
    /// toward b by the fraction t of the angle between them and the length goes |a| + t·(|b| − |a|).
    /// </summary>
    public static Vec3 Slerp(Vec3 a, Vec3 b, float t)
    {
        t = Clamp01(t);
        float la = a.Length(), lb = b.Length();
        float len = la + t * (lb - la);
        if (la < 1e-12f || lb < 1e-12f)
            return Lerp(a, b, t); // no direction to turn from or to: fall back to a straight blend
        Vec3 ua = a / la, ub = b / lb;
        float dot = Clamp(Vec3.Dot(ua, ub), -1f, 1f);
        float theta = MathF.Acos(dot);
        Vec3 dir;
        if (theta < 1e-5f)
        {
            dir = Vec3.Normalize(ua + (ub - ua) * t);
        }
        else if (MathF.PI - theta < 1e-5f)
        {
            // Opposite directions: turn about any axis perpendicular to a.
            Vec3 axis = MathF.Abs(ua.X) < 0.9f ? Vec3.Cross(ua, Vec3.UnitX) : Vec3.Cross(ua, Vec3.UnitY);
            axis = Vec3.Normalize(axis);
            dir = Vec3.Transform(ua, Quat.CreateFromAxisAngle(axis, theta * t));
        }
        else
        {
            float s = MathF.Sin(theta);
            dir = ua * (MathF.Sin((1f - t) * theta) / s) + ub * (MathF.Sin(t * theta) / s);
        }
        return dir * len;
    }

    /// <summary>Spherical linear interpolation of rotations, t clamped to [0, 1].</summary>
    public static Quat Slerp(Quat a, Quat b, float t) => Quat.Normalize(Quat.Slerp(a, b, Clamp01(t)));

    /// <summary>Angle in degrees (0..180) between two vectors; 0 when either is zero.</summary>
    public static float Angle(Vec3 u, Vec3 v)
    {
        float d = MathF.Sqrt(u.LengthSquared() * v.LengthSquared());
        if (d < 1e-15f) return 0f;
        float c = Clamp(Vec3.Dot(u, v) / d, -1f, 1f);
        return MathF.Acos(c) * Rad2Deg;
    }

    /// <summary>Angle in degrees between rotations: 0 when their dot exceeds 0.999999, else 2·acos(min(|d|, 1)).</summary>
    public static float Angle(Quat a, Quat b)
    {
        float d = Quat.Dot(a, b);
        if (d > 0.999999f) return 0f;
        return 2f * MathF.Acos(MathF.Min(MathF.Abs(d), 1f)) * Rad2Deg;
    }

    /// <summary>Rotation from Euler degrees: z first, then x, then y.</summary>
    public static Quat Euler(float x, float y, float z)
        => Quat.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quat Euler(Vec3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler degrees (each in [0, 360)) of a rotation, inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vec3 ToEuler(Quat q)
    {
        // Double precision: asin is steep near ±90° pitch, and float loses a visible fraction of a degree there.
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        if (len < 1e-12) return Vec3.Zero;
        double qx = q.X / len, qy = q.Y / len, qz = q.Z / len, qw = q.W / len;
        // Elements of the z-x-y rotation matrix.
        double sinX = Math.Clamp(2.0 * (qw * qx - qy * qz), -1.0, 1.0);
        double x = Math.Asin(sinX), y, z;
        if (Math.Abs(sinX) > 0.9999999)
        {
            // Pitch at ±90°: yaw and roll turn about the same axis, so put it all into yaw.
            y = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz));
            z = 0.0;
        }
        else
        {
            y = Math.Atan2(2.0 * (qx * qz + qw * qy), 1.0 - 2.0 * (qx * qx + qy * qy));
            z = Math.Atan2(2.0 * (qx * qy + qw * qz), 1.0 - 2.0 * (qx * qx + qz * qz));
        }
        const double toDeg = 180.0 / Math.PI;
        return new Vec3(Wrap(x * toDeg), Wrap(y * toDeg), Wrap(z * toDeg));
    }

    static float Wrap(double deg)
    {
        deg %= 360.0;
        if (deg < 0.0) deg += 360.0;
        float f = (float)deg;
        // A tiny negative angle lands on 360 once rounded to float; the range is [0, 360).
        return f >= 360f ? 0f : f;
    }

    /// <summary>
    /// Rotation whose forward (+Z) points along <paramref name="forward"/>, using <paramref name="up"/> as the hint
    /// (right = up × forward). Identity for a zero vector.
    /// </summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quat.Identity;
        Vec3 f = Vec3.Normalize(forward);
        Vec3 r = Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to the hint: pick any right that is perpendicular.
            r = Cross(MathF.Abs(f.Z) < 0.9f ? Vec3.UnitZ : Vec3.UnitX, f);
        }
        r = Vec3.Normalize(r);
        Vec3 u = Cross(f, r);
        // Row-vector basis: rows are the images of the local axes.
        var m = new System.Numerics.Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quat.Normalize(Quat.CreateFromRotationMatrix(m));
    }

    /// <summary>Left-handed cross product: Cross(up, forward) = right.</summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) => Vec3.Cross(a, b);

    /// <summary>Rotates a vector by a rotation.</summary>
    public static Vec3 Rotate(Quat q, Vec3 v) => Vec3.Transform(v, q);
}
