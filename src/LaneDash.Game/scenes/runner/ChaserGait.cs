using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scenes.Characters;

namespace LaneDash.Scenes.Runner;

/// <summary>
/// A loping bob and sway for the chaser's body. Its stride follows the ground it covers, as the runner's does, so
/// it gallops faster as the run speeds up and stands still with the game paused.
/// </summary>
public sealed class ChaserGait : Behaviour, ILateStep
{
    /// <summary>Ground covered per stride.</summary>
    public float StrideLength = 6.5f;

    float phase;
    Vec3 rest;
    GroundTravel travel;

    /// <summary>Stride phase, radians.</summary>
    public float Phase => phase;

    protected override void OnCreate() => rest = Transform.LocalPosition;

    protected override void OnEnable() => travel.Reset();

    public void LateStep()
    {
        float covered = travel.Advance(Transform.Position, Time.DeltaTime);
        phase = (phase + covered / StrideLength * MathF.Tau) % MathF.Tau;
        float bob = MathF.Abs(MathF.Sin(phase)) * 0.14f;
        Transform.LocalPosition = rest + new Vec3(0f, bob, 0f);
        Transform.LocalRotation = EngineMath.Euler(8f * MathF.Cos(2f * phase), 0f, MathF.Sin(phase) * 6f);
    }
}
