using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Hud;

/// <summary>
/// The effects on the runner while a power-up runs: a translucent shell with sparks for invincibility (golden)
/// and the fast run (blue, with speed streaks), and a ring of orbiting magnets with blue sparks for the coin
/// magnet. The runner's origin is 1 above the floor, so the shell is centred a little above it.
/// </summary>
public static class PowerUpAuras
{
    static readonly Color ShieldShell = new(1f, 0.82f, 0.25f, 0.28f);
    static readonly Color FastShell = new(0.35f, 0.75f, 1f, 0.26f);
    static readonly Color ShieldSparks = Color.Rgb(255, 224, 110);
    static readonly Color FastSparks = Color.Rgb(150, 220, 255);
    static readonly Color MagnetRed = Color.Rgb(228, 52, 60);
    static readonly Color MagnetTip = Color.Rgb(230, 232, 240);
    static readonly Color MagnetSparks = Color.Rgb(120, 170, 255);
    static readonly Color Streak = new(0.8f, 0.93f, 1f, 0.55f);

    /// <summary>The shared invincibility and fast-run effect, hidden until a power-up shows it.</summary>
    public static SceneObject Invincible(SceneObject runner, PlayerPoweUpsUGUI powerUps)
    {
        var aura = runner.Scene.CreateObject("InvincibleParticles", runner);
        aura.Transform.LocalPosition = new Vec3(0f, 0.05f, 0f);
        var shellObject = ModelParts.Drawn(aura, "Shell", Meshes.Sphere(1f, 10, 16), ShieldShell, Vec3.Zero, unlit: true);
        shellObject.Transform.LocalScale = new Vec3(1.25f, 1.45f, 1.25f);
        shellObject.AddBehaviour<AuraPulse>(p => p.SpinDegreesPerSecond = 60f);
        var sparks = aura.AddBehaviour<ParticleEmitter>(e =>
        {
            e.Burst = 18;
            e.Speed = 3.5f;
            e.Lifetime = 0.5f;
            e.Size = 0.12f;
            e.Gravity = 2f;
            e.Color = ShieldSparks;
        });
        var streaks = runner.Scene.CreateObject("Streaks", aura);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            var at = new Vec3(MathF.Cos(angle) * 1.1f, 0.2f + MathF.Sin(angle) * 0.9f, -1.4f);
            ModelParts.Box(streaks, "Streak", at, new Vec3(0.06f, 0.06f, 1.6f), Streak, unlit: true);
        }
        aura.AddBehaviour<AuraTint>(t =>
        {
            t.PowerUps = powerUps;
            t.Shell = shellObject.GetBehaviour<MeshRenderer>();
            t.Streaks = streaks;
            t.Sparks = sparks;
            t.ShieldColor = ShieldShell;
            t.FastColor = FastShell;
            t.ShieldSparks = ShieldSparks;
            t.FastSparks = FastSparks;
        });
        aura.AddBehaviour<EndingOutline>(o =>
        {
            o.PowerUps = powerUps;
            o.Outline = EndingRing(aura);
        });
        aura.SetActive(false);
        return aura;
    }

    static readonly Color OutlineColor = Color.Rgb(255, 255, 255);

    /// <summary>A thin white ring round the runner, facing the camera behind it: the steady sign that the power-up ends.</summary>
    static SceneObject EndingRing(SceneObject aura)
    {
        var ring = aura.Scene.CreateObject("EndingOutline", aura);
        const int pieces = 24;
        for (int i = 0; i < pieces; i++)
        {
            float angle = i * MathF.Tau / pieces;
            var at = new Vec3(MathF.Cos(angle) * 1.35f, MathF.Sin(angle) * 1.6f, -0.2f);
            ModelParts.Box(ring, "Edge", at, new Vec3(0.42f, 0.07f, 0.07f), new Vec3(0f, 0f, angle * 180f / MathF.PI + 90f),
                OutlineColor, unlit: true);
        }
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The coin-magnet effect: small horseshoe magnets circling the runner's waist.</summary>
    public static SceneObject Magnet(SceneObject runner)
    {
        var aura = runner.Scene.CreateObject("CoinMagnetParticle", runner);
        aura.Transform.LocalPosition = new Vec3(0f, 0.1f, 0f);
        var ring = runner.Scene.CreateObject("Ring", aura);
        ring.AddBehaviour<AuraPulse>(p =>
        {
            p.SpinDegreesPerSecond = 150f;
            p.PulseAmount = 0.08f;
        });
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.Tau / 4f;
            var magnet = runner.Scene.CreateObject("Magnet", ring);
            magnet.Transform.LocalPosition = new Vec3(MathF.Cos(angle) * 1.15f, 0f, MathF.Sin(angle) * 1.15f);
            magnet.Transform.LocalEulerAngles = new Vec3(0f, -angle * 180f / MathF.PI, 0f);
            ModelParts.Box(magnet, "Bend", new Vec3(0f, -0.14f, 0f), new Vec3(0.34f, 0.1f, 0.1f), MagnetRed, unlit: true);
            for (int side = -1; side <= 1; side += 2)
            {
                ModelParts.Box(magnet, "Arm", new Vec3(side * 0.12f, 0f, 0f), new Vec3(0.1f, 0.22f, 0.1f), MagnetRed, unlit: true);
                ModelParts.Box(magnet, "Tip", new Vec3(side * 0.12f, 0.15f, 0f), new Vec3(0.1f, 0.08f, 0.1f), MagnetTip, unlit: true);
            }
        }
        // The disc faces along its forward axis; tipped over, it lies on the road round the runner's feet.
        var halo = ModelParts.Drawn(aura, "Halo", Meshes.Disc(1.3f, 0.02f, 28), new Color(0.45f, 0.6f, 1f, 0.3f),
            new Vec3(0f, -1.05f, 0f), unlit: true);
        halo.Transform.LocalEulerAngles = new Vec3(90f, 0f, 0f);
        aura.AddBehaviour<ParticleEmitter>(e =>
        {
            e.Burst = 20;
            e.Speed = 3f;
            e.Lifetime = 0.7f;
            e.Size = 0.1f;
            e.Gravity = 1f;
            e.Color = MagnetSparks;
        });
        aura.SetActive(false);
        return aura;
    }
}
