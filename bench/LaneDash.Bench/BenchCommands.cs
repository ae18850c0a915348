/*
 * Turns the command line into one benchmark run and hands that benchmark's result back as the exit
 * code. Run looks only at the first word: the suite, prefs and seed commands have parsers of their
 * own here, reliability and restart get the arguments whole, and soak, sessions and replays share
 * the option loop inside Run. The options read here are checked before the benchmark starts, so a
 * bad one prints the usage to standard error and returns 2 with nothing measured.
 */
using System.Globalization;

namespace LaneDash.Bench;

/// <summary>The benchmark's commands and their options.</summary>
static class BenchCommands
{
    const string Usage = "Usage: LaneDash.Bench all|quick [--out DIR] [--no-window] | soak --distance D [--seed S] | prefs [--frames N] | seed [--cycles N] [--seed S] | restart [--restarts N]"
                         + " | sessions [--sessions N] [--frames F] [--seed S] | replays [--runs N] [--frames F] [--seed S] | " + Reliability.ReliabilityOptions.Usage;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && (args[0] == "all" || args[0] == "quick")) return RunSuite(args);
        // A prefix match, unlike the other commands: whatever follows "reliability" in the first
        // word is left for ReliabilityBench, which gets the whole array, command word included.
        if (args.Length > 0 && args[0].StartsWith("reliability", StringComparison.Ordinal)) return Reliability.ReliabilityBench.Run(args);
        if (args.Length > 0 && args[0] == "prefs") return RunPrefs(args);
        if (args.Length > 0 && args[0] == "seed") return RunSeed(args);
        if (args.Length > 0 && args[0] == "restart") return RestartBench.Run(args);
        // The last gate: an empty command line or an unknown word stops here, so args[0] exists
        // below and is one of the three commands that share the loop.
        if (args.Length == 0 || (args[0] != "soak" && args[0] != "sessions" && args[0] != "replays"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        float distance = 30000f;
        int seed = 1;
        // This count also serves as the number of runs for replays, which is why --sessions and
        // --runs set the same variable. Without options, replays does 1000 runs of 900 frames and
        // sessions 10000 of 1500; soak uses neither number.
        int sessions = args[0] == "replays" ? 1000 : 10000;
        int frames = args[0] == "replays" ? 900 : 1500;
        for (int i = 1; i < args.Length; i++)
        {
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                // The parse is part of the case, so a known option with an unusable value falls
                // through to default: "--distance 0" is reported as a bad option '--distance'. The
                // extra i++ steps over the value, which would otherwise be read as an option
                // itself.
                case "--distance" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float d) && d > 0:
                    distance = d;
                    i++;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s):
                    seed = s;
                    i++;
                    break;
                case "--sessions" or "--runs" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0:
                    sessions = n;
                    i++;
                    break;
                case "--frames" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) && f > 0:
                    frames = f;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Bad option '{args[i]}'. {Usage}");
                    return 2;
            }
        }
        if (args[0] == "replays") return ReplaysBench.Run(sessions, frames, seed);
        return args[0] == "soak" ? SoakBench.Run(distance, seed) : SessionsBench.Run(sessions, frames, seed);
    }

    static int RunSuite(string[] args)
    {
        string? output = null;
        bool window = true;
        for (int i = 1; i < args.Length; i++)
        {
            // An --out with no folder after it fails this test and is reported as a bad option.
            if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else if (args[i] == "--no-window") window = false;
            else
            {
                Console.Error.WriteLine($"Bad option '{args[i]}'. {Usage}");
                return 2;
            }
        }
        return BenchSuite.Run(args[0] == "quick", output, window);
    }

    static int RunPrefs(string[] args)
    {
        int frames = 20000;
        // Only two shapes pass: "prefs" alone, which keeps 20000 frames, and "prefs --frames N"
        // with N above zero. Three words with a bad N fail here and then meet the length test
        // below, which rejects them.
        if (args.Length == 3 && args[1] == "--frames" && int.TryParse(args[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
            frames = n;
        else if (args.Length != 1)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        return PrefsBench.Run(frames);
    }

    static int RunSeed(string[] args)
    {
        int cycles = 500;
        int seed = 1;
        for (int i = 1; i < args.Length; i++)
        {
            // As in Run, an option given last has no value, so its guard fails and it ends in
            // default.
            string value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--cycles" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) && c > 0:
                    cycles = c;
                    i++;
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s):
                    seed = s;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Bad option '{args[i]}'. {Usage}");
                    return 2;
            }
        }
        return SeedBench.Run(cycles, seed);
    }
}
