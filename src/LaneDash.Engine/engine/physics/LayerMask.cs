namespace LaneDash.Engine.Physics;

/// <summary>Layer masks for ray casts: bit i set = layer i takes part.</summary>
public static class LayerMask
{
    /// <summary>The layer that ray casts always skip (the track's trigger volumes live there).</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>A mask of the given layers (0..31).</summary>
    public static int Of(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers)
        {
            if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layers), "Layers are 0..31.");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask has the layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
