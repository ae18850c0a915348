/*
 * Covers the two places a TrackObstacle takes its copies from. With useother set, it borrows from
 * the PropPoolManager entry named by otherID, and poolTrack lists only what is out; otherwise
 * poolTrack is the seeder's own pool. Either way seedobstacle places copies, making more when none
 * is free, and Recycle turns them off again. ContentFixture runs a first frame before the test
 * goes on, so the pools have had their start-up fill. Seeders without a marker mesh need
 * UpdatePoints before seedobstacle.
 */
using LaneDash.Content;
using LaneDash.Engine;

namespace LaneDash.Tests.Content;

public class PoolTests
{
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(2f, 2)]
    [InlineData(0.1f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void Prop_pool_makes_the_rounded_up_amount_inactive_beneath_itself(float amount, int copies)
    {
        // The amount is a float and is rounded up, so 0.1 still makes one copy and 2.5 makes
        // three, while zero and negative amounts make none.
        var f = new ContentFixture(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = amount }));

        var pools = f.Pool.pObstacle[0].pools;
        Assert.Equal(copies, pools.Count);
        foreach (var c in pools)
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(f.Pool.Owner, c.Parent);
        }
    }

    [Fact]
    public void Entries_left_for_after_start_fill_a_few_copies_a_frame_in_order()
    {
        // Entry 1 gets its 2 copies at start and does not use up the allowance of 3 a frame. That
        // allowance goes to the others in list order: 2 for entry 0, which completes it, and 1 for
        // entry 2. The second frame makes the one copy still missing.
        var f = new ContentFixture(p =>
        {
            p.CopiesPerFrameAfterStart = 3;
            p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 2f, fillAfterStart = true });
            p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 2f });
            p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 2f, fillAfterStart = true });
        });
        var entries = f.Pool.pObstacle;
        int[] Counts() => new[] { entries[0].pools.Count, entries[1].pools.Count, entries[2].pools.Count };
        // The first frame: the entries due at start, then the frame step's first three of the others.
        Assert.Equal(new[] { 2, 2, 1 }, Counts());
        Assert.True(f.Pool.FillingPools);

        f.Host.Step();
        Assert.Equal(new[] { 2, 2, 2 }, Counts());
        Assert.False(f.Pool.FillingPools);
        Assert.All(entries[2].pools, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void Empty_prop_pool_entry_makes_its_first_copy_on_the_first_borrow()
    {
        var f = new ContentFixture(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 0f }));
        var seeder = SharedSeeder(f);
        Assert.Empty(f.Pool.pObstacle[0].pools);

        // CheckPool only finds or makes a copy. It comes back inactive and still beneath the pool,
        // since turning it on and moving it is left to the seeding.
        var copy = seeder.CheckPool(0);

        Assert.NotNull(copy);
        Assert.Same(copy, Assert.Single(f.Pool.pObstacle[0].pools));
        Assert.False(copy!.ActiveSelf);
        Assert.Same(f.Pool.Owner, copy.Parent);
    }

    [Fact]
    public void Shared_pool_grows_by_one_when_all_are_out_and_gets_everything_back_on_recycle()
    {
        var f = new ContentFixture(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 2f }));
        var seeder = SharedSeeder(f);
        // Three points against two pooled copies force the pool to make a third.
        seeder.UpdatePoints(f.PointsAlongZ(0f, 10f, 20f));

        seeder.seedobstacle();

        var pools = f.Pool.pObstacle[0].pools;
        var placed = seeder.obstacles[0].poolTrack;
        Assert.Equal(3, pools.Count);
        // Compares in order as well as content: copies are handed out from the front of the pool,
        // with the new one added at the end.
        Assert.Equal(pools, placed);
        foreach (var o in placed)
        {
            Assert.True(o.ActiveInScene);
            Assert.Same(seeder.Owner, o.Parent);
        }

        seeder.Recycle();

        // The list is the one read before Recycle, so it was emptied in place. The pool keeps its
        // grown size of 3, ready for the next seeding.
        Assert.Empty(placed);
        Assert.Equal(3, pools.Count);
        foreach (var o in pools)
        {
            Assert.False(o.ActiveSelf);
            Assert.Same(f.Pool.Owner, o.Parent);
        }
    }

    [Fact]
    public void Shared_borrow_reuses_the_lowest_free_copy_while_others_stay_in_use()
    {
        var f = new ContentFixture(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block(), pooledAmount = 5f }));
        var a = SharedSeeder(f);
        var b = SharedSeeder(f);
        a.UpdatePoints(f.PointsAlongZ(0f, 10f, 20f));
        a.seedobstacle();
        b.UpdatePoints(f.PointsAlongZ(30f));
        b.seedobstacle();
        var pools = f.Pool.pObstacle[0].pools;
        // The first seeder holds copies 0 to 2, so the second gets index 3 and copy 4 stays
        // unused.
        Assert.Same(pools[3], b.obstacles[0].poolTrack[0]);

        a.Recycle();

        // Copies 0, 1, 2 and 4 are free now, and the search starts from the front, so it gives 0
        // and not the never used 4. Copy 3 is untouched by the other seeder's recycle.
        Assert.Same(pools[0], a.CheckPool(0));
        Assert.True(pools[3].ActiveInScene);
    }

    [Fact]
    public void Own_pool_prefilled_on_creation_grows_on_demand_and_keeps_its_copies_on_recycle()
    {
        var f = new ContentFixture();
        // The marker mesh offers three candidates and the pool starts with two copies, so the
        // seeding has to add one.
        var seeder = f.Seeder(t =>
        {
            t.PooledAmount = 2;
            t.FramesMod = 1;
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), sepdist = 0f });
        }, ContentFixture.MarkerRow(3));
        var own = seeder.obstacles[0].poolTrack;
        Assert.Equal(2, own.Count);
        Assert.All(own, o => Assert.False(o.ActiveSelf));

        seeder.seedobstacle();

        Assert.Equal(3, own.Count);
        Assert.Equal(3, ContentFixture.Live(own));
        Assert.All(own, o => Assert.Same(seeder.Owner, o.Parent));

        seeder.Recycle();

        // Unlike a shared borrow, the copies stay in poolTrack, because that list is the pool
        // itself; only their active state shows that they are free.
        Assert.Equal(3, own.Count);
        Assert.Equal(0, ContentFixture.Live(own));
        Assert.Same(own[0], seeder.CheckPool(0));
    }

    [Fact]
    public void Own_pool_without_a_marker_mesh_says_so_and_fills_on_demand()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.PooledAmount = 4;
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
        });
        // The fill on creation needs the marker mesh. Without one the error is logged once and
        // none of the 4 copies are made, but seeding from points still works by making copies as
        // it needs them.
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Error, "Mesh Has not been assigned"));
        Assert.Empty(seeder.obstacles[0].poolTrack);

        seeder.UpdatePoints(f.PointsAlongZ(0f, 10f));
        seeder.seedobstacle();

        Assert.Equal(2, ContentFixture.Live(seeder.obstacles[0].poolTrack));
    }

    [Fact]
    public void Kind_naming_no_prop_pool_entry_places_nothing_and_says_so()
    {
        var f = new ContentFixture(p => p.pObstacle.Add(new poolObstacle { obstacle = ContentFixture.Block() }));
        // The pool has a single entry, index 0, so otherID 3 points past the end of the list.
        var seeder = SharedSeeder(f, otherID: 3);
        seeder.UpdatePoints(f.PointsAlongZ(0f));

        seeder.seedobstacle();

        // The failed placement must not be recorded as a point either, or it would count as an
        // obstacle that is not there.
        Assert.Empty(seeder.previouspoint);
        Assert.Empty(seeder.obstacles[0].poolTrack);
        Assert.True(f.Host.Log.Contains("Obstacle kind names no prop pool entry"));
    }

    /// <summary>
    /// Makes a seeder that borrows from the shared pool. It has no marker mesh, so the fixture
    /// switches it to custom points, and mainprobab 1 keeps chance from leaving a point empty.
    /// </summary>
    static TrackObstacle SharedSeeder(ContentFixture f, int otherID = 0) => f.Seeder(t =>
    {
        t.useother = true;
        t.mainprobab = 1f;
        t.obstacles.Add(new Obstacles { otherID = otherID });
    });
}
