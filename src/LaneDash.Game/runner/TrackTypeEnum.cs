namespace LaneDash.Runner;

/// <summary>How the runner moves sideways: three lanes, or an offset that follows the device's tilt.</summary>
public enum TrackTypeEnum
{
    ThreeSlotTrack = 0,
    FreeHorizontalMovement = 1,
}
