namespace LaneDash.Engine;

public sealed partial class Scene
{
    /// <summary>Set by <see cref="Tick"/> callers to learn that the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Scene the game asked to load at the end of this frame, or null.</summary>
    public int? LoadRequested { get; private set; }

    /// <summary>Asks the host to load the scene with this build index at the end of the frame.</summary>
    public void LoadScene(int buildIndex) => LoadRequested = buildIndex;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Advances one frame: start steps; the physics steps the scaled time allows (each: physics steps of
    /// behaviours, simulation, trigger calls); frame steps; routines; late steps; end-of-frame work. A non-finite
    /// or negative frame time counts as 0; a behaviour call that throws is recorded in <see cref="Faults"/>.
    /// </summary>
    public void Tick(float frameTime)
    {
        IsTicking = true;
        try
        {
            TickFrame(frameTime);
        }
        finally
        {
            IsTicking = false;
        }
    }

    /// <summary>True while <see cref="Tick"/> runs: changes made then follow from the frame's input.</summary>
    public bool IsTicking { get; private set; }

    void TickFrame(float frameTime)
    {
        // A broken clock reading (NaN, infinite, negative) is a frame in which no time passed: it must not
        // poison the clock for good, and an infinite one must not count as the longest frame either.
        if (!float.IsFinite(frameTime) || frameTime < 0f) frameTime = 0f;
        float clamped = MathF.Min(frameTime, GameTime.MaxFrameTime);
        float scaled = clamped * Time.TimeScale;
        Time.UnscaledDeltaTime = clamped;
        Time.UnscaledTime += clamped;
        Time.FrameCount++;
        // Start steps read this frame's time, not the last one's.
        Time.DeltaTime = scaled;

        RunStarts();

        // PERF: no physics step at all while paused; the accumulator keeps its remainder.
        if (scaled > 0f)
        {
            accumulator += scaled;
            Time.InPhysicsStep = true;
            Time.DeltaTime = GameTime.FixedStep;
            while (accumulator >= GameTime.FixedStep - 1e-6f)
            {
                accumulator -= GameTime.FixedStep;
                // A step may switch others on or off: the walk goes on from the last one run, in creation order,
                // and so runs each behaviour that is runnable when the walk reaches it.
                int last = -1, seen = physicsSteps.Version;
                for (int i = 0; i < physicsSteps.Count;)
                {
                    var b = physicsSteps.BehaviourAt(i);
                    var p = physicsSteps[i];
                    last = b.Order;
                    try
                    {
                        p.PhysicsStep();
                    }
                    catch (Exception e) when (Faults.Contain(b, FaultStep.PhysicsStep, e))
                    {
                    }
                    i = physicsSteps.Version == seen ? i + 1 : physicsSteps.FirstAfter(last);
                    seen = physicsSteps.Version;
                }
                Physics.Step(GameTime.FixedStep);
            }
            Time.InPhysicsStep = false;
        }

        Time.DeltaTime = scaled;
        Time.Time += scaled;

        // A step that throws is logged and counted; the others still run, and it is called again next frame.
        int lastFrame = -1, seenFrame = frameSteps.Version;
        for (int i = 0; i < frameSteps.Count;)
        {
            var b = frameSteps.BehaviourAt(i);
            var f = frameSteps[i];
            lastFrame = b.Order;
            try
            {
                f.FrameStep();
            }
            catch (Exception e) when (Faults.Contain(b, FaultStep.FrameStep, e))
            {
            }
            i = frameSteps.Version == seenFrame ? i + 1 : frameSteps.FirstAfter(lastFrame);
            seenFrame = frameSteps.Version;
        }

        Routines.Tick();

        int lastLate = -1, seenLate = lateSteps.Version;
        for (int i = 0; i < lateSteps.Count;)
        {
            var b = lateSteps.BehaviourAt(i);
            var l = lateSteps[i];
            lastLate = b.Order;
            try
            {
                l.LateStep();
            }
            catch (Exception e) when (Faults.Contain(b, FaultStep.LateStep, e))
            {
            }
            i = lateSteps.Version == seenLate ? i + 1 : lateSteps.FirstAfter(lastLate);
            seenLate = lateSteps.Version;
        }

        EndOfFrame();
    }

    void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        // Starts may activate more objects; those start next frame.
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var b = startBatch[i];
            b.StartQueued = false;
            if (b.Started || b.Stage == LifeStage.Destroyed) continue;
            if (b.IsActiveAndEnabled) b.RunStart();
            // An inactive behaviour is queued again by its next enable step.
        }
        startBatch.Clear();
    }

    void EndOfFrame()
    {
        if (pendingDestroys.Count > 0)
        {
            for (int i = 0; i < pendingDestroys.Count; i++) DestroyImmediate(pendingDestroys[i]);
            pendingDestroys.Clear();
        }
        if (structureChanged)
        {
            structureChanged = false;
            objects.RemoveAll(static o => o.IsDestroyed);
            behaviours.RemoveAll(static b => b.Stage == LifeStage.Destroyed);
            CleanUps++;
        }
        Prefs.Save();
    }
}
