/*
 * Exercises the replay library with damaged bytes, a file from a newer version, and runs written
 * out and read back; two further tests work in memory. Each disk test puts bytes into its own
 * folder or lets a library write there, then checks both what a library offers and what is left on
 * disk. The byte helpers at the end patch copies of an encoded run, two of them at fixed offsets,
 * so they must follow the codec's layout.
 */
using System.Buffers.Binary;
using LaneDash.Engine;
using LaneDash.Replay;
using LaneDash.Scenes;

namespace LaneDash.Tests.Replay;

/// <summary>Replay files on disk: written atomically beside the saves, and a bad one is one Warning, no crash.</summary>
public class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a new GUID and can't see
    /// another's files.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "replay-files-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after each test case. Tests that stay in memory leave the folder uncreated, and
    /// deleting a missing directory throws, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Gives the run kept at a death if there was one, otherwise a snapshot of the frames so far,
    /// so callers get a replay whether or not seed 3 dies within 240 frames.
    /// </summary>
    static LaneDash.Replay.Replay ShortRun()
    {
        var (session, _) = ReplayRuns.Record(3, 0.05f, maxFrames: 240);
        return session.Recorder.LastKept ?? session.Recorder.Snapshot();
    }

    public static TheoryData<string> Damage => new() { "empty", "truncated", "flipped byte", "wrong magic", "zero version", "huge length" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_one_warning_and_is_skipped(string damage)
    {
        var bytes = ReplayCodec.Encode(ShortRun());
        // "huge length" is handled by the default arm, so a name added to the list without an arm
        // of its own would silently test that case again.
        bytes = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped byte" => Flip(bytes, bytes.Length / 2),
            "wrong magic" => Flip(bytes, 0),
            "zero version" => WithVersion(bytes, 0),
            _ => WithLength(bytes, int.MaxValue),
        };
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, ReplayLibrary.BestRunFile), bytes);
        var log = new Log();
        using var library = new ReplayLibrary(folder, log, writeInBackground: false);
        Assert.Null(library.Best);
        // Single fails on no line as well as on two, so the damage must be reported exactly once.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("Replay file best-run.replay is damaged and is skipped; it is kept aside as a .damaged copy.", line.Text);
        // The damaged bytes are kept, out of the way of the next best run.
        var aside = Assert.Single(Directory.GetFiles(folder, "best-run.damaged-*.replay"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(Path.Combine(folder, ReplayLibrary.BestRunFile)));
    }

    [Fact]
    public void A_file_from_a_newer_version_is_skipped_and_never_overwritten()
    {
        var run = ShortRun();
        var bytes = WithVersion(ReplayCodec.Encode(run), ReplayCodec.Version + 1);
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ReplayLibrary.BestRunFile);
        File.WriteAllBytes(path, bytes);
        var log = new Log();
        using (var library = new ReplayLibrary(folder, log, writeInBackground: false))
        {
            Assert.Null(library.Best);
            // No best was loaded, so this run could take the best slot, which is just when the
            // newer file is at risk. The last-run file checked below shows that the keep itself
            // still wrote.
            library.Keep(run);
        }
        Assert.Equal("Replay file best-run.replay is from a newer version of the game and is skipped.", Assert.Single(log.Lines).Text);
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.True(File.Exists(Path.Combine(folder, ReplayLibrary.LastRunFile)));
    }

    [Fact]
    public void Kept_runs_are_written_in_the_background_and_read_back_whole_at_the_next_start()
    {
        var run = ShortRun();
        var log = new Log();
        // Leaves out writeInBackground to get the default way of writing. The flush and the
        // dispose both come before the folder is looked at, so the checks below do not race the
        // writer.
        using (var library = new ReplayLibrary(folder, log))
        {
            library.Keep(run);
            library.Flush();
        }
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        using var again = new ReplayLibrary(folder, log, writeInBackground: false);
        // Both libraries share this log, so it covers the writing as well as the reading.
        Assert.Empty(log.Lines);
        Assert.NotNull(again.Best);
        Assert.Equal(run.FrameCount, again.Best!.FrameCount);
        Assert.Equal(run.FrameTimes, again.Best.FrameTimes);
        Assert.Equal(run.InputChanges, again.Best.InputChanges);
        Assert.Equal(run.Seed, again.Best.Seed);
        Assert.Equal(run.StartValues.Floats, again.Best.StartValues.Floats);
        Assert.Equal(run.Trace.Incidents, again.Best.Trace.Incidents);
        // Only frames where the input changed are kept: far fewer than frames.
        Assert.True(run.InputChanges.Count < run.FrameCount / 4, $"{run.InputChanges.Count} changes in {run.FrameCount} frames");
    }

    [Fact]
    public void A_shorter_run_is_the_last_run_but_not_the_best()
    {
        var library = new ReplayLibrary();
        var longer = ShortRun();
        var (session, _) = ReplayRuns.Record(9, 0f, maxFrames: 60);
        var shorter = session.Recorder.Snapshot();
        // The longer run goes first, so that the shorter one has a best to leave alone; in the
        // other order Best would simply follow Last.
        library.Keep(longer);
        library.Keep(shorter);
        Assert.Same(longer, library.Best);
        Assert.Same(shorter, library.Last);
    }

    [Fact]
    public void Watching_a_replay_never_changes_the_players_saves()
    {
        var store = new MemoryPrefsStore();
        var session = new RecordedSession(SceneCatalog.Builders, 3, store);
        session.Input.Press(Key.Enter);
        // Into the edge twice: a stumble, then the death.
        Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == LaneDash.Runner.GameState.Playing, 600));
        session.Input.Press(Key.Left).Idle(5).Press(Key.Left).Idle(5).Press(Key.Left);
        Assert.True(session.RunUntil(() => session.Recorder.LastKept != null, 120));
        session.Frames(2);
        // Counted two frames after the death, so the run's own saves are already in the number and
        // a later rise would come from the replay.
        int saves = store.SaveCount;
        var saved = store.Load(new Log());
        Assert.Equal(1, saved.Ints[LaneDash.UI.PrefKeys.StatsRuns]);

        var player = new ReplayPlayer(session.Recorder.LastKept!, SceneCatalog.Builders);
        while (player.Step()) { }
        Assert.Equal(saves, store.SaveCount);
        Assert.Equal(saved.Ints, store.Load(new Log()).Ints);
        // The replay's own copy started before the run and saw it die again.
        Assert.Equal(1, player.Prefs.GetInt(LaneDash.UI.PrefKeys.StatsRuns));
        // A replay started from the values saved after the run would count 2 here.
        Assert.Equal(1, player.Prefs.GetInt(LifetimeStats.DeathKey(LaneDash.Runner.IncidentCause.RoadEdge)));
    }

    /// <summary>
    /// XOR with a non-zero mask changes the byte whatever it held, so the damage is never a no-op.
    /// It is done on a clone, and the caller's array stays as it was.
    /// </summary>
    static byte[] Flip(byte[] b, int at)
    {
        var c = (byte[])b.Clone();
        c[at] ^= 0x5A;
        return c;
    }

    /// <summary>
    /// Overwrites the two bytes at offset 4, low byte first: 258 would be stored as 02 01. The cast
    /// keeps only the low 16 bits, so a version above 65535 would wrap.
    /// </summary>
    static byte[] WithVersion(byte[] b, int version)
    {
        var c = (byte[])b.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(c.AsSpan(4), (ushort)version);
        return c;
    }

    /// <summary>
    /// Overwrites the four bytes at offset 6, right behind the version; int.MaxValue is stored as
    /// FF FF FF 7F.
    /// </summary>
    static byte[] WithLength(byte[] b, int length)
    {
        var c = (byte[])b.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(c.AsSpan(6), length);
        return c;
    }
}
