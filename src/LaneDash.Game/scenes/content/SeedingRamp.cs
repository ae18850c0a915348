using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Sets how much its seeder places from the run distance, each time the piece is laid (the piece is switched on
/// just before it is seeded): the chance per place comes from the scene's <see cref="LaneDensity"/>, and the
/// kinds' weights go from the opening values to the hard-course values with it.
/// </summary>
public sealed class SeedingRamp : Behaviour
{
    public TrackObstacle? Seeder;
    public float[] EarlyWeights = Array.Empty<float>();
    public float[] LateWeights = Array.Empty<float>();

    LaneDensity? density;

    protected override void OnEnable() => Apply();

    /// <summary>Sets the seeder's chance and weights for the run distance now.</summary>
    public void Apply()
    {
        if (Seeder == null) return;
        density ??= Scene.FindWithTag(PropPools.Tag)?.GetBehaviour<LaneDensity>();
        if (density == null) return;
        Seeder.mainprobab = density.ChanceAt(PlayerScoreUGUI.playerDistance(), out float t);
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
