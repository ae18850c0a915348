using System.Diagnostics;
using LaneDash.Autopilot;
using LaneDash.Track;

namespace LaneDash.Bench.Figures;

/// <summary>
/// One headless run of scene 0 in play with the autopilot and everything on: after a warm-up, the game's own
/// time for each frame (the autopilot's reading of the course left out) and the bytes allocated in each frame,
/// those of frames that lay or seed a piece kept apart.
/// </summary>
public sealed class LogicRun
{
    /// <summary>Frames left out while pools fill and the code reaches its final tier.</summary>
    public const int WarmUpFrames = 1200;

    public LogicRun(int seed, int frames)
    {
        FrameMs = new double[frames];
        var soak = new Soak(seed, 1e7f);
        for (int f = 0; f < WarmUpFrames; f++) soak.Step();
        var manager = soak.Host.Scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        int laidAtStart = manager?.Trackcount ?? 0;
        double msPerTick = 1000.0 / Stopwatch.Frequency;
        for (int f = 0; f < frames; f++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            soak.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            FrameMs[f] = soak.LastStepTicks * msPerTick;
            if (soak.LastStepLaid || soak.LastStepGrewPool || soak.LastStepShifted) LayingBytes += bytes;
            else SteadyBytes += bytes;
            if (soak.LastStepLaid || soak.LastStepGrewPool || soak.LastStepShifted) LayingFrames++;
            else SteadyFrames++;
            if (soak.Host.Scene != manager?.Scene) manager = soak.Host.Scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        }
        PiecesLaid = (manager?.Trackcount ?? 0) - laidAtStart;
        Deaths = soak.Deaths;
    }

    public double[] FrameMs { get; }

    public long SteadyBytes { get; }

    public int SteadyFrames { get; }

    public long LayingBytes { get; }

    public int LayingFrames { get; }

    public int PiecesLaid { get; }

    public int Deaths { get; }

    public double MedianMs
    {
        get
        {
            var s = (double[])FrameMs.Clone();
            Array.Sort(s);
            return s[s.Length / 2];
        }
    }

    public double WorstMs
    {
        get
        {
            double w = 0;
            foreach (double v in FrameMs) w = Math.Max(w, v);
            return w;
        }
    }
}
