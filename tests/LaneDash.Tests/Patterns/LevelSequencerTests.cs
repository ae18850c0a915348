/*
 * Checks when LevelSequencer switches the level maker to another level as the player's distance
 * grows. The tests set the static PlayerScoreUGUI.Distance, step the host and read the maker's
 * current level and the Finished flag. Each entry's distance is the point at which it ends, and
 * the level set then is the LevelId of the entry after it. Passing the last entry sets Finished
 * and leaves the level alone.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scoring;
using static LaneDash.Tests.Patterns.PatternFixture;

namespace LaneDash.Tests.Patterns;

public class LevelSequencerTests
{
    static (HeadlessHost host, LevelMaker maker, LevelSequencer sequencer) Fixture(params (float distance, int id)[] entries)
    {
        // The distance is static and would otherwise carry over from an earlier test.
        PlayerScoreUGUI.Distance = 0f;
        LevelMaker maker = null!;
        LevelSequencer sequencer = null!;
        var host = new HeadlessHost(scene =>
        {
            var o = scene.CreateObject("LevelMaker");
            o.Tag = "LevelMaker";
            maker = o.AddBehaviour<LevelMaker>(m =>
            {
                // Four levels make ids 0 to 3 valid. The maker starts on 3, an id that no test's
                // entries use, so any change made by the sequencer shows.
                for (int i = 0; i < 4; i++) m.level.Add(Level(Set(1f, Pattern("x..", 1, 2))));
                m.currentLevel = 3;
            });
            sequencer = o.AddBehaviour<LevelSequencer>(s =>
            {
                var sequence = new BaseLevel();
                foreach (var (distance, id) in entries) sequence.LevelSequence.Add(new level { nextChangeDistance = distance, LevelId = id });
                // The empty sequence at index 0 makes the result depend on BaseLevel choosing
                // index 1.
                s.BaseLevels.Add(new BaseLevel());
                s.BaseLevels.Add(sequence);
                s.BaseLevel = 1;
            });
        }, new ScriptedRandom());
        host.Step();
        return (host, maker, sequencer);
    }

    [Fact]
    public void Levels_change_only_once_the_distance_is_past_each_threshold()
    {
        var (host, maker, sequencer) = Fixture((50f, 0), (150f, 2), (400f, 1));
        // Exactly 50 changes nothing; 50.01 sets 2, the second entry's id, and 150.01 sets 1, the
        // third's. The first entry's id 0 is not applied at all.
        var steps = new (float distance, int level, bool finished)[]
        {
            (0f, 3, false), (50f, 3, false), (50.01f, 2, false), (150f, 2, false),
            (150.01f, 1, false), (400f, 1, false), (400.01f, 1, true), (9000f, 1, true),
        };
        foreach (var (distance, expected, finished) in steps)
        {
            PlayerScoreUGUI.Distance = distance;
            host.Step();
            // The distance stands on both sides so that a failure shows which step it came from.
            Assert.Equal((distance, expected, finished), (distance, maker.currentLevel, sequencer.Finished));
        }
    }

    [Fact]
    public void A_jump_past_several_thresholds_is_caught_up_one_entry_per_frame()
    {
        var (host, maker, sequencer) = Fixture((50f, 0), (150f, 2), (400f, 1));
        PlayerScoreUGUI.Distance = 1000f;
        var seen = new List<(int, bool)>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add((maker.currentLevel, sequencer.Finished));
        }
        // At 1000 all three thresholds are already passed, yet each frame handles one entry: level
        // 2, level 1, then Finished, and after that nothing changes.
        Assert.Equal(new[] { (2, false), (1, false), (1, true), (1, true) }, seen);
    }

    [Fact]
    public void A_sequence_of_one_entry_finishes_without_changing_the_level()
    {
        var (host, maker, sequencer) = Fixture((50f, 0));
        PlayerScoreUGUI.Distance = 60f;
        host.Step();
        Assert.True(sequencer.Finished);
        // With no entry after it, the only entry has no level to hand over to, and its own id 0 is
        // not used.
        Assert.Equal(3, maker.currentLevel);
    }
}
