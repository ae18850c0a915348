namespace LaneDash.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Push-out passes per sub-move (deepest contact first).</summary>
    const int PushOutPasses = 4;

    /// <summary>Longest sub-move as a fraction of the smallest body radius; shorter than a radius cannot skip a wall.</summary>
    const float SubMoveFraction = 0.5f;

    const int MaxSubMoves = 64;

    readonly List<BodyShape> bodyShapes = new(QueryCapacity);
    readonly List<Collider> solids = new(QueryCapacity);

    /// <summary>
    /// Gravity into velocity; the pending move plus velocity as one displacement, applied in sub-moves; after
    /// each sub-move the deepest overlap is pushed out along its normal and the velocity into it removed.
    /// </summary>
    void Simulate(Rigidbody body, float dt)
    {
        var t = body.Transform;
        bool moved = body.TakePendingMove(out var target);
        if (body.IsKinematic)
        {
            if (moved) t.Position = target;
            body.Velocity = Vec3.Zero;
            return;
        }

        Vec3 v = body.Velocity;
        if (body.UseGravity) v += Gravity * dt;
        Vec3 start = t.Position;
        Vec3 delta = (moved ? target : start) + v * dt - start;

        bodyShapes.Clear();
        float minRadius = float.MaxValue, maxRadius = 0f;
        Vec3 lo = new(float.MaxValue), hi = new(float.MinValue);
        var own = body.Colliders;
        for (int i = 0; i < own.Count; i++)
        {
            ref readonly var s = ref own[i].Shape;
            if (own[i].IsTrigger || !s.IsRound) continue;
            bodyShapes.Add(new BodyShape(s.SegmentA - start, s.SegmentB - start, s.Radius));
            minRadius = MathF.Min(minRadius, s.Radius);
            maxRadius = MathF.Max(maxRadius, s.Radius);
            lo = Vec3.Min(lo, Vec3.Min(s.SegmentA, s.SegmentB) - new Vec3(s.Radius));
            hi = Vec3.Max(hi, Vec3.Max(s.SegmentA, s.SegmentB) + new Vec3(s.Radius));
        }
        if (bodyShapes.Count == 0)
        {
            // Nothing to collide with: a free move.
            t.Position = start + delta;
            body.Velocity = v;
            return;
        }

        // Candidates over the whole swept volume, with room for push-outs.
        var pad = new Vec3(maxRadius + 0.01f);
        grid.Query(Vec3.Min(lo, lo + delta) - pad, Vec3.Max(hi, hi + delta) + pad, colliders, candidates);
        solids.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.IsTrigger && c.Body != body) solids.Add(c);
        }

        float length = delta.Length();
        int steps = minRadius > 1e-4f
            ? Math.Clamp((int)MathF.Ceiling(length / (minRadius * SubMoveFraction)), 1, MaxSubMoves)
            : MaxSubMoves;
        Vec3 p = start, sub = delta / steps;
        for (int i = 0; i < steps; i++)
        {
            p += sub;
            PushOut(ref p, ref v);
        }
        t.Position = p;
        body.Velocity = v;
    }

    void PushOut(ref Vec3 p, ref Vec3 v)
    {
        for (int pass = 0; pass < PushOutPasses; pass++)
        {
            float best = 1e-6f;
            Vec3 bestNormal = default;
            bool any = false;
            for (int k = 0; k < bodyShapes.Count; k++)
            {
                var shape = bodyShapes[k];
                Vec3 a = p + shape.OffsetA, b = p + shape.OffsetB;
                for (int i = 0; i < solids.Count; i++)
                {
                    if (ShapeContacts.Penetration(solids[i].Shape, a, b, shape.Radius, out var n, out float depth)
                        && depth > best)
                    {
                        best = depth;
                        bestNormal = n;
                        any = true;
                    }
                }
            }
            if (!any) return;
            p += bestNormal * best;
            float into = Vec3.Dot(v, bestNormal);
            if (into < 0f) v -= bestNormal * into;
        }
    }
}
