using LaneDash.Engine;

namespace LaneDash.Scenes.Content;

/// <summary>
/// How full the lanes of a scene get, on the prop pool's object: the chance that a lane seeder's place gets
/// something, from the opening of a run to the hard course. Every lane seeder's <see cref="SeedingRamp"/> reads
/// it each time its piece is laid, so changing it takes effect from the next piece on.
/// </summary>
public sealed class LaneDensity : Behaviour
{
    public float GentleUntil = 500f;
    public float HardFrom = 5000f;
    public float EarlyChance = 0.3f;
    public float LateChance = 0.6f;

    /// <summary>The chance at run distance <paramref name="distance"/>, and how far toward the hard course it is (0 to 1).</summary>
    public float ChanceAt(float distance, out float hardness)
    {
        hardness = Math.Clamp((distance - GentleUntil) / (HardFrom - GentleUntil), 0f, 1f);
        return EarlyChance + (LateChance - EarlyChance) * hardness;
    }
}
