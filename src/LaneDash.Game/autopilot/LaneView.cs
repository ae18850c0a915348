namespace LaneDash.Autopilot;

/// <summary>
/// What the autopilot sees down one lane: the distance to the nearest thing of each sort, infinity when the lane
/// is clear of it within the look-ahead.
/// </summary>
public struct LaneView
{
    /// <summary>Something as tall as the runner can jump (a block, an enemy): only a lane change passes it.</summary>
    public float Filler;

    /// <summary>A low thing in front of anything taller: jump it.</summary>
    public float Hurdle;

    /// <summary>A high thing with room beneath, in front of anything taller: slide under it.</summary>
    public float Bar;

    public static LaneView Clear => new() { Filler = float.PositiveInfinity, Hurdle = float.PositiveInfinity, Bar = float.PositiveInfinity };
}
