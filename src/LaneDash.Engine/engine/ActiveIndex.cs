namespace LaneDash.Engine;

/// <summary>
/// The behaviours of one kind that are active and enabled now, in creation order, kept as they switch on and off.
/// PERF: for code that reads them every frame (the renderer's mesh renderers): the scene holds thousands of pooled
/// ones switched off, and checking each of them every frame costs a cache miss apiece.
/// </summary>
public sealed class ActiveIndex<T> : IActiveIndex where T : class
{
    readonly StepList<T> items = new();

    internal ActiveIndex(Scene scene)
    {
        var all = scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is T && all[i].IsActiveAndEnabled) items.Add(all[i]);
    }

    public int Count => items.Count;

    public T this[int i] => items[i];

    void IActiveIndex.Changed(Behaviour b, bool active)
    {
        if (b is not T) return;
        if (active) items.Add(b);
        else items.Remove(b);
    }

    void IActiveIndex.Clear() => items.Clear();
}

/// <summary>What the scene tells every active index.</summary>
internal interface IActiveIndex
{
    void Changed(Behaviour b, bool active);

    void Clear();
}
