namespace LaneDash.Desktop;

/// <summary>What one launch of the desktop program does.</summary>
public enum DesktopMode
{
    /// <summary>Open the window and play.</summary>
    Play,

    /// <summary>Run a few seconds of fixed frames, save a screenshot and exit.</summary>
    SelfCheck,

    /// <summary>Check that a PNG is a real picture (not blank); no window.</summary>
    CheckImage,

    /// <summary>Take one measurement for the benchmark project (<see cref="BenchKind"/>).</summary>
    Bench,

    /// <summary>Print the usage.</summary>
    Help,
}
