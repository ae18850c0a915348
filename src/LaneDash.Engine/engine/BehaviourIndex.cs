namespace LaneDash.Engine;

/// <summary>
/// The behaviours of one kind in a scene, in creation order, for code that looks for them every frame (the
/// renderer, the interface). A scene holds tens of thousands of behaviours, mostly pooled scenery; walking them all
/// each frame to find a few hundred costs more than the frame's whole logic. The index looks only at behaviours
/// added since its last look, and drops destroyed ones when the scene has cleared its own.
/// Entries may be inactive or disabled: callers check <see cref="Behaviour.IsActiveAndEnabled"/> as before.
/// </summary>
public sealed class BehaviourIndex<T> where T : class
{
    readonly Scene scene;
    readonly List<T> items = new();
    // The creation order of the last behaviour looked at, and the scene's clean-up count then.
    int seenOrder = -1;
    int seenCleanUps;

    internal BehaviourIndex(Scene scene)
    {
        this.scene = scene;
        seenCleanUps = scene.CleanUps;
    }

    /// <summary>The behaviours of this kind in the scene now, in creation order.</summary>
    public IReadOnlyList<T> Items
    {
        get
        {
            Refresh();
            return items;
        }
    }

    void Refresh()
    {
        if (seenCleanUps != scene.CleanUps)
        {
            seenCleanUps = scene.CleanUps;
            items.RemoveAll(static t => ((Behaviour)(object)t).Stage == LifeStage.Destroyed);
        }
        var all = scene.AllBehaviours;
        if (all.Count == 0 || all[^1].Order <= seenOrder) return;
        // Creation order only grows along the list, so the new ones are a tail found by halving.
        int lo = 0, hi = all.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (all[mid].Order <= seenOrder) lo = mid + 1;
            else hi = mid;
        }
        for (int i = lo; i < all.Count; i++)
            if (all[i] is T t && all[i].Stage != LifeStage.Destroyed) items.Add(t);
        seenOrder = all[^1].Order;
    }
}
