using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>One column (lane) of a point grid: where it starts, which way it runs and how far apart its points are.</summary>
public sealed class Points
{
    /// <summary>The column's origin; the grid's points of this column hang beneath it.</summary>
    public SceneObject? firstPoint;

    /// <summary>Designers' scratch list; not read by the game.</summary>
    public List<SceneObject> pts = new();

    /// <summary>Spacing between consecutive points of the column.</summary>
    public float sepDist = 2.0f;
}
