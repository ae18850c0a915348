using System.Collections;

namespace LaneDash.Engine;

/// <summary>Yield this from a routine to resume after a number of scaled seconds.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>A running timed routine.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, int startFrame)
    {
        Owner = owner;
        Body = body;
        StartFrame = startFrame;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal int StartFrame { get; set; }

    internal double ResumeAt { get; set; } = double.NegativeInfinity;

    public bool Finished { get; internal set; }
}

/// <summary>
/// Timed routines of a scene: resumed once per frame after the frame steps, or after a wait in scaled time.
/// A routine stops when its owner stops being active in the scene.
/// </summary>
public sealed class RoutineRunner
{
    const double WaitTolerance = 1e-5;
    readonly List<Routine> running = new();
    readonly Scene scene;

    internal RoutineRunner(Scene scene) => this.scene = scene;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Owner.Name}' is not active; it cannot run a routine.");
        var r = new Routine(owner, body, scene.Time.FrameCount);
        running.Add(r);
        Advance(r);
        return r;
    }

    internal void Stop(Routine r) => r.Finished = true;

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].Finished = true;
    }

    /// <summary>Resumes every routine whose wait is over; routines started this frame wait for the next.</summary>
    internal void Tick()
    {
        int frame = scene.Time.FrameCount;
        // Routines started while resuming are appended and resume from the next frame on.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.Finished || r.StartFrame == frame) continue;
            // Tolerance: a wait of 0.1 s over five 0.02 s frames must not slip a frame on float rounding.
            if (scene.Time.Time < r.ResumeAt - WaitTolerance) continue;
            Advance(r);
        }
        running.RemoveAll(static r => r.Finished);
    }

    void Advance(Routine r)
    {
        if (r.Finished) return;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e) when (scene.Faults.Contain(r.Owner, FaultStep.Routine(FaultStep.RoutineName(r.Body.GetType())), e))
        {
            // An enumerator that threw cannot be resumed; the routine ends, its owner goes on.
            more = false;
        }
        if (!more)
        {
            r.Finished = true;
            return;
        }
        r.ResumeAt = r.Body.Current is WaitSeconds w ? scene.Time.Time + w.Seconds : double.NegativeInfinity;
    }
}
