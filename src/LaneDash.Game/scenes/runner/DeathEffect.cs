using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Runner;

/// <summary>The burst spawned where the runner dies; it switches itself off once its sparks have faded.</summary>
public static class DeathEffect
{
    const float Lifetime = 1.4f;

    public static Template Template { get; } = new("DeathBurst", root =>
    {
        root.AddBehaviour<ParticleEmitter>(e =>
        {
            e.Burst = 48;
            e.Speed = 7f;
            e.Lifetime = Lifetime;
            e.Size = 0.22f;
            e.Gravity = -14f;
            e.Color = Color.Rgb(255, 120, 40);
        });
        root.AddBehaviour<RetireAfter>(r => r.Seconds = Lifetime);
    });
}
