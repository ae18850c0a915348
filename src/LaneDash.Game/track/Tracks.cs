using LaneDash.Engine;

namespace LaneDash.Track;

/// <summary>One piece prototype of a world and the pool of its instances.</summary>
public sealed class Tracks
{
    /// <summary>The recipe of the piece; normally its root carries a <see cref="TrackObject"/>.</summary>
    public Template? track;

    /// <summary>Run-time: the instances made from <see cref="track"/>; an inactive one is free.</summary>
    public List<SceneObject> pools = new();

    /// <summary>Weight of this piece in its world's piece pick.</summary>
    public float probability = 1.0f;
}
