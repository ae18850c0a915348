/*
 * Entry point for both the whole reliability run and the child processes that its stages start.
 * Run first looks at the command name and argument count: a child command does its one job and
 * returns that job's exit code. Otherwise the options are parsed and the chosen stages run one
 * after another, their results collected for the final verdict. The exit code is 0 when all held,
 * 1 on failures and 2 on bad options.
 */
using System.Diagnostics;
using System.Globalization;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// What a trusted game promises, tried on purpose: saves killed mid-write, damaged save files, broken content,
/// random players and an hour of play. Prints each part's cases and failures; exits 1 when anything failed.
/// </summary>
static class ReliabilityBench
{
    public static int Run(string[] args)
    {
        // Needs at least one argument, the command name. These argument counts include it, so they
        // must match what the parent passes: "reliability-players" plus first seed, count and
        // frames makes 4.
        switch (args[0])
        {
            case "reliability-writer" when args.Length == 3:
                return SaveWriterChild.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
            case "reliability-load" when args.Length == 4:
                return DamagedSaves.LoadChild(args[1], args[2], args[3]);
            case "reliability-players" when args.Length == 4:
                return RandomPlayers.Child(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture));
        }
        var o = ReliabilityOptions.Parse(args);
        if (o == null) return 2;
        var results = new List<StageResult>();
        // Runs one stage if the options select it. The time is noted before printing, and a failed
        // result does not stop the later stages.
        void Stage(string name, Func<StageResult> run)
        {
            if (!o.Runs(name)) return;
            var clock = Stopwatch.StartNew();
            var r = run();
            r.Notes.Add(string.Create(CultureInfo.InvariantCulture, $"took {clock.Elapsed.TotalSeconds:0.0} s"));
            r.Print(Console.Out);
            results.Add(r);
        }
        Stage("saves", () => SaveKills.Run(o.Kills, o.Seed, o.Lanes));
        Stage("damage", () => DamagedSaves.Run(o.RandomFiles, o.TruncationGameEvery, o.Seed));
        Stage("content", BrokenContent.Run);
        Stage("players", () => RandomPlayers.Run(o.Players, o.Frames, o.Seed, o.Workers));
        Stage("hour", () => HourOfPlay.Run(o.Minutes, o.Seed));
        // Summed only after the last stage, so one run reports the failures of all selected
        // stages.
        int failures = 0;
        foreach (var r in results) failures += r.Failures;
        Console.WriteLine(failures == 0 ? "reliability: all cases held" : string.Create(CultureInfo.InvariantCulture, $"reliability: {failures} failures"));
        return failures == 0 ? 0 : 1;
    }
}
