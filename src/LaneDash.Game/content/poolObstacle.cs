using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>One entry of the shared prop pool: a template and the copies made from it.</summary>
public sealed class poolObstacle
{
    /// <summary>What the entry's copies are made from.</summary>
    public Template? obstacle;

    /// <summary>The copies; an inactive one is free. Filled on start and grown by the seeders that borrow from it.</summary>
    public List<SceneObject> pools = new();

    /// <summary>Copies made on start, rounded up (2.5 makes 3); 0 or less makes none.</summary>
    public float pooledAmount = 5.0f;

    /// <summary>
    /// Made a few a frame after start rather than at start (see <see cref="PropPoolManager.CopiesPerFrameAfterStart"/>):
    /// for props the first stretch of road never shows, such as another world's scenery.
    /// </summary>
    public bool fillAfterStart;
}
