/*
 * Spreads seeded sessions over child processes of this same program and gathers their results from
 * standard output. Run gives each child a consecutive range of seeds, and the child's command line
 * leads back to Child, which plays that range one session after another. The two methods share
 * only a line format: "pass seed", "fail seed problem" and a closing "done" with five totals, so a
 * change to one side's text needs the same change on the other.
 */
using System.Diagnostics;
using System.Globalization;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// Many seeded random players (<see cref="RandomPlayer"/>), split over worker processes because the run
/// distance is class-wide and one process runs one scene at a time.
/// </summary>
static class RandomPlayers
{
    public static StageResult Run(int players, int frames, int seed, int workers)
    {
        var result = new StageResult("random players");
        // No more workers than players, so with 5 players and 12 workers there are 5 processes and
        // none gets an empty range.
        workers = Math.Max(1, Math.Min(workers, players));
        var tasks = new Task<(int Code, string Out, string Err)>[workers];
        // Run seeds 1 and 2 start at 100000 and 200000, so their sessions share no seed while
        // players stay at or below 100000.
        int first = seed * 100000;
        for (int w = 0; w < workers; w++)
        {
            // The remainder goes to the first workers: 10 players over 4 workers gives 3, 3, 2 and
            // 2, starting at offsets 0, 3, 6 and 8.
            int count = players / workers + (w < players % workers ? 1 : 0);
            int from = first;
            first += count;
            var info = ChildProcess.Self(["reliability-players", from.ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture), frames.ToString(CultureInfo.InvariantCulture)]);
            tasks[w] = Task.Run(() => ChildProcess.Run(info, TimeSpan.FromHours(3)));
        }
        long deaths = 0, reloads = 0, clicks = 0, shifts = 0, sessions = 0;
        foreach (var t in tasks)
        {
            // Blocks until this worker is finished; the output is read on this one thread, so the
            // result and totals need no lock.
            var (code, output, error) = t.Result;
            bool done = false;
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                // At most three pieces, so the problem text after the seed keeps its spaces.
                var parts = line.Split(' ', 3);
                if (parts[0] == "fail") result.Fail("seed " + parts[1] + ": " + parts[2]);
                else if (parts[0] == "pass") result.Pass();
                else if (parts[0] == "done")
                {
                    done = true;
                    var n = line.Split(' ');
                    sessions += long.Parse(n[1], CultureInfo.InvariantCulture);
                    deaths += long.Parse(n[2], CultureInfo.InvariantCulture);
                    reloads += long.Parse(n[3], CultureInfo.InvariantCulture);
                    clicks += long.Parse(n[4], CultureInfo.InvariantCulture);
                    shifts += long.Parse(n[5], CultureInfo.InvariantCulture);
                }
            }
            // Totals come only with the last line, so a child that died halfway is counted as a
            // failure even if its sessions so far passed.
            if (!done) result.Fail("a worker ended early (exit " + code + "): " + Last(error));
        }
        result.Notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"{sessions} sessions of {frames} frames in {workers} workers: {deaths} deaths, {reloads} new runs, {clicks} button clicks, {shifts} origin shifts"));
        return result;
    }

    static string Last(string text)
    {
        text = text.Trim();
        return text.Length > 400 ? text[^400..] : text;
    }

    /// <summary>A worker: plays seeds [first, first + count) and prints one line per session and a total.</summary>
    public static int Child(int first, int count, int frames)
    {
        long deaths = 0, reloads = 0, clicks = 0, shifts = 0;
        for (int seed = first; seed < first + count; seed++)
        {
            var player = new RandomPlayer(seed);
            string? problem;
            try
            {
                problem = player.Play(frames);
            }
            catch (Exception e)
            {
                // Catches what Play does not turn into a problem itself, so the remaining seeds
                // are still played.
                problem = "the harness threw " + e.GetType().Name + ": " + e.Message;
            }
            var inv = player.Invariants;
            deaths += inv.Deaths;
            reloads += inv.Reloads;
            clicks += player.Clicks;
            shifts += inv.TotalShifts;
            // A line break inside the problem would split the record, and the parent would drop
            // the second half.
            Console.WriteLine(problem == null
                ? "pass " + seed.ToString(CultureInfo.InvariantCulture)
                : "fail " + seed.ToString(CultureInfo.InvariantCulture) + " " + problem.Replace('\n', ' '));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"done {count} {deaths} {reloads} {clicks} {shifts}"));
        // Zero even when sessions failed; the parent learns of those from the "fail" lines.
        return 0;
    }
}
