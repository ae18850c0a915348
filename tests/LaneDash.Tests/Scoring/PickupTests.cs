/*
 * Checks what pickups do when touched, pulled or recycled, mostly by watching where they end up.
 * Each test places its pickup through the fixture's addToScene callback, then either lets the
 * runner reach it, calls TriggerEntered directly, or stops the runner and positions the coin by
 * hand. A taken pickup is not removed but sinks below its place, so its height tells whether it
 * was collected. Frames last 1/16 s, which makes 4 s exactly 64 frames.
 */
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.Tests.EngineTests;

namespace LaneDash.Tests.Scoring;

/// <summary>Coins, the coin magnet and the coins' return, power-up pickups and the spinning decoration.</summary>
public class PickupTests
{
    [Fact]
    public void The_runner_running_into_a_coin_collects_it_once_and_drops_it_below_the_road()
    {
        CoinObjectUGUI coin = null!;
        var f = new ScoringFixture(addToScene: s =>
            coin = ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(0f, 1f, 8f), c => c.CoinMagnetRadius = 3f));
        f.Play();
        Assert.True(f.Host.RunUntil(() => f.Score.playerCoin() > 0f, 200));
        // Further frames after the pickup would show a second collection as a count above 1.
        f.Step(60);
        Assert.Equal(1f, f.Score.playerCoin());
        Assert.Equal(1, f.Host.Audio.Count("coin"));
        // The drop is the magnet radius plus one: from height 1 with radius 3 it sinks 4 units to
        // -3, out of the magnet's reach.
        Approx.Equal(new Vec3(0f, -3f, 8f), coin.Transform.Position);
    }

    [Fact]
    public void Only_the_runner_collects_and_a_coin_without_magnet_reach_drops_one_unit()
    {
        CoinObjectUGUI coin = null!;
        SphereCollider other = null!;
        var f = new ScoringFixture(addToScene: s =>
        {
            coin = ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(5f, 1f, 8f), c => c.ScoreValue = 25f);
            other = s.CreateObject("Stranger").AddBehaviour<SphereCollider>();
        });
        f.Step();
        // The trigger is called directly, and the coin stands at x = 5, so only these calls can
        // collect it.
        coin.TriggerEntered(other);
        Assert.Equal(0f, f.Score.playerCoin());
        Approx.Equal(new Vec3(5f, 1f, 8f), coin.Transform.Position);
        coin.TriggerEntered(f.Runner.Capsule);
        Assert.Equal(1f, f.Score.playerCoin());
        // The coin count grows by one whatever the ScoreValue, which goes to the score instead.
        Assert.Equal(25f, f.Score.playerScore());
        Approx.Equal(new Vec3(5f, 0f, 8f), coin.Transform.Position);
    }

    /// <summary>
    /// The side cases pin the radius as exclusive. The cases behind the runner show only that the
    /// cut-off lies somewhere between 0.9 and 3 units, as 3 is well inside the radius of 5.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 0f, true)]
    [InlineData(5f, 0f, false)]
    [InlineData(0f, 4.9f, true)]      // ahead
    [InlineData(0f, -0.9f, true)]     // still at its side
    [InlineData(0f, -3f, false)]      // passed: it could never catch up
    public void The_magnet_pulls_coins_strictly_within_their_radius_unless_passed(float side, float ahead, bool pulled)
    {
        CoinObjectUGUI coin = null!;
        var f = new ScoringFixture(addToScene: s =>
            coin = ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(30f, 1f, 0f), c => c.CoinMagnetRadius = 5f));
        f.Play().Step();
        // No trigger: the runner would collect the coins that come close.
        coin.Owner.GetBehaviour<SphereCollider>()!.Enabled = false;
        // Power-ups start only while playing, so the magnet is switched on before HoldStill stops
        // the runner.
        f.PowerUps.ActivateState(State.CoinMagnet);
        HoldStill(f, 8f);
        // Placed relative to where the runner really stands, since it has already moved in the
        // frame above; this keeps the distance exact.
        coin.Transform.Position = f.Pc.Transform.Position + new Vec3(side, 0f, ahead);
        var before = coin.Transform.Position;
        f.Step();
        Assert.Equal(pulled, coin.Transform.Position != before);
    }

    [Fact]
    public void A_pulled_coin_moves_at_the_runner_speed_lands_on_it_and_returns_four_seconds_after_the_last_pull()
    {
        CoinObjectUGUI coin = null!;
        var f = new ScoringFixture(addToScene: s =>
            coin = ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(1f, 1f, 0f), c => c.CoinMagnetRadius = 5f));
        f.Play().Step();
        // No trigger, so the pull itself can be watched up to the runner.
        coin.Owner.GetBehaviour<SphereCollider>()!.Enabled = false;
        f.PowerUps.ActivateState(State.CoinMagnet);
        HoldStill(f, 8f);
        // This is where the pull finds the coin, and so where it must return, not the position it
        // was created at.
        var place = f.Pc.Transform.Position + new Vec3(1f, 0f, 0f);
        coin.Transform.Position = place;
        f.Step();
        // 8 units per second for 1/16 s: half a unit toward the runner.
        float moved = Vec3.Distance(place, coin.Transform.Position);
        Assert.InRange(moved, 0.49f, 0.51f);
        // The second half unit covers the rest of the distance of 1, so the coin is on the runner
        // and not beyond it.
        f.Step();
        Approx.Equal(f.Pc.Transform.Position, coin.Transform.Position);
        // The magnet ends after 4 s; the last pull re-arms the return, which comes more than 4 s later.
        f.Pc.CurrentGameState = GameState.Playing;
        Assert.True(f.Host.RunUntil(() => f.PowerUps.CurrentPowerState == State.None, 200, ScoringFixture.Frame));
        // 63 frames are 3.94 s, too early for the return, and two more make 4.06 s. The gap of two
        // frames leaves room for whether the last pull fell in the frame the magnet ended or in
        // the one before.
        f.Step(63);
        Assert.NotEqual(place, coin.Transform.Position);
        f.Step(2);
        Approx.Equal(place, coin.Transform.Position);
    }

    // Stopped, the runner neither moves nor eases its speed, and the magnet's countdown waits.
    static void HoldStill(ScoringFixture f, float speed)
    {
        f.Pc.CurrentGameState = GameState.Stopped;
        // The pull uses this speed even though the runner stands still, so the caller chooses the
        // step: 8 gives half a unit a frame.
        f.Pc.speed = speed;
    }

    [Fact]
    public void A_group_coin_returns_after_four_seconds_of_play_and_waits_while_paused()
    {
        CoinObjectUGUI coin = null!;
        var f = new ScoringFixture(addToScene: s =>
            coin = ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(3f, 1f, 5f), c => c.GroupCoin = true));
        f.Play().Step();
        coin.TriggerEntered(f.Runner.Capsule);
        Approx.Equal(new Vec3(3f, 0f, 5f), coin.Transform.Position);
        // 32 frames before the pause and 32 after make exactly 4 s, which is not yet beyond the
        // limit; the next frame is. The 200 paused frames, 12.5 s, must not count.
        f.Step(32);
        f.Pc.CurrentGameState = GameState.Pause;
        f.Step(200);
        f.Pc.CurrentGameState = GameState.Playing;
        f.Step(32);
        Approx.Equal(new Vec3(3f, 0f, 5f), coin.Transform.Position);
        f.Step();
        Approx.Equal(new Vec3(3f, 1f, 5f), coin.Transform.Position);
    }

    [Fact]
    public void A_coin_whose_piece_is_recycled_before_it_returns_is_back_in_place_for_the_next_use()
    {
        CoinObjectUGUI coin = null!;
        SceneObject piece = null!;
        var f = new ScoringFixture(addToScene: s =>
        {
            piece = s.CreateObject("Piece");
            piece.Transform.Position = new Vec3(0f, 0f, 40f);
            // The position is given in world units, so the coin sits 5 units ahead of its piece's
            // origin, at 45 against 40.
            coin = ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(2.5f, 1f, 45f), c => c.GroupCoin = true, piece);
        });
        f.Play().Step();
        coin.TriggerEntered(f.Runner.Capsule);
        // Switched off before the 4 s are over, and no frame is stepped from here on. The coin
        // must therefore be put back by the recycling itself, and relative to the piece: 140 + 5 =
        // 145.
        piece.SetActive(false);
        piece.Transform.Position = new Vec3(0f, 0f, 140f);
        piece.SetActive(true);
        Approx.Equal(new Vec3(2.5f, 1f, 145f), coin.Transform.Position);
    }

    [Fact]
    public void A_power_up_pickup_starts_its_power_up_and_drops_even_when_refused()
    {
        PowerUpObjectUGUI magnet = null!, shield = null!;
        var f = new ScoringFixture(addToScene: s =>
        {
            magnet = ScoringFixture.Pickup<PowerUpObjectUGUI>(s, new Vec3(0f, 1f, 20f), p => p.PowerUpType = State.CoinMagnet);
            shield = ScoringFixture.Pickup<PowerUpObjectUGUI>(s, new Vec3(0f, 1f, 30f), p => p.PowerUpType = State.Invincible);
        });
        f.Play();
        // Past 31 the runner has met both pickups, the second while the magnet from the first
        // still runs.
        Assert.True(f.Host.RunUntil(() => f.Pc.Transform.Position.Z > 31f, 400));
        Assert.Equal(State.CoinMagnet, f.PowerUps.CurrentPowerState);
        Assert.Equal(1, f.Host.Audio.Count("power"));
        Approx.Equal(new Vec3(0f, -4f, 20f), magnet.Transform.Position);
        // The refused pickup sinks the same 5 units as the accepted one, but the single sound
        // above shows it started nothing.
        Approx.Equal(new Vec3(0f, -4f, 30f), shield.Transform.Position);
    }

    [Fact]
    public void A_decoration_spins_thirty_degrees_a_second_backwards_about_its_forward_axis_and_not_while_paused()
    {
        ROtate spinner = null!;
        var f = new ScoringFixture(addToScene: s => spinner = s.CreateObject("Spinner").AddBehaviour<ROtate>());
        f.Play().Step();
        var start = spinner.Transform.LocalRotation;
        f.Step(16);
        // 16 frames are one second. The turn is multiplied on the right, so it is about the
        // object's own axis.
        Approx.SameRotation(start * LaneDash.Core.EngineMath.Euler(new Vec3(0f, 0f, -30f)), spinner.Transform.LocalRotation);
        // The runner sets the time scale in its frame step, so the pause holds from the next frame.
        f.Pc.CurrentGameState = GameState.Pause;
        f.Step();
        var paused = spinner.Transform.LocalRotation;
        f.Step(16);
        Approx.SameRotation(paused, spinner.Transform.LocalRotation);
    }
}
