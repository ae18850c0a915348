namespace LaneDash.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Longest ray the broad phase is asked about; anything longer is cut to this.</summary>
    const float MaxRayLength = 1e6f;

    readonly List<Collider> rayCandidates = new(QueryCapacity);

    /// <summary>
    /// The nearest collider on the ray within <paramref name="maxDistance"/> (a hit at exactly that distance
    /// counts) on a layer of <paramref name="layerMask"/>. Layer 2 is always skipped; trigger volumes are hit;
    /// disabled colliders and colliders of inactive objects are not. A shape containing the origin is not hit.
    /// Ties go to the collider created first.
    /// </summary>
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance >= 0f) || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        var dir = direction / length;

        // PERF: a cheap version check per collider; the game moves track pieces in frame steps, between rays.
        SyncColliders(gatherBodies: false);
        var end = origin + dir * MathF.Min(maxDistance, MaxRayLength);
        grid.Query(Vec3.Min(origin, end), Vec3.Max(origin, end), colliders, rayCandidates);

        // A hit at exactly the max distance counts; the slack absorbs rounding in rotated or scaled frames.
        float reach = maxDistance + MathF.Max(maxDistance, 1f) * 1e-6f;
        bool found = false;
        for (int i = 0; i < rayCandidates.Count; i++)
        {
            var c = rayCandidates[i];
            int layer = c.Owner.Layer;
            if (layer == LayerMask.IgnoreRaycast || !LayerMask.Contains(layerMask, layer)) continue;
            if (!RayShapes.Cast(c.Shape, origin, dir, out float t, out var normal)) continue;
            if (found ? t < hit.Distance : t <= reach)
            {
                hit.Distance = t;
                hit.Point = origin + dir * t;
                hit.Normal = normal;
                hit.Collider = c;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Whether anything is hit; see the full overload.</summary>
    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, int layerMask = LayerMask.All)
        => Raycast(origin, direction, maxDistance, layerMask, out _);
}
