/*
 * Drives the engine's frame loop with chosen frame lengths and checks what runs, how often and in
 * which order. Probes count their steps and write them to a journal, and their callbacks let a
 * test switch objects or start routines in the middle of a frame. The iterator methods near the
 * end are the routines under test, and they report to the same journal or to a log. xUnit builds a
 * new instance for each test case, so no object, time scale or left-over time passes from one case
 * to the next.
 */
using System.Collections;
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

public class FrameTests
{
    /// <summary>
    /// The scene builder adds nothing, so the step counts and journals come only from what a test
    /// creates.
    /// </summary>
    readonly HeadlessHost host = new(_ => { });

    Probe AddProbe(string name = "o") => host.Scene.CreateObject(name).AddBehaviour<Probe>();

    /// <summary>
    /// The expected count is the total frame time, after the clamp, divided by the 0.02 s step and
    /// rounded down: 1/3 s gives 16 steps (0.32 s). Six frames of 1/60 s make exactly five steps,
    /// so a float sum a hair below 0.1 must still yield the fifth.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.01f, 2, 1)]
    [InlineData(1f / 60f, 3, 2)]    // 0.05 s: two steps, 0.01 s carried over
    [InlineData(1f / 60f, 6, 5)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(1f / 3f, 1, 16)]
    [InlineData(5f, 1, 16)]         // a stall is cut to 1/3 s
    [InlineData(0.02f, 500, 500)]   // rounding never drops a step over a long run
    public void Fixed_steps_follow_the_accumulated_frame_time(float frameTime, int frames, int expectedSteps)
    {
        var probe = AddProbe();
        host.Frames(frames, frameTime);
        Assert.Equal(expectedSteps, probe.PhysicsSteps);
    }

    [Fact]
    public void Frame_time_is_clamped_to_a_third_of_a_second_and_scaled()
    {
        // A delta is not negative, so -1 left in either variable would show that the callback did
        // not run.
        float seen = -1, unscaled = -1;
        var probe = AddProbe();
        probe.Frame = p => { seen = p.Time.DeltaTime; unscaled = p.Time.UnscaledDeltaTime; };
        host.Step(2f);
        Assert.Equal(1f / 3f, seen);

        // The scale touches only DeltaTime: 0.1 s at half speed reads 0.05, while the unscaled
        // value stays 0.1.
        host.Scene.Time.TimeScale = 0.5f;
        host.Step(0.1f);
        Assert.Equal(0.05f, seen, 6);
        Assert.Equal(0.1f, unscaled, 6);
    }

    [Fact]
    public void A_step_switching_others_mid_frame_runs_those_later_in_creation_order_when_the_walk_reaches_them()
    {
        var journal = new List<string>();
        var first = AddProbe("first");
        var switcher = AddProbe("switcher");
        var later = AddProbe("later");
        var last = AddProbe("last");
        foreach (var (p, name) in new[] { (first, "a"), (switcher, "s"), (later, "b"), (last, "c") })
        {
            p.Label = name;
            p.Journal = journal;
        }
        // A settling frame comes first; the clear below drops its entries and those written by the
        // two switch-offs.
        host.Step(0.01f);
        first.Owner.SetActive(false);
        later.Owner.SetActive(false);
        journal.Clear();

        // Switched on behind the walk: waits for the next frame. Ahead of it: runs now. Switched off ahead: skipped.
        switcher.Frame = _ =>
        {
            first.Owner.SetActive(true);
            later.Owner.SetActive(true);
            last.Owner.SetActive(false);
        };
        host.Step(0.01f);
        // Switching objects writes enable and disable entries too, so only the frame entries are
        // compared.
        Assert.Equal(new[] { "s:frame", "b:frame" }, journal.FindAll(j => j.EndsWith(":frame")));
        // The late walk starts after the frame walk has ended, so the first probe takes part in it
        // although it missed its frame step.
        Assert.Equal(new[] { "a:late", "s:late", "b:late" }, journal.FindAll(j => j.EndsWith(":late")));

        switcher.Frame = null;
        journal.Clear();
        host.Step(0.01f);
        Assert.Equal(new[] { "a:frame", "s:frame", "b:frame" }, journal.FindAll(j => j.EndsWith(":frame")));
    }

