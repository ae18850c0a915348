using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>
/// Writes replay files off the frame thread: the newest replay for each path wins, is encoded on the writer's
/// thread and replaces the file atomically (temporary file, flush, rename, folder flush), as the saves are written.
/// A failure is reported once on the frame thread and the replay is dropped: a replay is never worth a retry loop.
/// </summary>
sealed class ReplayWriter : IDisposable
{
    readonly bool background;
    readonly object gate = new();
    readonly Dictionary<string, Replay> pending = new(StringComparer.Ordinal);
    readonly Queue<string> failures = new();
    readonly Thread? thread;
    bool stopping;
    int busy;

    public ReplayWriter(bool background)
    {
        this.background = background;
        if (!background) return;
        thread = new Thread(Run) { IsBackground = true, Name = "Replay writer" };
        thread.Start();
    }

    public void Submit(string path, Replay replay)
    {
        if (!background)
        {
            WriteOne(path, replay);
            return;
        }
        lock (gate)
        {
            pending[path] = replay;
            Monitor.PulseAll(gate);
        }
    }

    public void Flush()
    {
        if (!background) return;
        lock (gate)
        {
            while (pending.Count > 0 || busy > 0) Monitor.Wait(gate);
        }
    }

    public void ReportTo(Log log)
    {
        lock (gate)
        {
            while (failures.Count > 0) log.Warning(failures.Dequeue());
        }
    }

    public void Dispose()
    {
        if (thread == null) return;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    void Run()
    {
        while (true)
        {
            string path;
            Replay replay;
            lock (gate)
            {
                while (pending.Count == 0 && !stopping) Monitor.Wait(gate);
                if (pending.Count == 0) return;
                var first = pending.First();
                path = first.Key;
                replay = first.Value;
                pending.Remove(path);
                busy++;
            }
            WriteOne(path, replay);
            lock (gate)
            {
                busy--;
                Monitor.PulseAll(gate);
            }
        }
    }

    void WriteOne(string path, Replay replay)
    {
        try
        {
            var bytes = ReplayCodec.Encode(replay);
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            AtomicFile.Replace(path, path + ".tmp", s => s.Write(bytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) failures.Enqueue("Replay file " + Path.GetFileName(path) + " could not be written: " + e.Message);
        }
    }
}
