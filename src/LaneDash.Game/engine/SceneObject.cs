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
        if (ActiveInScene && !Scene.IsConstructing) behaviour.Activate();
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
        foreach (var c in Transform.Children)
        {
            var found = c.Owner.GetBehaviourInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every behaviour of the kind on this object and its descendants, depth first.</summary>
    public void GetBehavioursInChildren<T>(List<T> into) where T : class
    {
        foreach (var b in behaviours) if (b is T t) into.Add(t);
        foreach (var c in Transform.Children) c.Owner.GetBehavioursInChildren(into);
    }

    /// <summary>Finds a direct or deeper child by name.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in Transform.Children)
        {
            if (c.Owner.Name == name) return c.Owner;
            var deeper = c.Owner.FindChild(name);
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
    internal void RefreshActive(bool force = false)
    {
        if (Scene.IsConstructing && !Scene.ActivatingConstruction) return;
        bool now = !IsDestroyed && activeSelf && (Parent == null || Parent.ActiveInScene);
        if (now == ActiveInScene && !force) return; // children depend only on this flag
        if (now != ActiveInScene)
        {
            ActiveInScene = now;
            // Snapshot by index: a step may add behaviours to this object.
            for (int i = 0; i < behaviours.Count; i++)
            {
                if (now) behaviours[i].Activate();
                else behaviours[i].Deactivate();
                // A step may have flipped this object again; the later call has taken over.
                if (ActiveInScene != now) return;
            }
        }
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].Owner.RefreshActive(force);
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
