/*
 * Turns the command-line arguments into one options object that the rest of the desktop program
 * reads. Parse walks the arguments once, finds each one in the flag table, takes its value if it
 * has one and hands that text to the entry's action, which converts it through the helpers at the
 * bottom and stores it. Usage prints from the same table, so parsing and help cannot drift apart.
 * Bad input surfaces as an ArgumentException whose message is meant for the user. Setters are
 * private, so after Parse the only way to vary an option is WithSeed, which returns a copy.
 */
using System.Globalization;
using LaneDash.Desktop.Input;

namespace LaneDash.Desktop;

/// <summary>
/// Command-line options. Each flag is one entry in <see cref="Flags"/>, so adding a flag is adding a line there.
/// Unknown flags, missing values and bad numbers are errors with a clear message.
/// </summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// A null ValueName marks a switch that takes no value; its Apply then receives an empty string
    /// and ignores it.
    /// </summary>
    sealed record Flag(string Name, string? ValueName, string Help, Action<DesktopOptions, string> Apply);

    /// <summary>
    /// Table order is the order of the help text, while actions run in the order typed. A repeated
    /// flag therefore overwrites its earlier value, except --pref, which adds another entry, and
    /// the mode flags, which SetMode guards. For --quality, 9 is clamped to 6, but 0 is rejected by
    /// Positive before the clamp.
    /// </summary>
    static readonly Flag[] Flags =
    {
        new("--self-check", "PATH", "run about 3 s of fixed frames, write a PNG screenshot to PATH and exit",
            (o, v) => { o.SetMode(DesktopMode.SelfCheck); o.OutputPath = v; }),
        new("--check-image", "PATH", "exit 0 when the PNG at PATH has enough distinct colours (no window)",
            (o, v) => { o.SetMode(DesktopMode.CheckImage); o.OutputPath = v; }),
        new("--min-colors", "N", "distinct colours --check-image needs (default 16)",
            (o, v) => o.MinColors = Positive(v, "--min-colors")),
        new("--frames", "N", "frames for --self-check (default 180) or per benchmark run (default 600)",
            (o, v) => o.Frames = Positive(v, "--frames")),
        new("--bench", "KIND", "measure for the benchmark project: draw (game beside a bare instanced program), start, start-bare, steady",
            (o, v) => { o.SetMode(DesktopMode.Bench); o.Bench = BenchKindOf(v); }),
        new("--bench-runs", "N", "benchmark runs of each kind, alternated (default 3)",
            (o, v) => o.BenchRuns = Positive(v, "--bench-runs")),
        new("--quality", "N", "graphics quality level 1 to 6 set on every scene (default: the scene's own)",
            (o, v) => o.Quality = Math.Clamp(Positive(v, "--quality"), 1, 6)),
        new("--seed", "N", "seed of the first scene's random source, later scenes follow from it (default: time based; 1 in a self-check)",
            (o, v) => o.Seed = Integer(v, "--seed")),
        new("--pattern-level", "N", "hold the designed patterns at level N (0 = first) for the whole run, to look at them",
            (o, v) => o.PatternLevel = Integer(v, "--pattern-level")),
        new("--world", "N", "start the run in world N (0 meadow, 1 canyon, 2 neon, 3 glacier) to look at it",
            (o, v) => o.World = WorldIndex(v)),
        new("--autopilot", null, "let the autopilot start the run and play it (with play or --self-check)",
            (o, _) => o.Autopilot = true),
        new("--size", "WxH", "window size in pixels, for example 800x450 (default 1280x720)",
            (o, v) => o.WindowSize = Size(v)),
        new("--keys", "SCRIPT", "press game keys at given frames, for example 60:Enter,400:Escape (key names as in the game)",
            (o, v) => o.KeyScript = KeyScript.Parse(v)),
        new("--press", "SCRIPT", "click buttons by object name at given frames, for example 30:WatchBest,90:StatsButton",
            (o, v) => o.ButtonScript = ButtonScript.Parse(v)),
        new("--replay-folder", "DIR", "keep replay files in DIR (default: beside the saves; a self-check keeps none without it)",
            (o, v) => o.ReplayFolder = v),
        new("--adverts", null, "show the stand-in adverts in a self-check too (keeps a device id in the data folder)",
            (o, _) => o.Adverts = true),
        new("--demo", null, "run the autopilot's demo behind the main menu in a self-check too (play always does)",
            (o, _) => o.Demo = true),
        new("--pref", "KEY=N", "start a self-check with a saved setting: KEY=7 is saved as a whole number, KEY=0.5 (with a point) as a fraction; repeatable",
            (o, v) => o.AddPref(v)),
        new("--verbose", null, "show raylib's information log", (o, _) => o.Verbose = true),
        new("--help", null, "show this help", (o, _) => o.SetMode(DesktopMode.Help)),
    };

    /// <summary>
    /// Play also means that no mode flag has been seen yet; SetMode relies on this.
    /// </summary>
    public DesktopMode Mode { get; private set; } = DesktopMode.Play;

    /// <summary>Screenshot to write (self-check) or picture to check (check-image).</summary>
    public string? OutputPath { get; private set; }

    /// <summary>
    /// Stays null when not given, so each mode can apply its own default, such as 180 in a
    /// self-check.
    /// </summary>
    public int? Frames { get; private set; }

    public int MinColors { get; private set; } = 16;

    /// <summary>
    /// Only meaningful when Mode is Bench; otherwise it holds the enum's default value.
    /// </summary>
    public BenchKind Bench { get; private set; }

    public int? Quality { get; private set; }

    public int BenchRuns { get; private set; } = 3;

    /// <summary>
    /// Null means not chosen, which differs from 0: a self-check replaces only null with 1, so an
    /// explicit 0 is kept.
    /// </summary>
    public int? Seed { get; private set; }

    /// <summary>Level of patterns held for the whole run; none follows the run's own sequence.</summary>
    public int? PatternLevel { get; private set; }

    /// <summary>World the run starts in; none starts in the first.</summary>
    public int? World { get; private set; }

    public bool Verbose { get; private set; }

    public bool Autopilot { get; private set; }

    /// <summary>A self-check shows the desktop's stand-in adverts as play does.</summary>
    public bool Adverts { get; private set; }

    /// <summary>A self-check runs the demo behind the main menu as play does.</summary>
    public bool Demo { get; private set; }

    /// <summary>
    /// Kept in the order typed; a key given twice has two entries here.
    /// </summary>
    readonly List<(string Key, float Value, bool Whole)> prefs = new();

    /// <summary>Settings a self-check starts with (its preferences are in memory only); whole ones are saved as ints.</summary>
    public IReadOnlyList<(string Key, float Value, bool Whole)> Prefs => prefs;

    void AddPref(string v)
    {
        // The first equals sign splits key from number. Requiring an index above 0 rejects both a
        // missing sign (-1) and an empty key (0), and IsFinite rejects NaN and Infinity, which
        // float parsing accepts.
        int eq = v.IndexOf('=', StringComparison.Ordinal);
        if (eq > 0 && float.TryParse(v[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float n) && float.IsFinite(n))
        {
            // The text decides the kind, not the value: 7 is whole, while 7.0 contains a point and
            // is stored as a fraction.
            prefs.Add((v[..eq], n, !v[(eq + 1)..].Contains('.', StringComparison.Ordinal)));
            return;
        }
        throw new ArgumentException($"Option --pref needs KEY=N, for example ReducedMotion=1, not '{v}'.");
    }

    /// <summary>Window width and height; null for the default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>Keys pressed at given frames, on top of the player's.</summary>
    public KeyScript? KeyScript { get; private set; }

    /// <summary>Buttons clicked at given frames.</summary>
    public ButtonScript? ButtonScript { get; private set; }

    /// <summary>Where replay files are kept; null for beside the saves (play) or nowhere (self-check).</summary>
    public string? ReplayFolder { get; private set; }

    /// <summary>A copy with another random seed.</summary>
    public DesktopOptions WithSeed(int seed)
    {
        // The clone is shallow, so both objects share one prefs list. Only Parse's flag actions
        // add to it, before the options are handed out.
        var copy = (DesktopOptions)MemberwiseClone();
        copy.Seed = seed;
        return copy;
    }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the user.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            Flag? flag = null;
            // Names must match exactly, including case.
            foreach (var f in Flags) if (f.Name == a) flag = f;
            if (flag == null) throw new ArgumentException($"Unknown option '{a}'. Try --help.");
            string value = "";
            if (flag.ValueName != null)
            {
                // A following argument that starts with two dashes counts as a missing value, so
                // "--self-check --frames 10" fails instead of writing to a file called --frames. A
                // single dash passes, which lets "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"Option {a} needs a value: {a} {flag.ValueName}.");
                // Advancing i here keeps the loop from reading the value as a flag.
                value = args[++i];
            }
            flag.Apply(o, value);
        }
        return o;
    }

    /// <summary>The help text listing every flag.</summary>
    public static string Usage()
    {
        var lines = new List<string> { "Usage: LaneDash.Desktop [options]", "Without options the game opens in a window.", "" };
        // The name and value are padded to 22 columns so the help texts line up; a longer pair
        // would push its own text to the right.
        foreach (var f in Flags)
            lines.Add($"  {(f.Name + (f.ValueName != null ? " " + f.ValueName : "")),-22} {f.Help}");
        return string.Join(Environment.NewLine, lines);
    }

    void SetMode(DesktopMode mode)
    {
        // Leaving Play is allowed, and so is repeating the same mode. Two different modes throw in
        // either order, for example --self-check with --bench.
        if (Mode != DesktopMode.Play && Mode != mode)
            throw new ArgumentException($"Options for {Describe(Mode)} and {Describe(mode)} cannot be combined.");
        Mode = mode;
    }

    /// <summary>
    /// Wording for SetMode's message, as in "Options for --self-check and the benchmark cannot be
    /// combined."
    /// </summary>
    static string Describe(DesktopMode m) => m switch
    {
        DesktopMode.SelfCheck => "--self-check",
        DesktopMode.CheckImage => "--check-image",
        DesktopMode.Bench => "the benchmark",
        DesktopMode.Help => "--help",
        _ => "play",
    };

    static BenchKind BenchKindOf(string v) => v switch
    {
        "draw" => BenchKind.Draw,
        "start" => BenchKind.Start,
        "start-bare" => BenchKind.StartBare,
        "steady" => BenchKind.Steady,
        _ => throw new ArgumentException($"Option --bench needs draw, start, start-bare or steady, not '{v}'."),
    };

    static (int, int) Size(string v)
    {
        // Only a lower-case x separates the numbers, and NumberStyles.None refuses signs and
        // spaces. The 320x180 minimum equals the window's own minimum size, so keep the two in
        // step.
        var parts = v.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w >= 320 && h >= 180)
            return (w, h);
        throw new ArgumentException($"Option --size needs a size such as 1280x720, at least 320x180, not '{v}'.");
    }

    static int WorldIndex(string v)
    {
        int n = Integer(v, "--world");
        // The range comes from the catalog, so the check and its message follow the number of
        // looks: with four, 3 passes and 4 is refused.
        int count = LaneDash.Scenes.Track.TrackCatalog.Looks.Count;
        return n >= 0 && n < count ? n : throw new ArgumentException($"Option --world needs a world from 0 to {count - 1}, not '{v}'.");
    }

    /// <summary>
    /// Text that is no number fails inside Integer with its own message; zero and negatives fail
    /// here.
    /// </summary>
    static int Positive(string v, string flag)
    {
        int n = Integer(v, flag);
        return n > 0 ? n : throw new ArgumentException($"Option {flag} needs a positive whole number, not '{v}'.");
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces. A number outside the int range fails to parse
    /// too, so it gives the same error instead of wrapping round.
    /// </summary>
    static int Integer(string v, string flag)
        => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"Option {flag} needs a whole number, not '{v}'.");
}
