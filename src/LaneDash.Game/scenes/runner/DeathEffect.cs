using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Runner;

/// <summary>The burst spawned where the runner dies.</summary>
public static class DeathEffect
{
    public static Template Template { get; } = new("DeathBurst", root =>
    {
        root.AddBehaviour<ParticleEmitter>(e =>
        {
            e.Burst = 48;
            e.Speed = 7f;
            e.Lifetime = 1.4f;
            e.Size = 0.22f;
            e.Gravity = -14f;
            e.Color = Color.Rgb(255, 120, 40);
        });
    });
}
