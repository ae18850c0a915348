/*
 * Runs the score keeper on a bare runner through ScoringFixture and checks the labels, the banner
 * and the saved values after a known number of frames. A test usually steps one frame first, then
 * sets state by hand, then steps again and reads the outcome. The run distance is a static member
 * of PlayerScoreUGUI, while score and coins belong to the fixture's own instance. Saved results go
 * through the fixture's Prefs, so a test can plant an old best or a balance before the run.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Tests.Scoring;

/// <summary>Score, coins, the run distance and its banner, banking and the best scores.</summary>
public class ScoreKeeperTests
{
    /// <summary>
    /// The comparison is strict: exactly 500 shows nothing and 500.01 shows "500 m". At 999.9 the
    /// text is still "500 m", since the next milestone is 1000.
    /// </summary>
    [Theory]
    [InlineData(500f, false, "")]
    [InlineData(500.01f, true, "500 m")]
    [InlineData(999.9f, true, "500 m")]
    public void The_banner_shows_once_the_distance_is_beyond_a_milestone(float distance, bool shown, string text)
    {
        var f = new ScoringFixture().StandStill().Play();
        f.Step();
        PlayerScoreUGUI.Distance = distance;
        f.Step();
        Assert.Equal(shown, f.Banner.ActiveSelf);
        if (shown) Assert.Equal(text, f.BannerLabel.DisplayText);
    }

    [Fact]
    public void A_jump_past_two_milestones_is_caught_up_one_per_frame_and_the_banner_names_the_latest()
    {
        var f = new ScoringFixture().StandStill().Play();
        f.Step();
        // 1000.5 is beyond both 500 and 1000 at once. The first frame announces 500, the second
        // 1000, and the third finds no milestone left and keeps the text.
        PlayerScoreUGUI.Distance = 1000.5f;
        f.Step();
        Assert.Equal("500 m", f.BannerLabel.DisplayText);
        f.Step();
        Assert.Equal("1000 m", f.BannerLabel.DisplayText);
        f.Step();
        Assert.Equal("1000 m", f.BannerLabel.DisplayText);
    }

    [Fact]
    public void The_banner_stays_three_seconds_of_play_and_waits_while_paused()
    {
        var f = new ScoringFixture().StandStill().Play();
        f.Step();
        PlayerScoreUGUI.Distance = 501f;
        f.Step();
        Assert.True(f.Banner.ActiveSelf);
        // 1/16 s frames: 48 frames make exactly 3 s; the routine's own first part already counted one.
        f.Step(40);
        // 100 paused frames are 6.25 s, over twice the banner's time, so a timer that ran on in a
        // pause would hide it here.
        f.Pc.CurrentGameState = GameState.Pause;
        f.Step(100);
        Assert.True(f.Banner.ActiveSelf);
        f.Pc.CurrentGameState = GameState.Playing;
        // Frames counted so far: 1 + 40 + 6 = 47, or 2.9375 s, just short of the limit. The next
        // two carry the count past 48 and the banner goes.
        f.Step(6);
        Assert.True(f.Banner.ActiveSelf);
        f.Step(2);
        Assert.False(f.Banner.ActiveSelf);
    }

    [Fact]
    public void Score_and_distance_grow_only_while_playing_and_the_labels_follow_in_every_state()
    {
        var f = new ScoringFixture();
        f.Step(10);
        Assert.Equal(0f, f.Score.playerScore());
        Assert.Equal("0", f.ScoreLabel.DisplayText);
        f.Play().Step(10);
        // One point is added per playing frame, so ten frames give exactly 10. The ten frames
        // before Play gave none.
        Assert.Equal(10f, f.Score.playerScore());
        Assert.True(PlayerScoreUGUI.playerDistance() > 0f);
        f.Score.addScore(1489.5f);
        f.Score.addCoin(1f);
        f.Pc.CurrentGameState = GameState.Pause;
        float distance = PlayerScoreUGUI.playerDistance();
        f.Step(10);
        // 10 + 1489.5 = 1499.5. The ten paused frames add nothing, yet both labels pick up what
        // was added by hand.
        Assert.Equal(1499.5f, f.Score.playerScore());
        Assert.Equal(distance, PlayerScoreUGUI.playerDistance());
        Assert.Equal("1499.5", f.ScoreLabel.DisplayText);
        Assert.Equal("1", f.CoinLabel.DisplayText);
        f.Pc.CurrentGameState = GameState.Playing;
        // The labels show the score before this frame's point is added.
        f.Score.addScore(0.5f);
        f.Step();
        Assert.Equal("1500", f.ScoreLabel.DisplayText);
        Assert.Equal(1, f.Host.Audio.Count("coin"));
    }

    [Fact]
    public void Every_coin_is_banked_exactly_once_across_revivals_and_dead_frames()
    {
        var f = new ScoringFixture().Play();
        // The balance starts at 100, so the checks show that coins are added to it and do not
        // replace it.
        f.Prefs.SetFloat(PrefKeys.MoneyAvailable, 100f);
        f.Step();
        f.Score.addCoin(30f);
        f.Pc.Die();
        // Twenty dead frames, not one: banking on each of them would take the balance far past
        // 130.
        f.Step(20);
        Assert.Equal(130f, f.Prefs.GetFloat(PrefKeys.MoneyAvailable));
        Assert.Equal(30f, f.Prefs.GetFloat(PrefKeys.Coin));

        f.Pc.Respawn();
        f.Step(5);
        f.Score.addCoin(20f);
        f.Step(5);
        Assert.Equal(130f, f.Prefs.GetFloat(PrefKeys.MoneyAvailable));
        f.Pc.Die();
        f.Step(20);
        // The run's coins are now 30 + 20 = 50, but 30 were banked at the first death, so only 20
        // go in: 130 + 20 = 150. The Coin key takes the whole run's 50.
        Assert.Equal(150f, f.Prefs.GetFloat(PrefKeys.MoneyAvailable));
        Assert.Equal(50f, f.Prefs.GetFloat(PrefKeys.Coin));

        // A death with nothing new banks nothing more.
        f.Pc.Respawn();
        f.Step(5);
        f.Pc.Die();
        f.Step(5);
        Assert.Equal(150f, f.Prefs.GetFloat(PrefKeys.MoneyAvailable));
    }

    [Fact]
    public void Best_scores_are_recorded_only_while_dead_and_only_when_beaten()
    {
        var f = new ScoringFixture().StandStill().Play();
        // A saved best of 40 coins, which this run's 10 must not overwrite.
        f.Prefs.SetFloat(PrefKeys.Coin, 40f);
        f.Step();
        f.Score.addScore(5000f);
        f.Score.addCoin(10f);
        PlayerScoreUGUI.Distance = 12.7f;
        f.Step(5);
        Assert.False(f.Prefs.HasKey(PrefKeys.Score));
        Assert.False(f.Prefs.HasKey(PrefKeys.Distance));

        f.Pc.Die();
        f.Step(3);
        Assert.Equal(f.Score.playerScore(), f.Prefs.GetFloat(PrefKeys.Score));
        // The distance is saved in whole units with the fraction dropped: 12.7 becomes 12, where
        // rounding would give 13.
        Assert.Equal(12f, f.Prefs.GetFloat(PrefKeys.Distance));
        Assert.Equal(40f, f.Prefs.GetFloat(PrefKeys.Coin));
        // Dead frames do not count: the saved best stays what the run reached.
        float best = f.Prefs.GetFloat(PrefKeys.Score);
        f.Step(30);
        Assert.Equal(best, f.Prefs.GetFloat(PrefKeys.Score));
    }

    [Fact]
    public void A_later_shorter_run_keeps_the_saved_distance()
    {
        var f = new ScoringFixture().StandStill().Play();
        f.Prefs.SetFloat(PrefKeys.Distance, 12f);
        // Far more than this run can earn, so any write to the key would show.
        f.Prefs.SetFloat(PrefKeys.Score, 1e9f);
        f.Step();
        // 12.5 is above the saved 12 only by its fraction, which is dropped before saving, so the
        // stored value must stay 12.
        PlayerScoreUGUI.Distance = 12.5f;
        f.Pc.Die();
        f.Step(3);
        Assert.Equal(12f, f.Prefs.GetFloat(PrefKeys.Distance));
        Assert.Equal(1e9f, f.Prefs.GetFloat(PrefKeys.Score));
    }
}
