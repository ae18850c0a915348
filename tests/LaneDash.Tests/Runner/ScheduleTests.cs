/*
 * Checks how PlayerControls picks its speed and turns it into motion, using a bare RunnerFixture
 * on a flat floor. WithRows swaps the fixture's default schedule for the test's own rows, Play
 * starts the run, and Step advances frames whose length decides both the easing and the distance
 * covered. AssertInvariant ties the current row index to the two values copied from that row.
 * Tests that need an exact speed set Pc.speed before stepping, because otherwise the runner starts
 * at 10 and eases toward its target.
 */
using LaneDash.Core;
using LaneDash.Runner;

namespace LaneDash.Tests.Runner;

/// <summary>The speed schedule, the speed easing and the forward motion.</summary>
public class ScheduleTests
{
    /// <summary>
    /// The fixture adds its own (0, 10) row before it calls this callback, so the list is cleared
    /// first; otherwise that row would stay at index 0 and the test's rows would never be reached.
    /// </summary>
    static RunnerFixture WithRows(params (float Distance, float Speed)[] rows)
        => new(pc =>
        {
            pc.SpeedDist.Clear();
            foreach (var (d, s) in rows) pc.SpeedDist.Add(new SpeedandDistance(d, s));
        });

    /// <summary>
    /// CurrentCount is the index of the row in force, and nextChangeDistance and TargetSpeed must
    /// both equal that row's values. Fast run sets TargetSpeed by hand, so the check does not fit
    /// there.
    /// </summary>
    static void AssertInvariant(PlayerControls pc)
    {
        Assert.Equal(pc.SpeedDist[pc.CurrentCount].Distance, pc.nextChangeDistance);
        Assert.Equal(pc.SpeedDist[pc.CurrentCount].Speed, pc.TargetSpeed);
    }

    [Fact]
    public void A_first_row_with_distance_zero_is_never_left()
    {
        var f = WithRows((0f, 20f), (100f, 30f));
        // 600 frames are 10 s at 10 to 20 units per second, which takes the distance well past the
        // second row's 100.
        f.Play().Step(600);
        Assert.Equal(0, f.Pc.CurrentCount);
        Assert.True(f.Pc.Distance > 100f);
        Assert.Equal(20f, f.Pc.speed, 3);
        AssertInvariant(f.Pc);
    }

    [Fact]
    public void The_schedule_advances_one_row_per_frame_and_stops_on_the_zero_row()
    {
        var f = WithRows((1f, 10f), (2f, 20f), (3f, 30f), (0f, 40f));
        f.Pc.speed = 100f;
        f.Play();
        // Each 0.05 s frame runs 5 units: past every threshold at once, yet one row per frame.
        for (int expected = 1; expected <= 3; expected++)
        {
            f.Step(1, 0.05f);
            Assert.Equal(expected, f.Pc.CurrentCount);
            AssertInvariant(f.Pc);
        }
        // One more second at around 40 units per second would pass any threshold, so an unchanged
        // index shows that distance 0 ends the schedule.
        f.Step(20, 0.05f);
        Assert.Equal(3, f.Pc.CurrentCount);
        Assert.Equal(40f, f.Pc.TargetSpeed);
    }

    [Fact]
    public void A_last_row_with_a_distance_is_kept_when_reached()
    {
        var f = WithRows((1f, 12f), (2f, 14f));
        // Two seconds at 12 or more cover over 20 units, far beyond the last threshold of 2.
        // Stepping on from index 1 would run off the end of the list.
        f.Play().Step(120);
        Assert.Equal(1, f.Pc.CurrentCount);
        Assert.Equal(14f, f.Pc.TargetSpeed);
    }

    [Fact]
    public void Fast_run_freezes_the_schedule_and_eases_toward_the_fast_speed()
    {
        var f = WithRows((5f, 10f), (0f, 20f));
        f.Play();
        f.Pc.FastRun = true;
        // The target set by hand survives because the frozen schedule does not write its own 10
        // over it.
        f.Pc.TargetSpeed = 40f;
        // Each 1/60 s frame closes 5/60 of the gap, so after 120 frames about 0.00003 of it is
        // left: under 0.001 of the 30 units between 10 and 40.
        f.Step(120);
        Assert.Equal(0f, f.Pc.Distance);
        Assert.Equal(0, f.Pc.CurrentCount);
        Assert.Equal(40f, f.Pc.speed, 2);
    }

    [Fact]
    public void A_speed_limit_wins_over_the_target_even_in_fast_run_and_lets_go_when_cleared()
    {
        var f = WithRows((0f, 30f));
        f.Play();
        f.Pc.FastRun = true;
        f.Pc.isSpeedLimited = true;
        f.Pc.LimitedSpeed = 8f;
        f.Step(120);
        Assert.Equal(8f, f.Pc.speed, 2);
        f.Pc.isSpeedLimited = false;
        f.Step(120);
        Assert.Equal(30f, f.Pc.speed, 2);
    }

