using System.Diagnostics;

namespace LaneDash.Bench.Figures;

/// <summary>
/// How long the thread that made it has waited for a CPU (Linux keeps it in /proc/thread-self/schedstat, second
/// field, in nanoseconds), in stopwatch ticks: the part of a frame's clock time that other programs on a shared
/// machine took. Where the file cannot be read it counts no wait, and a frame is timed by the clock alone.
/// </summary>
public sealed class RunQueueWait : IDisposable
{
    readonly FileStream? file;
    readonly byte[] buffer = new byte[128];

    /// <summary>Opens the calling thread's figures: read <see cref="Ticks"/> on that thread only.</summary>
    public RunQueueWait()
    {
        try
        {
            file = new FileStream("/proc/thread-self/schedstat", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            Available = Read() >= 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            file = null;
        }
    }

    /// <summary>Whether the wait is known here (false: every read gives 0).</summary>
    public bool Available { get; }

    /// <summary>The wait so far, in stopwatch ticks. PERF: allocates nothing.</summary>
    public long Ticks()
    {
        long ns = Available ? Read() : 0;
        return ns <= 0 ? 0 : (long)(ns * (Stopwatch.Frequency / 1e9));
    }

    /// <summary>The second number of the file, or -1 when it is not there.</summary>
    long Read()
    {
        if (file == null) return -1;
        file.Seek(0, SeekOrigin.Begin);
        int n = file.Read(buffer, 0, buffer.Length);
        int i = 0;
        while (i < n && buffer[i] != ' ') i++;
        i++;
        long value = 0;
        int digits = 0;
        for (; i < n && buffer[i] >= '0' && buffer[i] <= '9'; i++, digits++) value = value * 10 + (buffer[i] - '0');
        return digits > 0 ? value : -1;
    }

    public void Dispose() => file?.Dispose();
}
