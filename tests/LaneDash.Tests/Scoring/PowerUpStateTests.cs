/*
 * Drives the power-up state machine frame by frame and checks when each effect starts, blinks and
 * ends. Tests call ActivateState or let the runner die and respawn, then step the fixture and read
 * the current state, the two auras and the runner's speed and flags. Frames last 1/16 s, which
 * floats hold exactly, so the limits can be tested to the frame: a power-up of 4 s still runs
 * after 64 frames and is over after 65. ObstacleAhead adds an obstacle for the tests on disarming.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scoring;
using LaneDash.Tests.Runner;

namespace LaneDash.Tests.Scoring;

/// <summary>The power-up state machine: durations, blinking, overlaps, the fast run and the obstacles it disarms.</summary>
public class PowerUpStateTests
{
    [Theory]
    [InlineData(State.Invincible, 100f)]
    [InlineData(State.CoinMagnet, 200f)]
    [InlineData(State.FastRun, 300f)]
    public void A_power_up_runs_until_its_time_is_exceeded_with_its_bonus_and_sound(State kind, float bonus)
    {
        var f = new ScoringFixture(p => p.InvincibleDuration = p.CoinMagnetDuration = p.FastRunDuration = 1f).Play();
        f.Step();
        // Read straight before the activation with no frame between, so the difference is the
        // bonus alone and nothing earned by running.
        float score = f.Score.playerScore();
        f.PowerUps.ActivateState(kind);
        Assert.Equal(score + bonus, f.Score.playerScore());
        Assert.Equal(1, f.Host.Audio.Count("power"));
        // 1/16 s frames: after 16 the timer is exactly 1 s, which is not yet beyond the duration.
        f.Step(16);
        Assert.Equal(kind, f.PowerUps.CurrentPowerState);
        f.Step();
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
        Assert.False(f.InvincibleAura.ActiveSelf);
        Assert.False(f.MagnetAura.ActiveSelf);
    }

    [Fact]
    public void A_second_power_up_is_dropped_while_one_runs_and_none_starts_unless_playing()
    {
        var f = new ScoringFixture();
        f.Step();
        // Play has not been called yet, so this request must be refused.
        f.PowerUps.ActivateState(State.Invincible);
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
        f.Play().Step();
        f.PowerUps.ActivateState(State.Invincible);
        f.Step(8);
        float score = f.Score.playerScore();
        f.PowerUps.ActivateState(State.CoinMagnet);
        Assert.Equal(State.Invincible, f.PowerUps.CurrentPowerState);
        Assert.Equal(score, f.Score.playerScore());
        Assert.False(f.MagnetAura.ActiveSelf);
        Assert.Equal(1, f.Host.Audio.Count("power"));
        // Not extended: it ends 4 s after it began.
        f.Step(57);
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
    }

    [Fact]
    public void The_countdown_freezes_while_paused_or_dead_and_the_effect_stays_on()
    {
        var f = new ScoringFixture().Play();
        f.Step();
        f.PowerUps.ActivateState(State.CoinMagnet);
        f.Step(16);
        f.Pc.CurrentGameState = GameState.Pause;
        f.Step(200);
        f.Pc.CurrentGameState = GameState.Playing;
        f.Step(16);
        f.Pc.Die();
        f.Step(200);
        Assert.Equal(State.CoinMagnet, f.PowerUps.CurrentPowerState);
        Assert.True(f.MagnetAura.ActiveSelf);
        // The state is set directly because Respawn would replace the magnet with a new
        // invincibility.
        f.Pc.CurrentGameState = GameState.Playing;
        // 4 s in all. 32 frames ran before (pause and resume take the time scale with them at once), so it ends
        // in the 33rd playing frame from here.
        f.Step(32);
        Assert.Equal(State.CoinMagnet, f.PowerUps.CurrentPowerState);
        f.Step();
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
    }

    [Theory]
    [InlineData(State.CoinMagnet)]
    [InlineData(State.FastRun)]
    [InlineData(State.Invincible)]
    public void A_revival_replaces_a_power_up_left_from_before_the_death_with_a_fresh_invincibility(State running)
    {
        var f = new ScoringFixture().Play();
        f.Step();
        f.PowerUps.ActivateState(running);
        // 40 frames use up 2.5 s of the 4, so a timer that carried on after the revival would end
        // 25 frames into it.
        f.Step(40);
        f.Pc.Die();
        f.Step(3);
        f.Pc.Respawn();
        Assert.Equal(State.Invincible, f.PowerUps.CurrentPowerState);
        Assert.True(f.InvincibleAura.ActiveSelf);
        Assert.False(f.MagnetAura.ActiveSelf);
        Assert.False(f.Pc.FastRun);
        Assert.False(f.Pc.AutoTurn);
        // The revival's own restart of the schedule stands.
        Assert.Equal(f.Pc.SpeedDist[0].Speed, f.Pc.TargetSpeed);
        // One sound for the first power-up and one for the invincibility of the revival.
        Assert.Equal(2, f.Host.Audio.Count("power"));
        // A whole invincibility: 4 s from the revival.
        f.Step(64);
        Assert.Equal(State.Invincible, f.PowerUps.CurrentPowerState);
        f.Step();
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
    }

    [Fact]
    public void A_revival_with_no_power_up_running_grants_invincibility()
    {
        var f = new ScoringFixture().Play();
        f.Step();
        f.Pc.Die();
        f.Step(3);
        // Read after the death and just before the revival, so the 100 points can only come from
        // the invincibility granted.
        float score = f.Score.playerScore();
        f.Pc.Respawn();
        Assert.Equal(State.Invincible, f.PowerUps.CurrentPowerState);
        Assert.Equal(score + 100f, f.Score.playerScore());
        Assert.True(f.InvincibleAura.ActiveSelf);
        Assert.Equal(1, f.Host.Audio.Count("power"));
    }

    /// <summary>
    /// The window opens once less than 2 s remain. With 4 s that is frame 33, at 2.0625 s; with 2 s
    /// it is frame 1.
    /// </summary>
    [Theory]
    [InlineData(State.Invincible, 4f, 33)]   // the window opens in frame 33, once more than 2 s have run
    [InlineData(State.FastRun, 4f, 33)]
    [InlineData(State.Invincible, 2f, 1)]    // a short one blinks from its first frame
    public void The_effect_blinks_in_the_last_two_seconds_at_most_once_per_frame(State kind, float duration, int firstBlinkFrame)
    {
        var f = new ScoringFixture(p => p.InvincibleDuration = p.FastRunDuration = duration).Play();
        f.Step();
        f.PowerUps.ActivateState(kind);
        var shown = new List<bool>();
        // 64 or 32 frames bring the timer exactly to the duration, so the power-up is still
        // running in the last frame recorded.
        int frames = (int)(duration * 16f);
        for (int i = 0; i < frames; i++)
        {
            f.Step();
            shown.Add(f.InvincibleAura.ActiveSelf);
        }
        // The blink timer needs more than 0.1 s, two frames of 1/16 s: the first toggle is one frame after the
        // window opens, and the effect then changes every other frame, never twice in one.
        Assert.Equal(firstBlinkFrame, shown.IndexOf(false));
        for (int i = firstBlinkFrame; i < shown.Count; i++)
            Assert.Equal((i - firstBlinkFrame) % 2 == 0, shown[i] != shown[i - 1]);
    }

    [Fact]
    public void The_coin_magnet_does_not_blink()
    {
        // With a duration of 2 s the whole run lies in the window where an invincibility would
        // blink, so all 32 frames count.
        var f = new ScoringFixture(p => p.CoinMagnetDuration = 2f).Play();
        f.Step();
        f.PowerUps.ActivateState(State.CoinMagnet);
        for (int i = 0; i < 32; i++)
        {
            f.Step();
            Assert.True(f.MagnetAura.ActiveSelf);
        }
    }

    [Fact]
    public void The_fast_run_drives_the_runner_and_hands_its_speed_back_once()
    {
        var f = new ScoringFixture(p => p.FastRunDuration = 1f).Play();
        f.Step();
        // The speed the fast run has to hand back when it ends.
        float cruising = f.Pc.TargetSpeed;
        f.PowerUps.ActivateState(State.FastRun);
        Assert.True(f.Pc.FastRun);
        Assert.True(f.Pc.AutoTurn);
        Assert.Equal(40f, f.Pc.TargetSpeed);
        // The fast run has no aura of its own here and shows the one of the invincibility.
        Assert.True(f.InvincibleAura.ActiveSelf);
        // 17 frames are 1.0625 s, just over the duration of 1 s.
        f.Step(17);
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
        Assert.False(f.Pc.FastRun);
        Assert.False(f.Pc.AutoTurn);
        Assert.Equal(cruising, f.Pc.TargetSpeed);

        // The schedule moves on; a later power-up must not put back the speed saved when the fast run began.
        f.Pc.TargetSpeed = 25f;
        f.PowerUps.ActivateState(State.Invincible);
        Assert.Equal(State.Invincible, f.PowerUps.CurrentPowerState);
        // Still 25: the speed saved by the finished fast run is used once and must not return with
        // a later power-up.
        Assert.Equal(25f, f.Pc.TargetSpeed);
        Assert.True(f.InvincibleAura.ActiveSelf);
    }

    [Fact]
    public void A_power_up_that_ends_switches_off_only_its_own_effect()
    {
        var f = new ScoringFixture(p => p.InvincibleDuration = p.CoinMagnetDuration = 1f).Play();
        f.Step();
        f.PowerUps.ActivateState(State.Invincible);
        // Lets the invincibility end first, as a second power-up would be refused while it runs.
        f.Step(17);
        f.PowerUps.ActivateState(State.CoinMagnet);
        Assert.True(f.MagnetAura.ActiveSelf);
        Assert.False(f.InvincibleAura.ActiveSelf);
        f.Step(17);
        Assert.False(f.MagnetAura.ActiveSelf);
    }

    /// <summary>
    /// Builds a fixture with an obstacle across the runner's path at z = 30. The box is returned
    /// because its Enabled flag is what shows whether the obstacle is armed.
    /// </summary>
    static (ScoringFixture f, BoxCollider box, CollidableEnemyUGUI enemy) ObstacleAhead()
    {
        BoxCollider box = null!;
        CollidableEnemyUGUI enemy = null!;
        var f = new ScoringFixture(addToScene: s =>
        {
            var o = RunnerFixture.Box(s, new Vec3(0f, 1f, 30f), new Vec3(2f, 2f, 0.5f), Layers.Obstacle);
            box = o.GetBehaviour<BoxCollider>()!;
            enemy = o.AddBehaviour<CollidableEnemyUGUI>();
        });
        return (f, box, enemy);
    }

    [Theory]
    [InlineData(State.Invincible, false)]
    [InlineData(State.FastRun, false)]
    [InlineData(State.CoinMagnet, true)]
    public void Obstacles_stop_colliding_during_invincibility_and_fast_run(State kind, bool collides)
    {
        var (f, box, _) = ObstacleAhead();
        f.Play().Step();
        f.PowerUps.ActivateState(kind);
        // The obstacle follows the power-up in its own frame step, so the collider is read one
        // frame after the activation.
        f.Step();
        Assert.Equal(collides, box.Enabled);
    }

    [Fact]
    public void The_runner_passes_through_an_obstacle_while_invincible_and_the_obstacle_is_armed_again_after()
    {
        var (f, box, _) = ObstacleAhead();
        f.Play().Step();
        f.PowerUps.ActivateState(State.Invincible);
        // Beyond 31 the runner has passed the box, which ends at 30.25.
        Assert.True(f.Host.RunUntil(() => f.Pc.Transform.Position.Z > 31f, 400));
        Assert.False(f.Pc.dead);
        // 70 frames are 4.375 s, so the 4 s are over however long the way to the obstacle took.
        f.Step(70);
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void An_obstacle_put_away_during_invincibility_collides_again_when_laid_after_it()
    {
        var (f, box, _) = ObstacleAhead();
        f.Play().Step();
        f.PowerUps.ActivateState(State.Invincible);
        f.Step();
        Assert.False(box.Enabled);
        // Recycled with its piece while the power-up runs, and laid again once it has ended.
        box.Owner.SetActive(false);
        f.Step(70);
        Assert.Equal(State.None, f.PowerUps.CurrentPowerState);
        // No frame follows before the check: being switched on must arm the collider by itself,
        // since an inactive obstacle missed the end of the power-up.
        box.Owner.SetActive(true);
        Assert.True(box.Enabled);
    }

    [Fact]
    public void A_runner_revived_in_front_of_the_obstacle_that_killed_it_runs_through_it()
    {
        var (f, box, _) = ObstacleAhead();
        f.Play();
        // Without a power-up the same obstacle kills, which also shows that the passes in the
        // other tests are due to the disarming.
        Assert.True(f.Host.RunUntil(() => f.Pc.dead, 400));
        f.Step(10);
        f.Pc.Respawn();
        // Disarmed at once: the runner's death ray may look before the obstacle's own step comes round.
        Assert.False(box.Enabled);
        Assert.True(f.Host.RunUntil(() => f.Pc.Transform.Position.Z > 31f, 200));
        Assert.False(f.Pc.dead);
    }
}
