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

    /// <summary>The three lanes, left to right (lane -1, 0, 1 of the road).</summary>
    public LaneView Left, Middle, Right;

    /// <summary>Something right beside the runner on that side, close enough to block a lane change.</summary>
    public bool BlockedLeft, BlockedRight;

    /// <summary>Height of the runner above the road under it; about 1 while it runs, more in a jump.</summary>
    public float Height;

    /// <summary>The lanes could be read: the runner knows where the road's middle is.</summary>
    public bool LanesRead;

    public readonly LaneView Lane(int lane) => lane < 0 ? Left : lane > 0 ? Right : Middle;
}
