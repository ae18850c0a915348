/*
 * Checks three things that follow the runner's state: the chaser behind it, an enemy that starts
 * moving when the runner is near, and the bend offset that CurveManager publishes to the render
 * settings. Each test builds a RunnerFixture, adds what it needs through a callback, starts the
 * run with Play and advances it with Step. Unless a test gives a delta, the expected times count
 * 60 steps to the second.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Tests.EngineTests;

namespace LaneDash.Tests.Runner;

/// <summary>The chaser's phases, the moving enemy and the world bend parameters.</summary>
public class ChaserAndCurveTests
{
    /// <summary>
    /// Local positions of the chaser: z -2 is its close place and z -8 its far one.
    /// </summary>
    static readonly Vec3 Near = new(0f, 0f, -2f);
    static readonly Vec3 Back = new(0f, 0f, -8f);

    /// <summary>
    /// The stumble lasts 3 s, and the step counts in the chaser test are measured against that.
    /// </summary>
    static RunnerFixture WithChaser(bool use = true) => new(pc =>
    {
        pc.UseEnemy = use;
        pc.enemyPosition = Near;
        pc.enemybackPosition = Back;
        pc.StumbleDuration = 3f;
    });

    [Fact]
    public void The_chaser_closes_in_falls_back_hides_and_stands_over_a_dead_runner()
    {
        var f = WithChaser();
        f.Chaser.Transform.LocalPosition = Back;
        // With steady off the run keeps its opening stumble, which is what brings the chaser in.
        f.Play(steady: false);

        f.Step(90);                                 // 1.5 s into the opening stumble
        Assert.True(f.Chaser.ActiveSelf);
        Assert.Equal(Near.Z, f.Chaser.Transform.LocalPosition.Z, 1);

        // 90 + 84 steps are 174, or 2.9 s, just before the stumble ends. The chaser must be clear
        // of both ends, so z lies between -7.5 and -2.5.
        f.Step(84);                                 // 2.9 s: both pulls, settling between the two
        float z = f.Chaser.Transform.LocalPosition.Z;
        Assert.InRange(z, Back.Z + 0.5f, Near.Z - 0.5f);

        // 184 steps are about 3.07 s.
        f.Step(10);                                 // past 3 s: the stumble is over
        Assert.False(f.Pc.isStumbling);
        Assert.False(f.Chaser.ActiveSelf);

        f.Pc.Die();
        // Two seconds after the death the chaser is shown again and has settled at its close
        // place.
        f.Step(120);
        Assert.True(f.Chaser.ActiveSelf);
        Approx.Equal(Near, f.Chaser.Transform.LocalPosition, 1e-3f);
    }

    [Fact]
    public void Without_the_chaser_setting_it_is_never_shown_or_moved()
    {
        var f = WithChaser(use: false);
        f.Chaser.Transform.LocalPosition = Back;
        f.Play(steady: false).Step(60);
        f.Pc.Die();
        f.Step(30);
        Assert.False(f.Chaser.ActiveSelf);
        Assert.Equal(Back, f.Chaser.Transform.LocalPosition);
    }

    [Fact]
    public void A_moving_enemy_waits_for_the_runner_then_runs_along_its_forward_axis()
    {
        EnemyMovement? enemy = null;
        var f = new RunnerFixture(addToScene: s =>
        {
            var o = s.CreateObject("Enemy");
            // Turned by 180°, the enemy's forward axis points along -z, toward the runner.
            o.Transform.SetPositionAndRotation(new Vec3(0f, 1f, 30f), EngineMath.Euler(0f, 180f, 0f));
            enemy = o.AddBehaviour<EnemyMovement>(e =>
            {
                e.SignalDistance = 20f;
                e.Speed = 6f;
            });
        });
        f.Step(30);
        Assert.Equal(30f, enemy!.Transform.Position.Z);
        // Now 15 away, inside the signal distance of 20. At speed 6 for 60 steps the enemy covers
        // 6 units, from z 30 to 24.
        f.Pc.Transform.Position = new Vec3(0f, 1f, 15f);
        f.Step(60);
        Assert.Equal(24f, enemy.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_bend_is_published_only_while_the_run_is_live()
    {
        CurveManager? curve = null;
        var f = new RunnerFixture(addToScene: s => curve = s.CreateObject("Curve").AddBehaviour<CurveManager>(c =>
        {
            c.QOffsetMin = new Vec4(-0.002f, -0.0012f, 0f, 0f);
            c.QOffsetMax = new Vec4(0.002f, -0.0004f, 0f, 0f);
            c.Distance = 8f;
        }));
        var render = f.Scene.Render;
        f.Step(30);
        // Before the run starts the values must be absent, not merely zero, so the Try methods are
        // used.
        Assert.False(render.TryGetGlobalVector(WorldBend.OffsetName, out _));
        Assert.False(render.TryGetGlobalFloat(WorldBend.DistanceName, out _));

        f.Play().Step(30);
        Assert.Equal(8f, render.GetGlobalFloat("_Dist"));
        var live = render.GetGlobalVector("_QOffset");
        Assert.Equal(curve!.currentOffset, live);

        foreach (var state in new[] { GameState.Pause, GameState.Dead })
        {
            // The snapshot is taken anew for each state, just before the change, so 30 steps in
            // that state must leave both the offset and the timer as they were.
            var before = render.GetGlobalVector("_QOffset");
            float timer = curve.timer;
            f.Pc.CurrentGameState = state;
            f.Step(30);
            Assert.Equal(before, render.GetGlobalVector("_QOffset"));
            Assert.Equal(timer, curve.timer);
            f.Pc.CurrentGameState = GameState.Playing;
        }
        f.Pc.Die();
        var frozen = render.GetGlobalVector("_QOffset");
        f.Pc.CurrentGameState = GameState.Playing; // dead but Playing: still frozen
        f.Step(10);
        Assert.Equal(frozen, render.GetGlobalVector("_QOffset"));
    }

    /// <summary>
    /// With equal bounds a random pick between them can give only the target, so the result does
    /// not depend on the random source.
    /// </summary>
    [Fact]
    public void Equal_bounds_settle_the_offset_on_that_vector_after_the_first_interval()
    {
        var target = new Vec4(0.001f, -0.001f, 0f, 0f);
        CurveManager? curve = null;
        var f = new RunnerFixture(addToScene: s => curve = s.CreateObject("Curve").AddBehaviour<CurveManager>(c =>
        {
            c.QOffsetMin = target;
            c.QOffsetMax = target;
            c.ChangeFrequencyMin = 1f;
            c.ChangeFrequencyMax = 1f;
            c.speed = 2f;
        }));
        // The first interval eases from the drawn shape toward the flat offset; the frame after the timer
        // reaches the interval draws the new target.
        f.Play().Step(4, 0.25f);
        Assert.Equal(Vec4.Zero, curve!.nextOffset);
        // Four steps of 0.25 s bring the timer to the 1 s interval while the flat offset is still
        // the goal; the fifth picks the target and sets the timer back to 0.
        f.Step(1, 0.25f);
        Assert.Equal(target, curve.nextOffset);
        Assert.Equal(0f, curve.timer);
        // Six more seconds span several intervals, but each pick gives the same vector, so the
        // easing can settle on it.
        f.Step(60, 0.1f);
        Assert.True(Vec4.Distance(target, f.Scene.Render.GetGlobalVector("_QOffset")) < 1e-6f);
    }
}
