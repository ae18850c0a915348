using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Content;
using LaneDash.Scenes.Track;
using Kind = LaneDash.Content.Obstacles;

namespace LaneDash.Scenes.Patterns;

/// <summary>
/// The pattern content of a pattern straight: a point grid over the three lanes, a coin seeder for the lead
/// points, an obstacle seeder for the obstacle points and the populator that joins them to the level maker.
/// </summary>
public static class PatternPieces
{
    public const float Length = 80f;

    /// <summary>Distance between grid rows along the piece.</summary>
    public const float RowSpacing = 5f;

    /// <summary>Free road after the piece's entry, at least what other straights keep.</summary>
    public const float EntryMargin = 10f;

    /// <summary>
    /// Free road before the piece's exit: with the next piece's entry margin it keeps the pattern as far from
    /// that piece's content as the seeders keep things apart on one piece.
    /// </summary>
    public const float ExitMargin = 15f;

    /// <summary>Grid rows per piece: every <see cref="RowSpacing"/> from the entry margin to the exit margin.</summary>
    public const int Rows = (int)((Length - EntryMargin - ExitMargin) / RowSpacing) + 1;

    /// <summary>
    /// A whole row needs a jump or a slide; the next row with obstacles keeps this many rows away, before and
    /// after, which leaves room for a slide at the top speed of the run.
    /// </summary>
    public const int RowsAroundWholeRow = 6;

    /// <summary>Builds the grid, the two seeders and the populator beneath a pattern straight's root.</summary>
    public static void AddPatternContent(SceneObject root, WorldTheme theme)
    {
        var gridObject = PieceGeometry.Point(root, "PatternGrid", Vec3.Zero);
        var grid = gridObject.AddBehaviour<PointSets>(s => s.numpoints = Rows);
        for (int lane = -1; lane <= 1; lane++)
        {
            // The first row lies one spacing ahead of the column's first point.
            var first = PieceGeometry.Point(gridObject, "Lane", new Vec3(lane * PieceGeometry.LaneSpacing, 0f, EntryMargin - RowSpacing));
            grid.points.Add(new Points { firstPoint = first, sepDist = RowSpacing });
        }
        grid.UpdatePoints();
        // Short marks on the road at every grid point tell the player a designed stretch is under way.
        var mark = Meshes.Plane(MarkWidth, MarkDepth);
        foreach (var point in grid.returnPoints())
            ModelParts.Drawn(point, "RowMark", mark, theme.RoadStripe, new Vec3(0f, 0.025f, 0f), unlit: theme.GlowingStripes);

        var coins = PointSeeder(gridObject, "PatternCoins");
        coins.obstacles.Add(new Kind { otherID = ObstacleKinds.CoinLine, Name = "Coin Line" });
        var obstacles = PointSeeder(gridObject, "PatternObstacles");
        obstacles.obstacles.Add(new Kind { otherID = ObstacleKinds.Hurdle, Name = "Hurdle" });
        obstacles.obstacles.Add(new Kind { otherID = ObstacleKinds.Bar, Name = "Slide Bar" });
        var block = new Kind { otherID = ObstacleKinds.Block, Name = "Block" };
        // Never two blocks side by side: a row across the road always keeps a lane that a jump or a slide gets through.
        block.SpecificSeperation.Add(new Specific_Seperation { index = BlockKind, sepDist = PieceGeometry.LaneSpacing + 0.5f });
        obstacles.obstacles.Add(block);
        gridObject.AddBehaviour<PatternLanes>(l => { l.Seeders.Add(coins); l.Seeders.Add(obstacles); });

        gridObject.AddBehaviour<LevelPopulator>(p =>
        {
            p.pointset = grid;
            p.LevelDesign = coins;
            p.Obstacles = obstacles;
        });
    }

    const float MarkWidth = 0.9f, MarkDepth = 0.18f;

    /// <summary>Index of the block among the obstacle seeder's kinds.</summary>
    const int BlockKind = 2;

    /// <summary>A seeder of grid points handed over by the populator: every point gets its object, borrowed from the prop pool.</summary>
    static TrackObstacle PointSeeder(SceneObject parent, string name)
        => parent.Scene.CreateObject(name, parent).AddBehaviour<TrackObstacle>(s =>
        {
            s.useCustomPoints = true;
            s.useother = true;
            s.mainprobab = 1f;
        });
}
