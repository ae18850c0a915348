using LaneDash.Runner;

namespace LaneDash.Scenes.Effects;

/// <summary>How close the runner is to its top speed: 0 up to a few units below the schedule's last speed, 1 at it.</summary>
public static class TopSpeed
{
    /// <summary>The effects fade in over this many units per second below the top speed.</summary>
    public const float Band = 6f;

    public static float Fraction(PlayerControls pc)
    {
        if (pc.SpeedDist.Count == 0) return 0f;
        float top = pc.SpeedDist[^1].Speed;
        return Math.Clamp((pc.speed - (top - Band)) / Band, 0f, 1f);
    }
}
