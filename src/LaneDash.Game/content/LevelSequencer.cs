using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Content;

/// <summary>
/// Beside the level maker: moves the run through a designed sequence of levels as the run distance grows, one
/// entry per frame at most.
/// </summary>
public sealed partial class LevelSequencer : Behaviour, IFrameStep
{
    // Settings and run-time state, in the order designers see them.
    public int BaseLevel = 0;
    int runtimeLevel = 0;
    public LevelMaker? LevelMakerScript;
    float changeDistance = 0f;
    public List<BaseLevel> BaseLevels = new();
    bool finished = false;

    /// <summary>Index of the sequence entry in force.</summary>
    public int RuntimeLevel => runtimeLevel;

    /// <summary>True once the sequence has been played to its last entry; from the start when there is none it can follow.</summary>
    public bool Finished => finished;

    protected override void OnEnable() => LevelMakerScript = Owner.GetBehaviour<LevelMaker>();

    protected override void OnStart()
    {
        runtimeLevel = 0;
        // Content it cannot follow leaves the level maker's own level in force for the whole run.
        finished = !CheckContent();
        if (finished) return;
        // Entry 0's level is not applied: until the first change the level maker's own starting level holds.
        changeDistance = BaseLevels[BaseLevel].LevelSequence[0].nextChangeDistance;
    }

    public void FrameStep()
    {
        if (finished || !(PlayerScoreUGUI.Distance > changeDistance)) return;
        var sequence = BaseLevels[BaseLevel].LevelSequence;
        if (runtimeLevel == sequence.Count - 1)
        {
            finished = true;
            return;
        }
        runtimeLevel++;
        var entry = sequence[runtimeLevel];
        // An entry naming no level is passed like any other, but leaves the level in force (said once on start).
        if (IsLevel(entry.LevelId)) LevelMakerScript!.SetLevel(entry.LevelId);
        changeDistance = entry.nextChangeDistance;
    }
}
