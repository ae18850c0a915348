/*
 * Pins down how a seeder walks a marker mesh over several passes. A candidate is a pair of
 * triangles, or six indexes, and costs two draws: one picks the kind, one is tested against
 * mainprobab. Counting draws therefore shows which candidates a pass visited, even when nothing is
 * placed. The tests call seedobstacle directly or let the host's steps call it, and watch
 * currentMax and Worktodo for progress.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Tests.EngineTests;

namespace LaneDash.Tests.Content;

public class MeshPassTests
{
    [Fact]
    public void Marker_of_36_indexes_in_two_parts_takes_three_calls_each_pass_from_the_start()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 0f; // nothing placed: the draws show which candidates each pass walks
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
        }, ContentFixture.MarkerRow(6));
        f.Host.Step(); // started: the late step now runs it

        int before = f.Random.Draws;
        seeder.seedobstacle();
        // Six candidates make 36 indexes, and two parts make 18 per pass, so the first pass visits
        // three candidates at two draws each.
        Assert.Equal(3 * 2, f.Random.Draws - before); // e = 0, 6, 12
        Assert.Equal(36, seeder.currentMax);
        Assert.Equal(18, seeder.AddValue);
        Assert.True(seeder.Worktodo);

        f.Host.Step();
        // The second pass starts again at index 0 and goes up to 36: six more candidates, nine in
        // total.
        Assert.Equal(9 * 2, f.Random.Draws - before); // then e = 0 .. 30
        Assert.Equal(37, seeder.currentMax);
        Assert.True(seeder.Worktodo);

        f.Host.Step();
        // The third call draws nothing; it finds the mesh finished and clears Worktodo.
        Assert.Equal(9 * 2, f.Random.Draws - before);
        Assert.False(seeder.Worktodo);

        f.Host.Step();
        Assert.Equal(9 * 2, f.Random.Draws - before);
    }

    [Fact]
    public void Later_passes_give_empty_candidates_another_chance_away_from_earlier_placements()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 0.5f;
            t.FramesMod = 2;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), sepdist = 0.5f });
        }, ContentFixture.MarkerRow(4));
        // Pass 1 (z = 0, 1): miss, place. Pass 2 (z = 0 .. 3): place, rejected by the one at z = 1, miss, place.
        f.Random.Enqueue(0, 0.9f, 0, 0.1f, 0, 0.1f, 0, 0.1f, 0, 0.9f, 0, 0.1f);

        // Draws come in pairs of kind, then chance: 0.9 misses against a mainprobab of 0.5 and 0.1
        // hits. Four candidates give 24 indexes, so pass 1 takes two pairs, pass 2 takes four and
        // pass 3 takes none.
        seeder.seedobstacle();
        seeder.seedobstacle();
        seeder.seedobstacle();

        Assert.False(seeder.Worktodo);
        // Listed in order of placement, not position: z = 0 was missed in pass 1 and filled in
        // pass 2. Its distance of 1 from the earlier copy is above the sepdist of 0.5.
        Assert.Equal(new[] { 1f, 0f, 3f }, ZOf(seeder.previouspoint));
        Assert.Equal(3, ContentFixture.Live(seeder.obstacles[0].poolTrack));
    }

    [Fact]
    public void Candidate_is_the_first_triangle_mapped_fully_and_its_direction_the_second_turned_only()
    {
        var f = new ContentFixture();
        var marker = ContentFixture.Marker((new Vec3(1, 0, 2), new Vec3(0, 3, 0)), (new Vec3(0, 0, 50), Vec3.UnitY));
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 1f;
            t.FramesMod = 1;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block(), procedures = { new Procedures { id = 0 } } });
        }, marker);
        var gam = seeder.gam!;
        gam.Transform.LocalPosition = new Vec3(10, 0, 0);
        gam.Transform.LocalRotation = EngineMath.Euler(0, 0, 90);
        gam.Transform.LocalScale = new Vec3(2, 2, 2);
        f.Random.Enqueue(0, 0);

        seeder.seedobstacle();

        var placed = seeder.obstacles[0].poolTrack[0];
        Assert.True(placed.ActiveInScene);
        Assert.Same(seeder.Owner, placed.Parent);
        Approx.Equal(gam.Transform.TransformPoint(new Vec3(1, 0, 2)), placed.Transform.Position);
        // Worked by hand: (1, 0, 2) doubled is (2, 0, 4), turned 90 degrees about z is (0, 2, 4),
        // and moved by 10 along x is (10, 2, 4).
        Approx.Equal(new Vec3(10, 2, 4), placed.Transform.Position);
        // Procedure 0 stood it along (0, 3, 0) turned 90 degrees about z: world -x.
        Approx.Equal(new Vec3(-1, 0, 0), placed.Transform.Up);
    }

    /// <summary>
    /// The marker has 36 indexes, so the cases are zero, a negative number and one above the index
    /// count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(40)]
    public void FramesMod_outside_the_mesh_seeds_it_in_one_pass_with_one_error_line(int framesMod)
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.FramesMod = framesMod;
            t.mainprobab = 0f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
        }, ContentFixture.MarkerRow(6));
        int before = f.Random.Draws;

        seeder.seedobstacle();
        // Two draws for each of six candidates: the whole mesh went in the first call.
        Assert.Equal(6 * 2, f.Random.Draws - before);
        seeder.seedobstacle();
        Assert.False(seeder.Worktodo);
        // Two calls were made, yet the error is logged once.
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Error, "FramesMod must lie between 1 and the marker mesh's index count"));
    }

    [Fact]
    public void Odd_triangle_count_seeds_the_pairs_and_leaves_the_last_triangle()
    {
        var f = new ContentFixture();
        var full = ContentFixture.MarkerRow(2);
        // Nine of the twelve indexes leave three triangles: one full pair and a lone one that has
        // no direction triangle.
        var odd = new Mesh("odd", full.Vertices, full.Triangles[..9]);
        var seeder = f.Seeder(t =>
        {
            t.FramesMod = 1;
            t.mainprobab = 1f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
        }, odd);

        seeder.seedobstacle();
        seeder.seedobstacle();

        Assert.False(seeder.Worktodo);
        Assert.Single(seeder.previouspoint);
        Assert.True(f.Host.Log.Contains("Marker mesh triangle count is not even"));
    }

    [Fact]
    public void Recycle_during_a_pass_does_not_end_it()
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t =>
        {
            t.mainprobab = 0f;
            t.obstacles.Add(new Obstacles { obstacle = ContentFixture.Block() });
        }, ContentFixture.MarkerRow(6));
        seeder.seedobstacle();

        // Called between passes, when currentMax has already moved on to 36; the seeder must keep
        // that progress.
        seeder.Recycle();

        Assert.True(seeder.Worktodo);
        Assert.Equal(36, seeder.currentMax);
        int before = f.Random.Draws;
        seeder.seedobstacle();
        // The pass after the recycle still visits all six candidates from the start.
        Assert.Equal(6 * 2, f.Random.Draws - before);
    }

    /// <summary>
    /// False gives a point seeder with neither kinds nor points; true gives a marker mesh but no
    /// kinds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_kinds_or_no_points_end_the_seeding_at_once(bool meshMode)
    {
        var f = new ContentFixture();
        var seeder = f.Seeder(t => { }, meshMode ? ContentFixture.MarkerRow(2) : null);

        seeder.seedobstacle();

        Assert.False(seeder.Worktodo);
        Assert.Empty(seeder.previouspoint);
        Assert.True(seeder.probabnotadded);
        Assert.NotNull(seeder.temp);
    }

    static float[] ZOf(List<Vec3> points)
    {
        var z = new float[points.Count];
        // Rounded so that the exact array comparison is not upset by float error.
        for (int i = 0; i < z.Length; i++) z[i] = MathF.Round(points[i].Z, 4);
        return z;
    }
}
