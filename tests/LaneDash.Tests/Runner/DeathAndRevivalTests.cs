/*
 * Follows the runner through stumbling, dying and being revived, together with the speed schedule,
 * death effect and camera shake that these drive. A blocked lane change causes a stumble, and
 * another one while isStumbling is set kills. Respawn then uses the revival rules to resume the
 * run. Input given with Press takes effect at the next Step, whereas calls such as Die, Respawn,
 * Stumble and CheckDeath act at once, so the tests choose between them to control the moment of a
 * change.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes;

namespace LaneDash.Tests.Runner;

/// <summary>Stumbles, the step back of the schedule, death, revival and the camera shake.</summary>
public class DeathAndRevivalTests
{
    /// <summary>
    /// Records the game state at the moment the revival grants its invincibility, so a test can
    /// check that play has already resumed by then and count the grants.
    /// </summary>
    sealed class RevivalProbe : Behaviour, IRevivalPowerUp
    {
        public readonly List<GameState> StatesSeen = new();
        public void GrantRevivalInvincibility() => StatesSeen.Add(Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!.CurrentGameState);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3.2f, false)]
    public void A_second_stumble_within_the_stumble_time_kills(float secondsApart, bool dies)
    {
        var f = new RunnerFixture(pc => pc.StumbleDuration = 3f);
        f.Play();
        // Slot 1 is the right edge lane, so pressing Right has nowhere to go and becomes a
        // stumble.
        f.Pc.CurrentSlot = 1;
        f.Input.Press(Key.Right);
        f.Step();
        Assert.True(f.Pc.isStumbling);
        Assert.False(f.Pc.dead);
        // The wait is made of 0.05 s steps: 1.0 s gives 20, 2.9 s gives 58 and 3.2 s gives 64,
        // against 60 for the 3 s stumble. Rounding matters because a float quotient just under 58
        // would be cut to 57 by the cast.
        f.Step((int)MathF.Round(secondsApart / 0.05f), 0.05f);
        f.Input.Press(Key.Right);
        f.Step();
        Assert.Equal(dies, f.Pc.dead);
    }

    [Fact]
    public void Every_run_begins_in_a_stumble_so_an_early_blocked_change_is_fatal()
    {
        var f = new RunnerFixture();
        // Leaving steady off keeps the opening stumble, so the first blocked change already counts
        // as the second mistake.
        f.Play(steady: false);
        f.Pc.CurrentSlot = -1;
        f.Input.Press(Key.Left);
        f.Step();
        Assert.True(f.Pc.dead);
        Assert.Equal(GameState.Dead, f.Pc.CurrentGameState);
    }

    [Fact]
    public void Walls_on_both_sides_with_both_arrows_kill_once_and_use_one_revival()
    {
        var f = new RunnerFixture(pc => pc.revivalCount = 3, s =>
        {
            // Centred at x 1.25 and 0.5 wide, the wall has its inner face at x 1; its mirror image
            // closes the other side at x -1.
            RunnerFixture.Box(s, new Vec3(1.25f, 1f, 50f), new Vec3(0.5f, 3f, 200f), Layers.Wall);
            RunnerFixture.Box(s, new Vec3(-1.25f, 1f, 50f), new Vec3(0.5f, 3f, 200f), Layers.Wall);
        });
        f.Play(steady: false);
        // Both blocked changes fall in one frame. Going from 3 revivals to 2 shows that the second
        // did not cause another death.
        f.Input.Press(Key.Right, Key.Left);
        f.Step();
        Assert.True(f.Pc.dead);
        Assert.Equal(2, f.Pc.revivalCount);
    }

    /// <summary>
    /// From row 3 the schedule goes to row 2: speed 30, with the distance set to 200, the Distance
    /// of row 1, where row 2 takes over. From row 1 it goes to row 0, at distance 0 and speed 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 50f)]         // first row: only the distance resets
    [InlineData(1, 0, 0f, 10f)]
    [InlineData(3, 2, 200f, 30f)]       // back to row 2's speed, from where row 2 began
    public void A_stumble_steps_the_schedule_back_one_row(int row, int expectedRow, float expectedDistance, float expectedSpeed)
    {
        var f = new RunnerFixture(pc =>
        {
            pc.SpeedDist.Clear();
            pc.SpeedDist.Add(new SpeedandDistance(100f, 10f));
            pc.SpeedDist.Add(new SpeedandDistance(200f, 20f));
            pc.SpeedDist.Add(new SpeedandDistance(300f, 30f));
            pc.SpeedDist.Add(new SpeedandDistance(0f, 40f));
        });
        // The schedule is set by hand and the run is not started, so ReduceSpeed alone changes the
        // values.
        var pc = f.Pc;
        pc.CurrentCount = row;
        pc.nextChangeDistance = pc.SpeedDist[row].Distance;
        pc.TargetSpeed = pc.SpeedDist[row].Speed;
        pc.speed = 50f;
        pc.Distance = 35f;
        pc.ReduceSpeed();
        Assert.Equal(expectedRow, pc.CurrentCount);
        Assert.Equal(expectedDistance, pc.Distance);
        Assert.Equal(expectedSpeed, pc.speed);
        // In the first row there is nothing to step back to: the speed stays 50 and the target
        // stays 10.
        Assert.Equal(row == 0 ? 10f : expectedSpeed, pc.TargetSpeed);
        // The next change distance is left as it was set for the starting row, even though the row
        // index has moved back.
        Assert.Equal(pc.SpeedDist[row].Distance, pc.nextChangeDistance);
    }

    [Fact]
    public void Death_freezes_the_runner_spawns_the_effect_once_and_counts_down_the_revivals()
    {
        var f = new RunnerFixture(pc =>
        {
            pc.revivalCount = 3;
            pc.DeathParticle = new Template("Burst", o => o.AddBehaviour<ParticleEmitter>());
        });
        // The label needs the scene, so it is attached after the fixture has been built.
        var label = f.Pc.revivaltext = f.Scene.CreateObject("Revivals").AddBehaviour<Label>();
        var probe = f.Pc.Owner.AddBehaviour<RevivalProbe>();
        f.Play().Step(30);

        string[] expected = { "2 Revivals Available", "1 Revivals Available", "0 Revivals Available" };
        for (int death = 0; death < 3; death++)
        {
            f.Pc.isStumbling = false;
            f.Pc.CurrentSlot = 1;
            f.Input.Press(Key.Right);
            // Set before the step that reads the key, so the blocked change at the right edge is
            // fatal at once.
            f.Pc.isStumbling = true;
            f.Step();
            Assert.True(f.Pc.dead);
            Assert.True(f.Body.IsKinematic);
            Assert.True(f.Animator.GetBool("Dead"));
            Assert.False(f.Animator.GetBool("GameStart"));
            Assert.Equal(expected[death], label.Text);
            var at = f.Position;
            f.Step(20);
            // Twenty steps after the death the position must be exactly the same, not just close.
            Assert.Equal(at, f.Position);
            // One burst serves every death, shown again where the runner died.
            Assert.Equal(1, CountBursts(f.Scene));
            Assert.Equal(at, f.Scene.Find("Burst")!.Transform.Position);

            float z = f.Position.Z;
            f.Pc.Respawn();
            // The first two deaths still have a revival left after the count drops (2, then 1).
            // The third leaves 0, so Respawn must change nothing.
            if (death < 2)
            {
                Assert.Equal(GameState.Playing, f.Pc.CurrentGameState);
                Assert.False(f.Pc.dead);
                Assert.False(f.Body.IsKinematic);
                // Back along the road it ran, at least the set back-up, and out of the edge lane it died in.
                Assert.True(f.Position.Z < z - 0.8f, $"revived at {f.Position.Z}, died at {z}");
                Assert.Equal(0, f.Pc.CurrentSlot);
                Assert.True(f.Animator.GetBool("GameStart"));
                f.Step(30);
            }
        }
        // The third death used the last revival.
        Assert.True(f.Pc.dead);
        Assert.Equal(GameState.Dead, f.Pc.CurrentGameState);
        // Two grants for three Respawn calls: the refused one grants nothing, and both real ones
        // came after the state was back to Playing.
        Assert.Equal(new[] { GameState.Playing, GameState.Playing }, probe.StatesSeen);
    }

    [Fact]
    public void The_death_burst_of_the_game_switches_itself_off_once_played_out()
    {
        var f = new RunnerFixture(pc =>
        {
            // A count of -1 does not run out, which allows three deaths and revivals in a row.
            pc.revivalCount = -1;
            pc.DeathParticle = LaneDash.Scenes.Runner.DeathEffect.Template;
        });
        f.Play().Step(30);
        for (int death = 0; death < 3; death++)
        {
            // Right in the right lane while stumbling: a death inside the frame step, which shows the effect.
            f.Pc.CurrentSlot = 1;
            f.Pc.isStumbling = true;
            f.Input.Press(Key.Right);
            f.Step();
            Assert.True(f.Pc.dead);
            var burst = f.Scene.Find("DeathBurst")!;
            Assert.True(burst.ActiveInScene);
            // After 90 steps, about 1.5 s, the effect must have switched itself off. Otherwise it
            // would still be showing at the next death.
            f.Step(90);
            Assert.False(burst.ActiveInScene);
            f.Pc.Respawn();
            f.Step(30);
        }
        int bursts = 0;
        foreach (var o in f.Scene.Objects)
            if (o.Name == "DeathBurst") bursts++;
        // Three deaths but one object: the effect is reused, not spawned again.
        Assert.Equal(1, bursts);
    }

    [Fact]
    public void A_revival_restarts_the_schedule_and_lifts_the_speed_limit_but_keeps_the_speed()
    {
        var f = new RunnerFixture(pc =>
        {
            pc.revivalCount = -1;
            pc.SpeedDist.Clear();
            // The first row ends after 1 unit of distance, so 120 steps are enough to reach row 1
            // and give the revival something to reset.
            pc.SpeedDist.Add(new SpeedandDistance(1f, 10f));
            pc.SpeedDist.Add(new SpeedandDistance(0f, 30f));
        });
        f.Play().Step(120);
        Assert.Equal(1, f.Pc.CurrentCount);
        f.Pc.isSpeedLimited = true;
        f.Pc.canChangeSlot = false;
        f.Pc.Die();
        // Read after the death, so the comparison below covers what Respawn does and nothing that
        // Die may have changed.
        float speed = f.Pc.speed;
        f.Pc.Respawn();
        // The endless count is neither used up by the death nor changed by the revival.
        Assert.Equal(-1, f.Pc.revivalCount);
        Assert.Equal(0, f.Pc.CurrentCount);
        Assert.Equal(0f, f.Pc.Distance);
        Assert.Equal(1f, f.Pc.nextChangeDistance);
        Assert.Equal(10f, f.Pc.TargetSpeed);
        Assert.Equal(speed, f.Pc.speed);
        Assert.False(f.Pc.isSpeedLimited);
        Assert.True(f.Pc.canChangeSlot);
    }

    [Theory]
    [InlineData(0f, true)]      // an obstacle straddling the origin
    [InlineData(-1.1f, true)]   // just after the ray's start behind the runner
    [InlineData(0.5f, true)]    // its face 0.45 ahead, within the lethal 0.5
    [InlineData(0.6f, false)]   // its face 0.55 ahead
    public void The_death_ray_kills_from_behind_the_origin_to_the_lethal_distance(float offset, bool dies)
    {
        // The box is 0.1 deep, so its near face lies 0.05 before its centre: an offset of 0.5 puts
        // it 0.45 ahead. At -1.1 the box spans 1.15 to 1.05 behind the runner.
        var f = new RunnerFixture(addToScene: s =>
            RunnerFixture.Box(s, new Vec3(1.2f, 1f, 5f + offset), new Vec3(0.2f, 2f, 0.1f), Layers.Obstacle));
        f.Play();
        f.Pc.Transform.Position = new Vec3(1.2f, 1f, 5f);
        // Called directly after the runner is placed, with no step between, so the runner has not
        // moved and the distances are exact.
        f.Pc.CheckDeath();
        Assert.Equal(dies, f.Pc.dead);
    }

    [Fact]
    public void The_shake_holds_full_strength_for_three_quarters_then_fades_and_restores_the_camera()
    {
        // With random draws of 1 and a magnitude of 1, the camera's x offset equals the damper
        // itself and can be compared with the table.
        var random = new ScriptedRandom { Fallback = 1f };
        var f = new RunnerFixture(pc =>
        {
            pc.ShakeDuration = 1f;
            pc.ShakeMagnitude = 1f;
        }, random: random);
        f.Play().Step(1, 0.1f);
        var rest = f.Camera.Transform.LocalPosition;
        f.Pc.Stumble();
        Assert.True(f.Pc.ishaking);
        // The first offset is read before any further step, because Stumble already moves the
        // camera.
        var offsets = new List<float> { f.Camera.Transform.LocalPosition.X - rest.X };
        for (int i = 0; i < 10; i++)
        {
            f.Step(1, 0.1f);
            offsets.Add(f.Camera.Transform.LocalPosition.X - rest.X);
        }
        // Entry i belongs to (i + 1) / 10 of the 1 s shake, as the first offset already counts one
        // 0.1 s step. Past three quarters the damper falls as 4 - 4p: 0.8 at p = 0.8, 0.4 at 0.9
        // and 0 at 1.
        float[] damper = { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 0.8f, 0.4f, 0f };
        for (int i = 0; i < damper.Length; i++) Assert.Equal(damper[i], offsets[i], 3);
        Assert.Equal(rest, f.Camera.Transform.LocalPosition);
        Assert.False(f.Pc.ishaking);
    }

    [Fact]
    public void Overlapping_shakes_leave_the_camera_at_rest()
    {
        var f = new RunnerFixture(pc => pc.ShakeDuration = 0.5f);
        f.Play().Step(10);
        // Taken before either shake starts; the second shake begins from a displaced camera, and
        // must still return it to this place.
        var rest = f.Camera.Transform.LocalPosition;
        f.Pc.Stumble();
        f.Step(10);
        f.Pc.Die();
        Assert.NotEqual(rest, f.Camera.Transform.LocalPosition);
        // A 0.5 s shake is about 30 steps. The first has now had 10 + 22 = 32 and is over; the
        // second has had 22.
        f.Step(22);
        // The first shake has ended and cleared the flag; the second still runs.
        Assert.False(f.Pc.ishaking);
        // The second shake has had 52 steps by now, so both are finished and no offset may remain.
        f.Step(30);
        Assert.Equal(rest, f.Camera.Transform.LocalPosition);
    }

    /// <summary>
    /// Goes through the scene's objects by exact name, because Find returns a single object and
    /// could not reveal a second burst.
    /// </summary>
    static int CountBursts(Scene scene)
    {
        int n = 0;
        foreach (var o in scene.Objects)
            if (o.Name == "Burst") n++;
        return n;
    }
}
