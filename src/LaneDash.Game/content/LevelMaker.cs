using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>
/// Decides the designed patterns of pattern pieces: walks a piece's point grid row by row through the patterns of
/// the level in force, and tells which points get lead objects and which get obstacles. Where it stands in the
/// patterns carries over from piece to piece, so a pattern runs on across piece boundaries. One per scene, on the
/// object tagged "LevelMaker"; it also keeps the shared list of recent placements short.
/// </summary>
public sealed partial class LevelMaker : Behaviour, IFrameStep
{
    /// <summary>The shared list keeps only this many of the newest placements.</summary>
    public const int SharedPlacementLimit = 30;

    // Settings.
    public PropPoolManager? poolManager;
    public int currentLevel = 0;
    public List<Levels> level = new();
    public int xyPoints = 3;

    // Run-time state.
    public int patternProgress = 0;
    public int currentPatternSet = -1;
    public int obstacleProgress = -1;
    public int obstacleMax = 0;
    public int skipPointMax = 1;
    public int currentPattern = 0;
    List<float> probabs = new();

    /// <summary>
    /// Recent placements of every static-separation seeder, one list for the whole program. It is made once and
    /// only ever emptied, never replaced: seeders take it when they are created, which may be before or after this
    /// behaviour starts, and the list they hold must be the one trimmed here.
    /// </summary>
    public static readonly List<Vec3> previouspoint = new();

    protected override void OnStart()
    {
        previouspoint.Clear();
        CheckContent();
        patternProgress = 0;
        skipPointMax = 1;
        FillSetWeights();
        currentPatternSet = Probability(probabs, probabs.Count);
        obstacleProgress = -1;
    }

    public void FrameStep()
    {
        int excess = previouspoint.Count - SharedPlacementLimit;
        if (excess > 0) previouspoint.RemoveRange(0, excess);
    }

    /// <summary>
    /// Puts level <paramref name="id"/> in force. The set and pattern in progress carry over and index the new
    /// level's lists from the next population on.
    /// </summary>
    public void SetLevel(int id)
    {
        currentLevel = id;
        FillSetWeights();
    }

    /// <summary>Moves to the next level; at the last level nothing changes.</summary>
    public void IncrementLevel()
    {
        if (currentLevel < level.Count - 1) SetLevel(currentLevel + 1);
    }

    /// <summary>The set pick: the track's weighted pick, unchanged.</summary>
    public int Probability(List<float> probabs, int size) => WeightedPick.Probability(probabs, size, Random);

    void FillSetWeights()
    {
        probabs.Clear();
        // A level index outside the list leaves no weights; every population then fails and the populator says so.
        if (currentLevel < 0 || currentLevel >= level.Count) return;
        var sets = level[currentLevel].Patternset;
        for (int i = 0; i < sets.Count; i++) probabs.Add(sets[i].probability);
    }
}
