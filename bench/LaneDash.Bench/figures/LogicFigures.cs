/*
 * Repeats the headless run with seeds 1 to runs and takes one number per figure from each.
 * LogicRun does its measuring in its constructor, so this code only collects the results and gives
 * each list to Spread. A reported median is therefore a median over runs, of each run's own median
 * or worst frame, and not over all frames pooled.
 */
using LaneDash.Bench.Report;

namespace LaneDash.Bench.Figures;

/// <summary>Figures 1 and 2 (headless): logic time per frame and bytes allocated per steady frame and per laid piece.</summary>
public static class LogicFigures
{
    /// <summary>Runs the logic; returns the figures and the first run, whose frames the report charts.</summary>
    public static (List<Figure> Figures, LogicRun First) Measure(int runs, int frames)
    {
        var median = new List<double>();
        var worst = new List<double>();
        var clockWorst = new List<double>();
        bool waitKnown = true;
        var pilot = new List<double>();
        var steady = new List<double>();
        var piece = new List<double>();
        LogicRun? first = null;
        for (int r = 0; r < runs; r++)
        {
            var run = new LogicRun(seed: r + 1, frames);
            // Keeps the run with seed 1 for the charts. At least one run is needed, since the
            // result is returned as non-null.
            first ??= run;
            if (run.StopReason != null) Console.WriteLine($"logic run {r + 1} ended after {run.FrameMs.Length} frames: {run.StopReason}");
            median.Add(run.MedianMs);
            worst.Add(run.WorstMs);
            clockWorst.Add(run.ClockWorstMs);
            // A single run without a known wait turns this false for good, and the note then calls
            // the whole figure clock time.
            waitKnown &= run.WaitKnown;
            pilot.Add(run.AutopilotMedianMs);
            // With no steady frame the figure is 0 instead of the NaN that 0 / 0 would give.
            // Otherwise 4800 bytes over 1200 frames count as 4 bytes per frame.
            steady.Add(run.SteadyFrames > 0 ? (double)run.SteadyBytes / run.SteadyFrames : 0);
            // LayingBytes also holds the frame after each laying frame, so a piece is charged for
            // what its first use allocates.
            piece.Add(run.PiecesLaid > 0 ? (double)run.LayingBytes / run.PiecesLaid : 0);
        }
        string note = $"{runs} runs of {frames} frames after {LogicRun.WarmUpFrames} warm-up, seeds 1..{runs}";
        return (new List<Figure>
        {
            new("1 logic", "logic and physics per frame, median", Spread.Of(median), "ms", 0.1, note),
            new("1 logic", "logic and physics, worst frame", Spread.Of(worst), "ms", 1.0,
                note + (waitKnown ? "; each frame's time less its wait for a CPU" : "; the wait for a CPU is not known here: clock time")),
            new("1 logic", "worst frame by the clock, waits for a CPU in", Spread.Of(clockWorst), "ms", null, "what other programs on the machine add to the worst frame"),
            new("1 logic", "autopilot per frame, median", Spread.Of(pilot), "ms", null, "the stand-in player's rays and choices, left out of the two above"),
            new("2 memory/frame", "bytes per steady frame, headless", Spread.Of(steady), "B", 0, "frames that lay, seed, grow a pool, shift the origin, die or reload, and the frame after each, left out"),
            new("2 memory/frame", "bytes per laid piece, headless", Spread.Of(piece), "B", null, "all bytes of laying frames over the pieces laid"),
        }, first!);
    }
}
