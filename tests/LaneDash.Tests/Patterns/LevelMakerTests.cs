/*
 * Checks how LevelMaker lays patterns over the rows of a point grid, marking lead points and
 * obstacle points. A pattern takes one lead row, then obstacleMax + 1 rows for its obstacle rows
 * and any gap, and its progress carries over from one PopulateLevel call to the next. Pattern
 * strings mark columns with x, and point names such as r1c0 give the row and column within a grid.
 * Random draws are scripted, so each expected row can be worked out by hand. Other tests cover
 * level changes, failing input, the weighted set pick and the trimming of the shared placement
 * list.
 */
using LaneDash.Content;
using LaneDash.Core;
using static LaneDash.Tests.Patterns.PatternFixture;

namespace LaneDash.Tests.Patterns;

public class LevelMakerTests
{
    [Fact]
    public void Lead_row_then_obstacle_row_then_gap_rows_and_the_next_piece_opens_with_a_lead_row()
    {
        // Lead marks columns 0 and 2, the obstacle row marks column 1. With obstacleMax 2 the
        // pattern takes 1 + 3 = 4 rows, exactly the first piece, so rows 2 and 3 are gap and piece
        // b begins a new pattern.
        var f = new PatternFixture(new ScriptedRandom(), Level(Set(1f, Pattern("x.x", 2, 3, ".x."))));

        var d = f.Maker.PopulateLevel(f.Grid(4, "a"));

        Assert.Equal(new[] { "ar0c0", "ar0c2" }, Names(d.levelPoints));
        Assert.Equal(new[] { "ar1c1" }, Names(d.obstaclePoints));
        Assert.Equal(2, f.Maker.obstacleMax);

        var next = f.Maker.PopulateLevel(f.Grid(2, "b"));
        Assert.Equal(new[] { "br0c0", "br0c2" }, Names(next.levelPoints));
        Assert.Equal(new[] { "br1c1" }, Names(next.obstaclePoints));
    }

    [Theory]
    // A pattern spans its lead row and obstacleMax + 1 rows; the next lead row follows at once.
    [InlineData(3, 3, 0.0f, 5)]
    [InlineData(3, 3, 1.0f, 5)]
    [InlineData(1, 5, 0.0f, 3)]
    [InlineData(1, 5, 0.3f, 4)]
    [InlineData(1, 5, 1.0f, 6)]
    public void Second_pattern_of_a_set_leads_right_after_the_first_patterns_last_row(int min, int max, float draw, int span)
    {
        // The first draw is used up by the set pick at start; the second sets the length of the
        // first pattern. The upper bound is left out unless it equals the lower: for 1 to 5, a
        // draw of 0.3 gives 1 + 1.2, cut to 2, so the span is 4, and a draw of 1 is held at 4, a
        // span of 6.
        var random = new ScriptedRandom(0.5f, draw) { Fallback = 0f };
        var f = new PatternFixture(random, Level(Set(1f, Pattern("x..", min, max, "xx."), Pattern("..x", 1, 2, ".xx"))));

        // Two rows beyond the first pattern leave room for the second one's lead and obstacle
        // rows.
        var d = f.Maker.PopulateLevel(f.Grid(span + 2));

        Assert.Equal(new[] { "r0c0", $"r{span}c2" }, Names(d.levelPoints));
        Assert.Equal(new[] { "r1c0", "r1c1", $"r{span + 1}c1", $"r{span + 1}c2" }, Names(d.obstaclePoints));
    }

