namespace LaneDash.Track;

/// <summary>
/// Fills a freshly laid piece with obstacles, props and pickups, and clears them again when the piece is
/// recycled. The obstacle seeders of the content implement it.
/// </summary>
public interface IObstacleSeeder
{
    /// <summary>Places this seeder's objects on the piece; called every time the piece is laid.</summary>
    void seedobstacle();

    /// <summary>Returns this seeder's objects to their pools; called when the piece goes back to its pool.</summary>
    void Recycle();
}
