using LaneDash.Content;

namespace LaneDash.Tests.Content;

public class SeedingAllocationTests
{
    [Fact]
    public void Seeding_and_recycling_again_and_again_allocates_nothing_once_pools_have_grown()
    {
        var f = new ContentFixture(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 1f }));
        var kinds = new Func<Obstacles>[]
        {
            () => new Obstacles { sepdist = 0.5f, procedures = { new Procedures { id = 3 }, new Procedures { id = 6 }, new Procedures { id = 0 } } },
            () => new Obstacles { sepdist = 0.5f, SpecificSeperation = { new Specific_Seperation { index = 0, sepDist = 0.2f } } },
        };
        var meshShared = f.Seeder(t =>
        {
            t.useother = true;
            t.mainprobab = 1f;
            foreach (var k in kinds) t.obstacles.Add(k());
        }, ContentFixture.MarkerRow(8));
        var pointOwnStatic = f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.staticSeperation = true;
            foreach (var k in kinds)
            {
                var kind = k();
                kind.obstacle = ContentFixture.Block();
                t.obstacles.Add(kind);
            }
        });
        var points = f.PointsAlongZ(0f, 3f, 6f, 9f);
        f.Random.Fallback = 0.3f;

        void Cycle()
        {
            pointOwnStatic.UpdatePoints(points);
            pointOwnStatic.seedobstacle();
            meshShared.seedobstacle();
            f.Host.Frames(3); // the late steps finish the mesh passes
            meshShared.Recycle();
            pointOwnStatic.Recycle();
            LevelMaker.previouspoint.Clear(); // what the level maker's trimming does in play
        }

        for (int i = 0; i < 5; i++) Cycle();
        // Three windows of 100 cycles: anything a cycle allocates, every time or every few dozen, shows in all
        // three; a one-off of the runtime on a loaded machine (seen once: about 8 KB) can touch one at most.
        var windows = new long[3];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) Cycle();
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(Array.FindAll(windows, b => b == 0).Length >= 2, "bytes per window: " + string.Join(", ", windows));
        Assert.True(f.Pool.pObstacle[0].pools.Count > 1); // the shared entry really grew and was reused
        Assert.False(meshShared.Worktodo);
    }
}