    [Fact]
    public void Patterns_run_on_across_pieces_exactly_as_over_one_long_grid()
    {
        // Longer than any of the small pieces below, with gap rows in the middle.
        var level = Level(
            Set(1f, Pattern(".x.", 5, 6, "x.x", "...", ".x.", "x..", "..x"), Pattern("x.x", 1, 3, "xxx")),
            Set(2f, Pattern("..x", 2, 4, "xx.")));
        var draws = new[] { 0.1f, 0.6f, 0.9f, 0.2f, 0.4f, 0.8f, 0.3f, 0.7f, 0.5f, 0.05f, 0.95f };

        var whole = new PatternFixture(new ScriptedRandom(draws), level);
        var one = whole.Maker.PopulateLevel(whole.Grid(24, "w"));

        // A second maker gets the same draws, so the results match only if cutting the track into
        // pieces changes neither the number nor the order of draws.
        var split = new PatternFixture(new ScriptedRandom(draws), level);
        var lead = new List<string>();
        var obstacles = new List<string>();
        int row = 0;
        // The sizes add up to the 24 rows of the long grid. The empty piece must leave the
        // progress as it was.
        foreach (int size in new[] { 2, 1, 5, 3, 6, 0, 7 })
        {
            // The prefix carries the row at which the piece starts, which Whole needs to translate
            // the names.
            var grid = split.Maker.PopulateLevel(split.Grid(size, $"p{row}_"));
            foreach (var n in Names(grid.levelPoints)) lead.Add(Whole(n));
            foreach (var n in Names(grid.obstaclePoints)) obstacles.Add(Whole(n));
            row += size;
        }

        Assert.Equal(Names(one.levelPoints), lead);
        Assert.Equal(Names(one.obstaclePoints), obstacles);
        // Keeps the comparison from passing on two empty lists. The first draw, 0.1 of total
        // weight 3, picks the first set, whose first obstacle row x.x marks column 0 in row 1.
        Assert.Contains("wr1c0", obstacles);

        // "p{start}_r{r}c{c}" names the whole-grid row start + r.
        static string Whole(string name)
        {
            // For example, p3_r4c2 is split into start 3, row 4 and column 2, and becomes wr7c2.
            int us = name.IndexOf('_');
            int start = int.Parse(name[1..us]);
            int r = name.IndexOf('r', us);
            int c = name.IndexOf('c', r);
            return $"wr{start + int.Parse(name[(r + 1)..c])}c{name[(c + 1)..]}";
        }
    }

    [Fact]
    public void A_level_with_fewer_sets_fails_every_population_until_a_level_that_fits()
    {
        // Start picks set 1 of level 0 (draw 0.9 of weights 1, 1).
        var random = new ScriptedRandom(0.9f) { Fallback = 0f };
        var f = new PatternFixture(random,
            Level(Set(1f, Pattern("x..", 2, 2, "x..")), Set(1f, Pattern("..x", 2, 2, "..x"))),
            Level(Set(1f, Pattern(".x.", 2, 2, ".x."))));
        Assert.Equal(1, f.Maker.currentPatternSet);
        // This single row uses up the lead row, so the next row due is the first obstacle row of
        // set 1.
        f.Maker.PopulateLevel(f.Grid(1));

        f.Maker.SetLevel(1);
        // The second round shows that a failed population does not move the maker to a set that
        // exists; the state checked below is still set 1, pattern 0, progress 0.
        for (int i = 0; i < 2; i++)
            Assert.ThrowsAny<ArgumentOutOfRangeException>(() => f.Maker.PopulateLevel(f.Grid(2)));
        Assert.Equal((1, 0, 0), (f.Maker.currentPatternSet, f.Maker.currentPattern, f.Maker.obstacleProgress));

        f.Maker.SetLevel(0);
        var d = f.Maker.PopulateLevel(f.Grid(1));
        // Back on a level that has set 1, the pattern goes on with its obstacle row and does not
        // open with a new lead row.
        Assert.Equal(new[] { "r0c2" }, Names(d.obstaclePoints));
    }

