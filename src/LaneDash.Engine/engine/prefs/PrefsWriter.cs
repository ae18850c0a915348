namespace LaneDash.Engine;

/// <summary>
/// Takes snapshots of the preferences from the frame thread and writes them to the store, on a thread of its own
/// (or at once on the caller's thread, for tests and headless runs). Handing over a snapshot is a copy into a
/// reused buffer under a lock that the writer holds only to swap buffers, so a frame never waits for the disk.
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

    static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(30);
    static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    readonly IPrefsStore store;
    readonly TimeSpan firstRetry;
    readonly object gate = new();
    readonly List<LogLine> outbox = new();
    readonly List<LogLine> reporting = new();
    readonly Thread? thread;

    PrefsData handoff = new();  // under gate
    PrefsData working = new();  // the writer's own
    bool handoffFresh;          // under gate
    bool closing;               // under gate
    bool writerWaiting;         // under gate
    bool closed;                // frame thread
    bool abandoned;             // the thread did not finish in time: nothing more is written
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
    public bool IsPending
    {
        get
        {
            lock (gate) return handoffFresh || workPending;
        }
    }

    /// <summary>
    /// Hands over a copy of <paramref name="live"/>; the copy is written soon, off this thread when in the
    /// background. False, with nothing handed over, when the writer held the lock at that moment: the frame does
    /// not wait for it, the caller tries again next frame.
    /// </summary>
    public bool Submit(PrefsData live)
    {
        if (abandoned) return true;
        bool inline = thread == null || closed;
        if (inline) Monitor.Enter(gate);
        else if (!Monitor.TryEnter(gate)) return false;
        try
        {
            handoff.CopyFrom(live);
            handoffFresh = true;
            // Waking the writer costs a system call; a busy writer looks for the handoff by itself.
            if (writerWaiting) Monitor.Pulse(gate);
        }
        finally
        {
            Monitor.Exit(gate);
        }
        if (inline) WriteOnce(final: false);
        return true;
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
        lock (gate)
        {
            if (latest != null)
            {
                handoff.CopyFrom(latest);
                handoffFresh = true;
            }
            closing = true;
            if (writerWaiting) Monitor.Pulse(gate);
        }
        if (thread != null)
        {
            if (!thread.Join(CloseWait))
            {
                abandoned = true;
                Post(LogLevel.Error, StuckAtClose);
                return;
            }
        }
        else
        {
            WriteOnce(final: true);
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

    void Run()
    {
        while (true)
        {
            bool stop;
            lock (gate)
            {
                writerWaiting = true;
                while (!handoffFresh && !closing)
                {
                    if (!workPending) Monitor.Wait(gate);
                    else if (!Monitor.Wait(gate, retryDelay)) break; // time for a retry
                }
                writerWaiting = false;
                TakeHandoff();
                stop = closing;
            }
            if (workPending) Attempt(final: stop);
            if (stop) return;
        }
    }

    void WriteOnce(bool final)
    {
        lock (gate) TakeHandoff();
        if (workPending) Attempt(final);
    }

    /// <summary>Under the gate: the newest snapshot becomes the one to write; the older buffer is reused.</summary>
    void TakeHandoff()
    {
        if (!handoffFresh) return;
        (handoff, working) = (working, handoff);
        handoffFresh = false;
        workPending = true;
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
