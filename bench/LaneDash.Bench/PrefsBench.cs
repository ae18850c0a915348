using System.Diagnostics;
using System.Globalization;
using LaneDash.Engine;

namespace LaneDash.Bench;

/// <summary>
/// The frame cost of saving preferences: a game-sized set of keys in a real file in a temporary folder, one value
/// changed in every frame (the worst case) and the end-of-frame save timed, with the writer thread, and for
/// comparison with the write done inside the frame. Frames run back to back (the writer is always busy) and then
/// paced 2 ms apart (the writer idles between frames and must be woken, as in the game). A baseline times the same
/// loop without saving, so the slowest figures can be read against this machine's own jitter. Prints median, 99th
/// percentile and slowest frame.
/// </summary>
static class PrefsBench
{
    const int Keys = 60;
    const int WarmUpFrames = 300;
    const int InlineFrames = 300;
    const int PacedFrames = 2000;
    const int PaceMs = 2;

    /// <summary>Counts the writes that reach the file.</summary>
    sealed class CountingStore(IPrefsStore inner) : IPrefsStore
    {
        public int Writes;

        public bool IsReadOnly => inner.IsReadOnly;

        public bool SaveNeeded => inner.SaveNeeded;

        public PrefsData Load(Log log) => inner.Load(log);

        public bool Save(PrefsData data)
        {
            bool ok = inner.Save(data);
            if (ok) Interlocked.Increment(ref Writes);
            return ok;
        }
    }

    public static int Run(int frames)
    {
        string folder = Directory.CreateTempSubdirectory("lanedash-prefs-bench-").FullName;
        try
        {
            var log = new Log();
            var store = new CountingStore(new FilePrefsStore(Path.Combine(folder, "prefs.json")));
            var prefs = new Prefs(store, log, writeInBackground: true);
            Fill(prefs);
            for (int frame = 0; frame < WarmUpFrames; frame++) Frame(prefs, frame, save: true);
            var ticks = new long[frames];
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            Frames(prefs, ticks, paceMs: 0, save: true);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            var paced = new long[PacedFrames];
            Frames(prefs, paced, PaceMs, save: true);
            var baseline = new long[frames];
            Frames(prefs, baseline, paceMs: 0, save: false);
            var pacedBaseline = new long[PacedFrames];
            Frames(prefs, pacedBaseline, PaceMs, save: false);
            prefs.SetFloat("Score", -1f);
            var close = Stopwatch.StartNew();
            prefs.Close();
            close.Stop();
            var inv = CultureInfo.InvariantCulture;
            Print("writer thread, frames back to back", ticks);
            Print(string.Create(inv, $"writer thread, frames {PaceMs} ms apart"), paced);
            Print("baseline, same loop without saving, back to back", baseline);
            Print(string.Create(inv, $"baseline, same loop without saving, {PaceMs} ms apart"), pacedBaseline);
            Console.WriteLine(string.Create(inv,
                $"  {(double)allocated / frames:0.0} bytes allocated/frame on the frame thread, {store.Writes} writes reached the disk, close (flush and join) {close.Elapsed.TotalMilliseconds:0.00} ms"));

            // The old way, for comparison: the whole atomic write inside the frame.
            var inline = new FilePrefsStore(Path.Combine(folder, "inline.json"));
            var data = inline.Load(log);
            for (int i = 0; i < Keys; i++) data.Ints["key" + i.ToString(inv)] = i;
            var inlineTicks = new long[InlineFrames];
            for (int frame = 0; frame < InlineFrames; frame++)
            {
                data.Floats["Score"] = frame;
                long start = Stopwatch.GetTimestamp();
                inline.Save(data);
                inlineTicks[frame] = Stopwatch.GetTimestamp() - start;
            }
            Print("write inside the frame", inlineTicks);
            foreach (var line in log.Lines) Console.WriteLine("log: " + line.Text);
            return log.Lines.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Fill(Prefs prefs)
    {
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < Keys / 2; i++) prefs.SetInt(i.ToString(inv) + "isBought", i % 2);
        for (int i = 0; i < Keys / 2; i++) prefs.SetFloat("value" + i.ToString(inv), i * 0.5f);
        prefs.Save();
    }

    static void Frames(Prefs prefs, long[] ticks, int paceMs, bool save)
    {
        for (int frame = 0; frame < ticks.Length; frame++)
        {
            if (paceMs > 0) Thread.Sleep(paceMs);
            ticks[frame] = Frame(prefs, frame, save);
        }
    }

    static long Frame(Prefs prefs, int frame, bool save)
    {
        long start = Stopwatch.GetTimestamp();
        prefs.SetFloat("Score", frame);
        if (save) prefs.Save();
        return Stopwatch.GetTimestamp() - start;
    }

    static void Print(string what, long[] ticks)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        double us = 1e6 / Stopwatch.Frequency;
        int over = 0;
        foreach (long t in sorted) if (t * us > 100.0) over++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {sorted.Length} frames, save cost per frame median {sorted[sorted.Length / 2] * us:0.00} us, p99 {sorted[sorted.Length * 99 / 100] * us:0.00} us, max {sorted[^1] * us:0.00} us, {over} over 0.1 ms"));
    }
}
