using System.Diagnostics;
using LaneDash.Autopilot;
using LaneDash.Bench.Report;

namespace LaneDash.Bench.Figures;

/// <summary>
/// Figure 6: a long headless autopilot run with deaths (revived after half a second, as the soak does) and a
/// reload of scene 0 every five simulated minutes; at each mark the managed heap after a full collection, the
/// process's resident set and the largest pools so far.
/// </summary>
public static class MemoryFigures
{
    const int FramesPerMinute = 3600;
    const int ReloadEveryMinutes = 5;

    public static List<Figure> Measure(int[] minutes)
    {
        var soak = new Soak(7, 1e7f);
        var figures = new List<Figure>();
        int at = 0;
        double heapRef = 0, rssRef = 0;
        foreach (int minute in minutes)
        {
            for (; at < minute * FramesPerMinute; at++)
            {
                soak.Step();
                if (at > 0 && at % (ReloadEveryMinutes * FramesPerMinute) == 0) soak.Host.Host.Load(0);
            }
            // Aggressive: the collector also hands the memory it no longer needs back to the system, so the resident
            // set shows what the game holds rather than how much free space the collector kept at that moment
            // (after a forced collection alone it swung by up to 20 MB from mark to mark).
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            double heap = GC.GetTotalMemory(false) / 1048576.0;
            using var self = Process.GetCurrentProcess();
            double rss = self.WorkingSet64 / 1048576.0;
            string pools = $"track pools max {soak.MaxPool}, prop pool max {soak.MaxPropPool}, own pools max {soak.MaxOwnPool}; deaths {soak.Deaths}";
            figures.Add(new Figure("6 memory", $"managed heap after full GC, minute {minute}", Spread.One(heap), "MB", null, pools));
            figures.Add(new Figure("6 memory", $"process RSS, minute {minute}", Spread.One(rss), "MB"));
            if (minute == minutes[^2]) (heapRef, rssRef) = (heap, rss);
            if (minute == minutes[^1])
            {
                figures.Add(new Figure("6 memory", $"heap growth minute {minutes[^2]} to {minute}", Spread.One((heap / heapRef - 1) * 100), "%", 5));
                figures.Add(new Figure("6 memory", $"RSS growth minute {minutes[^2]} to {minute}", Spread.One((rss / rssRef - 1) * 100), "%", 5));
                PoolLine = soak.PoolReport();
            }
        }
        return figures;
    }

    /// <summary>Every prop pool's largest size at the end of the run.</summary>
    public static string PoolLine { get; private set; } = "";
}
