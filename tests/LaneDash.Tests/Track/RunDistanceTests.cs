using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Runner;
using LaneDash.Scoring;

namespace LaneDash.Tests.Track;

/// <summary>The class-wide run distance that the track's world limits read.</summary>
public class RunDistanceTests
{
    [Fact]
    public void Distance_starts_at_zero_and_grows_by_speed_times_time_only_while_playing()
    {
        PlayerScoreUGUI.Distance = 1234f; // left over from an earlier run
        PlayerControls pc = null!;
        var host = new HeadlessHost(scene =>
        {
            var runner = RunnerFactory.Build(scene, new Vec3(0, 1, 0), System.Numerics.Quaternion.Identity);
            runner.AddBehaviour<PlayerScoreUGUI>();
            pc = runner.GetBehaviour<PlayerControls>()!;
        });
        Assert.Equal(0f, PlayerScoreUGUI.playerDistance());

        host.Frames(30);
        Assert.Equal(0f, PlayerScoreUGUI.playerDistance()); // stopped

        pc.CurrentGameState = GameState.Playing;
        float expected = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step(0.02f);
            expected += pc.speed * 0.02f;
        }
        Assert.Equal(expected, PlayerScoreUGUI.playerDistance(), 3);

        pc.CurrentGameState = GameState.Pause;
        host.Frames(30);
        pc.CurrentGameState = GameState.Dead;
        host.Frames(30);
        Assert.Equal(expected, PlayerScoreUGUI.playerDistance(), 3);
    }
}