    [Theory]
    [InlineData(0.2f, 30f)]     // 5 x dt reaches 1: straight to the aim
    [InlineData(0.25f, 30f)]    // and stays clamped there
    [InlineData(0.1f, 20f)]     // half way from 10
    public void The_easing_fraction_is_clamped_to_one(float dt, float expected)
    {
        // From the starting speed of 10, a 0.1 s frame gives 10 + 0.5 x 20 = 20. At 0.25 s the raw
        // fraction is 1.25, which unclamped would overshoot to 35.
        var f = WithRows((0f, 30f));
        f.Play().Step(1, dt);
        Assert.Equal(expected, f.Pc.speed, 4);
    }

    [Fact]
    public void Stopped_runner_stands_still_and_its_gravity_flag_is_left_alone()
    {
        var f = WithRows((0f, 30f));
        // Gravity is switched off by hand so that any write to the flag by the stopped runner
        // would show.
        f.Body.UseGravity = false;
        f.Step(60);
        Assert.Equal(new Vec3(0f, 1f, 0f), f.Position);
        Assert.False(f.Body.UseGravity);
        Assert.Equal(10f, f.Pc.speed);
    }

    [Fact]
    public void Pause_sets_the_time_scale_to_zero_and_the_run_resumes_where_it_was()
    {
        var f = WithRows((0f, 10f));
        f.Play().Step(30);
        float z = f.Position.Z, distance = f.Pc.Distance;
        f.Pc.CurrentGameState = GameState.Pause;
        f.Step(30);
        Assert.Equal(0f, f.Scene.Time.TimeScale);
        Assert.Equal(z, f.Position.Z);
        Assert.Equal(distance, f.Pc.Distance);
        f.Pc.CurrentGameState = GameState.Playing;
        f.Step(2);
        Assert.Equal(1f, f.Scene.Time.TimeScale);
        Assert.True(f.Position.Z > z);
    }

    [Fact]
    public void The_runner_runs_along_its_heading_and_follows_a_turned_target()
    {
        var f = WithRows((0f, 10f));
        f.Pc.speed = 10f;
        f.Play().Step(60);
        Assert.True(f.Position.Z > 5f);
        Assert.Equal(0f, f.Position.X, 3);
        Assert.Equal(1f, f.Position.Y, 3);

        // A new target heading +X: the heading swings over and the runner then advances along X.
        var target = f.Scene.CreateObject("Bend");
        // The target lies at the runner's own Z, so the new centre line along X passes close to
        // the runner and the swing is mostly a change of heading.
        target.Transform.SetPositionAndRotation(new Vec3(0f, 0f, f.Position.Z), EngineMath.Euler(0f, 90f, 0f));
        f.Manager.CurrentTarget = target;
        f.Step(120);
        Assert.True(EngineMath.Angle(f.Pc.Transform.Forward, Vec3.UnitX) <= 0.1f);
        Assert.Same(target, f.Pc.Target);
        float x = f.Position.X;
        f.Step(30);
        Assert.True(f.Position.X > x + 2f);
    }

    [Theory]
    [InlineData(0f, 0.02f, 60)]
    [InlineData(0f, 0.04f, 30)]
    [InlineData(0f, 1f / 60f, 72)]
    [InlineData(90f, 0.02f, 60)]
    [InlineData(-35f, 0.06f, 20)]
    public void The_body_covers_the_speed_times_the_physics_time_along_its_heading(float heading, float dt, int frames)
    {
        // Start speed and scheduled speed are both 12, so easing changes nothing and the distance
        // can be checked exactly.
        var f = WithRows((0f, 12f));
        f.Pc.speed = 12f;
        // The track target runs through the runner along its heading, so the lane pull has nothing to correct.
        var rotation = EngineMath.Euler(0f, heading, 0f);
        var target = f.Scene.CreateObject("Heading");
        target.Transform.SetPositionAndRotation(f.Position with { Y = 0f }, rotation);
        f.Manager.CurrentTarget = target;
        f.Pc.Transform.Rotation = rotation;
        f.Play();
        var start = f.Position;
        double before = f.Scene.Time.Time;
        f.Step(frames, dt);
        // Physics steps are whole 0.02 s steps; the accumulator keeps less than one of them back.
        int steps = (int)Math.Floor((f.Scene.Time.Time - before) / 0.02 + 1e-3);
        var moved = f.Position - start;
        var along = Vec3.Transform(Vec3.UnitZ, rotation);
        Assert.Equal(12f * 0.02f * steps, Vec3.Dot(moved, along), 3);
        Assert.Equal(0f, (moved - along * Vec3.Dot(moved, along)).Length(), 3);
    }
}
