/*
 * Checks what a scene does when a behaviour throws. With ContainFaults on, a failing call is
 * caught, counted in Scene.Faults by behaviour and step, and logged as an error the first time
 * only, while the rest of the frame goes on. Faulty throws in one chosen step, and Counter shows
 * that its neighbours are still called. The tests compare the behaviours' own counters, the fault
 * counts and the log. The last test leaves containment off, so the exception reaches the caller.
 */
using System.Collections;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.UI;

namespace LaneDash.Tests.EngineTests;

public class FaultTests
{
    /// <summary>Throws from the one call named by <see cref="FailIn"/>, every time that call is made.</summary>
    sealed class Faulty : Behaviour, IFrameStep, ILateStep, IPhysicsStep, ITriggerEvents
    {
        /// <summary>
        /// Set it in the AddBehaviour callback, which runs before OnCreate. Set later, it would be
        /// too late for the first lifecycle steps.
        /// </summary>
        public string FailIn = "";
        public int Frames, Lates, Physics, Entered;

        protected override void OnCreate() => Fail(FaultStep.OnCreate);

        protected override void OnEnable() => Fail(FaultStep.OnEnable);

        protected override void OnStart() => Fail(FaultStep.OnStart);

        protected override void OnDisable() => Fail(FaultStep.OnDisable);

        public void FrameStep()
        {
            // The counter goes up before the throw, so it counts the calls made and not the calls
            // that succeeded. The other steps do the same.
            Frames++;
            // This name is the one under which faults in the routine are counted and logged. A new
            // routine starts in each frame.
            if (FailIn == "routine Boom") StartRoutine(Boom());
            Fail(FaultStep.FrameStep);
        }

        public void LateStep()
        {
            Lates++;
            Fail(FaultStep.LateStep);
        }

        public void PhysicsStep()
        {
            Physics++;
            Fail(FaultStep.PhysicsStep);
        }

        public void TriggerEntered(Collider other)
        {
            Entered++;
            Fail(FaultStep.TriggerEntered);
        }

        public void TriggerLeft(Collider other) { }

        IEnumerator Boom()
        {
            // The wait moves the throw out of the frame step and into a later resume, where the
            // scene itself is running the routine.
            yield return null;
            throw new InvalidOperationException("boom");
        }

        void Fail(string step)
        {
            if (FailIn == step) throw new InvalidOperationException("boom");
        }
    }

    /// <summary>
    /// Has the same steps as Faulty but does not throw, so its counts show whether a neighbour's
    /// fault cut a frame short.
    /// </summary>
    sealed class Counter : Behaviour, IFrameStep, ILateStep, IPhysicsStep, ITriggerEvents
    {
        public int Frames, Lates, Physics, Entered;

        public void FrameStep() => Frames++;

        public void LateStep() => Lates++;

        public void PhysicsStep() => Physics++;

        public void TriggerEntered(Collider other) => Entered++;

        public void TriggerLeft(Collider other) { }
    }

    /// <summary>
    /// Containment has to be asked for: a plain HeadlessHost lets the exception through.
    /// </summary>
    static HeadlessHost ContainingHost() => new(_ => { }) { ContainFaults = true };

