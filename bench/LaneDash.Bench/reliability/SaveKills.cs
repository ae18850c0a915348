using System.Diagnostics;
using System.Globalization;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// Kills a child that is saving preferences with SIGKILL at random moments (half of them while a save is on its
/// way), then lets the next child, a fresh process, load the file: every key must be there and hold the last
/// committed generation or the one being written, never a mix, a default or nothing, and the load must log nothing.
/// Several lanes run side by side, each with its own folder.
/// </summary>
static class SaveKills
{
    public static StageResult Run(int kills, int seed, int lanes)
    {
        var result = new StageResult("saves killed mid-write");
        string root = Directory.CreateTempSubdirectory("lanedash-kills-").FullName;
        int midWrite = 0, duringLoad = 0;
        object gate = new();
        try
        {
            var tasks = new Task[lanes];
            for (int lane = 0; lane < lanes; lane++)
            {
                int l = lane;
                int count = kills / lanes + (lane < kills % lanes ? 1 : 0);
                tasks[lane] = Task.Run(() =>
                {
                    var (mid, load) = Lane(Path.Combine(root, "lane" + l.ToString(CultureInfo.InvariantCulture), "prefs.json"), count, seed * 1000 + l, result, gate);
                    lock (gate)
                    {
                        midWrite += mid;
                        duringLoad += load;
                    }
                });
            }
            Task.WaitAll(tasks);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        result.Notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"{kills} kills in {lanes} lanes: {midWrite} with a save between its start and its commit, {duringLoad} before the child had loaded"));
        return result;
    }

    /// <summary>One folder: kill after kill, each followed by a fresh load. Returns the mid-write and mid-load kills.</summary>
    static (int MidWrite, int DuringLoad) Lane(string path, int kills, int seed, StageResult result, object gate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var random = new Random(seed);
        var state = new LaneState();
        int midWrite = 0, duringLoad = 0;
        for (int k = 0; k <= kills; k++)
        {
            var info = ChildProcess.Self(["reliability-writer", path, random.Next().ToString(CultureInfo.InvariantCulture)]);
            using var child = Process.Start(info)!;
            var lines = new List<string>();
            var loaded = new ManualResetEventSlim();
            var writing = new SemaphoreSlim(0);
            // A reader of its own, so every line the child wrote is in before the lines are judged.
            var reader = Task.Run(() =>
            {
                while (child.StandardOutput.ReadLine() is string line)
                {
                    lock (lines) lines.Add(line);
                    if (line.StartsWith("load ", StringComparison.Ordinal)) loaded.Set();
                    else if (line.StartsWith("w ", StringComparison.Ordinal)) writing.Release();
                }
            });
            _ = child.StandardError.ReadToEndAsync();
            // A third of the kills wait for a save to start and strike within a few milliseconds; a third strike
            // at any moment of the half second after loading; a third at any moment from the start, loading and
            // its write-back included. The last child of a lane is only there to load.
            int mode = k == kills ? -1 : random.Next(3);
            if (mode != 2 && !loaded.Wait(TimeSpan.FromSeconds(30)))
            {
                child.Kill();
                lock (gate) result.Fail("a writer did not load within 30 s");
                return (midWrite, duringLoad);
            }
            if (mode == 0)
            {
                while (writing.Wait(0)) { }
                writing.Wait(TimeSpan.FromSeconds(5));
                Thread.Sleep(random.Next(0, 4));
            }
            else if (mode >= 1)
            {
                Thread.Sleep(random.Next(0, mode == 1 ? 500 : 400));
            }
            child.Kill(); // SIGKILL: no handler, no flush, no finally
            child.WaitForExit();
            reader.Wait();
            bool sawLoad = false;
            foreach (var line in lines)
            {
                if (line.StartsWith("load ", StringComparison.Ordinal))
                {
                    sawLoad = true;
                    // The first child of a lane finds an empty folder: not a kill to judge.
                    string? check = Join(state.Check(line), LoggedAtLoad(lines));
                    if (k > 0) lock (gate) result.Check(check == null ? null : string.Create(CultureInfo.InvariantCulture, $"{path}: after kill {k}: {check}"));
                    state.Loaded(line);
                }
                else if (line.StartsWith("w ", StringComparison.Ordinal)) state.InFlight = line[2..];
                else if (line.StartsWith("c ", StringComparison.Ordinal)) state.Committed(line[2..]);
            }
            if (state.InFlight != null) midWrite++;
            if (!sawLoad) duringLoad++;
        }
        return (midWrite, duringLoad);
    }

    static string? Join(string? a, string? b) => a == null ? b : b == null ? a : a + "; " + b;

    /// <summary>A kill must leave nothing to report: the load logs no line at all.</summary>
    static string? LoggedAtLoad(List<string> lines)
    {
        foreach (var line in lines)
            if (line.StartsWith("log ", StringComparison.Ordinal)) return "the load logged: " + line[4..];
        return null;
    }

    /// <summary>What a lane's file may hold: the generation last known to be on the disk, or the one being written.</summary>
    sealed class LaneState
    {
        string? committed; // null: nothing yet

        public string? InFlight { get; set; }

        public void Committed(string g)
        {
            committed = g;
            InFlight = null;
        }

        /// <summary>What was loaded is on the disk, whether or not its commit was reported before the kill.</summary>
        public void Loaded(string line)
        {
            string found = line["load ".Length..];
            if (found.StartsWith("gen ", StringComparison.Ordinal)) Committed(found[4..]);
        }

        /// <summary>Null when what was loaded is the committed generation or the one in flight.</summary>
        public string? Check(string load)
        {
            string found = load["load ".Length..];
            if (found == "none") return committed == null ? null : "nothing was loaded; generation " + committed + " had been committed";
            if (!found.StartsWith("gen ", StringComparison.Ordinal)) return found;
            string g = found[4..];
            if (g == committed || g == InFlight) return null;
            return "loaded generation " + g + "; committed " + (committed ?? "nothing") + ", in flight " + (InFlight ?? "nothing");
        }
    }
}
