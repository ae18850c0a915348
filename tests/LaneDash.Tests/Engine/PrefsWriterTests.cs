/*
 * Checks how preference snapshots travel from the frame thread to a store on the writer thread.
 * Two tests drive PrefsWriter directly over an in-memory store that can fail or block; the other
 * two go through Prefs, one onto a real file and one counting allocations. Results are read after
 * a signal from the store or after Close, because a background save may still be running until
 * then.
 */
using LaneDash.Engine;

namespace LaneDash.Tests.EngineTests;

/// <summary>The writer thread: snapshots taken on the frame thread, written off it, retried, joined on close.</summary>
public sealed class PrefsWriterTests
{
    /// <summary>Fails its first saves, then keeps what it is given; can hold a save until released.</summary>
    sealed class FlakyStore(int failures) : IPrefsStore
    {
        /// <summary>
        /// Guards the counters and the saved data during a save. The tests read them without it,
        /// after Landed is set or Close has returned.
        /// </summary>
        readonly object gate = new();
        int left = failures;
        public readonly ManualResetEventSlim Landed = new();
        /// <summary>
        /// Starts open, so saves pass straight through until a test calls Reset.
        /// </summary>
        public readonly ManualResetEventSlim Release = new(initialState: true);
        public PrefsData? Saved;
        public int Attempts;

        public bool IsReadOnly => false;

        public bool SaveNeeded => false;

        public PrefsData Load(Log log) => new();

        public bool Save(PrefsData data)
        {
            // Waits before the attempt is counted, so a held save does not show in Attempts yet.
            Release.Wait();
            lock (gate)
            {
                Attempts++;
                // The count is tested before it drops: with 3 failures the attempts see 3, 2 and 1
                // and fail, and the fourth sees 0 and lands.
                if (left-- > 0) return false;
                Saved = data.Clone();
            }
            // Reached on success alone, so waiting on it skips over the failed attempts.
            Landed.Set();
            return true;
        }
    }

    static PrefsData With(string key, int value)
    {
        var d = new PrefsData();
        d.Ints[key] = value;
        return d;
    }

    [Fact]
    public void A_failed_write_is_retried_on_its_own_until_it_lands()
    {
        var store = new FlakyStore(failures: 3);
        // A first retry after 1 ms keeps three failures well inside the 30 second wait.
        var writer = new PrefsWriter(store, background: true, firstRetry: TimeSpan.FromMilliseconds(1));
        var log = new Log();

        writer.Submit(With("Fog", 1));

        Assert.True(store.Landed.Wait(TimeSpan.FromSeconds(30)), "the write never landed");
        Assert.Equal(1, store.Saved!.Ints["Fog"]);
        Assert.Equal(4, store.Attempts);
        writer.Close();
        writer.ReportTo(log);
        // Three failures in a row give one failure line, followed by one line for the recovery.
        Assert.Equal(
        [
            "Saved preferences could not be written; the changes are kept and saving is retried.",
            "Saved preferences were written after an earlier failure.",
        ], log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_newest_snapshot_wins_and_close_waits_for_it()
    {
        var store = new FlakyStore(failures: 0);
        store.Release.Reset(); // the first write hangs on the disk while newer snapshots come
        var writer = new PrefsWriter(store, background: true);
        writer.Submit(With("Score", 1));
        writer.Submit(With("Score", 2));
        writer.Submit(With("Score", 3));
        Assert.True(writer.IsPending);

        store.Release.Set();
        writer.Close(With("Score", 4));

        Assert.False(writer.IsPending);
        Assert.Equal(4, store.Saved!.Ints["Score"]);
        Assert.InRange(store.Attempts, 1, 3); // never one write per snapshot when they come faster than the disk
    }

    [Fact]
    public void The_game_on_a_writer_thread_keeps_its_changes_across_a_restart()
    {
        string folder = Directory.CreateTempSubdirectory("lanedash-writer-").FullName;
        try
        {
            string path = Path.Combine(folder, "prefs.json");
            var log = new Log();
            var prefs = new Prefs(new FilePrefsStore(path), log, writeInBackground: true);
            for (int frame = 0; frame < 50; frame++)
            {
                prefs.SetFloat("Score", frame);
                prefs.Save();
            }
            // Set after the last Save, so it reaches the file only if Close hands over what is
            // still unsaved.
            prefs.SetInt("rate", 1);
            prefs.Close();

            // Shares the log with the first Prefs, so a message from either writing or reading
            // back fails the test.
            var again = new Prefs(new FilePrefsStore(path), log);
            Assert.Equal(49f, again.GetFloat("Score"));
            Assert.Equal(1, again.GetInt("rate"));
            Assert.Empty(log.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Handing_changes_to_the_writer_allocates_nothing_on_the_frame_thread()
    {
        var prefs = new Prefs(new FlakyStore(failures: 0), new Log(), writeInBackground: true);
        // Creates the 40 keys and runs 200 frames before measuring, so first-use allocations are
        // left out.
        for (int i = 0; i < 40; i++) prefs.SetInt("key" + i, i);
        for (int frame = 0; frame < 200; frame++)
        {
            prefs.SetFloat("Score", frame);
            prefs.Save();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            // Both values differ from the frame before, so every Save has a real change to pass
            // on.
            prefs.SetFloat("Score", frame % 2);
            prefs.SetInt("key7", frame);
            prefs.Save();
        }
        // The counter covers the calling thread, so what the writer thread allocates is not
        // included.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        prefs.Close();

        Assert.Equal(0, allocated);
    }
}
