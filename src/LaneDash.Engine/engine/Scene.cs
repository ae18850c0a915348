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
    readonly StepList<IFrameStep> frameSteps = new();
    readonly StepList<ILateStep> lateSteps = new();
    readonly StepList<IPhysicsStep> physicsSteps = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<SceneObject> pendingDestroys = new();
    readonly Stack<List<SceneObject>> freeObjectLists = new();
    readonly Dictionary<Type, object> indexes = new();
    readonly List<IActiveIndex> activeIndexes = new();
    ConstructionUnit? building;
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
        Faults = new FaultLog(this);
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

    /// <summary>Exceptions caught in calls to this scene's behaviours: logged once per place, then counted.</summary>
    public FaultLog Faults { get; }

    /// <summary>Every live object in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Every behaviour in creation order (the renderer reads mesh renderers and widgets from here).</summary>
    public IReadOnlyList<Behaviour> AllBehaviours => behaviours;

    /// <summary>Times destroyed behaviours were cleared from <see cref="AllBehaviours"/>; indexes follow it.</summary>
    internal int CleanUps { get; private set; }

    /// <summary>
    /// The behaviours of one kind, kept up to date as they come and go: for code that looks for them every frame
    /// instead of walking <see cref="AllBehaviours"/>. One index per kind, shared by every caller.
    /// </summary>
    public BehaviourIndex<T> Index<T>() where T : class
    {
        if (indexes.TryGetValue(typeof(T), out var found)) return (BehaviourIndex<T>)found;
        var index = new BehaviourIndex<T>(this);
        indexes[typeof(T)] = index;
        return index;
    }

    /// <summary>
    /// The behaviours of one kind that are active and enabled now, in creation order, kept as they switch on and
    /// off: for code that reads them every frame. One per kind, shared by every caller.
    /// </summary>
    public ActiveIndex<T> ActiveIndex<T>() where T : class
    {
        for (int i = 0; i < activeIndexes.Count; i++)
            if (activeIndexes[i] is ActiveIndex<T> found) return found;
        var index = new ActiveIndex<T>(this);
        activeIndexes.Add(index);
        return index;
    }

    /// <summary>A behaviour's enable step came into force or ended.</summary>
    internal void ActiveChanged(Behaviour b, bool active)
    {
        for (int i = 0; i < activeIndexes.Count; i++) activeIndexes[i].Changed(b, active);
    }

    /// <summary>True while the build of a <see cref="Construct"/> unit runs.</summary>
    internal bool IsConstructing => constructing > 0;

    /// <summary>Creates an empty active object (a child of <paramref name="parent"/> keeping local zero placement).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, nextObjectId++);
        objects.Add(o);
        if (building != null)
        {
            o.AwaitingConstruction = true;
            building.Objects.Add(o);
        }
        if (parent != null) o.Transform.SetParent(parent.Transform, keepWorld: false);
        else o.RefreshActive();
        return o;
    }

    /// <summary>
    /// Builds several objects as one unit: creation and enable steps wait until the whole unit is built, so every
    /// behaviour sees its settings and its siblings. Nested calls join the outer unit; a call made by a step that
    /// runs when a unit completes (a creation step that makes a copy) is a unit of its own and completes at once.
    /// </summary>
    public void Construct(Action build)
    {
        if (constructing == 0) building = new ConstructionUnit();
        constructing++;
        try
        {
            build();
        }
        finally
        {
            if (--constructing == 0)
            {
                var unit = building!;
                building = null;
                ActivateUnit(unit);
            }
        }
    }

    /// <summary>Behaviours added to objects that already existed while a unit was being built.</summary>
    internal void DeferActivation(Behaviour b) => building?.Behaviours.Add(b);

    void ActivateUnit(ConstructionUnit unit)
    {
        var objs = unit.Objects;
        for (int i = 0; i < objs.Count; i++) objs[i].AwaitingConstruction = false;
        // Every flag of the unit first, then the steps, so creation steps see the whole unit as active.
        var changed = RentObjectList();
        for (int i = 0; i < objs.Count; i++)
            if (!objs[i].IsDestroyed) objs[i].CollectActiveChanges(changed);
        SceneObject.ApplyActiveChanges(changed);
        ReturnObjectList(changed);
        var late = unit.Behaviours;
        for (int i = 0; i < late.Count; i++) late[i].Activate();
    }

    // PERF: activation changes happen every frame during play (pools); their scratch lists are reused.
    internal List<SceneObject> RentObjectList() => freeObjectLists.Count > 0 ? freeObjectLists.Pop() : new List<SceneObject>();

    internal void ReturnObjectList(List<SceneObject> list)
    {
        list.Clear();
        freeObjectLists.Push(list);
    }

    sealed class ConstructionUnit
    {
        public readonly List<SceneObject> Objects = new();
        public readonly List<Behaviour> Behaviours = new();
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

    /// <summary>First live object with the name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == name && !objects[i].IsDestroyed) return objects[i];
        return null;
    }

    /// <summary>Every behaviour of a kind, in creation order.</summary>
    public void FindBehaviours<T>(List<T> into, bool activeOnly = true) where T : class
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T t && (!activeOnly || behaviours[i].IsActiveAndEnabled)) into.Add(t);
    }

    public T? FindBehaviour<T>() where T : class
    {
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T t && behaviours[i].IsActiveAndEnabled) return t;
        return null;
    }

    internal void Register(Behaviour b)
    {
        b.SetOrder(nextBehaviourOrder++);
        behaviours.Add(b);
    }

    /// <summary>A behaviour became runnable (started, enabled, active) or stopped being so: its steps follow.</summary>
    internal void RunnableChanged(Behaviour b, bool runnable)
    {
        if (runnable)
        {
            if (b is IFrameStep) frameSteps.Add(b);
            if (b is ILateStep) lateSteps.Add(b);
            if (b is IPhysicsStep) physicsSteps.Add(b);
        }
        else
        {
            if (b is IFrameStep) frameSteps.Remove(b);
            if (b is ILateStep) lateSteps.Remove(b);
            if (b is IPhysicsStep) physicsSteps.Remove(b);
        }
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
    /// <summary>Ends this scene: every object is destroyed at once, then the faults it had are summed up.</summary>
    internal void DestroyAll()
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Parent == null && !objects[i].IsDestroyed) objects[i].MarkDestroyed();
        objects.Clear();
        behaviours.Clear();
        CleanUps++;
        for (int i = 0; i < activeIndexes.Count; i++) activeIndexes[i].Clear();
        frameSteps.Clear();
        lateSteps.Clear();
        physicsSteps.Clear();
        pendingStarts.Clear();
        pendingDestroys.Clear();
        Faults.LogSummary();
    }
}
