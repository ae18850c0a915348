/*
 * Collects coins in the full game scene and checks that the coin sound climbs one step per coin,
 * falls back to the bottom after a pause and stays at its top step.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Hud;
using LaneDash.Scoring;

namespace LaneDash.Tests.Look;

public class CoinStreakTests
{
    [Fact]
    public void CoinsInAStreakClimbTheScaleAndAPauseStartsAgainAtTheBottom()
    {
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders);
        host.Step();
        var runner = host.Scene.FindWithTag("Player")!;
        runner.GetBehaviour<PlayerControls>()!.CurrentGameState = GameState.Playing;
        var score = runner.GetBehaviour<PlayerScoreUGUI>()!;
        var streak = runner.GetBehaviour<CoinStreak>()!;
        var steps = new List<int>();
        // Gaps of 8 frames keep the streak alive; the 60 frames after i = 5 end it, so the seventh
        // coin is step 0 again.
        for (int i = 0; i < 14; i++)
        {
            score.addCoin(1f);
            host.Frames(i == 5 ? 60 : 8); // one long pause after the sixth coin
            steps.Add(streak.Step);
            Assert.Same(CoinStreak.Blip(streak.Step), LastCoin(host.Audio));
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5, 6, 7 }, steps);
        Assert.Equal(14, host.Audio.Count("coin"));
        Assert.True(CoinStreak.Blip(99) == CoinStreak.Blip(10), "the top of the scale holds");
    }

    /// <summary>
    /// Searches from the end, since other sounds may have played after the coin.
    /// </summary>
    static AudioClip? LastCoin(RecordingAudio audio)
    {
        for (int i = audio.Played.Count - 1; i >= 0; i--)
            if (audio.Played[i].Clip.Name == "coin") return audio.Played[i].Clip;
        return null;
    }
}
