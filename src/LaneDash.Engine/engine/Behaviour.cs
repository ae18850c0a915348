using System.Collections;
using System.Diagnostics;
using LaneDash.Core;

namespace LaneDash.Engine;

/// <summary>Where a behaviour is in its life; wrong call orders fail loudly.</summary>
public enum LifeStage { New, Created, Destroyed }

/// <summary>
/// Base of every component. Override the lifecycle hooks; opt into per-frame work with
/// <see cref="IFrameStep"/>, <see cref="ILateStep"/>, <see cref="IPhysicsStep"/> and <see cref="ITriggerEvents"/>.
/// An exception from any of these calls is caught by the engine and recorded in <see cref="Scene.Faults"/>; the
/// behaviour goes on through its lifecycle and keeps being called.
/// </summary>
public abstract class Behaviour
{
    SceneObject? owner;
    bool enabled = true;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    internal SceneObject? OwnerOrNull => owner;

    public Transform Transform => Owner.Transform;

    public Scene Scene => Owner.Scene;

    public GameTime Time => Owner.Scene.Time;

    public IInput Input => Owner.Scene.Input;

    public Log Log => Owner.Scene.Log;

    public Prefs Prefs => Owner.Scene.Prefs;

    public IRandomSource Random => Owner.Scene.Random;

    public LifeStage Stage { get; private set; }

    /// <summary>Set once the start step has run.</summary>
    public bool Started { get; private set; }

    /// <summary>True while the enable step is in force (enabled and active in the scene).</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Creation order in the scene.</summary>
    internal int Order { get; private set; }

    internal bool StartQueued;

    /// <summary>A disabled behaviour keeps its object but gets no steps (a disabled collider is not hit).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner == null || !owner.ActiveInScene) return;
            if (value) Activate();
            else Deactivate();
        }
    }

    /// <summary>Creation step: once, the first time the object is active in the scene.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Each time the behaviour becomes active in the scene.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first frame, late or physics step.</summary>
    protected virtual void OnStart() { }

    /// <summary>Each time the behaviour stops being active in the scene.</summary>
    protected virtual void OnDisable() { }

    /// <summary>When the object is destroyed.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Runs a timed routine owned by this behaviour; its first part runs now.</summary>
    public Routine StartRoutine(IEnumerator body) => Scene.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) Scene.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    internal void Attach(SceneObject o)
    {
        if (owner != null) throw new InvalidOperationException($"{GetType().Name} is already attached.");
        owner = o;
    }

    internal void SetOrder(int order) => Order = order;

    internal void Activate()
    {
        if (Stage == LifeStage.Destroyed || owner == null || !owner.ActiveInScene) return;
        if (Stage == LifeStage.New)
        {
            Stage = LifeStage.Created;
            try
            {
                OnCreate();
            }
            catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnCreate, e))
            {
                // The creation step counts as run: the behaviour goes on to its enable and start steps.
            }
            if (!owner.ActiveInScene) return; // the creation step hid its own object
        }
        if (!enabled || IsActiveAndEnabled) return;
        IsActiveAndEnabled = true;
        owner.Scene.ActiveChanged(this, true);
        RunnableMayHaveChanged();
        try
        {
            OnEnable();
        }
        catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnEnable, e))
        {
        }
        if (!Started && !StartQueued && IsActiveAndEnabled) Scene.QueueStart(this);
    }

    internal void Deactivate()
    {
        if (!IsActiveAndEnabled) return;
        IsActiveAndEnabled = false;
        Scene.ActiveChanged(this, false);
        RunnableMayHaveChanged();
        Scene.Routines.StopAll(this);
        try
        {
            OnDisable();
        }
        catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnDisable, e))
        {
        }
    }

    internal void RunStart()
    {
        Debug.Assert(!Started, "start step runs once");
        Started = true;
        RunnableMayHaveChanged();
        try
        {
            OnStart();
        }
        catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnStart, e))
        {
            // Started stays set: the start step never runs twice, and the other steps follow as usual.
        }
    }

    /// <summary>
    /// Runs the start step now when it is still due. For calls that reach a behaviour outside the frame order
    /// (trigger calls during this frame's physics), so one switched on earlier in the frame starts before them.
    /// </summary>
    internal void EnsureStarted()
    {
        if (!Started) RunStart();
    }

    internal void MarkDestroyed()
    {
        if (Stage == LifeStage.Destroyed) return;
        Deactivate();
        bool wasCreated = Stage == LifeStage.Created;
        Stage = LifeStage.Destroyed;
        if (!wasCreated) return;
        try
        {
            OnDestroyed();
        }
        catch (Exception e) when (Scene.Faults.Contain(this, FaultStep.OnDestroyed, e))
        {
        }
    }

    /// <summary>Steps run only for a behaviour that is started, enabled and active in the scene.</summary>
    internal bool Runnable => Started && IsActiveAndEnabled;

    // Whether the scene's step lists hold this behaviour now.
    bool listedRunnable;

    void RunnableMayHaveChanged()
    {
        bool now = Runnable;
        if (now == listedRunnable || owner == null) return;
        listedRunnable = now;
        owner.Scene.RunnableChanged(this, now);
    }
}

/// <summary>A behaviour with a frame step.</summary>
public interface IFrameStep
{
    void FrameStep();
}

/// <summary>A behaviour with a late step, run after the frame steps and routines.</summary>
public interface ILateStep
{
    void LateStep();
}

/// <summary>A behaviour with a physics step, run at the fixed rate before each simulation step.</summary>
public interface IPhysicsStep
{
    void PhysicsStep();
}

/// <summary>Trigger enter and leave, delivered to behaviours on both objects of the pair.</summary>
public interface ITriggerEvents
{
    void TriggerEntered(Physics.Collider other);

    void TriggerLeft(Physics.Collider other);
}
