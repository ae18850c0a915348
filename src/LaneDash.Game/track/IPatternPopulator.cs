namespace LaneDash.Track;

/// <summary>
/// Fills a laid piece from a designed pattern and clears it on recycling. The pattern populators of the content
/// implement it. Junction branches are never populated this way.
/// </summary>
public interface IPatternPopulator
{
    /// <summary>Places the pattern's objects; called when a single-exit piece or a world's first piece is laid.</summary>
    void PopulateObstacles();

    /// <summary>Returns the pattern's objects to their pools.</summary>
    void RecyleObstacles();
}
