using LaneDash.Content;

namespace LaneDash.Scenes.Patterns;

/// <summary>When each level of patterns takes over, by run distance.</summary>
public static class PatternSequence
{
    public const float WeavesFrom = 1000f;
    public const float PairsFrom = 3500f;
    public const float RushFrom = 8000f;

    /// <summary>The run goes on in the last level for good; this only marks the sequence as played through.</summary>
    const float SequenceEnd = 8000.01f;

    public static List<BaseLevel> Build()
    {
        var run = new BaseLevel();
        // Entry 0's level is not applied: the level maker starts in the warm-up level itself.
        run.LevelSequence.Add(new level { Name = "Warm-up", LevelId = PatternLevels.Warmup, nextChangeDistance = WeavesFrom });
        run.LevelSequence.Add(new level { Name = "Weaves", LevelId = PatternLevels.Weaves, nextChangeDistance = PairsFrom });
        run.LevelSequence.Add(new level { Name = "Jump and slide", LevelId = PatternLevels.Pairs, nextChangeDistance = RushFrom });
        run.LevelSequence.Add(new level { Name = "Rush", LevelId = PatternLevels.Rush, nextChangeDistance = SequenceEnd });
        return new List<BaseLevel> { run };
    }
}
