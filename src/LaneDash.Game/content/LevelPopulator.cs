using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>
/// On a pattern piece: when the piece is laid, asks the level maker which of the piece's grid points get lead
/// objects and which get obstacles, and has the piece's two point-mode seeders place them. Population is guarded:
/// a failure is logged, and the track goes on.
/// </summary>
public sealed class LevelPopulator : Behaviour
{
    /// <summary>Logged, followed by what went wrong, when a population fails.</summary>
    public const string PopulationFailed = "Check Level Maker for empty PatternSet or Levels, check for unassigned variable in Level Populator! ";

    // Settings.
    public PointSets? pointset;
    public int xyGridpointsCount = 0;
    public List<xyGrid> Grid = new();
    public TrackObstacle? LevelDesign;
    public TrackObstacle? Obstacles;

    // Run-time state.
    LevelMaker? lvlmaker;

    protected override void OnStart() => lvlmaker = FindLevelMaker();

    /// <summary>Places the piece's pattern objects: lead points to <see cref="LevelDesign"/>, obstacle points to <see cref="Obstacles"/>.</summary>
    public void PopulateObstacles()
    {
        // The piece may be laid before this behaviour's own start has run.
        lvlmaker ??= FindLevelMaker();
        string? missing = lvlmaker == null ? "no LevelMaker on the object tagged \"LevelMaker\""
            : pointset == null ? "pointset is not set"
            : LevelDesign == null ? "LevelDesign is not set"
            : null;
        if (missing != null)
        {
            Log.Error(PopulationFailed + missing);
            return;
        }
        try
        {
            var d = lvlmaker!.PopulateLevel(pointset!.Grid);
            LevelDesign!.UpdatePoints(d.levelPoints);
            LevelDesign.seedobstacle();
            if (Obstacles != null)
            {
                Obstacles.UpdatePoints(d.obstaclePoints);
                Obstacles.seedobstacle();
            }
        }
        catch (Exception e)
        {
            // Bad level data must cost this piece its pattern, not the run: the caller goes on with the next populator.
            Log.Error(PopulationFailed + e.Message);
        }
    }

    /// <summary>Has both seeders give their pattern objects back.</summary>
    public void RecyleObstacles()
    {
        LevelDesign?.Recycle();
        Obstacles?.Recycle();
    }

    LevelMaker? FindLevelMaker() => Scene.FindWithTag("LevelMaker")?.GetBehaviour<LevelMaker>();
}
