namespace LaneDash.Content;

/// <summary>A separation that replaces a kind's own distance for earlier placements of one particular kind.</summary>
public sealed class Specific_Seperation
{
    /// <summary>Kind index of the earlier placements this entry covers.</summary>
    public int index = 0;

    /// <summary>Minimum distance from placements of that kind.</summary>
    public float sepDist = 10.0f;
}
