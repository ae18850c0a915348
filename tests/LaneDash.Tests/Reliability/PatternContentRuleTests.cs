/*
 * Feeds the level sequencer and the level maker faulty content in a headless scene and checks that
 * one fixed error line is logged while play goes on. The sequence tests build their scene with
 * Sequencer, then raise the static running distance and step frames so the sequencer can react.
 * The pattern test asks the level maker for a grid directly and reads which cells it filled.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scoring;
using LaneDash.Tests.Patterns;
using static LaneDash.Tests.Patterns.PatternFixture;

namespace LaneDash.Tests.Reliability;

/// <summary>Pattern and level-sequence content the game cannot follow is named by one fixed line, and the run goes on.</summary>
public sealed class PatternContentRuleTests
{
    /// <summary>
    /// The last of the maker's four levels, and an id no sequence here names, so any entry that
    /// took effect would show.
    /// </summary>
    const int OwnLevel = 3;

    /// <summary>A level maker with four levels starting at level 3, and a sequencer beside it (unless left out).</summary>
    static (HeadlessHost host, LevelMaker? maker, LevelSequencer sequencer) Sequencer(Action<LevelSequencer> configure, bool withMaker = true)
    {
        // The distance is static and outlives a test: RunFar leaves it at 9000, past every
        // threshold a new sequencer has.
        PlayerScoreUGUI.Distance = 0f;
        LevelMaker? maker = null;
        LevelSequencer sequencer = null!;
        var host = new HeadlessHost(scene =>
        {
            var o = scene.CreateObject("LevelMaker");
            o.Tag = "LevelMaker";
            if (withMaker)
                maker = o.AddBehaviour<LevelMaker>(m =>
                {
                    for (int i = 0; i < 4; i++) m.level.Add(Level(Set(1f, Pattern("x..", 1, 2))));
                    m.currentLevel = OwnLevel;
                });
            sequencer = o.AddBehaviour<LevelSequencer>(configure);
        }, new ScriptedRandom());
        host.Step();
        return (host, maker, sequencer);
    }

    static BaseLevel Sequence(params (float distance, int id)[] entries)
    {
        var sequence = new BaseLevel();
        foreach (var (distance, id) in entries) sequence.LevelSequence.Add(new level { nextChangeDistance = distance, LevelId = id });
        return sequence;
    }

    /// <summary>Runs the distance far past every threshold, a frame at a time.</summary>
    static void RunFar(HeadlessHost host)
    {
        // 60 and 160 pass the thresholds 50 and 150 one at a time; three frames at each value
        // would expose a line logged every frame.
        foreach (float d in new[] { 60f, 160f, 500f, 9000f })
        {
            PlayerScoreUGUI.Distance = d;
            host.Frames(3);
        }
    }

    [Theory]
    [InlineData("no level maker", "LevelSequencer has no LevelMaker on its object; the level never changes.")]
    [InlineData("BaseLevel past the sequences", "BaseLevel indexes no sequence of levels; the level maker's own level is kept.")]
    [InlineData("BaseLevel negative", "BaseLevel indexes no sequence of levels; the level maker's own level is kept.")]
    [InlineData("an empty sequence", "The sequence of levels has no entries; the level maker's own level is kept.")]
    public void A_sequence_it_cannot_follow_is_one_line_and_the_level_makers_own_level_holds(string broken, string line)
    {
        var (host, maker, sequencer) = Sequencer(s =>
        {
            s.BaseLevels.Add(broken == "an empty sequence" ? new BaseLevel() : Sequence((50f, 0), (150f, 1)));
            // With one sequence added, 0 is the only valid index and 1 is the first past the end.
            s.BaseLevel = broken switch { "BaseLevel past the sequences" => 1, "BaseLevel negative" => -1, _ => 0 };
        }, withMaker: broken != "no level maker");

        RunFar(host);

        Assert.Equal(1, host.Log.Count(LogLevel.Error, line));
        Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Information);
        Assert.True(sequencer.Finished);
        if (maker != null) Assert.Equal(OwnLevel, maker.currentLevel);
    }

    [Fact]
    public void An_entry_naming_no_level_is_one_line_and_changes_nothing_while_the_others_apply()
    {
        // Two entries are bad, 99 and -1, yet they share one line, logged before any distance is
        // run.
        var (host, maker, sequencer) = Sequencer(s => s.BaseLevels.Add(Sequence((50f, 0), (150f, 99), (400f, -1), (600f, 2))));
        Assert.Equal(1, host.Log.Count(LogLevel.Error, "A level sequence entry's LevelId indexes no level of the level maker; that entry changes nothing."));

        PlayerScoreUGUI.Distance = 160f;
        host.Frames(3);
        // The jump to 160 passes 50 and 150, so RuntimeLevel is 2 while the maker still holds
        // level 3; passing 400 and 600 below brings in the last entry's level 2.
        Assert.Equal(2, sequencer.RuntimeLevel);
        Assert.Equal(OwnLevel, maker!.currentLevel);

        PlayerScoreUGUI.Distance = 700f;
        host.Frames(3);
        Assert.Equal(2, maker.currentLevel);
        Assert.True(sequencer.Finished);
        Assert.Single(host.Log.Lines, l => l.Level != LogLevel.Information);
    }

    [Fact]
    public void MinZSep_above_maxZSep_is_one_line_and_the_pattern_ends_at_minZSep()
    {
        var random = new ScriptedRandom();
        // Both patterns are inverted, 4 over 2 and 3 over 1, and still give one line between them.
        var f = new PatternFixture(random, Level(Set(1f, Pattern("x.x", 4, 2, ".x."), Pattern("x..", 3, 1))));
        Assert.Equal(1, f.Host.Log.Count(LogLevel.Error, "A pattern's minZSep is greater than its maxZSep; its obstacle rows end at minZSep."));

        // Lead row, obstacle rows 0 to 4, then the next pattern's lead row: the seventh row.
        var d = f.Maker.PopulateLevel(f.Grid(7));
        // The r6c0 proves the end row: had the first pattern ended at its maxZSep of 2, the second
        // would open at row 4.
        Assert.Equal(new[] { "r0c0", "r0c2", "r6c0" }, Names(d.levelPoints));
        Assert.Equal(new[] { "r1c1" }, Names(d.obstaclePoints));
        Assert.Equal(3, f.Maker.obstacleMax);
    }
}