    /// <summary>
    /// Counts all matching error lines and does not stop at the first, so a fault logged twice
    /// shows up as 2.
    /// </summary>
    static int ErrorsContaining(Log log, string text)
    {
        int n = 0;
        foreach (var l in log.Lines)
            if (l.Level == LogLevel.Error && l.Text.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    [Theory]
    [InlineData(FaultStep.FrameStep, 4)]
    [InlineData(FaultStep.LateStep, 4)]
    [InlineData(FaultStep.PhysicsStep, 4)]
    [InlineData("routine Boom", 3)]         // started every frame, each one throws on its first resume
    public void A_throwing_step_is_logged_once_counted_on_repeats_and_the_frame_goes_on(string step, int expected)
    {
        var host = ContainingHost();
        var bad = host.Scene.CreateObject("Bad").AddBehaviour<Faulty>(f => f.FailIn = step);
        var good = host.Scene.CreateObject("Good").AddBehaviour<Counter>();

        // With frames of 0.02 seconds each frame holds exactly one physics step, so all the
        // counters can be compared with the same number.
        host.Frames(4, 0.02f);

        Assert.Equal(1, ErrorsContaining(host.Log, $"Faulty on 'Bad' failed in {step}: InvalidOperationException: boom"));
        // No other error may be logged either, whatever its text.
        Assert.Equal(1, host.Log.Lines.Count(l => l.Level == LogLevel.Error));
        // The fault count includes the repeats that the log leaves out. For the routine it is 3,
        // because the one started in the fourth frame has not yet been resumed.
        Assert.Equal(expected, host.Scene.Faults.Count(bad, step));
        // The failing behaviour keeps being called, and the one after it runs every step of every frame.
        Assert.Equal((4, 4, 4), (bad.Frames, bad.Lates, bad.Physics));
        Assert.Equal((4, 4, 4), (good.Frames, good.Lates, good.Physics));
    }

    [Fact]
    public void A_throwing_trigger_call_is_logged_once_and_the_other_object_still_hears_of_the_pair()
    {
        var host = ContainingHost();
        var scene = host.Scene;
        var zone = scene.CreateObject("Zone");
        zone.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vec3(4, 4, 4);
            b.IsTrigger = true;
        });
        var bad = zone.AddBehaviour<Faulty>(f => f.FailIn = FaultStep.TriggerEntered);
        var sameObject = zone.AddBehaviour<Counter>();
        var runner = scene.CreateObject("Runner");
        // Without gravity the runner stays inside the box, so the pair is entered once and not
        // left.
        runner.AddBehaviour<Rigidbody>(b => b.UseGravity = false);
        runner.AddBehaviour<SphereCollider>(s => s.Radius = 0.5f);
        var other = runner.AddBehaviour<Counter>();

        host.Frames(3, 0.02f);

        Assert.Equal(1, ErrorsContaining(host.Log, "Faulty on 'Zone' failed in TriggerEntered: InvalidOperationException: boom"));
        Assert.Equal(1, scene.Faults.Count(bad, FaultStep.TriggerEntered));
        // Each is told once, though the overlap lasts for three frames. The counter on the zone
        // itself was added after the failing behaviour and is still called.
        Assert.Equal((1, 1, 1), (bad.Entered, sameObject.Entered, other.Entered));
        Assert.Equal(3, other.Frames);
    }

    [Theory]
    [InlineData(FaultStep.OnCreate)]
    [InlineData(FaultStep.OnEnable)]
    [InlineData(FaultStep.OnStart)]
    public void A_failing_lifecycle_step_leaves_the_behaviour_in_a_sound_state_that_goes_on_stepping(string step)
    {
        var host = ContainingHost();
        var bad = host.Scene.CreateObject("Bad").AddBehaviour<Faulty>(f => f.FailIn = step);

        host.Frames(3, 0.02f);

        // The behaviour moves on to the next state even though the step threw. Otherwise it would
        // be stuck half set up and would get no frame steps.
        Assert.Equal(LifeStage.Created, bad.Stage);
        Assert.True(bad.Started);
        Assert.True(bad.IsActiveAndEnabled);
        Assert.Equal(3, bad.Frames);
        Assert.Equal(1, host.Scene.Faults.Count(bad, step));
        Assert.Equal(1, ErrorsContaining(host.Log, $"Faulty on 'Bad' failed in {step}"));

        // Switched off and on again: the state machine follows, the start step does not run twice.
        bad.Owner.SetActive(false);
        Assert.False(bad.IsActiveAndEnabled);
        bad.Owner.SetActive(true);
        host.Frames(1, 0.02f);
        Assert.Equal(4, bad.Frames);
        // OnEnable runs again when the object is switched back on and so fails a second time.
        // OnCreate and OnStart run once in a behaviour's life, so their count stays at 1.
        Assert.Equal(step == FaultStep.OnEnable ? 2 : 1, host.Scene.Faults.Count(bad, step));
    }

