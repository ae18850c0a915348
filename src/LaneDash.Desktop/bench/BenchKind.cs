namespace LaneDash.Desktop;

/// <summary>What a benchmark launch of the desktop program measures.</summary>
public enum BenchKind
{
    /// <summary>Not a benchmark launch.</summary>
    None,

    /// <summary>Drawing time of the real scene 0 frame beside a bare program drawing the same meshes instanced.</summary>
    Draw,

    /// <summary>The game's start: prints a line at its first drawn frame and at its first game frame, then exits.</summary>
    Start,

    /// <summary>A bare program's start: opens a window, draws one frame, prints a line and exits.</summary>
    StartBare,

    /// <summary>Steady autopilot play in the window: bytes allocated per frame and resident memory over time.</summary>
    Steady,
}
