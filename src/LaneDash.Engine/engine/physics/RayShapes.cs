/*
 * Finds where a ray first enters a box, sphere or capsule, and the surface normal there.
 * PhysicsWorld.Raycast runs Cast on each candidate its layer filter lets through and keeps the
 * nearest hit within reach. Cast picks the test by shape kind, and the capsule test reuses the
 * sphere test for its two ends. The out values count only when the result is true, since a miss
 * can leave any distance behind.
 */
namespace LaneDash.Engine.Physics;

/// <summary>
/// Exact ray tests (unit direction). A shape that contains the ray's origin is not hit: the ray starts
/// inside it, and a runner casting from its own origin must not see its own capsule.
/// </summary>
internal static class RayShapes
{
    public static bool Cast(in WorldShape s, Vec3 origin, Vec3 dir, out float distance, out Vec3 normal)
    {
        return s.Kind switch
        {
            ShapeKind.Box => Box(s, origin, dir, out distance, out normal),
            ShapeKind.Sphere => Sphere(s.Center, s.Radius, origin, dir, out distance, out normal),
            _ => Capsule(s.SegmentA, s.SegmentB, s.Radius, origin, dir, out distance, out normal),
        };
    }

    static bool Box(in WorldShape s, Vec3 origin, Vec3 dir, out float tEnter, out Vec3 normal)
    {
        Vec3 lo = s.ToLocal(origin), ld = s.DirectionToLocal(dir), h = s.HalfExtents, n = default;
        tEnter = float.NegativeInfinity;
        float tExit = float.PositiveInfinity;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            // A ray parallel to this pair of faces never crosses them, and dividing by ld[i] would
            // give infinity or NaN. It misses if it runs outside them; otherwise this axis sets no
            // limit.
            if (MathF.Abs(ld[i]) < 1e-12f)
            {
                if (MathF.Abs(lo[i]) > h[i]) return false;
                continue;
            }
            // With h = 1, lo = -5 and ld = 1 the ray enters at 4 and leaves at 6. The latest entry
            // over the axes is the hit.
            float t1 = (-h[i] - lo[i]) / ld[i], t2 = (h[i] - lo[i]) / ld[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                n = default;
                n[i] = ld[i] > 0f ? -1f : 1f;
            }
            tExit = MathF.Min(tExit, t2);
        }
        // Miss, box behind the origin, or origin inside the box.
        if (tEnter > tExit || tEnter < 0f) return false;
        normal = s.DirectionToWorld(n);
        return true;
    }

    static bool Sphere(Vec3 center, float radius, Vec3 origin, Vec3 dir, out float t, out Vec3 normal)
    {
        Vec3 oc = origin - center;
        float b = Vec3.Dot(oc, dir), c = oc.LengthSquared() - radius * radius, disc = b * b - c;
        // The root is taken before the miss check, so a negative disc is clamped to avoid NaN.
        t = -b - MathF.Sqrt(MathF.Max(disc, 0f));
        normal = default;
        // c <= 0: the origin is inside (or on) the sphere.
        if (c <= 0f || disc < 0f || t < 0f) return false;
        normal = Vec3.Normalize(origin + dir * t - center);
        return true;
    }

    static bool Capsule(Vec3 a, Vec3 b, float r, Vec3 origin, Vec3 dir, out float t, out Vec3 normal)
    {
        t = float.MaxValue;
        normal = default;
        // Tested on the whole capsule, because a ray starting between the caps could otherwise hit
        // a cap from within.
        if (Vec3.DistanceSquared(ShapeContacts.ClosestOnSegment(a, b, origin), origin) <= r * r) return false;
        if (Sphere(a, r, origin, dir, out float ta, out var na)) { t = ta; normal = na; }
        if (Sphere(b, r, origin, dir, out float tb, out var nb) && tb < t) { t = tb; normal = nb; }
        // Cylinder between the caps.
        Vec3 ba = b - a, oa = origin - a;
        float baba = ba.LengthSquared(), bard = Vec3.Dot(ba, dir), baoa = Vec3.Dot(ba, oa);
        float qa = baba - bard * bard;
        float qb = baba * Vec3.Dot(dir, oa) - baoa * bard;
        float qc = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
        float disc = qb * qb - qa * qc;
        // qa is near zero when the ray runs along the axis or the segment is a point; the caps
        // alone then decide.
        if (qa > 1e-9f && disc >= 0f)
        {
            // y is the position along the axis scaled by its length: 0 at a, baba at b. Beyond
            // that range the caps apply.
            float tc = (-qb - MathF.Sqrt(disc)) / qa, y = baoa + tc * bard;
            if (tc >= 0f && y > 0f && y < baba && tc < t)
            {
                t = tc;
                var p = origin + dir * tc;
                normal = Vec3.Normalize(p - ShapeContacts.ClosestOnSegment(a, b, p));
            }
        }
        return t < float.MaxValue;
    }
}
