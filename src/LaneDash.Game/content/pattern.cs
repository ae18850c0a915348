namespace LaneDash.Content;

// The level data names this record in lower case, so it keeps that name.
#pragma warning disable CS8981
/// <summary>
/// One designed pattern: a lead row, then obstacle rows. It spans its lead row plus obstacleMax + 1 rows, where
/// obstacleMax is drawn from [minZSep, maxZSep) each time it is played; rows past the last obstacle row are gaps.
/// </summary>
public sealed class pattern
#pragma warning restore CS8981
{
    /// <summary>The lead row: a set flag sends that lane's point to the lead seeder.</summary>
    public List<bool> Data = new();

    /// <summary>The obstacle rows, in order; a set flag sends that lane's point to the obstacle seeder.</summary>
    public List<boolList> ObstacleData = new();

    public int minZSep = 1;
    public int maxZSep = 5;

    /// <summary>Designers' label; not read by the game.</summary>
    public int Count = 0;
}
