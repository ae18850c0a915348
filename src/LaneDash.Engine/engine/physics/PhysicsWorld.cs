namespace LaneDash.Engine.Physics;

/// <summary>
/// The scene's collision world: static colliders on a grid, bodies swept against them, trigger pairs and
/// ray casts. <see cref="Scene.Tick"/> calls <see cref="Step"/> once per fixed step, after the behaviours'
/// physics steps. Everything runs in creation order, so identical inputs give identical runs.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Scene scene;
    // PERF: room for more colliders than a laid track ever has live at once, so activating a dense piece in a
    // steady frame never grows the list.
    readonly List<Collider> colliders = new(1024);   // registered, in creation order
    readonly List<Rigidbody> bodies = new();     // registered, in creation order
    readonly BroadPhaseGrid grid = new();
    readonly List<Collider> candidates = new(QueryCapacity);

    // Scratch lists are sized ahead: one grown by the first query or step that met more than ever before cost
    // that frame of play an allocation. A query touches a few cells of a few dozen colliders each.
    const int QueryCapacity = 512, PairCapacity = 64;
    int attachEpoch;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    /// <summary>Acceleration applied to bodies that use gravity.</summary>
    public Vec3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Colliders taking part (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>One fixed step: place moved colliders, move the bodies, then deliver trigger enter and leave calls.</summary>
    internal void Step(float dt)
    {
        SyncColliders(gatherBodies: true);
        for (int i = 0; i < bodies.Count; i++) Simulate(bodies[i], dt);
        if (bodies.Count == 0) return;
        SyncBodyColliders();
        UpdateTriggers();
        DeliverTriggerEvents();
    }

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        if (c.Scene != scene) throw new InvalidOperationException("A collider registers with its own scene's physics.");
        c.World = this;
        c.Registered = true;
        c.Placement = c.Transform;
        c.PlacedVersion = -1;
        c.Body = null;
        InsertByOrder(colliders, c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.Body = null;
        grid.Remove(c);
        RemoveByOrder(colliders, c);
        DropPairs(c, null);
    }

    internal void AddBody(Rigidbody body)
    {
        if (body.World != null) return;
        body.World = this;
        InsertByOrder(bodies, body);
        attachEpoch++;
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.World != this) return;
        body.World = null;
        RemoveByOrder(bodies, body);
        body.Colliders.Clear();
        attachEpoch++;
        DropPairs(null, body);
    }

    /// <summary>
    /// Re-places every collider whose object moved (its transform's world version changed), whose size changed,
    /// or whose body may have changed; re-buckets only those. With <paramref name="gatherBodies"/> each body's
    /// collider list is rebuilt too.
    /// </summary>
    void SyncColliders(bool gatherBodies)
    {
        if (gatherBodies)
            for (int i = 0; i < bodies.Count; i++) bodies[i].Colliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // PERF: reading the position brings the cached placement up to date; WorldVersion bumps only on a move.
            _ = c.Placement!.Position;
            if (c.Placement.WorldVersion != c.PlacedVersion || c.ShapeDirty || c.PlacedEpoch != attachEpoch) Replace(c);
            if (gatherBodies && c.Body != null) c.Body.Colliders.Add(c);
        }
    }

    /// <summary>After the bodies moved, only their own colliders need placing again.</summary>
    void SyncBodyColliders()
    {
        for (int b = 0; b < bodies.Count; b++)
        {
            var own = bodies[b].Colliders;
            for (int i = 0; i < own.Count; i++)
            {
                var c = own[i];
                _ = c.Placement!.Position;
                if (c.Registered && (c.Placement.WorldVersion != c.PlacedVersion || c.ShapeDirty)) Replace(c);
            }
        }
    }

    void Replace(Collider c)
    {
        var t = c.Placement!;
        // A move may be a re-parenting, so the body is looked up again with the placement.
        c.Body = FindBody(c);
        c.PlacedVersion = t.WorldVersion;
        c.PlacedEpoch = attachEpoch;
        c.ShapeDirty = false;
        c.Place(t.LocalToWorld);
        grid.Place(c);
    }

    /// <summary>The nearest enabled body on the collider's object or above (a disabled nearest body = static).</summary>
    static Rigidbody? FindBody(Collider c)
    {
        for (var o = c.Owner; o != null; o = o.Parent)
        {
            var body = o.GetBehaviour<Rigidbody>();
            if (body != null) return body.World != null ? body : null;
        }
        return null;
    }

    // PERF: the lists are kept in creation order, so the place to insert or remove is found by halving; pooled
    // objects made at the start of a scene come back near the front of the list.
    static void InsertByOrder<T>(List<T> list, T item) where T : Behaviour
    {
        list.Insert(FirstAfter(list, item.Order), item);
    }

    static void RemoveByOrder<T>(List<T> list, T item) where T : Behaviour
    {
        int i = FirstAfter(list, item.Order) - 1;
        if (i >= 0 && ReferenceEquals(list[i], item)) list.RemoveAt(i);
        else list.Remove(item);
    }

    /// <summary>Index of the first entry created after <paramref name="order"/>.</summary>
    static int FirstAfter<T>(List<T> list, int order) where T : Behaviour
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (list[mid].Order > order) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
