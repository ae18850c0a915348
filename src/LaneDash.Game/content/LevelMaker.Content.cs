namespace LaneDash.Content;

public sealed partial class LevelMaker
{
    const string SeparationTurnedRound = "A pattern's minZSep is greater than its maxZSep; its obstacle rows end at minZSep.";

    /// <summary>
    /// The rule the population can mend by itself, checked once on start: one fixed Error line. The rules it
    /// cannot mend (an empty level or set, short rows) fail the population, and the level populator names them.
    /// </summary>
    void CheckContent()
    {
        for (int l = 0; l < level.Count; l++)
        {
            var sets = level[l].Patternset;
            for (int s = 0; s < sets.Count; s++)
            {
                var patterns = sets[s].Patterns;
                for (int p = 0; p < patterns.Count; p++)
                {
                    if (patterns[p].minZSep <= patterns[p].maxZSep) continue;
                    Log.Error(SeparationTurnedRound);
                    return;
                }
            }
        }
    }
}
