using LaneDash.Engine;

namespace LaneDash.Runner;

/// <summary>What stumbles and deaths the runner has had, and what it ran into: read by the run log for the chart.</summary>
public enum IncidentCause : byte { Other, Hurdle, SlideBar, Block, Enemy, Wall, RoadEdge, Fall }

public sealed partial class PlayerControls
{
    /// <summary>Stumbles since the scene began (a stumble that kills counts here and in <see cref="DeathCount"/>).</summary>
    public int StumbleCount;                                        // state

    public int DeathCount;                                          // state

    /// <summary>What the latest stumble or death ran into.</summary>
    public IncidentCause LastCause;                                 // state

    // The scene's wall layer (Layers.Wall): the runner knows its layers only as numbers.
    const int WallLayer = 9;

    /// <summary>The thing hit, by its template's name; other solids are walls or unknown.</summary>
    static IncidentCause CauseOf(SceneObject hit) => hit.Name switch
    {
        "Hurdle" => IncidentCause.Hurdle,
        "SlideBar" => IncidentCause.SlideBar,
        "Block" => IncidentCause.Block,
        "Enemy" => IncidentCause.Enemy,
        _ => hit.Layer == WallLayer ? IncidentCause.Wall : IncidentCause.Other,
    };
}