    [Fact]
    public void Physics_steps_see_the_fixed_step_as_their_delta()
    {
        var o = host.Scene.CreateObject("o");
        var recorder = o.AddBehaviour<DeltaRecorder>();
        // One 0.05 s frame holds two fixed steps. Both kinds of step read the same DeltaTime
        // property, which must give 0.02 in the physics steps and the full 0.05 in the frame step.
        host.Step(0.05f);
        Assert.Equal(new[] { 0.02f, 0.02f }, recorder.PhysicsDeltas);
        Assert.Equal(new[] { 0.05f }, recorder.FrameDeltas);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_steps_and_freezes_waits_and_timed_routines()
    {
        var probe = AddProbe();
        host.Step(0.02f);
        int steps = probe.PhysicsSteps;
        var log = new List<string>();
        float elapsed = 0;
        probe.StartRoutine(Wait(0.1f, log));
        // Starting it runs only up to the first yield, so elapsed holds nothing but the deltas of
        // later resumes.
        probe.StartRoutine(Accumulate(probe, () => elapsed += probe.Time.DeltaTime));

        host.Scene.Time.TimeScale = 0f;
        host.Frames(100, 0.02f);
        Assert.Equal(steps, probe.PhysicsSteps);
        Assert.Empty(log);
        Assert.Equal(0f, elapsed);
        Assert.Equal(101, probe.Frames); // frame steps still run, with a zero delta

        host.Scene.Time.TimeScale = 1f;
        // Five frames of 0.02 s make up the whole 0.1 s wait, so it ends here only if the frozen
        // frames neither counted towards it nor reset it.
        host.Frames(5, 0.02f);
        Assert.Equal(new[] { "done" }, log);
        Assert.Equal(steps + 5, probe.PhysicsSteps);
        Assert.Equal(0.1f, elapsed, 5);
    }

    [Fact]
    public void A_routine_runs_its_first_part_at_once_and_resumes_once_per_frame_after_the_frame_steps()
    {
        var journal = new List<string>();
        var probe = AddProbe();
        probe.Journal = journal;
        host.Step();
        journal.Clear();

        probe.StartRoutine(Steps(journal, 3));
        Assert.Equal(new[] { "r0" }, journal);
        host.Step();
        Assert.Equal(new[] { "r0", "p:frame", "r1", "p:late" }, journal);
        // The loop ends on the resume after r2. The frames beyond that show that the finished
        // routine leaves the scheduler.
        host.Frames(5);
        Assert.Equal(new[] { "r0", "p:frame", "r1", "p:late", "p:frame", "r2", "p:late" }, journal.GetRange(0, 7));
        Assert.DoesNotContain("r3", journal);
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    [Fact]
    public void A_routine_started_in_a_frame_step_resumes_in_the_next_frame()
    {
        var journal = new List<string>();
        var probe = AddProbe();
        // Probe raises Frames before it calls back, so 1 means the first frame.
        probe.Frame = p => { if (p.Frames == 1) p.StartRoutine(Steps(journal, 2)); };
        host.Step();
        Assert.Equal(new[] { "r0" }, journal);
        host.Step();
        Assert.Equal(new[] { "r0", "r1" }, journal);
    }

    [Theory]
    [InlineData(0.1f, 0.02f, 5)]
    [InlineData(0.1f, 0.05f, 2)]
    [InlineData(0.1f, 0.03f, 4)]    // resumes in the first frame at or past the wait
    [InlineData(0f, 0.02f, 1)]      // never in the same frame
    [InlineData(1f, 1f / 60f, 60)]
    public void Wait_seconds_resumes_in_the_first_frame_whose_scaled_time_reaches_the_wait(float wait, float frame, int framesUntilDone)
    {
        var probe = AddProbe();
        var log = new List<string>();
        // Checked from both sides: nothing one frame early, done on the frame itself. With 0.03 s
        // frames, three give 0.09 and the fourth passes 0.1. With a zero wait no frame runs before
        // the first check, so it shows that starting the routine does not finish it.
        probe.StartRoutine(Wait(wait, log));
        host.Frames(framesUntilDone - 1, frame);
        Assert.Empty(log);
        host.Step(frame);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void Wait_seconds_counts_scaled_time()
    {
        var probe = AddProbe();
        var log = new List<string>();
        probe.StartRoutine(Wait(0.1f, log));
        host.Scene.Time.TimeScale = 0.5f;
        // Nine frames at half speed count as 0.09 s; the tenth reaches 0.1.
        host.Frames(9, 0.02f);
        Assert.Empty(log);
        host.Step(0.02f);
        Assert.Equal(new[] { "done" }, log);
    }

    [Fact]
    public void Routines_stop_when_their_owner_stops_being_active_and_do_not_come_back()
    {
        var parent = host.Scene.CreateObject("parent");
        var probe = host.Scene.CreateObject("child", parent).AddBehaviour<Probe>();
        var journal = new List<string>();
        // A hundred entries are far more than these frames can use up, so the routine can end only
        // by being stopped. It belongs to the child, while the switch is made on the parent.
        probe.StartRoutine(Steps(journal, 100));
        host.Frames(2);
        parent.SetActive(false);
        host.Frames(3);
        parent.SetActive(true);
        host.Frames(3);
        Assert.Equal(new[] { "r0", "r1", "r2" }, journal);
        Assert.Equal(0, host.Scene.Routines.Count);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        var probe = AddProbe();
        var journal = new List<string>();
        var routine = probe.StartRoutine(Steps(journal, 10));
        probe.StopRoutine(routine);
        host.Frames(3);
        Assert.Equal(new[] { "r0" }, journal);
        Assert.True(routine.Finished);
    }

    /// <summary>
    /// The first entry is written on start and one more on each resume. The last yield follows the
    /// last entry, so a count of 3 needs a third resume to finish.
    /// </summary>
    static IEnumerator Steps(List<string> journal, int count)
    {
        for (int i = 0; i < count; i++)
        {
            journal.Add("r" + i);
            yield return null;
        }
    }

    static IEnumerator Wait(float seconds, List<string> log)
    {
        yield return new WaitSeconds(seconds);
        log.Add("done");
    }

    static IEnumerator Accumulate(Probe probe, Action each)
    {
        while (probe.IsActiveAndEnabled)
        {
            yield return null;
            each();
        }
    }

    sealed class DeltaRecorder : Behaviour, IFrameStep, IPhysicsStep
    {
        public readonly List<float> FrameDeltas = new(), PhysicsDeltas = new();

        public void FrameStep() => FrameDeltas.Add(Time.DeltaTime);

        public void PhysicsStep() => PhysicsDeltas.Add(Time.DeltaTime);
    }
}
