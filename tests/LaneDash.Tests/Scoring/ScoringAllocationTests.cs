using LaneDash.Scoring;

namespace LaneDash.Tests.Scoring;

/// <summary>Scoring work in steady frames makes no garbage: labels, dead frames, blinking and pulled coins.</summary>
public class ScoringAllocationTests
{
    [Fact]
    public void Steady_scoring_frames_allocate_nothing()
    {
        var coins = new List<CoinObjectUGUI>();
        var f = new ScoringFixture(p => p.InvincibleDuration = p.CoinMagnetDuration = 30f, s =>
        {
            for (int i = 0; i < 10; i++)
                coins.Add(ScoringFixture.Pickup<CoinObjectUGUI>(s, new Vec3(2.5f, 1f, 3f + i), c => c.CoinMagnetRadius = 50f));
        });
        f.Play().Step(10);
        // Pulled but never collected: collections play sounds, which the headless recorder keeps in a list.
        foreach (var c in coins) c.Owner.GetBehaviour<LaneDash.Engine.Physics.SphereCollider>()!.Enabled = false;
        f.Score.addCoin(3f);
        f.PowerUps.ActivateState(State.CoinMagnet);
        f.Step(30);
        Assert.Equal(0, Allocated(f, 60));

        f.Pc.Die();
        f.Step(5);
        Assert.Equal(0, Allocated(f, 60));
    }

    static long Allocated(ScoringFixture f, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