    /// <summary>Switches an object on from its frame step and notes that the call came back.</summary>
    sealed class Switcher : Behaviour, IFrameStep
    {
        public SceneObject? Target;
        public bool CameBack;

        public void FrameStep()
        {
            // Acts only while the target is off, so the switch happens once. If the exception
            // escaped from SetActive, CameBack would stay false.
            if (Target!.ActiveSelf) return;
            Target.SetActive(true);
            CameBack = true;
        }
    }

    [Fact]
    public void A_fault_in_an_enable_step_is_charged_to_that_behaviour_not_to_the_step_that_switched_it_on()
    {
        var host = ContainingHost();
        var scene = host.Scene;
        var target = scene.CreateObject("Target");
        // The object is switched off before Faulty is added, so OnEnable does not run until the
        // switcher turns the object on.
        target.SetActive(false);
        var bad = target.AddBehaviour<Faulty>(f => f.FailIn = FaultStep.OnEnable);
        var child = scene.CreateObject("Child", target).AddBehaviour<Counter>();
        var switcher = scene.CreateObject("Switch").AddBehaviour<Switcher>(s => s.Target = target);

        host.Frames(2, 0.02f);

        Assert.True(switcher.CameBack);
        // The fault is caught around the one enable step, so the rest of the switch goes on and
        // the child is enabled too.
        Assert.True(child.IsActiveAndEnabled);
        Assert.Equal(1, scene.Faults.Count(bad, FaultStep.OnEnable));
        // SetActive returned normally, so nothing is charged to the behaviour that called it.
        Assert.Equal(0, scene.Faults.Count(switcher, FaultStep.FrameStep));
        Assert.Equal(1, ErrorsContaining(host.Log, "Faulty on 'Target' failed in OnEnable"));
    }

    [Fact]
    public void A_throwing_button_action_is_contained_and_the_press_still_counts()
    {
        var host = ContainingHost();
        var button = host.Scene.CreateObject("Play").AddBehaviour<Button>(b => b.OnClick = () => throw new IndexOutOfRangeException("no such item"));
        host.Step();

        // Press reports success even though the action throws, because the fault is contained
        // inside it. The second press adds to the count but not to the log.
        Assert.True(button.Press());
        Assert.True(button.Press());

        Assert.Equal(2, host.Scene.Faults.Count(button, FaultStep.OnClick));
        Assert.Equal(1, ErrorsContaining(host.Log, "Button on 'Play' failed in OnClick: IndexOutOfRangeException: no such item"));
    }

    [Fact]
    public void Leaving_a_scene_sums_up_its_faults_in_one_warning()
    {
        var host = ContainingHost();
        host.Scene.CreateObject("Bad").AddBehaviour<Faulty>(f => f.FailIn = FaultStep.FrameStep);
        // One failing call in each of 30 frames gives the 30 failed calls of the summary, while
        // the single step that fails counts once.
        host.Frames(30);

        // Loading a scene, even the same one again, leaves the current one, and that is when the
        // summary is written.
        host.Host.Load(0);

        var summary = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal("Faults in scene 0 (failed calls 30, failing steps 1): most often Faulty on 'Bad' in FrameStep, 30 times.", summary.Text);
        // The scene is read again after the load, and its faults start from zero.
        Assert.Equal(0, host.Scene.Faults.Total);
    }

    [Fact]
    public void A_strict_test_host_logs_the_fault_then_lets_it_fail_the_test()
    {
        // ContainFaults is left unset here, so a fault in any test on a plain host fails that
        // test.
        var host = new HeadlessHost(_ => { });
        host.Scene.CreateObject("Bad").AddBehaviour<Faulty>(f => f.FailIn = FaultStep.FrameStep);

        // Assert.Throws accepts only this exact type, so the exception must come out of Step
        // without a wrapper.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());

        Assert.Equal("boom", thrown.Message);
        // The error is logged before the exception is passed on, so the log still names the
        // behaviour and the step.
        Assert.Equal(1, ErrorsContaining(host.Log, "Faulty on 'Bad' failed in FrameStep"));
    }
}
