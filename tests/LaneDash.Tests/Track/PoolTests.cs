/*
 * Checks how the track manager fills, grows and reuses its pools of track pieces, and what it sets
 * when it starts. A test configures the manager in a lambda passed to TrackFixture, then reads the
 * state left by start. Pools are addressed by world index and track index, and CheckPool hands out
 * an inactive instance that the caller must activate. Where filling over several frames matters,
 * the test steps the host by hand, so the order of requests and steps decides the expected counts.
 */
using LaneDash.Core;
using LaneDash.Track;

namespace LaneDash.Tests.Track;

public class PoolTests
{
    [Fact]
    public void Start_fills_every_pool_with_inactive_instances_and_sets_the_world_state()
    {
        var target = (Engine.SceneObject?)null;
        var fixture = new TrackFixture(m =>
        {
            m.PoolAmount = 3;
            m.startWorld = 1;
            m.Worlds.Add(TrackFixture.World("a", "b"));
            var w = TrackFixture.World("c");
            // Equal bounds leave one possible length, so the 4 expected below doesn't depend on
            // the random draw.
            w.minTracklength = 4;
            w.maxTracklength = 4;
            m.Worlds.Add(w);
        }, extra: s => target = s.CreateObject("Start"));
        var m = fixture.Manager;

        foreach (var world in m.Worlds)
            foreach (var proto in world.tracks)
            {
                Assert.Equal(3, proto.pools.Count);
                Assert.All(proto.pools, p => Assert.False(p.ActiveInScene));
            }
        Assert.Equal(1, m.currentWorld);
        Assert.Equal(1, m.prevworld);
        Assert.Equal(4, m.Tracklength);
        Assert.Equal(0, m.Trackcount);
    }

    [Fact]
    public void Pools_of_other_worlds_fill_a_few_a_frame_after_start_and_one_grown_meanwhile_is_not_overfilled()
    {
        var fixture = new TrackFixture(m =>
        {
            m.PoolAmount = 3;
            m.PiecesPerFrameAfterStart = 2;
            m.startWorld = 1;
            m.Worlds.Add(TrackFixture.World("a", "b"));
            m.Worlds.Add(TrackFixture.World("c"));
        });
        var m = fixture.Manager;
        int[] Counts() => new[] { m.Worlds[0].tracks[0].pools.Count, m.Worlds[0].tracks[1].pools.Count, m.Worlds[1].tracks[0].pools.Count };
        // The first frame: the start world in full, then the frame step's first two of the others.
        Assert.Equal(new[] { 2, 0, 3 }, Counts());
        // Four pieces are still missing here: one for the first track and three for the second.
        Assert.True(m.FillingPools);

        // Asked for before its turn: grows on request, and the filling makes only what is still missing.
        var early = m.CheckPool(0, 1);
        early.SetActive(true);
        fixture.Host.Step();
        // Of this frame's two pieces, one completes the first track (2 to 3). The other joins the
        // instance already requested for the second, making 2.
        Assert.Equal(new[] { 3, 2, 3 }, Counts());
        Assert.True(m.FillingPools);
        fixture.Host.Step();
        Assert.Equal(new[] { 3, 3, 3 }, Counts());
        Assert.False(m.FillingPools);
        // Filling adds behind the requested instance, which keeps index 0 and stays the only
        // active one.
        Assert.Same(early, m.Worlds[0].tracks[1].pools[0]);
        Assert.All(m.Worlds[0].tracks[1].pools, p => Assert.Equal(p == early, p.ActiveInScene));
    }

    [Fact]
    public void Exhausted_pool_grows_by_one_and_the_lowest_free_instance_is_reused()
    {
        var fixture = new TrackFixture(m => m.Worlds.Add(TrackFixture.World("a")));
        var m = fixture.Manager;
        var pool = m.Worlds[0].tracks[0].pools;
        // PoolAmount isn't set in this test, so 5 is the amount in force without configuration.
        Assert.Equal(5, pool.Count);
        foreach (var p in pool) p.SetActive(true);

        var sixth = m.CheckPool(0, 0);
        Assert.Equal(6, pool.Count);
        Assert.Same(pool[5], sixth);
        Assert.False(sixth.ActiveInScene);

        // With the sixth active too, the instance switched off next is the only free one, so the
        // request must return it without growing the pool.
        sixth.SetActive(true);
        pool[2].SetActive(false);
        Assert.Same(pool[2], m.CheckPool(0, 0));
        Assert.Equal(6, pool.Count);
    }

    [Fact]
    public void PoolAmount_zero_makes_the_first_instance_on_request()
    {
        var fixture = new TrackFixture(m => { m.PoolAmount = 0; m.Worlds.Add(TrackFixture.World("a")); });
        var pool = fixture.Manager.Worlds[0].tracks[0].pools;
        Assert.Empty(pool);
        var first = fixture.Manager.CheckPool(0, 0);
        Assert.Single(pool);
        Assert.False(first.ActiveInScene);
    }

    /// <summary>
    /// Bounds 3 and 6 allow 3, 4 and 5. A draw of 0.5 lands on 4, and even a draw of exactly 1.0
    /// must stay at 5. Equal bounds give that bound itself.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 0.0f, 3)]
    [InlineData(3, 6, 0.5f, 4)]
    [InlineData(3, 6, 1.0f, 5)]
    [InlineData(4, 4, 0.7f, 4)]
    public void Visit_length_is_drawn_with_the_upper_bound_excluded(int min, int max, float u, int expected)
    {
        var fixture = new TrackFixture(m =>
        {
            var w = TrackFixture.World("a");
            w.minTracklength = min;
            w.maxTracklength = max;
            m.Worlds.Add(w);
        }, new ScriptedRandom(u));
        Assert.Equal(expected, fixture.Manager.Tracklength);
    }

    [Fact]
    public void World_with_a_lower_appearance_limit_starts_with_weight_zero_and_keeps_its_designer_weight()
    {
        var fixture = new TrackFixture(m =>
        {
            m.Worlds.Add(TrackFixture.World("a"));
            var late = TrackFixture.World("b");
            late.probability = 2.5f;
            late.minAppearLimit = 100f;
            m.Worlds.Add(late);
        });
        // The limit of 100 isn't reached at start, so the working weight is 0 while
        // cacheProbability holds the 2.5.
        Assert.Equal(0f, fixture.Manager.Worlds[1].probability);
        Assert.Equal(2.5f, fixture.Manager.Worlds[1].cacheProbability);
    }
}
