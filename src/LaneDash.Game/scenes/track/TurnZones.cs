using LaneDash.Engine;
using LaneDash.Scenes.Runner;

namespace LaneDash.Scenes.Track;

/// <summary>
/// The size and place of a turn zone in its square. A turn is offered only in a frame that ends with the runner
/// inside the zone and still short of the wall ahead, so the zone must be deeper than the longest frame carries
/// the runner at its top speed; a shallower one could be crossed in one long frame and the runner would die at
/// the wall without ever being offered the turn.
/// </summary>
public static class TurnZones
{
    /// <summary>Fastest row of the runner's speed schedule.</summary>
    public static float TopSpeed { get; } = FastestRow();

    /// <summary>
    /// Ground the runner covers in the longest frame the clock allows: the clamped frame plus one physics step of
    /// time carried over from the frames before.
    /// </summary>
    public static float LongestFrameRun => TopSpeed * (GameTime.MaxFrameTime + GameTime.FixedStep);

    /// <summary>
    /// Depth of the zone along the way in, from the wall's face back. The extra unit covers the lethal distance
    /// before the wall, less the capsule's reach into the zone, with room to spare.
    /// </summary>
    public static float Depth => LongestFrameRun + 1f;

    /// <summary>Distance from a square's centre to the inner face of its walls.</summary>
    public static float WallFace => PieceGeometry.RoadWidth / 2f;

    /// <summary>Centre of the zone's box along the way in, from the square's centre: it ends at the wall ahead.</summary>
    public static float Offset => WallFace - Depth / 2f;

    static float FastestRow()
    {
        float top = 0f;
        foreach (var row in RunnerFactory.Schedule()) top = MathF.Max(top, row.Speed);
        return top;
    }
}
