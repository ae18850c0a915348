/*
 * Drives a Soak one step at a time until it reports that there is no more, timing the steps after
 * the warm-up. The clock and the allocation baseline both start at the first measured frame, so
 * the two rates cover the same frames. Each measured step falls into at most one group: origin
 * shift, pool growth, first lay, laying during a collection, or plain laying. The figures and the
 * soak's own counters are printed afterwards, and Run returns 1 when the soak counted exceptions
 * or falls.
 */
using System.Diagnostics;
using System.Globalization;
using LaneDash.Autopilot;

namespace LaneDash.Bench;

/// <summary>
/// Scene 0 headless with the autopilot until the run distance is reached: prints the steady-state simulated
/// frame rate and allocation per frame, then the soak's summary as the last line.
/// </summary>
static class SoakBench
{
    /// <summary>Frames left out of the measurement while pools fill and the code warms up.</summary>
    const int WarmUpFrames = 1200;

    public static int Run(float distance, int seed)
    {
        var soak = new Soak(seed, distance);
        var clock = new Stopwatch();
        long allocatedAtStart = 0;
        int measuredFrames = 0;
        long maxFrameTicks = 0;
        long maxLayingTicks = 0;
        long maxGrowingTicks = 0;
        int layingFrames = 0;
        int growingFrames = 0;
        int slowLaying = 0;
        // Allocated before measuring starts, so storing a sample adds nothing to the allocation
        // figure. It holds 65536 samples; later laying frames are still counted and compared with
        // the maximum, but not stored.
        var layingTicks = new long[1 << 16];
        int collectedLaying = 0;
        long maxShiftTicks = 0;
        int firstLays = 0;
        long maxFirstLayTicks = 0;
        while (true)
        {
            // Read before the step, so it decides about the step that is about to run.
            bool measuring = soak.Frames >= WarmUpFrames;
            // True just once, as the clock is not stopped inside the loop.
            if (measuring && !clock.IsRunning)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                clock.Start();
            }
            long before = clock.ElapsedTicks;
            // A changed count after the step means a collection ran during it; collections of
            // higher generations raise this count too.
            int collections = GC.CollectionCount(0);
            bool more = soak.Step();
            bool collected = GC.CollectionCount(0) != collections;
            if (measuring)
            {
                measuredFrames++;
                // Times the whole Step call, while the groups below use the ticks the soak reports
                // for its last step.
                long ticks = clock.ElapsedTicks - before;
                if (ticks > maxFrameTicks) maxFrameTicks = ticks;
                // The order decides the group: a step that both shifted and laid counts as a shift
                // alone, which keeps its cost out of the laying figures. A first lay during a
                // collection falls through to the collected group if LastStepLaid is set.
                if (soak.LastStepShifted)
                {
                    if (soak.LastStepTicks > maxShiftTicks) maxShiftTicks = soak.LastStepTicks;
                }
                else if (soak.LastStepGrewPool)
                {
                    growingFrames++;
                    if (soak.LastStepTicks > maxGrowingTicks) maxGrowingTicks = soak.LastStepTicks;
                }
                else if (soak.LastStepFirstLay && !collected)
                {
                    // The first lay of a piece kind runs code for the first time; reported on its own.
                    firstLays++;
                    if (soak.LastStepTicks > maxFirstLayTicks) maxFirstLayTicks = soak.LastStepTicks;
                }
                else if (soak.LastStepLaid && collected)
                {
                    collectedLaying++;
                }
                else if (soak.LastStepLaid)
                {
                    if (layingFrames < layingTicks.Length) layingTicks[layingFrames] = soak.LastStepTicks;
                    layingFrames++;
                    // Converts ticks to milliseconds: at 10,000,000 ticks per second, 12,000 ticks
                    // are 1.2 ms and count as slow.
                    if (soak.LastStepTicks * 1000.0 / Stopwatch.Frequency > 1.0) slowLaying++;
                    if (soak.LastStepTicks > maxLayingTicks) maxLayingTicks = soak.LastStepTicks;
                }
            }
            // Tested after the bookkeeping, so the final step is measured as well.
            if (!more) break;
        }
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"seed={seed} frames={soak.Frames} gameSeconds={soak.Frames / 60f:0} stop=\"{soak.StopReason}\""));
        // A run that ends within the warm-up has no measured frames and no allocation baseline, so
        // these rates are left out.
        if (measuredFrames > 0)
        {
            double seconds = clock.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(inv,
                $"steady state: {measuredFrames / seconds:0} simulated frames/s, {(double)allocated / measuredFrames:0.0} bytes allocated/frame, slowest frame {maxFrameTicks * 1000.0 / Stopwatch.Frequency:0.00} ms"));
        }
        int kept = Math.Min(layingFrames, layingTicks.Length);
        // Sorts the filled part alone, because the zeros of an unused tail would otherwise move to
        // the front. With 250 samples the percentile below reads index 247.
        Array.Sort(layingTicks, 0, kept);
        double p99 = kept > 0 ? layingTicks[(int)(kept * 0.99)] * 1000.0 / Stopwatch.Frequency : 0;
        Console.WriteLine(string.Create(inv,
            $"laying pieces from their pools: {layingFrames} frames, slowest game frame {maxLayingTicks * 1000.0 / Stopwatch.Frequency:0.000} ms, 99th percentile {p99:0.000} ms; {slowLaying} over 1 ms ({collectedLaying} more with a garbage collection left out, {firstLays} first lays of a piece kind apart, slowest {maxFirstLayTicks * 1000.0 / Stopwatch.Frequency:0.000} ms); making a new piece: {growingFrames} frames, slowest {maxGrowingTicks * 1000.0 / Stopwatch.Frequency:0.000} ms; origin shifts: slowest {maxShiftTicks * 1000.0 / Stopwatch.Frequency:0.000} ms"));
        Console.WriteLine(soak.PoolReport());
        foreach (var cause in soak.DeathCauses) Console.WriteLine(string.Create(inv, $"death: {cause.Key} x{cause.Value}"));
        // Falls back to the zero vector when no object tagged Player is found.
        var where = soak.Host.Scene.FindWithTag("Player")?.Transform.Position ?? System.Numerics.Vector3.Zero;
        Console.WriteLine(string.Create(inv, $"runner at x={where.X:0} z={where.Z:0} after the shifts"));
        Console.WriteLine(string.Create(inv, $"turns={soak.Turns} junctionTurns={soak.JunctionTurns} lookChanges={soak.LookChanges} jumps={soak.Jumps} slides={soak.Slides} dodges={soak.Dodges} reloads={soak.Reloads}"));
        if (soak.FirstException != null) Console.WriteLine("first exception: " + soak.FirstException);
        Console.WriteLine(soak.Report());
        return soak.Exceptions > 0 || soak.Falls > 0 ? 1 : 0;
    }
}
