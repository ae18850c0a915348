using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>One row of a point grid: one point per column, in column order.</summary>
public sealed class xyGrid
{
    public List<SceneObject> points = new();
}
