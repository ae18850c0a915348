using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Scenes.Runner;

/// <summary>A loping bob and sway for the chaser's body, in scaled time so a paused game freezes it.</summary>
public sealed class ChaserGait : Behaviour, ILateStep
{
    /// <summary>Strides per second.</summary>
    public float Rate = 2.4f;

    float phase;
    Vec3 rest;

    protected override void OnCreate() => rest = Transform.LocalPosition;

    public void LateStep()
    {
        phase += Time.DeltaTime * Rate * 2f * MathF.PI;
        if (phase > 2f * MathF.PI) phase -= 2f * MathF.PI;
        float bob = MathF.Abs(MathF.Sin(phase)) * 0.12f;
        Transform.LocalPosition = rest + new Vec3(0f, bob, 0f);
        Transform.LocalRotation = EngineMath.Euler(0f, 0f, MathF.Sin(phase) * 6f);
    }
}
