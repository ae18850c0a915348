/*
 * Feeds NaN and infinities into tilt, touch positions, frame time and time scale, and checks that
 * the engine puts a harmless value in their place and carries on. Each test sets up a known good
 * state, injects the broken value, then compares exact results. Tilt goes through RunnerFixture
 * and the runner itself; the others drive a bare HeadlessHost and read the scene's input or clock,
 * or a Probe's counters.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Tests.Runner;

namespace LaneDash.Tests.EngineTests;

public class InputSanitiseTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void One_broken_tilt_frame_in_free_movement_reads_as_no_tilt_and_the_runner_stays_on_the_road(float broken)
    {
        var f = new RunnerFixture(pc => pc.TrackType = TrackTypeEnum.FreeHorizontalMovement);
        f.Play().Step();
        // Forty frames at 0.4 bring the runner to X = 2. The same value is expected after the
        // broken frame, so a NaN left behind in the movement state would show.
        f.Input.Acceleration = new Vec3(0.4f, 0f, 0f);
        f.Step(40);
        Assert.Equal(2f, f.Position.X, 2);

        f.Input.Acceleration = new Vec3(broken, broken, broken);
        f.Step();
        Assert.Equal(0f, f.Pc.HorizontalMoveValue);
        Assert.True(float.IsFinite(f.Position.X) && float.IsFinite(f.Position.Y) && float.IsFinite(f.Position.Z), $"position {f.Position}");

        f.Input.Acceleration = new Vec3(0.4f, 0f, 0f);
        f.Step(40);
        Assert.Equal(2f, f.Position.X, 2);
        Assert.Equal(1f, f.Position.Y, 2);
    }

    [Fact]
    public void A_touch_at_a_broken_position_keeps_its_last_good_one_and_a_touch_that_never_had_one_is_cancelled()
    {
        var host = new HeadlessHost(_ => { });
        var nan = new Vec2(float.NaN, 300f);
        // One queued touch is delivered per step, so seven entries need seven steps. Entries two
        // and three reuse (100, 100). Entry four begins broken with nothing to reuse, so it and
        // the rest of that touch come out Canceled, though the later positions are good.
        host.Input.Touch(TouchPhase.Began, new Vec2(100f, 100f))
            .Touch(TouchPhase.Moved, nan)
            .Touch(TouchPhase.Ended, new Vec2(float.PositiveInfinity, 0f))
            .Touch(TouchPhase.Began, nan)
            .Touch(TouchPhase.Moved, new Vec2(200f, 200f))
            .Touch(TouchPhase.Ended, new Vec2(300f, 200f))
            .Touch(TouchPhase.Began, new Vec2(50f, 60f));

        var seen = new List<Touch>();
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            seen.Add(host.Scene.Input.GetTouch(0));
        }

        Assert.Equal(new[]
        {
            new Touch(TouchPhase.Began, new Vec2(100f, 100f)),
            new Touch(TouchPhase.Moved, new Vec2(100f, 100f)),
            new Touch(TouchPhase.Ended, new Vec2(100f, 100f)),
            new Touch(TouchPhase.Canceled, Vec2.Zero),
            new Touch(TouchPhase.Canceled, new Vec2(200f, 200f)),
            new Touch(TouchPhase.Canceled, new Vec2(300f, 200f)),
            new Touch(TouchPhase.Began, new Vec2(50f, 60f)),     // the next touch starts afresh
        }, seen);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_broken_frame_time_is_a_frame_in_which_no_time_passes(float broken)
    {
        var host = new HeadlessHost(_ => { });
        var probe = host.Scene.CreateObject("o").AddBehaviour<Probe>();
        float seen = -1f;
        probe.Frame = p => seen = p.Time.DeltaTime;
        host.Frames(5, 0.02f);

        host.Step(broken);

        var time = host.Scene.Time;
        // The five good frames left 0.02 in seen, so a 0 proves the frame step did run. The clock
        // stays at 0.1 and no physics step is added.
        Assert.Equal(0f, seen);
        Assert.Equal(0f, time.UnscaledDeltaTime);
        Assert.Equal(0.1, time.Time, 5);
        Assert.Equal(0.1, time.UnscaledTime, 5);
        Assert.Equal(5, probe.PhysicsSteps);

        host.Frames(5, 0.02f);
        Assert.Equal(0.02f, seen, 6);
        Assert.Equal(0.2, time.Time, 5);
        Assert.Equal(10, probe.PhysicsSteps);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_broken_time_scale_is_refused_and_the_clock_keeps_going(float broken)
    {
        var host = new HeadlessHost(_ => { });
        var probe = host.Scene.CreateObject("o").AddBehaviour<Probe>();
        host.Scene.Time.TimeScale = 0.5f;

        host.Scene.Time.TimeScale = broken;
        host.Frames(4, 0.04f);

        Assert.Equal(0.5f, host.Scene.Time.TimeScale);
        // 4 frames x 0.04 s x 0.5 = 0.08 s, which is four physics steps of 0.02 s.
        Assert.Equal(0.08, host.Scene.Time.Time, 5);
        Assert.Equal(4, probe.PhysicsSteps);
    }
}
