namespace LaneDash.Engine.Physics;

/// <summary>Exact overlap tests between a swept sphere (a segment with a radius) and the three shapes.</summary>
internal static class ShapeContacts
{
    /// <summary>
    /// Round shape (segment a-b, radius r) against <paramref name="s"/>: the push-out normal (from s toward the
    /// round shape) and the depth. False when they do not overlap.
    /// </summary>
    public static bool Penetration(in WorldShape s, Vec3 a, Vec3 b, float r, out Vec3 normal, out float depth)
    {
        if (s.IsRound)
        {
            ClosestBetweenSegments(a, b, s.SegmentA, s.SegmentB, out var onSelf, out var onOther);
            var d = onSelf - onOther;
            float dist = d.Length();
            depth = r + s.Radius - dist;
            normal = dist > 1e-7f ? d / dist : Vec3.UnitY;
            return depth > 0f;
        }

        Vec3 la = s.ToLocal(a), lb = s.ToLocal(b), h = s.HalfExtents;
        float t = SegmentBoxClosest(la, lb, h, out float sq);
        if (sq > 1e-12f)
        {
            Vec3 lp = Vec3.Lerp(la, lb, t), lq = Vec3.Clamp(lp, -h, h);
            float dist = MathF.Sqrt(sq);
            depth = r - dist;
            normal = s.DirectionToWorld((lp - lq) / dist);
            return depth > 0f;
        }

        // The core segment touches or enters the box (something was teleported into the body): the least
        // push along one of the box's axes that clears it.
        depth = float.MaxValue;
        normal = Vec3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(la[i], lb[i]) - r, hi = MathF.Max(la[i], lb[i]) + r;
            float up = h[i] - lo, down = hi + h[i];
            var axis = i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;
            if (up < depth) { depth = up; normal = axis; }
            if (down < depth) { depth = down; normal = -axis; }
        }
        return true;
    }

    /// <summary>True when the two shapes overlap with positive depth (touching is not overlapping).</summary>
    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (x.IsRound) return Penetration(y, x.SegmentA, x.SegmentB, x.Radius, out _, out _);
        if (y.IsRound) return Penetration(x, y.SegmentA, y.SegmentB, y.Radius, out _, out _);
        return BoxesOverlap(x, y);
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes and the nine edge cross products).</summary>
    static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vec3> axesA = stackalloc Vec3[3];
        Span<Vec3> axesB = stackalloc Vec3[3];
        axesA[0] = a.AxisX; axesA[1] = a.AxisY; axesA[2] = a.AxisZ;
        axesB[0] = b.AxisX; axesB[1] = b.AxisY; axesB[2] = b.AxisZ;
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                rot[i * 3 + j] = Vec3.Dot(axesA[i], axesB[j]);
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + 1e-6f;
            }
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        for (int i = 0; i < 3; i++) t[i] = Vec3.Dot(d, axesA[i]);
        Vec3 ha = a.HalfExtents, hb = b.HalfExtents;

        for (int i = 0; i < 3; i++)
        {
            float ra = ha[i], rb = hb.X * absRot[i * 3] + hb.Y * absRot[i * 3 + 1] + hb.Z * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) >= ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * absRot[j] + ha.Y * absRot[3 + j] + ha.Z * absRot[6 + j], rb = hb[j];
            if (MathF.Abs(t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j]) >= ra + rb) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * absRot[i2 * 3 + j] + ha[i2] * absRot[i1 * 3 + j];
                float rb = hb[j1] * absRot[i * 3 + j2] + hb[j2] * absRot[i * 3 + j1];
                float dist = MathF.Abs(t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j]);
                if (dist >= ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Exact closest point between segment a-b and the box [-h, h] (box frame): returns t on the segment and
    /// the squared distance. The squared distance is piecewise quadratic in t, with breaks where a coordinate
    /// crosses a face plane, so each piece is minimised on its own.
    /// </summary>
    static float SegmentBoxClosest(Vec3 a, Vec3 b, Vec3 h, out float bestSq)
    {
        Vec3 d = b - a;
        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0f;
        breaks[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f) continue;
            float t1 = (-h[i] - a[i]) / d[i], t2 = (h[i] - a[i]) / d[i];
            if (t1 > 0f && t1 < 1f) breaks[n++] = t1;
            if (t2 > 0f && t2 < 1f) breaks[n++] = t2;
        }
        breaks = breaks[..n];
        breaks.Sort();
        float bestT = 0f;
        bestSq = float.MaxValue;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = breaks[k], t1 = breaks[k + 1];
            Vec3 mid = a + d * (0.5f * (t0 + t1));
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float face;
                if (mid[i] > h[i]) face = h[i];
                else if (mid[i] < -h[i]) face = -h[i];
                else continue;
                num += d[i] * (face - a[i]);
                den += d[i] * d[i];
            }
            float t = den > 0f ? Math.Clamp(num / den, t0, t1) : t0;
            Vec3 p = a + d * t;
            float sq = Vec3.DistanceSquared(p, Vec3.Clamp(p, -h, h));
            if (sq < bestSq) { bestSq = sq; bestT = t; }
        }
        return bestT;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static void ClosestBetweenSegments(Vec3 p1, Vec3 q1, Vec3 p2, Vec3 q2, out Vec3 c1, out Vec3 c2)
    {
        const float Eps = 1e-12f;
        Vec3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vec3.Dot(d1, d1), e = Vec3.Dot(d2, d2), f = Vec3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            s = t = 0f;
        }
        else if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vec3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vec3.Dot(d1, d2), denom = a * e - b * b;
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest point to p on segment a-b.</summary>
    public static Vec3 ClosestOnSegment(Vec3 a, Vec3 b, Vec3 p)
    {
        Vec3 ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-12f ? a : a + ab * Math.Clamp(Vec3.Dot(p - a, ab) / len2, 0f, 1f);
    }
}
