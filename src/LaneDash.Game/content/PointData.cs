using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>The result of one population: grid points for the lead seeder and for the obstacle seeder, in the order chosen.</summary>
public sealed class PointData
{
    public List<SceneObject> levelPoints = new();
    public List<SceneObject> obstaclePoints = new();
}
