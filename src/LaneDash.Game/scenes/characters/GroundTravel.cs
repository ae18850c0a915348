namespace LaneDash.Scenes.Characters;

/// <summary>
/// Ground covered by a moving object, frame by frame, measured across the floor (height changes do not count).
/// A jump of more than <see cref="TeleportDistance"/> in one frame is a revival or an origin shift, not running,
/// and moves nothing.
/// </summary>
public struct GroundTravel
{
    /// <summary>No runner covers this much ground in one frame (27 u/s for the longest clamped frame is 9).</summary>
    public const float TeleportDistance = 25f;

    Vec3 last;
    bool started;

    /// <summary>Ground covered since the last call; the first call after <see cref="Reset"/> gives 0.</summary>
    public float Advance(Vec3 position)
    {
        if (!started)
        {
            started = true;
            last = position;
            return 0f;
        }
        float dx = position.X - last.X, dz = position.Z - last.Z;
        last = position;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        return float.IsFinite(d) && d <= TeleportDistance ? d : 0f;
    }

    /// <summary>Forgets the last place, so the next call starts afresh.</summary>
    public void Reset() => started = false;
}
