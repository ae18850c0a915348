using LaneDash.Runner;

namespace LaneDash.Replay;

/// <summary>A stumble or the death, where in the run it happened and what the runner ran into.</summary>
public readonly record struct RunIncident(float PlayTime, float Distance, bool IsDeath, IncidentCause Cause)
{
    /// <summary>The cause as a player reads it on the chart and the stats panel.</summary>
    public static string CauseName(IncidentCause cause) => cause switch
    {
        IncidentCause.Hurdle => "Hurdle",
        IncidentCause.SlideBar => "Slide bar",
        IncidentCause.Block => "Block",
        IncidentCause.Enemy => "Enemy",
        IncidentCause.Wall => "Wall",
        IncidentCause.RoadEdge => "Road edge",
        IncidentCause.Fall => "Fall",
        _ => "Other",
    };
}
