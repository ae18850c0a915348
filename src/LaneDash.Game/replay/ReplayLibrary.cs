using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>
/// The replay files beside the saves: the last run, the best run (longest distance, normal runs) and the daily
/// course's best of its day. Files are read once at start; a damaged file or one from a newer version is one
/// Warning line and is skipped (a newer one is also never overwritten). New files are encoded and written
/// atomically on a writer thread, so a frame never waits for the disk.
/// </summary>
public sealed class ReplayLibrary : IDisposable
{
    public const string LastRunFile = "last-run.replay";
    public const string BestRunFile = "best-run.replay";
    public const string DailyBestFile = "daily-best.replay";

    /// <summary>The library the game's scenes read (the ghost, the chart, the main menu); null for none.</summary>
    public static ReplayLibrary? Shared { get; set; }

    readonly string? folder;
    readonly ReplayWriter? writer;
    readonly HashSet<string> keepAsIs = new(StringComparer.Ordinal);

    /// <summary>A library in memory only (tests, self-checks).</summary>
    public ReplayLibrary()
    {
    }

    /// <param name="folder">The folder of the saves.</param>
    /// <param name="writeInBackground">On a writer thread (the game); otherwise at once (tests).</param>
    public ReplayLibrary(string folder, Log log, bool writeInBackground = true)
    {
        this.folder = folder;
        writer = new ReplayWriter(writeInBackground);
        Best = Read(BestRunFile, log);
        DailyBest = Read(DailyBestFile, log);
        Last = Read(LastRunFile, log);
    }

    public Replay? Best { get; private set; }

    public Replay? DailyBest { get; private set; }

    public Replay? Last { get; private set; }

    /// <summary>The best daily-course run of <paramref name="day"/>, or null.</summary>
    public Replay? DailyBestOf(DateOnly day) => DailyBest != null && DailyBest.Day == day ? DailyBest : null;

    /// <summary>The best to race and compare with for a run of this kind.</summary>
    public Replay? BestFor(bool daily, DateOnly day) => daily ? DailyBestOf(day) : Best;

    /// <summary>A run died: it is the last run, and the best of its kind when it went further.</summary>
    public void Keep(Replay replay)
    {
        Last = replay;
        Write(LastRunFile, replay);
        if (replay.Daily)
        {
            var best = DailyBestOf(replay.Day);
            if (best == null || replay.Distance > best.Distance || SameRunGoneOn(best, replay))
            {
                DailyBest = replay;
                Write(DailyBestFile, replay);
            }
        }
        else if (Best == null || replay.Distance > Best.Distance || SameRunGoneOn(Best, replay))
        {
            Best = replay;
            Write(BestRunFile, replay);
        }
    }

    // A revived best run that dies again is the same run, longer: its newer recording replaces the older one.
    static bool SameRunGoneOn(Replay kept, Replay now)
        => kept.Seed == now.Seed && kept.Daily == now.Daily && now.FrameCount > kept.FrameCount && now.Distance >= kept.Distance;

    /// <summary>Waits until every replay handed over is on disk.</summary>
    public void Flush() => writer?.Flush();

    /// <summary>Reports write failures on the caller's thread (the log is the frame thread's).</summary>
    public void ReportTo(Log log) => writer?.ReportTo(log);

    public void Dispose() => writer?.Dispose();

    /// <summary>Reads one replay file; null when it is missing, damaged or newer (each of the last two is one Warning).</summary>
    public static Replay? ReadFile(string path, Log log, out ReplayReadStatus status)
    {
        status = ReplayReadStatus.Ok;
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status = ReplayReadStatus.Damaged;
            log.Warning("Replay file " + name + " could not be read and is skipped.");
            return null;
        }
        status = ReplayCodec.TryDecode(bytes, out var replay);
        if (status == ReplayReadStatus.Newer)
            log.Warning("Replay file " + name + " is from a newer version of the game and is skipped.");
        else if (status == ReplayReadStatus.Damaged)
            log.Warning("Replay file " + name + " is damaged and is skipped; it is kept aside as a .damaged copy.");
        return replay;
    }

    /// <summary>
    /// Moves a damaged file to name.damaged-yyyyMMdd-HHmmss.replay, never over another file, so the next replay kept
    /// under its name does not destroy what was there. A file that cannot be moved is left where it is.
    /// </summary>
    public static string? SetAside(string path, DateTime utcNow)
    {
        string folder = Path.GetDirectoryName(path) ?? ".";
        string stem = Path.GetFileNameWithoutExtension(path);
        string stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; n < 100; n++)
        {
            string target = Path.Combine(folder, stem + ".damaged-" + stamp + (n == 1 ? "" : "-" + n) + ".replay");
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target);
                AtomicFile.FlushFolderOf(target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(target)) return null;
            }
        }
        return null;
    }

    Replay? Read(string file, Log log)
    {
        string path = Path.Combine(folder!, file);
        var replay = ReadFile(path, log, out var status);
        if (status == ReplayReadStatus.Newer) keepAsIs.Add(file);
        // Damaged but readable as a file: kept aside for whoever wants to look at it, and out of the way.
        else if (status == ReplayReadStatus.Damaged && File.Exists(path)) SetAside(path, DateTime.UtcNow);
        return replay;
    }

    void Write(string file, Replay replay)
    {
        if (folder == null || writer == null || keepAsIs.Contains(file)) return;
        writer.Submit(Path.Combine(folder, file), replay);
    }
}
