using LaneDash.Engine;

namespace LaneDash.Scenes.Hud;

/// <summary>Makes a power-up aura breathe and turn, so it reads as alive rather than a still bubble.</summary>
public sealed class AuraPulse : Behaviour, IFrameStep
{
    public float SpinDegreesPerSecond = 90f;
    public float PulseAmount = 0.06f;
    public float PulsesPerSecond = 2f;

    Vec3 baseScale = Vec3.One;
    float phase;

    protected override void OnCreate() => baseScale = Transform.LocalScale;

    public void FrameStep()
    {
        float dt = Time.DeltaTime;
        phase += dt * PulsesPerSecond * MathF.Tau;
        if (phase > MathF.Tau) phase -= MathF.Tau;
        Transform.LocalScale = baseScale * (1f + PulseAmount * MathF.Sin(phase));
        Transform.Rotate(new Vec3(0f, SpinDegreesPerSecond * dt, 0f));
    }
}
