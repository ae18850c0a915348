/*
 * Decides on start whether there is a sequence to follow: when CheckContent returns false, OnStart
 * sets finished and FrameStep does nothing. FrameStep asks IsLevel again before each SetLevel.
 */
namespace LaneDash.Content;

public sealed partial class LevelSequencer
{
    const string NoLevelMaker = "LevelSequencer has no LevelMaker on its object; the level never changes.";
    const string BaseLevelOutside = "BaseLevel indexes no sequence of levels; the level maker's own level is kept.";
    const string EmptySequence = "The sequence of levels has no entries; the level maker's own level is kept.";
    const string LevelIdOutside = "A level sequence entry's LevelId indexes no level of the level maker; that entry changes nothing.";

    /// <summary>
    /// The sequencer's content rules, checked once on start; each broken one is one fixed Error line. Returns
    /// whether there is a sequence to follow.
    /// </summary>
    bool CheckContent()
    {
        if (LevelMakerScript == null)
        {
            Log.Error(NoLevelMaker);
            return false;
        }
        if (BaseLevel < 0 || BaseLevel >= BaseLevels.Count)
        {
            Log.Error(BaseLevelOutside);
            return false;
        }
        var sequence = BaseLevels[BaseLevel].LevelSequence;
        // OnStart reads entry 0 straight after a true result, so an empty sequence must be refused
        // here.
        if (sequence.Count == 0)
        {
            Log.Error(EmptySequence);
            return false;
        }
        for (int i = 0; i < sequence.Count; i++)
        {
            if (IsLevel(sequence[i].LevelId)) continue;
            Log.Error(LevelIdOutside);
            // One line covers any number of bad entries, and the result stays true because
            // FrameStep passes over them.
            break;
        }
        return true;
    }

    /// <summary>
    /// With three levels, ids 0 to 2 pass; -1 and 3 do not.
    /// </summary>
    bool IsLevel(int id) => LevelMakerScript != null && id >= 0 && id < LevelMakerScript.level.Count;
}
