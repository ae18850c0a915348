using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;
using LaneDash.Scenes;

namespace LaneDash.Autopilot;

/// <summary>
/// A soak's stand-in for the revival invincibility while the scene has no power-up state machine of its own:
/// a revival switches off the colliders of the obstacles right around the runner for a moment, so a runner
/// revived in front of what killed it runs on instead of dying again on the spot.
/// </summary>
public sealed class SoakRevivalShield : Behaviour, IRevivalPowerUp, IFrameStep
{
    /// <summary>Seconds the obstacles stay harmless.</summary>
    public float Duration = 2f;

    /// <summary>Obstacles closer than this to the revived runner are switched off.</summary>
    public float Reach = 12f;

    readonly List<Collider> all = new();
    readonly List<Collider> disarmed = new();
    float left;

    public void GrantRevivalInvincibility()
    {
        Restore();
        all.Clear();
        Scene.FindBehaviours(all);
        Vec3 p = Transform.Position;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.Owner.Layer != Layers.Obstacle || !c.Enabled) continue;
            if (Vec3.Distance(c.Transform.Position, p) > Reach) continue;
            c.Enabled = false;
            disarmed.Add(c);
        }
        left = Duration;
    }

    public void FrameStep()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Restore();
    }

    void Restore()
    {
        for (int i = 0; i < disarmed.Count; i++) disarmed[i].Enabled = true;
        disarmed.Clear();
    }
}
