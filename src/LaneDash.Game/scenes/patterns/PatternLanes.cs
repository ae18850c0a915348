using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scenes.Content;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Patterns;

/// <summary>
/// Beside a pattern straight's obstacle seeder: a pattern places every obstacle it names, unless the scene's
/// <see cref="LaneDensity"/> wants the lanes empty at this distance, in which case it places none. Read each time
/// the piece is laid (the piece is switched on just before it is populated).
/// </summary>
public sealed class PatternLanes : Behaviour
{
    public TrackObstacle? Seeder;

    LaneDensity? density;

    protected override void OnEnable()
    {
        if (Seeder == null) return;
        density ??= Scene.FindWithTag(PropPools.Tag)?.GetBehaviour<LaneDensity>();
        if (density == null) return;
        Seeder.mainprobab = density.ChanceAt(PlayerScoreUGUI.playerDistance(), out _) > 0f ? 1f : 0f;
    }
}
