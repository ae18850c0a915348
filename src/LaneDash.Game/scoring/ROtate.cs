using LaneDash.Engine;

namespace LaneDash.Scoring;

/// <summary>Spins its object about its own forward axis, 30 degrees per second the negative way.</summary>
public sealed class ROtate : Behaviour, IFrameStep
{
    public const float DegreesPerSecond = 30f;

    readonly float sign = -1f;

    public void FrameStep() => Transform.Rotate(new Vec3(0f, 0f, sign * DegreesPerSecond * Time.DeltaTime));
}
