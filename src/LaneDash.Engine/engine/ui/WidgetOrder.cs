namespace LaneDash.Engine.UI;

/// <summary>
/// The shown widgets in drawing order: depth first through the hierarchy, roots and siblings in creation order,
/// siblings with a higher widget <see cref="Widget.Layer"/> after (on top of) lower ones. Later means on top.
/// </summary>
public sealed class WidgetOrder
{
    // PERF: sized for every screen shown at once, so a screen opening in play grows nothing.
    readonly List<Widget> ordered = new(256);
    readonly List<List<Transform>> scratch = new();
    readonly List<SceneObject> roots = new(64);
    readonly HashSet<SceneObject> rootSet = new(64);

    /// <summary>The shown widgets, later ones on top.</summary>
    public IReadOnlyList<Widget> Widgets => ordered;

    /// <summary>Collects the widgets shown in the scene now.</summary>
    public void Rebuild(Scene scene)
    {
        ordered.Clear();
        // PERF: only the hierarchies that hold a shown widget are walked, not the scene's thousands of objects;
        // their roots go in creation order, as a walk of the whole scene would meet them.
        roots.Clear();
        rootSet.Clear();
        var widgets = scene.Index<Widget>().Items;
        for (int i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.IsActiveAndEnabled) continue;
            var root = w.Owner;
            while (root.Parent is SceneObject up) root = up;
            if (!rootSet.Add(root)) continue;
            int at = roots.Count;
            while (at > 0 && roots[at - 1].Id > root.Id) at--;
            roots.Insert(at, root);
        }
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], 0);
    }

    void Visit(SceneObject o, int depth)
    {
        if (!o.ActiveInScene) return;
        var behaviours = o.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is Widget w && w.IsActiveAndEnabled) ordered.Add(w);

        var children = o.Transform.Children;
        if (children.Count == 0) return;
        bool layered = false;
        for (int i = 0; i < children.Count && !layered; i++) layered = LayerOf(children[i]) != 0;
        if (!layered)
        {
            for (int i = 0; i < children.Count; i++) Visit(children[i].Owner, depth + 1);
            return;
        }
        // PERF: one reusable list per depth; a stable insertion sort (few siblings, usually sorted already).
        while (scratch.Count <= depth) scratch.Add(new List<Transform>(32));
        var sorted = scratch[depth];
        sorted.Clear();
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            int layer = LayerOf(c), at = sorted.Count;
            while (at > 0 && LayerOf(sorted[at - 1]) > layer) at--;
            sorted.Insert(at, c);
        }
        // Visiting children may reuse deeper lists but never this one.
        for (int i = 0; i < sorted.Count; i++) Visit(sorted[i].Owner, depth + 1);
    }

    static int LayerOf(Transform t) => t.Owner.GetBehaviour<Widget>()?.Layer ?? 0;
}
