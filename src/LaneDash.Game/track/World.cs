namespace LaneDash.Track;

/// <summary>One scenery theme: its weighted piece prototypes, visit length bounds and distance limits.</summary>
public sealed class World
{
    /// <summary>Piece prototypes by index; index 0 is the entry piece laid when the run switches into this world.</summary>
    public List<Tracks> tracks = new();

    /// <summary>Lower bound, included, of the drawn visit length.</summary>
    public int minTracklength = 0;

    /// <summary>Upper bound, excluded, of the drawn visit length.</summary>
    public int maxTracklength = 0;

    /// <summary>Run-time: the designer weight, kept while <see cref="probability"/> is switched by distance.</summary>
    public float cacheProbability = 0f;

    /// <summary>Designer weight in the world pick; at run time the live weight (0 outside the distance limits).</summary>
    public float probability = 1.0f;

    /// <summary>Run distance from which the world may be picked; 0 or less means from the start.</summary>
    public float minAppearLimit = 0f;

    /// <summary>Run distance after which the world is no longer picked; exactly -1 means no upper limit.</summary>
    public float maxAppearLimit = -1f;
}
