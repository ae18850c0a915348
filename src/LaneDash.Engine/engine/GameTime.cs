namespace LaneDash.Engine;

/// <summary>The clock of one scene. Keep <see cref="TimeScale"/> written from one place in the game, so pauses cannot fight.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step, seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest frame the clock accepts; a longer stall is cut to this.</summary>
    public const float MaxFrameTime = 1f / 3f;

    float timeScale = 1f;

    /// <summary>Scaled seconds of this step: the frame time in frame steps, the fixed step in physics steps.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>The fixed physics step.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Unscaled (but clamped) frame time, for the user interface.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the scene began.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled seconds since the scene began.</summary>
    public double UnscaledTime { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True while physics steps run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Scale of game time against real time; negative reads as 0, NaN and infinity are ignored.</summary>
    public float TimeScale
    {
        get => timeScale;
        // A non-finite scale is refused (the last one stays): NaN would poison the clock, infinity would never
        // finish the frame's physics steps.
        set
        {
            if (float.IsFinite(value)) timeScale = value < 0f ? 0f : value;
        }
    }
}
