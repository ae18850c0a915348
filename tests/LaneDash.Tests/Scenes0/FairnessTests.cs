/*
 * Checks that the seeded track pieces can be run through at top speed. One theory feeds
 * hand-written rows to LaneFairness.Judge, so that its verdicts can be relied on by the other.
 * That second theory lays four pieces of a world in a headless scene and seeds each one again and
 * again. Read turns what the lane seeder put down into Placed records, which the judge then checks
 * against the piece's length.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scenes.Content;
using LaneDash.Scenes.Track;
using LaneDash.Scoring;
using LaneDash.Track;
using static LaneDash.Scenes.Content.ObstacleKinds;

namespace LaneDash.Tests.Scenes0;

public class FairnessTests
{
    [Theory]
    [InlineData("three blocks side by side", false)]
    [InlineData("two blocks in adjacent lanes 5 apart", false)]
    [InlineData("blocks in adjacent lanes 14 apart", true)]
    [InlineData("an enemy walking into a block's lane change", false)]
    [InlineData("hurdles in every lane", true)]
    public void The_judge_tells_fair_rows_from_unfair_ones(string layout, bool fair)
    {
        // Each Placed is lane, depth, sort. Blocks in both outer lanes at 20 force the runner into
        // the middle, so a middle block at 25 or 34 tests whether there is road enough to change
        // out again. The enemy at 36 stands further off, but the lane it walks down towards the
        // runner is shut too. An unlisted name falls to the hurdle row, so a new layout needs its
        // own arm.
        var rows = layout switch
        {
            "three blocks side by side" => new[] { new Placed(-1, 20, Block), new Placed(0, 20, Block), new Placed(1, 20, Block) },
            "two blocks in adjacent lanes 5 apart" => new[] { new Placed(-1, 20, Block), new Placed(1, 20, Block), new Placed(0, 25, Block) },
            "blocks in adjacent lanes 14 apart" => new[] { new Placed(-1, 20, Block), new Placed(1, 20, Block), new Placed(0, 34, Block) },
            "an enemy walking into a block's lane change" => new[] { new Placed(-1, 20, Block), new Placed(1, 20, Block), new Placed(0, 36, Enemy) },
            _ => new[] { new Placed(-1, 20, Hurdle), new Placed(0, 20, Hurdle), new Placed(1, 20, Hurdle) },
        };
        Assert.Equal(fair, LaneFairness.Judge(rows, 60f) == null);
    }

    /// <summary>
    /// Every seeded piece of every world, laid over and over at the densest setting (every candidate that the
    /// separations allow gets something) and at the run's opening and hard-course weights.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_laid_piece_of_a_world_leaves_a_way_through(int world)
    {
        var theme = ContentWorlds.Looks[world];
        var pieces = new (Template Piece, float Length)[]
        {
            (PieceTemplates.Straight(theme, "Straight", TrackCatalog.ShortStraight, 1), TrackCatalog.ShortStraight),
            (PieceTemplates.Straight(theme, "Long Straight", TrackCatalog.LongStraight, 2), TrackCatalog.LongStraight),
            (PieceTemplates.Slow(theme, "Slow", TrackCatalog.SlowLength, 3), TrackCatalog.SlowLength),
            (PieceTemplates.Entry(theme, "Entry", TrackCatalog.EntryLength, 4), TrackCatalog.EntryLength),
        };
        var laid = new List<SceneObject>();
        var host = new HeadlessHost(scene => scene.Construct(() =>
        {
            PropPools.Build(scene);
            // The count is read before the add, so the pieces stand at z 0, 1000, 2000 and 3000,
            // and laid[i] matches pieces[i].
            foreach (var p in pieces) laid.Add(scene.Instantiate(p.Piece, new Vec3(0, 0, 1000f * laid.Count), Quat.Identity));
        }), new SeededRandom(100 + world));
        host.Step();

        int judged = 0, placedTotal = 0, enemies = 0;
        var placed = new List<Placed>();
        for (int round = 0; round < 250; round++)
        {
            for (int i = 0; i < laid.Count; i++)
            {
                var root = laid[i];
                var seeder = LaneSeeder(root);
                // Half the rounds at the opening weights, half on the hard course; every allowed place filled.
                PlayerScoreUGUI.Distance = round % 2 == 0 ? 0f : 6000f;
                root.SetActive(false);
                root.SetActive(true);
                // Set again in each round after the toggle, so nothing that switching the piece on
                // runs can override it.
                seeder.mainprobab = 1f;
                do seeder.seedobstacle(); while (seeder.Worktodo);

                Read(root, seeder, placed);
                string? fault = LaneFairness.Judge(placed, pieces[i].Length);
                Assert.True(fault == null, $"{theme.Name} {pieces[i].Piece.Name}, round {round}: {fault} in {string.Join(", ", placed)}");
                judged++;
                placedTotal += placed.Count;
                foreach (var p in placed) if (p.Sort == Enemy) enemies++;
                root.GetBehaviour<TrackObject>()!.reseed();
            }
        }
        PlayerScoreUGUI.Distance = 0f;
        // 250 rounds of four pieces. The two checks after it keep the test from passing on nearly
        // empty road or without an enemy ever being judged.
        Assert.Equal(1000, judged);
        Assert.True(placedTotal > judged * 4, $"only {placedTotal} placements");
        Assert.True(enemies > 0);
    }

    static TrackObstacle LaneSeeder(SceneObject root)
    {
        foreach (var s in root.GetBehaviour<TrackObject>()!.TrackObstacles)
            if (s.Owner.GetBehaviour<SeedingRamp>() != null) return s;
        throw new InvalidOperationException("no lane seeder");
    }

    /// <summary>The placements of the lane seeder, by lane, as the road shows them: each must stand on a lane's centre.</summary>
    static void Read(SceneObject root, TrackObstacle seeder, List<Placed> into)
    {
        into.Clear();
        for (int k = 0; k < seeder.obstacles.Count; k++)
        {
            foreach (var o in seeder.obstacles[k].poolTrack)
            {
                // Measured in the piece's own frame, so depths compare with its length wherever it
                // stands.
                Vec3 local = root.Transform.InverseTransformPoint(o.Transform.Position);
                float lane = local.X / PieceGeometry.LaneSpacing;
                int nearest = (int)MathF.Round(lane);
                // The tolerance is a fraction of the lane spacing: 0.995 counts as lane 1, 0.98
                // fails.
                Assert.True(MathF.Abs(lane - nearest) < 0.01f && nearest is >= -1 and <= 1, $"{o.Name} off the lanes at x {local.X}");
                // The index in the seeder's obstacle list determines the sort and, unless LaneOf
                // gives null, the lane it must stand in.
                var expected = LaneOf(k);
                if (expected != null) Assert.Equal(expected.Value, nearest);
                into.Add(new Placed(nearest, local.Z, SortOf(k)));
            }
        }
    }
}
