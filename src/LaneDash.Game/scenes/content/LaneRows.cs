using LaneDash.Scenes.Track;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Where a straight offers places for obstacles and pickups: rows across the three lane centres, kept clear of
/// both ends of the piece so that what one piece lays never crowds what the next piece lays.
/// </summary>
public static class LaneRows
{
    /// <summary>Distance between rows along the road.</summary>
    public const float Pitch = 3.5f;

    /// <summary>Free road after a piece's entry.</summary>
    public const float EntryMargin = 8f;

    /// <summary>
    /// Free road before a piece's exit. With the entry margin of the next piece it keeps any two things on
    /// different pieces as far apart as the widest separation a seeder keeps on one piece.
    /// </summary>
    public const float ExitMargin = ObstacleKinds.WidestGap - EntryMargin;

    /// <summary>The candidate points of a stretch of road from <paramref name="from"/> to <paramref name="to"/> along +Z, row by row.</summary>
    public static List<Vec3> Points(float from, float to)
    {
        var points = new List<Vec3>();
        for (float z = from; z <= to + 0.001f; z += Pitch)
            for (int lane = -1; lane <= 1; lane++)
                points.Add(new Vec3(lane * PieceGeometry.LaneSpacing, 0f, z));
        return points;
    }

    /// <summary>The rows of a straight piece of <paramref name="length"/>, starting no earlier than <paramref name="clearFrom"/>.</summary>
    public static List<Vec3> ForStraight(float length, float clearFrom = 0f)
        => Points(MathF.Max(EntryMargin, clearFrom), length - ExitMargin);
}
