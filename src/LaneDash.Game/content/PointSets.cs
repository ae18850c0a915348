using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>
/// The point grid of a pattern piece: rows laid one behind the other along the piece, one point per lane. The
/// grid is built once with the piece's content; play only reads it.
/// </summary>
public sealed class PointSets : Behaviour
{
    // Settings.
    public List<Points> points = new();

    /// <summary>The rows, nearest first; built by <see cref="UpdatePoints"/>.</summary>
    public List<xyGrid> Grid = new();

    public int numpoints = 0;

    /// <summary>Destroys the old grid's points and lays <see cref="numpoints"/> new rows beneath the columns' first points.</summary>
    public void UpdatePoints()
    {
        for (int r = 0; r < Grid.Count; r++)
        {
            var row = Grid[r].points;
            for (int i = 0; i < row.Count; i++)
                if (row[i] != null && !row[i].IsDestroyed) Scene.DestroyImmediate(row[i]);
        }
        Grid.Clear();

        for (int n = 1; n <= numpoints; n++)
        {
            var row = new xyGrid();
            Grid.Add(row);
            for (int k = 0; k < points.Count; k++)
            {
                var column = points[k];
                var first = column.firstPoint!.Transform;
                var g = Scene.CreateObject("GridPoint");
                // The first row lies one spacing ahead of the first point, not on it.
                g.Transform.Position = first.Position + first.Forward * (column.sepDist * n);
                g.Transform.Rotation = first.Rotation;
                g.SetParent(column.firstPoint, keepWorld: true);
                row.points.Add(g);
            }
        }
    }

    /// <summary>Every point of the grid, row by row, and within a row in column order.</summary>
    public List<SceneObject> returnPoints()
    {
        var all = new List<SceneObject>();
        for (int r = 0; r < Grid.Count; r++) all.AddRange(Grid[r].points);
        return all;
    }
}
