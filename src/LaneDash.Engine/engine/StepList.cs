namespace LaneDash.Engine;

/// <summary>
/// The behaviours of one step kind that can run now (started, enabled, active in the scene), in creation order.
/// PERF: a scene holds thousands of pooled behaviours with steps, nearly all of them switched off at any time;
/// checking each one every frame costs a cache miss apiece, more than the running ones' steps together. Behaviours
/// join and leave this list as they become runnable or stop being so, which pools do a few times a frame.
/// </summary>
internal sealed class StepList<T> where T : class
{
    // The step is kept beside its behaviour: one cast when it joins, none per frame.
    readonly List<(Behaviour Owner, T Step)> items = new();

    /// <summary>Grows on every change, so a walk in progress notices that it must find its place again.</summary>
    public int Version { get; private set; }

    public int Count => items.Count;

    public T this[int i] => items[i].Step;

    public Behaviour BehaviourAt(int i) => items[i].Owner;

    public void Add(Behaviour b)
    {
        int at = FirstAfter(b.Order);
        items.Insert(at, (b, (T)(object)b));
        Version++;
    }

    public void Remove(Behaviour b)
    {
        int at = FirstAfter(b.Order - 1);
        if (at < items.Count && items[at].Owner == b)
        {
            items.RemoveAt(at);
            Version++;
        }
    }

    public void Clear()
    {
        items.Clear();
        Version++;
    }

    /// <summary>The index of the first behaviour created after the given creation order.</summary>
    public int FirstAfter(int order)
    {
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (items[mid].Owner.Order <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}
