using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Scenes.Content;
using LaneDash.Scoring;

namespace LaneDash.Scenes.Patterns;

/// <summary>
/// On a pattern straight: its patterns place every coin and obstacle they name, unless the scene's
/// <see cref="LaneDensity"/> wants the lanes empty at this distance, in which case they place none. Read each time
/// the piece is laid (the piece is switched on just before it is populated).
/// </summary>
public sealed class PatternLanes : Behaviour
{
    public List<TrackObstacle> Seeders = new();

    LaneDensity? density;

    protected override void OnEnable()
    {
        density ??= Scene.FindWithTag(PropPools.Tag)?.GetBehaviour<LaneDensity>();
        if (density == null) return;
        float chance = density.ChanceAt(PlayerScoreUGUI.playerDistance(), out _) > 0f ? 1f : 0f;
        for (int i = 0; i < Seeders.Count; i++) Seeders[i].mainprobab = chance;
    }
}
