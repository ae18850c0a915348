using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Sets how much its seeder places from the run distance, each time the piece is laid (the piece is switched on
/// just before it is seeded): the chance per place and the kinds' weights go from the gentle opening values to
/// the hard-course values between <see cref="GentleUntil"/> and <see cref="HardFrom"/>.
/// </summary>
public sealed class SeedingRamp : Behaviour
{
    public TrackObstacle? Seeder;
    public float GentleUntil = 500f;
    public float HardFrom = 5000f;
    public float EarlyChance = 0.3f;
    public float LateChance = 0.6f;
    public float[] EarlyWeights = Array.Empty<float>();
    public float[] LateWeights = Array.Empty<float>();

    protected override void OnEnable() => Apply();

    /// <summary>Sets the seeder's chance and weights for the run distance now.</summary>
    public void Apply()
    {
        if (Seeder == null) return;
        float t = Math.Clamp((PlayerScoreUGUI.playerDistance() - GentleUntil) / (HardFrom - GentleUntil), 0f, 1f);
        Seeder.mainprobab = EarlyChance + (LateChance - EarlyChance) * t;
        var kinds = Seeder.obstacles;
        var weights = Seeder.probabs;
        int n = Math.Min(kinds.Count, Math.Min(EarlyWeights.Length, LateWeights.Length));
        for (int i = 0; i < n; i++)
        {
            float w = EarlyWeights[i] + (LateWeights[i] - EarlyWeights[i]) * t;
            // The seeder copies the kinds' weights on its first seeding and reads only its copy afterwards.
            kinds[i].probability = w;
            if (i < weights.Count) weights[i] = w;
        }
    }
}
