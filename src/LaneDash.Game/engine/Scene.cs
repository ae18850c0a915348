using LaneDash.Core;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;

namespace LaneDash.Engine;

/// <summary>
/// One loaded scene: its objects, behaviours, clock, physics and rendering data. The host advances it with
/// <see cref="Tick"/>; shared services (input, audio, preferences, log, random) come from the host.
/// </summary>
public sealed partial class Scene
{
    readonly List<SceneObject> objects = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<IFrameStep> frameSteps = new();
    readonly List<ILateStep> lateSteps = new();
    readonly List<IPhysicsStep> physicsSteps = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<SceneObject> pendingDestroys = new();
    readonly List<SceneObject> constructionRoots = new();
    readonly HashSet<SceneObject> constructionSet = new();
    int nextObjectId;
    int nextBehaviourOrder;
    int constructing;
    float accumulator;
    bool structureChanged;

    public Scene(EngineServices services, int buildIndex = 0)
    {
        Services = services;
        BuildIndex = buildIndex;
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
    }

    public EngineServices Services { get; }

    public int BuildIndex { get; }

    public GameTime Time { get; } = new();

    public IInput Input => Services.Input;

    public Log Log => Services.Log;

    public Prefs Prefs => Services.Prefs;

    public IRandomSource Random => Services.Random;

    public IAudioOutput Audio => Services.Audio;

    public PhysicsWorld Physics { get; }

    public RenderSettings Render { get; } = new();

    public RoutineRunner Routines { get; }

    /// <summary>Every live object in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Every behaviour in creation order (the renderer reads mesh renderers and widgets from here).</summary>
    public IReadOnlyList<Behaviour> AllBehaviours => behaviours;

    internal bool IsConstructing => constructing > 0;

    internal bool ActivatingConstruction { get; private set; }

    /// <summary>Creates an empty active object (a child of <paramref name="parent"/> keeping local zero placement).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextObjectId++);
        objects.Add(o);
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        if (IsConstructing) { constructionRoots.Add(o); constructionSet.Add(o); }
        else o.RefreshActive();
        return o;
    }

    /// <summary>
    /// Builds several objects as one unit: creation and enable steps wait until the whole unit is built, so every
    /// behaviour sees its settings and its siblings. Nested calls join the outer unit.
    /// </summary>
    public void Construct(Action build)
    {
        constructing++;
        try
        {
            build();
        }
        finally
        {
            constructing--;
        }
        if (constructing == 0) ActivateConstructed();
    }

    void ActivateConstructed()
    {
        ActivatingConstruction = true;
        try
        {
            // Creation order; children appear after parents, so each subtree is walked from its top.
            for (int i = 0; i < constructionRoots.Count; i++)
            {
                var o = constructionRoots[i];
                if (o.IsDestroyed) continue;
                if (o.Parent == null || o.Parent.ActiveInScene || !constructionSet.Contains(o.Parent))
                    o.RefreshActive(force: true);
            }
        }
        finally
        {
            ActivatingConstruction = false;
            constructionRoots.Clear();
            constructionSet.Clear();
        }
    }

    /// <summary>Creates a copy of a template at a world position and rotation.</summary>
    public SceneObject Instantiate(Template template, Vec3 position, Quat rotation, SceneObject? parent = null)
    {
        SceneObject root = null!;
        Construct(() =>
        {
            root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.SetPositionAndRotation(position, rotation);
        });
        return root;
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, Vec3.Zero, Quat.Identity);

    /// <summary>First active object with the tag, in creation order; null when there is none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.ActiveInScene && o.Tag == tag) return o;
        }
        return null;
    }

    /// <summary>First object with the name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == name) return objects[i];
        return null;
    }

    /// <summary>Every behaviour of a kind, in creation order.</summary>
    public void FindBehaviours<T>(List<T> into, bool activeOnly = true) where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && (!activeOnly || b.IsActiveAndEnabled)) into.Add(t);
    }

    public T? FindBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t && b.IsActiveAndEnabled) return t;
        return null;
    }

    internal void Register(Behaviour b)
    {
        b.SetOrder(nextBehaviourOrder++);
        behaviours.Add(b);
        if (b is IFrameStep f) frameSteps.Add(f);
        if (b is ILateStep l) lateSteps.Add(l);
        if (b is IPhysicsStep p) physicsSteps.Add(p);
    }

    internal void QueueStart(Behaviour b)
    {
        b.StartQueued = true;
        pendingStarts.Add(b);
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (!pendingDestroys.Contains(o)) pendingDestroys.Add(o);
    }

    /// <summary>Destroys at once, running disable and destroy steps now.</summary>
    public void DestroyImmediate(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.MarkDestroyed();
        o.Transform.SetParent(null, keepWorld: true);
        structureChanged = true;
    }
}

public sealed partial class Scene
{
    /// <summary>Ends this scene: every object is destroyed at once.</summary>
    internal void DestroyAll()
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Parent == null && !objects[i].IsDestroyed) objects[i].MarkDestroyed();
        objects.Clear();
        behaviours.Clear();
        frameSteps.Clear();
        lateSteps.Clear();
        physicsSteps.Clear();
        pendingStarts.Clear();
        pendingDestroys.Clear();
    }
}
