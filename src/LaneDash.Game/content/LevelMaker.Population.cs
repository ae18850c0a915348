using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Content;

public sealed partial class LevelMaker
{
    /// <summary>
    /// Walks <paramref name="grid"/> row by row, advancing through the patterns, and returns the points chosen for
    /// lead and obstacle objects. Indexes into the content are not guarded: a set index that does not fit the
    /// level, an empty set or a short row throws, and the level populator reports it.
    /// </summary>
    public PointData PopulateLevel(List<xyGrid> grid)
    {
        var d = new PointData();
        for (int r = 0; r < grid.Count; r++)
        {
            var row = grid[r].points;
            while (!ConsumeRow(row, d)) { }
        }
        return d;
    }

    /// <summary>One repetition of the row walk; false when the pattern in hand was finished and the row is still free.</summary>
    bool ConsumeRow(List<SceneObject> row, PointData d)
    {
        var patterns = CurrentPatterns();
        if (currentPattern >= patterns.Count)
        {
            // The set has been played through: pick the next one (possibly the same) and start at its first pattern.
            currentPattern = 0;
            obstacleProgress = -1;
            currentPatternSet = Probability(probabs, probabs.Count);
            patterns = CurrentPatterns();
        }

        if (obstacleProgress == -1)
        {
            var lead = patterns[currentPattern];
            AddFlagged(lead.Data, row, d.levelPoints);
            obstacleProgress = 0;
            // Bounds turned round (said once on start) give the lower one, as equal bounds do.
            obstacleMax = Random.Range(lead.minZSep, lead.maxZSep);
            return true;
        }
        if (obstacleProgress <= obstacleMax)
        {
            var p = patterns[currentPattern];
            // Rows past the last obstacle row are the gap before the next pattern.
            if (obstacleProgress < p.ObstacleData.Count) AddFlagged(p.ObstacleData[obstacleProgress].Data, row, d.obstaclePoints);
            obstacleProgress++;
            return true;
        }
        obstacleProgress = -1;
        currentPattern++;
        return false;
    }

    List<pattern> CurrentPatterns() => level[currentLevel].Patternset[currentPatternSet].Patterns;

    void AddFlagged(List<bool> flags, List<SceneObject> row, List<SceneObject> into)
    {
        for (int j = 0; j < xyPoints; j++)
            if (flags[j]) into.Add(row[j]);
    }
}
