using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

/// <summary>Writes each lifecycle call and step it gets into a journal, and can run test code in any of them.</summary>
public sealed class Probe : Behaviour, IFrameStep, ILateStep, IPhysicsStep
{
    public List<string> Journal = new();
    public string Label = "p";
    /// <summary>Physics steps come and go with frame lengths; most tests leave them out of the journal.</summary>
    public bool RecordPhysics;
    public Action<Probe>? Created, Enabled_, Started_, Frame, Late;

    public int Frames { get; private set; }

    protected override void OnCreate() { Add("create"); Created?.Invoke(this); }

    protected override void OnEnable() { Add("enable"); Enabled_?.Invoke(this); }

    protected override void OnStart() { Add("start"); Started_?.Invoke(this); }

    protected override void OnDisable() => Add("disable");

    protected override void OnDestroyed() => Add("destroy");

    public void FrameStep() { Frames++; Add("frame"); Frame?.Invoke(this); }

    public void LateStep() { Add("late"); Late?.Invoke(this); }

    public int PhysicsSteps { get; private set; }

    public void PhysicsStep()
    {
        PhysicsSteps++;
        if (RecordPhysics) Add("physics");
    }

    void Add(string what) => Journal.Add(Label + ":" + what);
}
