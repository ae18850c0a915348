/*
 * Plays the real scene 0 from the menu on and checks that coins, bests and power-ups reach the
 * player's save. The helpers place a line of coins ahead of the runner and run until it is
 * collected. The long test goes through death, revival and a second death, then shuts the host
 * down, reads the file directly and finally starts a second host on it. The file lives in a
 * temporary folder that is deleted with the test.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scenes.Content;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Tests.Scoring;

/// <summary>Scene 0 played headless with the real save file: coins collected, banked across a revival, and kept.</summary>
public sealed class SceneZeroScoringTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's save.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("lanedash-scoring-").FullName;

    /// <summary>
    /// The inner folder is not created here, so saving relies on the store to make it.
    /// </summary>
    string PrefsPath => Path.Combine(folder, "LaneDash", "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static PlayerControls Runner(HeadlessHost host) => host.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;

    /// <summary>A line of coins in the runner's lane some way ahead of it.</summary>
    static void CoinsAhead(HeadlessHost host, float ahead)
    {
        var runner = Runner(host).Transform;
        // Measured along the runner's own direction, so the coins lie ahead even after a turn.
        var at = runner.Position + runner.Forward * ahead;
        host.Scene.Instantiate(CoinPatterns.Line, new Vec3(at.X, at.Y - 1f, at.Z), runner.Rotation);
    }

    /// <summary>Runs until the runner has collected <paramref name="count"/> more coins.</summary>
    static void Collect(HeadlessHost host, PlayerScoreUGUI score, float count)
    {
        // Counted from the coins already held. The total may pass the target, as the road can hold
        // coins of its own.
        float target = score.playerCoin() + count;
        Assert.True(host.RunUntil(() => score.playerCoin() >= target, 600), "the runner collects the coins ahead");
    }

    [Fact]
    public void Every_coin_of_a_run_with_a_revival_is_banked_once_and_the_saved_file_keeps_the_balance_and_bests()
    {
        var host = new HeadlessHost(SceneCatalog.Builders, prefsStore: new FilePrefsStore(PrefsPath));
        host.Frames(2);
        Assert.Equal(1f, host.Prefs.GetFloat(PrefKeys.FirstTime));
        var runner = Runner(host);
        var score = runner.Owner.GetBehaviour<PlayerScoreUGUI>()!;
        host.Input.Press(Key.Enter);
        // Play flies the menu camera onto the runner's, and then the run begins.
        Assert.True(host.RunUntil(() => runner.CurrentGameState == GameState.Playing, 600));

        CoinsAhead(host, 14f);
        Collect(host, score, CoinPatterns.LineCoins);
        runner.Die();
        // Gives the death time to bank the coins before the balance is read.
        host.Frames(30);
        float firstLife = score.playerCoin();
        // The save began empty, so the balance is just the coins of this first life.
        Assert.Equal(firstLife, host.Prefs.GetFloat(PrefKeys.MoneyAvailable));

        // A revival bought in the store, used from the death screen.
        host.Prefs.SetInt(PrefKeys.UnitsBought(100), 1);
        host.Frames(1);
        Assert.True(host.Scene.Find("RevivalButton")!.GetBehaviour<LaneDash.Engine.UI.Button>()!.Press());
        host.Frames(2);
        Assert.Equal(GameState.Playing, runner.CurrentGameState);
        Assert.Equal(State.Invincible, runner.Owner.GetBehaviour<PlayerPoweUpsUGUI>()!.CurrentPowerState);
        CoinsAhead(host, 14f);
        Collect(host, score, CoinPatterns.LineCoins);
        runner.Die();
        host.Frames(30);
        float run = score.playerCoin();
        // The revival keeps the coins collected before the death, so the count covers both lives.
        Assert.True(run >= firstLife + CoinPatterns.LineCoins);
        // Equal to the run's total, not added to the first payment: with 10 coins in each life the
        // balance must be 20, not 30.
        Assert.Equal(run, host.Prefs.GetFloat(PrefKeys.MoneyAvailable));
        Assert.Equal(run, host.Prefs.GetFloat(PrefKeys.Coin));
        float best = score.playerScore();
        Assert.Equal(best, host.Prefs.GetFloat(PrefKeys.Score));
        // The best distance is saved in whole units, so 812.7 would be stored as 812.
        float distance = MathF.Truncate(PlayerScoreUGUI.playerDistance());
        Assert.Equal(distance, host.Prefs.GetFloat(PrefKeys.Distance));
        host.Host.Shutdown();

        var log = new Log();
        var saved = new FilePrefsStore(PrefsPath).Load(log);
        // An empty log means the file was read without any complaint.
        Assert.Empty(log.Lines);
        Assert.Equal(run, saved.Floats[PrefKeys.MoneyAvailable]);

        // A new host on the same file stands for the next launch, which must load the balance and
        // bests and leave the settings as they were.
        var again = new HeadlessHost(SceneCatalog.Builders, prefsStore: new FilePrefsStore(PrefsPath));
        again.Frames(2);
        Assert.Equal(run, again.Prefs.GetFloat(PrefKeys.MoneyAvailable));
        Assert.Equal(run, again.Prefs.GetFloat(PrefKeys.Coin));
        Assert.Equal(best, again.Prefs.GetFloat(PrefKeys.Score));
        Assert.Equal(distance, again.Prefs.GetFloat(PrefKeys.Distance));
        Assert.Equal(0.4f, again.Prefs.GetFloat(PrefKeys.Graphics));
    }

    [Theory]
    [InlineData("Invincibility", State.Invincible)]
    [InlineData("CoinMagnet", State.CoinMagnet)]
    [InlineData("FastRun", State.FastRun)]
    public void Each_power_up_pickup_on_the_road_starts_its_own_power_up(string template, State kind)
    {
        var host = new HeadlessHost(SceneCatalog.Builders);
        host.Frames(2);
        var runner = Runner(host);
        var powerUps = runner.Owner.GetBehaviour<PlayerPoweUpsUGUI>()!;
        host.Input.Press(Key.Enter);
        Assert.True(host.RunUntil(() => runner.CurrentGameState == GameState.Playing, 600));
        // Attribute arguments must be constants, so the template is passed by name and looked up
        // here. Any other name falls through to the fast run.
        var pickup = template switch
        {
            "Invincibility" => PickupTemplates.Invincibility,
            "CoinMagnet" => PickupTemplates.CoinMagnet,
            _ => PickupTemplates.FastRun,
        };
        var at = runner.Transform.Position + runner.Transform.Forward * 10f;
        host.Scene.Instantiate(pickup, new Vec3(at.X, at.Y - 1f, at.Z), runner.Transform.Rotation);
        Assert.True(host.RunUntil(() => powerUps.CurrentPowerState != State.None, 120));
        Assert.Equal(kind, powerUps.CurrentPowerState);
        // Either effect will do, since the fast run shows the same one as the invincibility.
        Assert.True(powerUps.InvincibleParticles!.ActiveSelf || powerUps.CoinMagnetParticle!.ActiveSelf);
    }
}
