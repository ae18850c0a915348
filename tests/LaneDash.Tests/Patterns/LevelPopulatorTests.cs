/*
 * Follows a piece's population from the level maker's pattern to the props standing on the track,
 * and back into the pool on recycling. The Fixture builds a scene holding a prop pool, a piece
 * with its point grid and seeders, and, where wanted, a level maker. Tests call the populator,
 * then compare the positions of active props with grid points. Failures are expected as log lines,
 * not exceptions, so they are counted in the host's log.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using static LaneDash.Tests.Patterns.PatternFixture;

namespace LaneDash.Tests.Patterns;

public class LevelPopulatorTests
{
    /// <summary>
    /// A prop pool with a coin (entry 0) and a block (entry 1), an optional level maker, and a piece with a
    /// 3 x 3 point grid, a coin seeder for the lead points and, optionally, a block seeder for the obstacle points.
    /// </summary>
    sealed class Fixture
    {
        /// <summary>
        /// A null level leaves out the maker, and Maker then stays null.
        /// </summary>
        public Fixture(Levels? level, bool withObstacles = true, int makerLevel = 0)
        {
            Host = new HeadlessHost(scene =>
            {
                var pool = scene.CreateObject("PoolManager");
                pool.Tag = "PoolManager";
                pool.AddBehaviour<PropPoolManager>(p =>
                {
                    p.pObstacle.Add(new poolObstacle { obstacle = new Template("Coin", _ => { }), pooledAmount = 2 });
                    p.pObstacle.Add(new poolObstacle { obstacle = new Template("Block", _ => { }), pooledAmount = 2 });
                });
                if (level != null)
                {
                    var o = scene.CreateObject("LevelMaker");
                    o.Tag = "LevelMaker";
                    Maker = o.AddBehaviour<LevelMaker>(m => { m.level.Add(level); m.currentLevel = makerLevel; });
                }
                var piece = scene.CreateObject("Piece");
                piece.Transform.Position = new Vec3(0, 0, 100);
                // Three lanes at x -2.5, 0 and 2.5 with three points each make the grid.
                // UpdatePoints is called once the lanes have been added, and Point reads the
                // result.
                Grid = piece.AddBehaviour<PointSets>(g => g.numpoints = 3);
                for (int lane = -1; lane <= 1; lane++)
                {
                    var first = scene.CreateObject("Lane", piece);
                    first.Transform.LocalPosition = new Vec3(lane * 2.5f, 0, 0);
                    Grid.points.Add(new Points { firstPoint = first, sepDist = 5f });
                }
                Grid.UpdatePoints();
                Lead = Seeder(piece, "Coins", 0);
                Blocks = withObstacles ? Seeder(piece, "Blocks", 1) : null;
                Populator = piece.AddBehaviour<LevelPopulator>(p =>
                {
                    p.pointset = Grid;
                    p.LevelDesign = Lead;
                    p.Obstacles = Blocks;
                });
            }, new ScriptedRandom { Fallback = 0f });
            Host.Step();
        }

        /// <summary>
        /// The entry number is the index into the pool's list, 0 for Coin and 1 for Block. A
        /// probability of 1 together with the scripted draws puts a prop on every point the seeder
        /// is given, so positions can be compared exactly.
        /// </summary>
        static TrackObstacle Seeder(SceneObject piece, string name, int entry)
            => piece.Scene.CreateObject(name, piece).AddBehaviour<TrackObstacle>(t =>
            {
                t.useCustomPoints = true;
                t.useother = true;
                t.mainprobab = 1f;
                t.obstacles.Add(new Obstacles { otherID = entry });
            });

        public HeadlessHost Host { get; }
        public LevelMaker? Maker { get; private set; }
        public PointSets Grid { get; private set; } = null!;
        public TrackObstacle Lead { get; private set; } = null!;
        public TrackObstacle? Blocks { get; private set; }
        public LevelPopulator Populator { get; private set; } = null!;

        public int Errors => Host.Log.Lines.Count(l => l.Level == LogLevel.Error);

        /// <summary>
        /// Counts only error lines that begin with the population failure text, whereas Errors
        /// counts error lines of any kind.
        /// </summary>
        public int FailureLines => Host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith(LevelPopulator.PopulationFailed, StringComparison.Ordinal));

        /// <summary>
        /// Row comes first, then lane counted from the left: Point(0, 2) is the first row at x 2.5.
        /// </summary>
        public Vec3 Point(int row, int lane) => Grid.Grid[row].points[lane].Transform.Position;
    }

    /// <summary>
    /// Each seeder has a single entry, so index 0 covers it. Positions come in the order the props
    /// were tracked, which the callers' comparisons rely on.
    /// </summary>
    static List<Vec3> Placed(TrackObstacle seeder)
    {
        var at = new List<Vec3>();
        foreach (var o in seeder.obstacles[0].poolTrack)
            if (o.ActiveInScene) at.Add(o.Transform.Position);
        return at;
    }

    /// <summary>
    /// On the three-row piece this gives a lead row with points 0 and 2, an obstacle row with point
    /// 1 and a gap row.
    /// </summary>
    static Levels OnePattern() => Level(Set(1f, Pattern("x.x", 2, 3, ".x.")));

    [Fact]
    public void Lead_points_get_coins_obstacle_points_get_blocks_and_recycling_takes_them_back()
    {
        var f = new Fixture(OnePattern());

        f.Populator.PopulateObstacles();

        Assert.Equal(new[] { f.Point(0, 0), f.Point(0, 2) }, Placed(f.Lead));
        Assert.Equal(new[] { f.Point(1, 1) }, Placed(f.Blocks!));
        Assert.Equal(0, f.Errors);

        f.Populator.RecyleObstacles();
        // Recycling must empty the tracking list itself, not merely hide the props, and the pool
        // check below confirms that none of its objects is left active.
        Assert.Empty(f.Lead.obstacles[0].poolTrack);
        Assert.Empty(f.Blocks!.obstacles[0].poolTrack);
        var pool = f.Host.Scene.FindWithTag("PoolManager")!.GetBehaviour<PropPoolManager>()!;
        Assert.All(pool.pObstacle, e => Assert.All(e.pools, o => Assert.False(o.ActiveInScene)));
    }

    [Fact]
    public void Without_an_obstacle_seeder_only_the_lead_points_are_seeded_and_recycled()
    {
        // The pattern still marks an obstacle point; with no seeder for it, the point is passed
        // over without an error.
        var f = new Fixture(OnePattern(), withObstacles: false);

        f.Populator.PopulateObstacles();
        Assert.Equal(2, Placed(f.Lead).Count);
        f.Populator.RecyleObstacles();

        Assert.Empty(Placed(f.Lead));
        Assert.Equal(0, f.Errors);
    }

    [Fact]
    public void A_set_index_outside_the_level_logs_the_error_line_on_every_population_and_places_nothing()
    {
        var f = new Fixture(OnePattern());
        // The level has only set 0, so index 3 cannot be found.
        f.Maker!.currentPatternSet = 3;

        f.Populator.PopulateObstacles();
        f.Populator.PopulateObstacles();

        Assert.Equal(2, f.FailureLines);
        Assert.Empty(Placed(f.Lead));
        Assert.Empty(Placed(f.Blocks!));
        // The bad index is left as it was, which is why the second call fails and logs again.
        Assert.Equal(3, f.Maker.currentPatternSet);
    }

    [Fact]
    public void Without_a_level_maker_population_logs_the_error_line_and_goes_no_further()
    {
        var f = new Fixture(null);
        f.Populator.PopulateObstacles();
        // The missing maker shows up as one logged line, and the call returns normally with no
        // coin placed.
        Assert.Equal(1, f.FailureLines);
        Assert.Empty(Placed(f.Lead));
    }
}
