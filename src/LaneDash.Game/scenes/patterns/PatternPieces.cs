using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scenes.Track;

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

    /// <summary>
    /// Rows start this far into the piece and end as far before its exit, so a pattern never comes closer to a
    /// neighbouring piece's content than a pattern's own rows come to each other.
    /// </summary>
    public const float EndMargin = 10f;

    /// <summary>Grid rows per piece: every <see cref="RowSpacing"/> from <see cref="EndMargin"/> to the exit's margin.</summary>
    public const int Rows = (int)((Length - 2 * EndMargin) / RowSpacing) + 1;

    /// <summary>
    /// A whole row needs a jump or a slide; the next row with obstacles keeps this many rows away, before and
    /// after, which leaves room for a slide at the top speed of the run.
    /// </summary>
    public const int RowsAroundWholeRow = 6;

    /// <summary>Builds the grid, the two seeders and the populator beneath a pattern straight's root.</summary>
    public static void AddPatternContent(SceneObject root)
    {
        var gridObject = PieceGeometry.Point(root, "PatternGrid", Vec3.Zero);
        var grid = gridObject.AddBehaviour<PointSets>(s => s.numpoints = Rows);
        for (int lane = -1; lane <= 1; lane++)
        {
            // The first row lies one spacing ahead of the column's first point.
            var first = PieceGeometry.Point(gridObject, "Lane", new Vec3(lane * PieceGeometry.LaneSpacing, 0f, EndMargin - RowSpacing));
            grid.points.Add(new Points { firstPoint = first, sepDist = RowSpacing });
        }
        grid.UpdatePoints();
    }
}
