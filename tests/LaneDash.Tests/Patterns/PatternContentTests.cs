/*
 * Checks the levels from PatternLevels.Build, both by the rows the level maker hands out and by
 * the pattern data itself. Play asks the maker for piece after piece on one grid, and Mark turns
 * the returned points into two parallel lists of three-character lane strings, one for lead points
 * and one for obstacles. Two theories walk those lists for spacing and open lanes, while the last
 * test reads the pattern data without playing it. Draws come from fixed seeds, so a failure can be
 * repeated.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Scenes.Patterns;

namespace LaneDash.Tests.Patterns;

/// <summary>The designed levels, played through the real level maker: what the rows ask of a runner.</summary>
public class PatternContentTests
{
    /// <summary>Lane rows of a long stretch of one level, as the level maker hands them out piece by piece.</summary>
    static (List<string> lead, List<string> obstacles) Play(int levelId, int pieces, int seed)
    {
        var f = new PatternFixture(new SeededRandom(seed), PatternLevels.Build().ToArray());
        f.Maker.SetLevel(levelId);
        int rows = PatternPieces.Rows;
        var grid = f.Grid(rows);
        var lead = new List<string>();
        var obstacles = new List<string>();
        // Both lists get their full length first, because Mark writes by index; a row no point
        // touches stays "...", which the tests read as empty.
        for (int i = 0; i < pieces * rows; i++) { lead.Add("..."); obstacles.Add("..."); }
        for (int p = 0; p < pieces; p++)
        {
            var d = f.Maker.PopulateLevel(grid);
            // The grid is reused, so its names restart at row 0 for each piece. The offset p *
            // rows makes them rows of the whole stretch, which also puts gaps across piece borders
            // under test.
            Mark(d.levelPoints, lead, p * rows);
            Mark(d.obstaclePoints, obstacles, p * rows);
        }
        return (lead, obstacles);
    }

    static void Mark(List<LaneDash.Engine.SceneObject> points, List<string> rows, int offset)
    {
        foreach (var point in points)
        {
            string n = point.Name;
            // The name carries the position: in "r12c2" the 'c' is at index 3, so [1..3] gives row
            // 12 and the rest gives lane 2. A grid built with a name prefix would break this
            // parsing.
            int c = n.IndexOf('c');
            int r = offset + int.Parse(n[1..c]);
            int lane = int.Parse(n[(c + 1)..]);
            var chars = rows[r].ToCharArray();
            chars[lane] = 'x';
            rows[r] = new string(chars);
        }
    }

    [Theory]
    [InlineData(PatternLevels.Warmup, 6)]
    [InlineData(PatternLevels.Weaves, 5)]
    [InlineData(PatternLevels.Pairs, 5)]
    [InlineData(PatternLevels.Rush, 5)]
    public void Obstacle_rows_leave_the_runner_time_for_each_move(int levelId, int minRows)
    {
        for (int seed = 1; seed <= 3; seed++)
        {
            var (_, obstacles) = Play(levelId, 300, seed);
            // Starting far before row 0 keeps the first obstacle row from failing against a row
            // that does not exist.
            int last = -1000;
            bool lastFull = false;
            int rowsWithObstacles = 0;
            for (int r = 0; r < obstacles.Count; r++)
            {
                if (obstacles[r] == "...") continue;
                rowsWithObstacles++;
                bool full = obstacles[r] == "xxx";
                // A full row on either side of the gap brings in the whole-row distance; otherwise
                // minRows holds, so with 6, rows 10 and 16 pass but 10 and 15 fail.
                int needed = full || lastFull ? PatternPieces.RowsAroundWholeRow : minRows;
                Assert.True(r - last >= needed, $"level {levelId} seed {seed}: rows {last} and {r} ({obstacles[r]}) are {r - last} apart");
                last = r;
                lastFull = full;
            }
            // Without this, a level that placed no obstacles would pass the loop above.
            Assert.True(rowsWithObstacles > 100);
        }
    }

    [Theory]
    [InlineData(PatternLevels.Warmup)]
    [InlineData(PatternLevels.Weaves)]
    [InlineData(PatternLevels.Pairs)]
    [InlineData(PatternLevels.Rush)]
    public void Coins_lead_into_a_lane_the_next_obstacle_row_leaves_open(int levelId)
    {
        var (lead, obstacles) = Play(levelId, 200, 7);
        for (int r = 0; r < lead.Count; r++)
        {
            if (lead[r] == "...") continue;
            // Looks for the next row holding anything. Stopping at a coin row is enough, since
            // that row gets its own turn in the outer loop.
            int next = r + 1;
            while (next < obstacles.Count && obstacles[next] == "..." && lead[next] == "...") next++;
            // A full row has no open lane to lead into, so it is left out. Otherwise coins "x.."
            // before ".xx" pass, and before "x.x" they fail on lane 0.
            if (next >= obstacles.Count || obstacles[next] == "..." || obstacles[next] == "xxx") continue;
            for (int lane = 0; lane < 3; lane++)
                if (lead[r][lane] == 'x') Assert.True(obstacles[next][lane] == '.', $"level {levelId}: coins at row {r} ({lead[r]}) lead into {obstacles[next]}");
        }
    }

    [Fact]
    public void Every_pattern_plays_whole_and_levels_never_have_fewer_sets_than_the_one_before()
    {
        var levels = PatternLevels.Build();
        Assert.True(levels.Count >= 4);
        for (int l = 0; l < levels.Count; l++)
        {
            Assert.NotEmpty(levels[l].Patternset);
            if (l > 0) Assert.True(levels[l].Patternset.Count >= levels[l - 1].Patternset.Count, $"level {l} has fewer sets");
            foreach (var set in levels[l].Patternset)
            {
                Assert.NotEmpty(set.Patterns);
                foreach (var p in set.Patterns)
                {
                    Assert.Equal(3, p.Data.Count);
                    Assert.All(p.ObstacleData, row => Assert.Equal(3, row.Data.Count));
                    // Rows past obstacleMax are never played: the smallest draw must still reach the last row.
                    Assert.True(p.minZSep >= p.ObstacleData.Count - 1 && p.minZSep < p.maxZSep);
                }
            }
        }
    }
}
