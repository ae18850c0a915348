using LaneDash.Track;

namespace LaneDash.Autopilot;

/// <summary>What the autopilot sees in one frame.</summary>
public struct Outlook
{
    /// <summary>The turn zone the runner is standing in, if any.</summary>
    public PlayerTurnTrigger? Zone;

    /// <summary>Distance to the first wall or obstacle straight ahead; infinity when the road is clear.</summary>
    public float WallAhead;

    /// <summary>There is road under the runner.</summary>
    public bool GroundBelow;
}
