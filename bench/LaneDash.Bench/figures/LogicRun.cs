using System.Diagnostics;
using LaneDash.Autopilot;
using LaneDash.Track;

namespace LaneDash.Bench.Figures;

/// <summary>
/// One headless run of scene 0 in play with the autopilot and everything on: after a warm-up, the game's own
/// time for each frame (the autopilot's reading of the course left out, and so is the time the thread waited for a
/// CPU while other programs had it: the machine is shared) and the bytes allocated in each frame,
/// those of frames that lay or seed a piece kept apart, and those of deaths and reloads left out (each with the
/// frame after it).
/// </summary>
public sealed class LogicRun
{
    /// <summary>Frames left out while pools fill and the code reaches its final tier.</summary>
    public const int WarmUpFrames = 1200;

    public LogicRun(int seed, int frames)
    {
        var frameMs = new double[frames];
        var clockMs = new double[frames];
        var pilotMs = new double[frames];
        using var wait = new RunQueueWait();
        var soak = new Soak(seed, 1e7f) { WaitTicks = wait.Ticks };
        for (int f = 0; f < WarmUpFrames; f++) soak.Step();
        var manager = soak.Host.Scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        int laidAtStart = manager?.Trackcount ?? 0;
        double msPerTick = 1000.0 / Stopwatch.Frequency;
        bool lastLaid = true, lastOther = true;
        for (int f = 0; f < frames; f++)
        {
            int deaths = soak.Deaths, reloads = soak.Reloads;
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool more = soak.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            clockMs[f] = soak.LastStepTicks * msPerTick;
            // The wait is known for the whole step, the autopilot's share of it included, and a wait in that share
            // has already gone with it: as much of the wait as the autopilot's share could hold is left in, so a
            // frame may read a little long but never short.
            long waitInGame = Math.Max(0, soak.LastStepWaitTicks - soak.LastAutopilotTicks);
            frameMs[f] = Math.Max(0, soak.LastStepTicks - waitInGame) * msPerTick;
            pilotMs[f] = soak.LastAutopilotTicks * msPerTick;
            // As in the window: an event frame may allocate, and so may the one after it (a laid piece's pooled
            // copies start there and attach their triggers' behaviours on their first use; a death screen builds
            // its chart). Laying counts toward the bytes per piece, a death or a reload toward neither figure.
            bool laid = soak.LastStepLaid || soak.LastStepGrewPool || soak.LastStepShifted;
            bool other = soak.Deaths != deaths || soak.Reloads != reloads;
            if (laid || lastLaid)
            {
                LayingBytes += bytes;
                LayingFrames++;
            }
            else if (!other && !lastOther)
            {
                SteadyBytes += bytes;
                SteadyFrames++;
            }
            lastLaid = laid;
            lastOther = other;
            if (soak.Host.Scene != manager?.Scene) manager = soak.Host.Scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
            if (!more)
            {
                // A soak ends only when the runner leaves the track; the frames up to there still count.
                StopReason = soak.StopReason;
                Array.Resize(ref frameMs, f + 1);
                Array.Resize(ref clockMs, f + 1);
                Array.Resize(ref pilotMs, f + 1);
                break;
            }
        }
        FrameMs = frameMs;
        ClockMs = clockMs;
        WaitKnown = wait.Available;
        AutopilotMs = pilotMs;
        PiecesLaid = (manager?.Trackcount ?? 0) - laidAtStart;
        Deaths = soak.Deaths;
    }

    /// <summary>The game's own time in each frame: its clock time less the thread's wait for a CPU.</summary>
    public double[] FrameMs { get; }

    /// <summary>Each frame's clock time, the wait for a CPU included.</summary>
    public double[] ClockMs { get; }

    /// <summary>Whether the system told the wait (false: <see cref="FrameMs"/> is the clock time).</summary>
    public bool WaitKnown { get; }

    /// <summary>The autopilot's own time in each frame (left out of <see cref="FrameMs"/>).</summary>
    public double[] AutopilotMs { get; }

    /// <summary>Why the run ended early, or null.</summary>
    public string? StopReason { get; }

    public long SteadyBytes { get; }

    public int SteadyFrames { get; }

    public long LayingBytes { get; }

    public int LayingFrames { get; }

    public int PiecesLaid { get; }

    public int Deaths { get; }

    public double MedianMs => Median(FrameMs);

    public double AutopilotMedianMs => Median(AutopilotMs);

    static double Median(double[] values)
    {
        var s = (double[])values.Clone();
        Array.Sort(s);
        return s[s.Length / 2];
    }

    public double WorstMs => FrameMs.Max();

    public double ClockWorstMs => ClockMs.Max();
}
