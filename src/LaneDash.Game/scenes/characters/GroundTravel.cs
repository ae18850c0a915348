namespace LaneDash.Scenes.Characters;

/// <summary>
/// Ground covered by a moving object, frame by frame, measured across the floor (height changes do not count).
/// A move faster than any runner goes (a revival putting it back a second's run, an origin shift) is a teleport,
/// not running, and covers nothing.
/// </summary>
public struct GroundTravel
{
    /// <summary>Beyond this in one frame it is always a teleport (the fastest run for the longest clamped frame is 12).</summary>
    public const float TeleportDistance = 25f;

    /// <summary>Faster than the fast run's 34 units per second, with room to spare: only a teleport moves so fast.</summary>
    public const float TeleportSpeed = 50f;

    /// <summary>Room for the physics steps, which move in uneven bursts from one frame to the next.</summary>
    const float Slack = 1.5f;

    Vec3 last;
    bool started;

    /// <summary>Ground covered since the last call, a frame of <paramref name="dt"/> seconds ago; the first call after <see cref="Reset"/> gives 0.</summary>
    public float Advance(Vec3 position, float dt)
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
        float limit = MathF.Min(TeleportDistance, Slack + TeleportSpeed * MathF.Max(0f, dt));
        return float.IsFinite(d) && d <= limit ? d : 0f;
    }

    /// <summary>Forgets the last place, so the next call starts afresh.</summary>
    public void Reset() => started = false;
}
