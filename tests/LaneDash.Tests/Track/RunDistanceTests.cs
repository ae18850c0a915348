/*
 * Checks that the static distance on PlayerScoreUGUI starts afresh with each scene and grows
 * during play alone. Because a static value outlives its scene, both tests first leave a stale one
 * behind and then build a host. One scene has a score keeper, the other just a WorldManager whose
 * weights depend on the distance.
 */
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes.Runner;
using LaneDash.Scoring;
using LaneDash.Track;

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
            // Summed step by step with the speed at that moment, so the expected value holds even
            // if the speed changes during the run.
            expected += pc.speed * 0.02f;
        }
        Assert.Equal(expected, PlayerScoreUGUI.playerDistance(), 3);

        // Neither pausing nor dying may add distance, so the total from play must still stand
        // after both.
        pc.CurrentGameState = GameState.Pause;
        host.Frames(30);
        pc.CurrentGameState = GameState.Dead;
        host.Frames(30);
        Assert.Equal(expected, PlayerScoreUGUI.playerDistance(), 3);
    }

    [Fact]
    public void A_new_scene_without_a_score_keeper_weighs_its_worlds_from_distance_zero()
    {
        PlayerScoreUGUI.Distance = 5000f; // left over from the scene before
        WorldManager manager = null!;
        var host = new HeadlessHost(scene =>
        {
            scene.CreateObject("Runner").Tag = "Player";
            var gm = scene.CreateObject("GameManager");
            gm.Tag = "GameManager";
            manager = gm.AddBehaviour<WorldManager>(m =>
            {
                m.Worlds.Add(TrackFixture.World("a"));
                var later = TrackFixture.World("b");
                // The stale 5000 is beyond this limit and 0 is short of it, so a weight of zero
                // shows that the manager weighed its worlds after the distance was reset.
                later.minAppearLimit = 800f;
                m.Worlds.Add(later);
            });
        });
        host.Frames(2);
        Assert.Equal(0f, PlayerScoreUGUI.playerDistance());
        Assert.Equal(0f, manager.Worlds[1].probability);
    }
}
