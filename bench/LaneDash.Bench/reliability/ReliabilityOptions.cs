/*
 * Holds the settings of a reliability run and reads them from the command line. Parse starts from
 * the field defaults and applies the arguments from left to right, so a later option overrides an
 * earlier one. An unknown option, or a missing or unusable value, prints the usage and gives null,
 * which the caller turns into an exit code.
 */
using System.Globalization;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// Options of the reliability run. The defaults are the quick set (a minute or two); --full sets the full counts,
/// and each count can be set on its own after it.
/// </summary>
sealed class ReliabilityOptions
{
    public const string Usage = "reliability [--full] [--only saves,damage,content,players,hour] [--kills N] [--lanes N] [--random-files N]"
                                + " [--players N] [--frames F] [--workers W] [--minutes M] [--seed S]";

    /// <summary>
    /// Stage names to run, matched by exact case; empty means all of them, as Runs decides.
    /// </summary>
    public HashSet<string> Only { get; } = new(StringComparer.Ordinal);

    public int Kills = 100;
    public int Lanes = 4;
    public int RandomFiles = 20;
    /// <summary>
    /// Has no option of its own; only --full changes it.
    /// </summary>
    public int TruncationGameEvery = 16;
    public int Players = 300;
    public int Frames = 2000;
    /// <summary>
    /// One less than the processor count, held between 1 and 12: 1 processor gives 1, 8 give 7, 32
    /// give 12.
    /// </summary>
    public int Workers = Math.Max(1, Math.Min(Environment.ProcessorCount - 1, 12));
    public float Minutes = 60f; // the hour is quick enough (under a minute) to be part of the quick set
    public int Seed = 1;

    public bool Runs(string stage) => Only.Count == 0 || Only.Contains(stage);

    public static ReliabilityOptions? Parse(string[] args)
    {
        var o = new ReliabilityOptions();
        var inv = CultureInfo.InvariantCulture;
        // Starts at 1 because args[0] is the command name.
        for (int i = 1; i < args.Length; i++)
        {
            // An option at the very end gets an empty value, which fails the guards below and ends
            // in the usage message.
            string value = i + 1 < args.Length ? args[i + 1] : "";
            // Counts must be above zero; "--kills 0" is refused, not taken as "none".
            bool isInt = int.TryParse(value, NumberStyles.Integer, inv, out int n) && n > 0;
            switch (args[i])
            {
                // Order matters: "--full --kills 50" gives 50 kills, "--kills 50 --full" gives
                // 1000. Lanes, workers, minutes and seed are left alone.
                case "--full":
                    o.Kills = 1000;
                    o.RandomFiles = 200;
                    o.TruncationGameEvery = 1;
                    o.Players = 10000;
                    o.Frames = 3000;
                    // Takes no value, so it skips the extra step at the loop's end that would
                    // swallow the next option.
                    continue;
                case "--only" when value.Length > 0:
                    foreach (var s in value.Split(',')) o.Only.Add(s);
                    break;
                case "--kills" when isInt: o.Kills = n; break;
                case "--lanes" when isInt: o.Lanes = n; break;
                case "--random-files" when isInt: o.RandomFiles = n; break;
                case "--players" when isInt: o.Players = n; break;
                case "--frames" when isInt: o.Frames = n; break;
                case "--workers" when isInt: o.Workers = n; break;
                case "--minutes" when float.TryParse(value, NumberStyles.Float, inv, out float m) && m > 0: o.Minutes = m; break;
                // Parsed on its own because a seed, unlike the counts, may be zero or negative.
                case "--seed" when int.TryParse(value, NumberStyles.Integer, inv, out int s): o.Seed = s; break;
                default:
                    Console.Error.WriteLine($"Bad option '{args[i]}'. Usage: LaneDash.Bench {Usage}");
                    return null;
            }
            // Steps over the value just used.
            i++;
        }
        return o;
    }
}
