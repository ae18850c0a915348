using LaneDash.Autopilot;
using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Tests.Scenes0;

/// <summary>Scene 0 with seeding on, played by the autopilot far enough to go through every world many times.</summary>
public class SeededRunTests
{
    [Fact]
    public void Thirty_thousand_units_keep_pools_bounded_and_return_every_borrowed_object()
    {
        var soak = new Soak(seed: 3, distance: 30000f);
        var seeders = new List<TrackObstacle>();
        int checks = 0;
        while (soak.Step())
        {
            if (soak.Frames % 240 != 0) continue;
            CheckBorrowing(soak.Host.Scene, seeders);
            checks++;
        }

        Assert.Null(soak.FirstException);
        Assert.Equal("distance reached", soak.StopReason);
        Assert.Equal(0, soak.Falls);
        Assert.Empty(Errors(soak.Host.Log));
        Assert.True(checks > 100);
        // Bounded: every pool stays near what the road ahead and behind can hold at once.
        Assert.InRange(soak.MaxPool, 1, 10);
        Assert.InRange(soak.MaxPropPool, 1, 80);
        Assert.InRange(soak.MaxOwnPool, 1, 4);
        Assert.True(soak.Jumps > 20 && soak.Slides > 20 && soak.Dodges > 20, $"jumps {soak.Jumps} slides {soak.Slides} dodges {soak.Dodges}");
    }

    [Fact]
    public void A_new_run_seeds_its_first_pieces_gently_whatever_the_last_run_reached()
    {
        // The distance is class-wide: a reloaded scene is built while the last run's distance still stands.
        LaneDash.Scoring.PlayerScoreUGUI.Distance = 30000f;
        var host = new HeadlessHost(LaneDash.Scenes.SceneCatalog.Builders, new LaneDash.Core.SeededRandom(1));
        host.Frames(3);
        var ramps = new List<LaneDash.Scenes.Content.SeedingRamp>();
        host.Scene.FindBehaviours(ramps);
        Assert.NotEmpty(ramps);
        var density = host.Scene.FindWithTag("PoolManager")!.GetBehaviour<LaneDash.Scenes.Content.LaneDensity>()!;
        foreach (var ramp in ramps) Assert.Equal(density.EarlyChance, ramp.Seeder!.mainprobab);
    }

    /// <summary>
    /// A free copy hangs beneath the prop pool; a copy in use is listed by the seeder it hangs beneath, on a piece
    /// that is on the road; a piece back in its pool holds no borrowed copy.
    /// </summary>
    static void CheckBorrowing(Scene scene, List<TrackObstacle> seeders)
    {
        var poolObject = scene.FindWithTag("PoolManager")!;
        var pool = poolObject.GetBehaviour<PropPoolManager>()!;
        foreach (var entry in pool.pObstacle)
        {
            foreach (var copy in entry.pools)
            {
                if (!copy.ActiveInScene)
                {
                    Assert.Same(poolObject, copy.Parent);
                    continue;
                }
                var seeder = copy.Parent!.GetBehaviour<TrackObstacle>();
                Assert.NotNull(seeder);
                Assert.Contains(seeder!.obstacles, k => k.poolTrack.Contains(copy));
            }
        }
        seeders.Clear();
        scene.FindBehaviours(seeders, activeOnly: false);
        foreach (var s in seeders)
        {
            if (!s.useother || s.Owner.ActiveInScene) continue;
            foreach (var kind in s.obstacles) Assert.Empty(kind.poolTrack);
        }
    }

    static List<string> Errors(Log log)
    {
        var errors = new List<string>();
        foreach (var line in log.Lines)
            if (line.Level == LogLevel.Error) errors.Add(line.Text);
        return errors;
    }
}
