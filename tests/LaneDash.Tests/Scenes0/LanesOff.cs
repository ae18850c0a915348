using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scenes.Content;

namespace LaneDash.Tests.Scenes0;

/// <summary>
/// Scene 0 with nothing in its lanes, for scripted runs that neither dodge, jump nor slide on their own: every
/// lane seeder places nothing from now on, and what the first pieces hold goes back to the pool. Scenery stays.
/// </summary>
public static class LanesOff
{
    /// <summary>Call once the scene has run its first frame, so every piece and pool exists.</summary>
    public static void Apply(Scene scene)
    {
        var density = scene.FindWithTag(PropPools.Tag)!.GetBehaviour<LaneDensity>()!;
        density.EarlyChance = density.LateChance = 0f;
        var ramps = new List<SeedingRamp>();
        scene.FindBehaviours(ramps, activeOnly: false);
        foreach (var ramp in ramps)
        {
            ramp.Apply();
            ramp.Seeder?.Recycle();
        }
    }
}