    [Fact]
    public void A_level_change_mid_pattern_goes_on_from_the_same_indexes_in_the_new_levels_set()
    {
        var f = new PatternFixture(new ScriptedRandom { Fallback = 0f },
            Level(Set(1f, Pattern("x..", 2, 2, "x..", "x..", "x.."))),
            Level(Set(5f, Pattern("..x", 2, 2, "..x", "..x", "..x"))));
        // Two rows take the lead row and obstacle row 0, leaving obstacle rows 1 and 2 for after
        // the level change.
        var first = f.Maker.PopulateLevel(f.Grid(2));
        Assert.Equal(new[] { "r1c0" }, Names(first.obstaclePoints));

        f.Maker.SetLevel(1);
        var rest = f.Maker.PopulateLevel(f.Grid(3));

        // Obstacle rows 1 and 2 come from the new level's pattern; then its lead row opens the next pattern.
        Assert.Equal(new[] { "r0c2", "r1c2" }, Names(rest.obstaclePoints));
        Assert.Equal(new[] { "r2c2" }, Names(rest.levelPoints));
    }

    [Fact]
    public void An_empty_set_or_a_short_row_fails_the_population()
    {
        var empty = new PatternFixture(new ScriptedRandom(), Level(Set(1f)));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => empty.Maker.PopulateLevel(empty.Grid(1)));

        // The lead row marks column 2, but the grid has only columns 0 and 1.
        var shortRow = new PatternFixture(new ScriptedRandom(), Level(Set(1f, Pattern("..x", 1, 2, "x.."))));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => shortRow.Maker.PopulateLevel(shortRow.Grid(1, columns: 2)));
    }

    /// <summary>
    /// Draws are scaled by the total weight. 0.5 of 2 is 1, the end of the first set's share, so it
    /// passes on over the zero weight to set 2; 0.49 gives 0.98 and stays in set 0. When all
    /// weights are zero the last set is taken.
    /// </summary>
    [Theory]
    // The set pick is the track's pick: a draw on a boundary goes to the next set, zero weights lose.
    [InlineData(0f, new[] { 0f, 2f }, 1)]
    [InlineData(0.5f, new[] { 1f, 0f, 1f }, 2)]
    [InlineData(0.49f, new[] { 1f, 0f, 1f }, 0)]
    [InlineData(0.7f, new[] { 0f, 0f, 0f }, 2)]
    public void Sets_are_picked_by_the_track_weighted_pick(float draw, float[] weights, int expected)
    {
        var sets = new PatternSet[weights.Length];
        for (int i = 0; i < sets.Length; i++) sets[i] = Set(weights[i], Pattern("x..", 1, 2));
        var f = new PatternFixture(new ScriptedRandom(draw), Level(sets));
        Assert.Equal(expected, f.Maker.currentPatternSet);
    }

    [Theory]
    [InlineData(35, 30)]
    [InlineData(31, 30)]
    [InlineData(30, 30)]
    [InlineData(12, 12)]
    public void Frame_step_keeps_the_newest_thirty_shared_placements(int count, int kept)
    {
        var f = new PatternFixture(new ScriptedRandom(), Level(Set(1f, Pattern("x..", 1, 2))));
        // The list is static and so shared by all makers; the counts below hold only when it is
        // empty at this point.
        var shared = LevelMaker.previouspoint;
        for (int i = 0; i < count; i++) shared.Add(new Vec3(0, 0, i));

        f.Host.Step();

        Assert.Same(shared, LevelMaker.previouspoint);
        Assert.Equal(kept, shared.Count);
        // The oldest entries go first: from 35, five are dropped, leaving z 5 to 34 in the same
        // list object.
        Assert.Equal(new Vec3(0, 0, count - kept), shared[0]);
        Assert.Equal(new Vec3(0, 0, count - 1), shared[^1]);
    }

    [Fact]
    public void Increment_stops_at_the_last_level()
    {
        var f = new PatternFixture(new ScriptedRandom(), Level(Set(1f, Pattern("x..", 1, 2))), Level(Set(1f, Pattern("x..", 1, 2))));
        // Starting at level 0 of two, the first call reaches index 1 and the second has to stay
        // there.
        f.Maker.IncrementLevel();
        f.Maker.IncrementLevel();
        Assert.Equal(1, f.Maker.currentLevel);
    }
}
