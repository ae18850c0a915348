using LaneDash.Content;

namespace LaneDash.Tests.Content;

public class SeparationTests
{
    const float PickKind0 = 0.25f, PickKind1 = 0.75f, Place = 0f;

    /// <summary>A point-mode seeder with two equally weighted kinds, each kept 2 apart from everything.</summary>
    static TrackObstacle TwoKinds(ContentFixture f, float[] kind1Specific, bool shared = false)
    {
        return f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.staticSeperation = shared;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block("A") });
            var b = new Obstacles { obstacle = ContentFixture.Block("B") };
            for (int i = 0; i < kind1Specific.Length; i += 2)
                b.SpecificSeperation.Add(new Specific_Seperation { index = (int)kind1Specific[i], sepDist = kind1Specific[i + 1] });
            t.obstacles.Add(b);
        });
    }

    [Theory]
    [InlineData(0, 0, 2f, new float[0], true)]          // exactly the limit passes
    [InlineData(0, 0, 1.99f, new float[0], false)]
    [InlineData(0, 1, 1f, new[] { 0f, 0.5f }, true)]      // a smaller specific distance for that kind
    [InlineData(1, 1, 1f, new[] { 0f, 0.5f }, false)]     // other kinds keep the kind's own distance
    [InlineData(0, 1, 3f, new[] { 0f, 5f }, false)]       // a larger specific distance
    [InlineData(1, 1, 3f, new[] { 0f, 5f }, true)]
    [InlineData(0, 1, 1f, new[] { 0f, 0.5f, 0f, 1.5f }, false)] // several entries for one kind must all pass
    [InlineData(0, 1, 0.5f, new[] { 0f, 0.5f }, true)]
    public void Second_candidate_is_kept_away_from_the_first_by_its_kinds_separation(int first, int second, float distance, float[] kind1Specific, bool placed)
    {
        var f = new ContentFixture();
        var seeder = TwoKinds(f, kind1Specific);
        seeder.UpdatePoints(f.PointsAlongZ(0f, distance));
        f.Random.Enqueue(first == 0 ? PickKind0 : PickKind1, Place, second == 0 ? PickKind0 : PickKind1, Place);

        seeder.seedobstacle();

        Assert.Equal(placed ? 2 : 1, seeder.previouspoint.Count);
        Assert.Equal(seeder.previouspoint.Count, seeder.obstacleIndex.Count);
        Assert.Equal(first, seeder.obstacleIndex[0]);
    }

    [Theory]
    [InlineData(0f, 0f, 0)]       // no chance: nothing, whatever the roll
    [InlineData(1f, 1f, 0)]       // the roll must lie strictly below
    [InlineData(1f, 0.999f, 3)]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(0.5f, 0.49f, 3)]
    public void Chance_decides_placement_while_every_candidate_uses_all_its_draws(float mainprobab, float roll, int placed)
    {
        var f = new ContentFixture();
        var random = new Procedures { id = 3 };
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = mainprobab;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), procedures = { random, new Procedures { id = 6 } } });
        });
        seeder.UpdatePoints(f.PointsAlongZ(0f, 10f, 20f));
        for (int i = 0; i < 3; i++) f.Random.Enqueue(0.5f, roll, 0, 0, 0, 0, 0, 0);
        int before = f.Random.Draws;

        seeder.seedobstacle();

        Assert.Equal(placed, seeder.previouspoint.Count);
        Assert.Equal(placed, ContentFixture.Live(seeder.obstacles[0].poolTrack));
        Assert.Equal(3 * (2 + 3 + 3), f.Random.Draws - before);
        Assert.False(seeder.Worktodo);
    }

    [Fact]
    public void Static_separation_seeders_share_one_list_and_know_only_their_own_kinds_in_it()
    {
        var f = new ContentFixture();
        var a = TwoKinds(f, new[] { 0f, 0.5f }, shared: true);
        var b = TwoKinds(f, new[] { 0f, 0.5f }, shared: true);
        Assert.Same(LevelMaker.previouspoint, a.previouspoint);
        Assert.Same(a.previouspoint, b.previouspoint);

        // A places kind 0 at z = 0; B places kind 0 at z = 10.
        a.UpdatePoints(f.PointsAlongZ(0f));
        f.Random.Enqueue(PickKind0, Place);
        a.seedobstacle();
        b.UpdatePoints(f.PointsAlongZ(10f));
        f.Random.Enqueue(PickKind0, Place);
        b.seedobstacle();

        // Kind 1 of A, 1 unit from its own kind-0 placement: the specific 0.5 applies. 1 unit from B's kind-0
        // placement: that entry is no kind of A's, so the kind's own 2 keeps it away.
        a.UpdatePoints(f.PointsAlongZ(1f, 11f));
        f.Random.Enqueue(PickKind1, Place, PickKind1, Place);
        a.seedobstacle();

        Assert.Equal(new[] { 0f, 10f, 1f }, ZOf(LevelMaker.previouspoint));
        Assert.Equal(new[] { 0, 1 }, a.obstacleIndex);
        Assert.Equal(new[] { 0 }, b.obstacleIndex);
    }

    [Fact]
    public void Trimmed_shared_list_keeps_the_kinds_of_the_entries_that_remain()
    {
        var f = new ContentFixture();
        var a = TwoKinds(f, new[] { 0f, 0.5f }, shared: true);
        a.UpdatePoints(f.PointsAlongZ(0f, 20f));
        f.Random.Enqueue(PickKind1, Place, PickKind0, Place);
        a.seedobstacle();
        // The level maker drops the oldest entry: the kind-1 placement at z = 0.
        LevelMaker.previouspoint.RemoveAt(0);

        // 1 unit from the remaining kind-0 placement at z = 20: the specific 0.5 still applies to it.
        a.UpdatePoints(f.PointsAlongZ(21f, 0.5f));
        f.Random.Enqueue(PickKind1, Place, PickKind1, Place);
        a.seedobstacle();

        Assert.Equal(new[] { 20f, 21f, 0.5f }, ZOf(LevelMaker.previouspoint));
    }

    [Fact]
    public void Recycle_on_a_static_separation_seeder_leaves_the_shared_list_and_forgets_its_kinds()
    {
        var f = new ContentFixture();
        var a = TwoKinds(f, new[] { 0f, 0.5f }, shared: true);
        a.UpdatePoints(f.PointsAlongZ(0f));
        f.Random.Enqueue(PickKind0, Place);
        a.seedobstacle();

        a.Recycle();

        Assert.Single(LevelMaker.previouspoint);
        Assert.Empty(a.obstacleIndex);
        Assert.Equal(0, ContentFixture.Live(a.obstacles[0].poolTrack));
        // The placement before the recycle has no kind any more: a kind-1 candidate 1 unit away is kept 2 away.
        a.UpdatePoints(f.PointsAlongZ(1f));
        f.Random.Enqueue(PickKind1, Place);
        a.seedobstacle();
        Assert.Single(LevelMaker.previouspoint);
    }

    [Fact]
    public void Recycle_on_a_private_seeder_forgets_its_placements()
    {
        var f = new ContentFixture();
        var a = TwoKinds(f, new float[0]);
        a.UpdatePoints(f.PointsAlongZ(0f));
        f.Random.Enqueue(PickKind0, Place);
        a.seedobstacle();

        a.Recycle();
        f.Random.Enqueue(PickKind0, Place);
        a.seedobstacle();

        Assert.Single(a.previouspoint);
        Assert.Empty(LevelMaker.previouspoint);
    }

    static float[] ZOf(List<Vec3> points)
    {
        var z = new float[points.Count];
        for (int i = 0; i < z.Length; i++) z[i] = MathF.Round(points[i].Z, 4);
        return z;
    }
}
