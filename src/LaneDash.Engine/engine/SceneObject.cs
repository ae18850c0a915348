namespace LaneDash.Engine;

/// <summary>An object of the scene: name, tag, layer, active flag, transform and attached behaviours.</summary>
public sealed class SceneObject
{
    readonly List<Behaviour> behaviours = new();
    bool activeSelf = true;
    int layer;

    internal SceneObject(Scene scene, string name, int id)
    {
        Scene = scene;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public string Name { get; set; }

    /// <summary>Creation order within the scene; ties in every ordered list are broken by it.</summary>
    public int Id { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31. Layer 2 is never hit by ray casts.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            layer = value;
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every object above it are active.</summary>
    public bool ActiveInScene { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Made inside a <see cref="Scene.Construct"/> unit that is still being built: not yet in the scene.</summary>
    internal bool AwaitingConstruction { get; set; }

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Shows or hides this object and, through it, its subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Attaches a new behaviour. Outside construction its creation and enable steps run at once.</summary>
    public T AddBehaviour<T>() where T : Behaviour, new() => AddBehaviour(new T());

    /// <summary>Attaches a behaviour and configures it before its creation step runs.</summary>
    public T AddBehaviour<T>(Action<T> configure) where T : Behaviour, new()
    {
        var b = new T();
        configure(b);
        return AddBehaviour(b);
    }

    public T AddBehaviour<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        Scene.Register(behaviour);
        if (AwaitingConstruction) return behaviour; // the unit's end runs its steps
        if (Scene.IsConstructing) Scene.DeferActivation(behaviour);
        else if (ActiveInScene) behaviour.Activate();
        return behaviour;
    }

    /// <summary>The first behaviour of the given kind (or derived kind), or null.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T t) return t;
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour != null;
    }

    /// <summary>The first behaviour of the kind on this object or any descendant, depth first.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = true) where T : class
    {
        if (includeInactive || ActiveInScene)
        {
            var own = GetBehaviour<T>();
            if (own != null) return own;
        }
        // PERF: index loops; Children is an interface, and foreach over it would allocate an enumerator.
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].Owner.GetBehaviourInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every behaviour of the kind on this object and its descendants, depth first.</summary>
    public void GetBehavioursInChildren<T>(List<T> into) where T : class
    {
        for (int i = 0; i < behaviours.Count; i++) if (behaviours[i] is T t) into.Add(t);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].Owner.GetBehavioursInChildren(into);
    }

    /// <summary>Finds a direct or deeper child by name.</summary>
    public SceneObject? FindChild(string name)
    {
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i].Owner;
            if (c.Name == name) return c;
            var deeper = c.FindChild(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Makes this a child of <paramref name="parent"/> (null = root).</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true) => Transform.SetParent(parent?.Transform, keepWorld);

    /// <summary>Destroys at the end of the frame.</summary>
    public void Destroy() => Scene.QueueDestroy(this);

    internal void ParentChanged() => RefreshActive();

    /// <summary>Recomputes the active-in-scene flag of this subtree and runs the enable or disable steps.</summary>
    internal void RefreshActive()
    {
        var changed = Scene.RentObjectList();
        CollectActiveChanges(changed);
        ApplyActiveChanges(changed);
        Scene.ReturnObjectList(changed);
    }

    /// <summary>
    /// First half of an activation change: sets the flags of the whole subtree and lists the objects whose flag
    /// moved, so every step that runs afterwards already sees the final hierarchy (a creation step can find a
    /// sibling by tag). No behaviour code runs here.
    /// </summary>
    internal void CollectActiveChanges(List<SceneObject> changed)
    {
        bool now = !IsDestroyed && !AwaitingConstruction && activeSelf && (Parent == null || Parent.ActiveInScene);
        if (now == ActiveInScene) return; // children depend only on this flag
        ActiveInScene = now;
        changed.Add(this);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].Owner.CollectActiveChanges(changed);
    }

    /// <summary>
    /// Second half: brings each listed object's behaviours in line with its flag. A step may flip objects again;
    /// the nested change runs its own steps, and each behaviour follows the flag as it stands when reached.
    /// </summary>
    internal static void ApplyActiveChanges(List<SceneObject> changed)
    {
        for (int i = 0; i < changed.Count; i++)
        {
            var o = changed[i];
            // Index loop: a step may add behaviours to this object.
            for (int b = 0; b < o.behaviours.Count; b++)
            {
                if (o.ActiveInScene) o.behaviours[b].Activate();
                else o.behaviours[b].Deactivate();
            }
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        foreach (var c in Transform.Children.ToArray()) c.Owner.MarkDestroyed();
        bool wasActive = ActiveInScene;
        IsDestroyed = true;
        if (wasActive)
        {
            ActiveInScene = false;
            foreach (var b in behaviours) b.Deactivate();
        }
        foreach (var b in behaviours) b.MarkDestroyed();
    }

    public override string ToString() => Name;
}
