using LaneDash.Core;

namespace LaneDash.Engine.Rendering;

/// <summary>
/// A burst of small cubes thrown out from the object's position, falling and fading. The particles live in
/// fixed arrays so an effect never allocates after it is made.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IFrameStep
{
    Vec3[] positions = Array.Empty<Vec3>();
    Vec3[] velocities = Array.Empty<Vec3>();
    float[] ages = Array.Empty<float>();
    int burst;

    // The slots are made, all dead, when the effect is set up: an effect's object is often hidden until its
    // first burst in play, and slots made then (even by the creation step) cost that frame an allocation.
    public ParticleEmitter() => Burst = 24;

    /// <summary>Particles thrown out each time the emitter is enabled.</summary>
    public int Burst
    {
        get => burst;
        set
        {
            burst = value;
            if (positions.Length != value) MakeSlots();
        }
    }

    public float Speed { get; set; } = 6f;

    public float Lifetime { get; set; } = 1.2f;

    public float Size { get; set; } = 0.2f;

    public float Gravity { get; set; } = -12f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Number of slots; a slot is live while its age is below <see cref="Lifetime"/>.</summary>
    public int Capacity => positions.Length;

    public bool IsAlive(int i) => ages[i] < Lifetime;

    public Vec3 ParticlePosition(int i) => positions[i];

    /// <summary>1 when new, 0 at the end of its life.</summary>
    public float ParticleFade(int i) => 1f - Math.Clamp(ages[i] / Lifetime, 0f, 1f);

    protected override void OnEnable() => Emit();

    void MakeSlots()
    {
        positions = new Vec3[Burst];
        velocities = new Vec3[Burst];
        ages = new float[Burst];
        Array.Fill(ages, float.PositiveInfinity);
    }

    /// <summary>Throws out a new burst from the current position.</summary>
    public void Emit()
    {
        if (positions.Length != Burst) MakeSlots();
        Vec3 origin = Transform.Position;
        for (int i = 0; i < Burst; i++)
        {
            Vec3 dir = Random.Range(new Vec3(-1f, 0.2f, -1f), new Vec3(1f, 1f, 1f));
            if (dir.LengthSquared() < 1e-4f) dir = Vec3.UnitY;
            positions[i] = origin;
            velocities[i] = Vec3.Normalize(dir) * Speed * (0.5f + 0.5f * Random.NextUnit());
            ages[i] = 0f;
        }
    }

    public void FrameStep()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < positions.Length; i++)
        {
            if (ages[i] >= Lifetime) continue;
            ages[i] += dt;
            velocities[i].Y += Gravity * dt;
            positions[i] += velocities[i] * dt;
        }
    }
}
