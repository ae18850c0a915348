using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>
/// A recorded session of scene 0 from its load to the run's last death: the seed of the game's random source, the
/// saved values it started from, every frame's time, the input where it changed, the widget changes made between
/// frames, and the run's course for the ghost and the chart. Playing the frames again on a copy of the start values
/// gives the same run, frame for frame.
/// </summary>
public sealed class Replay
{
    public int Seed { get; init; }

    /// <summary>A daily-course run; <see cref="Day"/> is its UTC date.</summary>
    public bool Daily { get; init; }

    public DateOnly Day { get; init; }

    /// <summary>The run began as the scene loaded (run again), without the main menu's play button.</summary>
    public bool StartsAtOnce { get; init; }

    /// <summary>The scene was loaded by Play over the demo: it flies the camera in at once.</summary>
    public bool FliesIn { get; init; }

    /// <summary>The menu of the scene ran the demo behind it (the played game's window).</summary>
    public bool DemoAllowed { get; init; }

    public PrefsData StartValues { get; init; } = new();

    public IReadOnlyList<float> FrameTimes { get; init; } = Array.Empty<float>();

    /// <summary>Frame (from 1) at which the input took each new state; frames in between read as the one before.</summary>
    public IReadOnlyList<(int Frame, InputState State)> InputChanges { get; init; } = Array.Empty<(int, InputState)>();

    public IReadOnlyList<WidgetAction> Actions { get; init; } = Array.Empty<WidgetAction>();

    public RunTrace Trace { get; init; } = new();

    public int FrameCount => FrameTimes.Count;

    public float Distance => Trace.Last.Distance;

    public float Score => Trace.Last.Score;

    public float Coins => Trace.Last.Coins;
}
