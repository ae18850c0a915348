namespace LaneDash.Engine;

/// <summary>
/// Takes snapshots of the preferences from the frame thread and writes them to the store, on a thread of its own
/// (or at once on the caller's thread, for tests and headless runs). Handing over a snapshot is a flat copy into
/// reused arrays (<see cref="PrefsSnapshot"/>) and one atomic exchange: three buffers, the frame owning one, the
/// writer one, and the third in between, so the frame never takes a lock, never waits and never makes a system
/// call. The writer looks for a new snapshot every 50 ms (waking it would be a system call on the frame thread).
/// The newest snapshot wins; one that fails stays pending and is tried again when a newer one comes, after a
/// growing pause, and on <see cref="Close"/>. What the writer has to say is kept until <see cref="ReportTo"/>,
/// so the log is only ever touched on the frame thread.
/// </summary>
public sealed class PrefsWriter
{
    const string CouldNotWrite = "Saved preferences could not be written; the changes are kept and saving is retried.";
    const string WrittenAgain = "Saved preferences were written after an earlier failure.";
    const string LostAtClose = "Saved preferences could not be written before the game closed; the last changes are lost.";
    const string StuckAtClose = "Saved preferences were still being written when the game closed; the last changes may be lost.";

    const int PollMs = 50;
    const int Fresh = 4; // flag beside the buffer index in `middle`: not yet taken by the writer

    static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(30);
    static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    readonly IPrefsStore store;
    readonly TimeSpan firstRetry;
    readonly PrefsSnapshot[] buffers = [new(), new(), new()];
    readonly PrefsData working = new();
    readonly object gate = new(); // the writer's sleep and the outbox; never taken by a frame with nothing to report
    readonly List<LogLine> outbox = new();
    readonly List<LogLine> reporting = new();
    readonly Thread? thread;

    int back;        // the frame's buffer
    int middle = 1;  // the buffer in between, with Fresh when it holds a snapshot not yet taken
    int front = 2;   // the writer's buffer
    bool closed;     // frame thread
    bool abandoned;  // the thread did not finish in time: nothing more is written
    volatile bool closing;
    volatile bool workPending;
    volatile bool hasOutbox;
    bool failing;
    TimeSpan retryDelay;

    /// <param name="store">Where snapshots go.</param>
    /// <param name="background">Write on a thread of its own; otherwise each snapshot is written at once.</param>
    /// <param name="firstRetry">Pause before the first retry of a failed write (doubling up to 30 s); 1 s when null or not positive.</param>
    public PrefsWriter(IPrefsStore store, bool background, TimeSpan? firstRetry = null)
    {
        this.store = store;
        this.firstRetry = firstRetry > TimeSpan.Zero ? firstRetry.Value : TimeSpan.FromSeconds(1);
        if (!background) return;
        // Started now, at load, so no frame pays for starting a thread.
        thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
        thread.Start();
    }

    /// <summary>A snapshot is waiting to be written or being written, or failed and waits for a retry.</summary>
    public bool IsPending => (Volatile.Read(ref middle) & Fresh) != 0 || workPending;

    /// <summary>Hands over a copy of <paramref name="live"/>; it is written soon, off this thread when in the background.</summary>
    public void Submit(PrefsData live)
    {
        if (abandoned) return;
        Publish(live);
        if (thread == null || closed) WriteOnce(final: false);
    }

    /// <summary>
    /// Writes what is pending (one more try for a failed snapshot), or <paramref name="latest"/> when given, stops
    /// the thread and waits for it (at most 10 s). Later snapshots are written at once on the caller's thread.
    /// </summary>
    public void Close(PrefsData? latest = null)
    {
        if (closed)
        {
            if (latest != null) Submit(latest);
            return;
        }
        closed = true;
        if (latest != null) Publish(latest);
        if (thread == null)
        {
            WriteOnce(final: true);
        }
        else
        {
            lock (gate)
            {
                closing = true;
                Monitor.Pulse(gate);
            }
            if (!thread.Join(CloseWait))
            {
                abandoned = true;
                Post(LogLevel.Error, StuckAtClose);
                return;
            }
        }
        if (workPending) Post(LogLevel.Error, LostAtClose);
    }

    /// <summary>Passes on what the writer had to say since the last call; allocates nothing when there is nothing.</summary>
    public void ReportTo(Log log)
    {
        if (!hasOutbox) return;
        lock (gate)
        {
            reporting.AddRange(outbox);
            outbox.Clear();
            hasOutbox = false;
        }
        // Outside the lock: the log's sink may be slow.
        for (int i = 0; i < reporting.Count; i++)
        {
            var line = reporting[i];
            if (line.Level == LogLevel.Error) log.Error(line.Text);
            else if (line.Level == LogLevel.Warning) log.Warning(line.Text);
            else log.Info(line.Text);
        }
        reporting.Clear();
    }

    /// <summary>Frame side: fill our buffer, swap it into the middle, take back whatever was there.</summary>
    void Publish(PrefsData live)
    {
        buffers[back].Capture(live);
        back = Interlocked.Exchange(ref middle, back | Fresh) & ~Fresh;
    }

    /// <summary>Writer side: the newest snapshot, if one came, becomes what is to be written.</summary>
    bool TakeNewest()
    {
        if ((Volatile.Read(ref middle) & Fresh) == 0) return false;
        // Only this side clears Fresh, so the exchange gets a fresh snapshot: the newest, if more came meanwhile.
        front = Interlocked.Exchange(ref middle, front) & ~Fresh;
        buffers[front].RestoreInto(working);
        workPending = true;
        return true;
    }

    void Run()
    {
        long retryAt = 0;
        while (true)
        {
            // Read before taking: a snapshot handed over before Close is then always written.
            bool stop = closing;
            bool fresh = TakeNewest();
            if (workPending && (fresh || stop || Environment.TickCount64 >= retryAt))
            {
                Attempt(final: stop);
                retryAt = Environment.TickCount64 + (long)retryDelay.TotalMilliseconds;
            }
            if (stop) return;
            if (fresh) continue; // more may have come while writing
            int wait = workPending ? (int)Math.Clamp(retryAt - Environment.TickCount64, 1, PollMs) : PollMs;
            lock (gate)
            {
                if (!closing) Monitor.Wait(gate, wait);
            }
        }
    }

    void WriteOnce(bool final)
    {
        TakeNewest();
        if (workPending) Attempt(final);
    }

    void Attempt(bool final)
    {
        bool saved;
        try
        {
            saved = store.Save(working);
        }
#pragma warning disable CA1031 // a fault in a store must not end the game from a thread nobody watches
        catch (Exception)
        {
            saved = false;
        }
#pragma warning restore CA1031
        if (!saved)
        {
            retryDelay = retryDelay == TimeSpan.Zero ? firstRetry : Min(retryDelay * 2, LongestRetry);
            // At close the loss is reported instead.
            if (!failing && !final) Post(LogLevel.Error, CouldNotWrite);
            failing = true;
            return;
        }
        workPending = false;
        retryDelay = TimeSpan.Zero;
        if (failing) Post(LogLevel.Information, WrittenAgain);
        failing = false;
    }

    static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    void Post(LogLevel level, string text)
    {
        lock (gate)
        {
            outbox.Add(new LogLine(level, text));
            hasOutbox = true;
        }
    }
}
