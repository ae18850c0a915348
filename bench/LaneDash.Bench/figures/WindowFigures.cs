/*
 * Runs the desktop program as a child process in its benchmark modes and turns the text lines it
 * prints into report figures. Drawing, Start and Steady each choose arguments, launch through
 * DesktopProcess.Run with the shared root and display, find lines by their opening words and read
 * named values from them. Start also launches the bare program through BareStart, which tries
 * again after a failure and counts it in BareCrashes, the only state that changes between calls.
 * The quick flag cuts each measurement to fewer runs or frames. The three measurements can be
 * called in any order.
 */
using System.Globalization;
using LaneDash.Bench.Report;

namespace LaneDash.Bench.Figures;

/// <summary>
/// Figures 2 (window), 3 and 4: the desktop program in its benchmark modes on a virtual display. Every ratio is of
/// two measurements taken side by side in the same run: the game and the bare program alternate.
/// </summary>
public sealed class WindowFigures(string root, string display, bool quick)
{
    /// <summary>
    /// Used for the numbers sent to the child process and for those in the report, so a machine
    /// whose locale writes a decimal comma gives the same text.
    /// </summary>
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Figure 3 at one window size and quality level (null: the scene's own).</summary>
    public List<Figure> Drawing(int width, int height, int? quality)
    {
        int runs = quick ? 2 : 7;
        var args = new List<string> { "--bench", "draw", "--autopilot", "--seed", "1", "--size", $"{width}x{height}",
            "--bench-runs", runs.ToString(Inv), "--frames", quick ? "30" : "300" };
        // With no level asked for, the argument is left out and the check of the reported level
        // below is skipped.
        if (quality is int q) { args.Add("--quality"); args.Add(q.ToString(Inv)); }
        var lines = DesktopProcess.Run(root, display, args.ToArray());
        var head = DesktopProcess.Find(lines, "bench draw size=");
        // The game's settings once put the player's level back over the forced one: a figure of the wrong level.
        if (quality is int asked && head.Value("quality") != asked)
            throw new InvalidOperationException(string.Create(Inv, $"The drawing benchmark drew at quality {head.Value("quality")}, not the {asked} asked for."));
        var gameCpu = new List<double>();
        var bareCpu = new List<double>();
        var cpuRatio = new List<double>();
        var wallRatio = new List<double>();
        var worldShare = new List<double>();
        var skyShare = new List<double>();
        var interfaceShare = new List<double>();
        // Each run line adds one value to each list, so every ratio is formed inside one run and
        // only then spread. Dividing the spread of one list by that of another would mix runs made
        // at different moments.
        foreach (var l in lines)
        {
            if (!l.Text.StartsWith("bench draw run=", StringComparison.Ordinal)) continue;
            gameCpu.Add(l.Value("gameCpu"));
            bareCpu.Add(l.Value("bareCpu"));
            cpuRatio.Add(l.Value("gameCpu") / l.Value("bareCpu"));
            wallRatio.Add(l.Value("gameWall") / l.Value("bareWall"));
            double bare = l.Value("bareCpu");
            // The three shares split what the game costs beyond the bare frame and add up to the
            // CPU ratio less 1. With bare 2.0 ms, skyless 2.2, world 2.5 and game 3.0 they are
            // 0.10, 0.15 and 0.25, together 0.50, against a ratio of 1.5. A share is negative when
            // a fuller frame measured cheaper than the one it is compared with.
            worldShare.Add(l.Value("skylessCpu") / bare - 1.0);
            skyShare.Add((l.Value("worldCpu") - l.Value("skylessCpu")) / bare);
            interfaceShare.Add((l.Value("gameCpu") - l.Value("worldCpu")) / bare);
        }
        string at = string.Create(Inv, $"{width}x{height}{(quality is int k ? ", quality " + k : "")}");
        string note = string.Create(Inv, $"{runs} alternating runs; {head.Value("items")} items, game {head.Value("gameCalls")} draw calls, bare {head.Value("bareCalls")}");
        return new List<Figure>
        {
            new("3 drawing", $"game frame CPU, {at}", Spread.Of(gameCpu), "ms", null, "process CPU per frame (the software rasteriser's threads count)"),
            new("3 drawing", $"bare instanced CPU, {at}", Spread.Of(bareCpu), "ms"),
            new("3 drawing", $"game / bare CPU, {at}", Spread.Of(cpuRatio), "x", 1.1, note),
            new("3 drawing", $"game / bare wall time, {at}", Spread.Of(wallRatio), "x", null, "BeginDrawing to the end of EndDrawing"),
            // Where the ratio above goes beyond 1: each part's CPU as a share of the bare frame.
            new("3 drawing", $"share: world renderer beyond bare, {at}", Spread.Of(worldShare), "x", null, "the world without sky and backdrop, less the bare frame"),
            new("3 drawing", $"share: sky gradient and backdrop, {at}", Spread.Of(skyShare), "x", null, "pixels the bare program leaves to the clear"),
            new("3 drawing", $"share: interface, {at}", Spread.Of(interfaceShare), "x", null, "the HUD's plates and text"),
        };
    }

    /// <summary>Figure 4: launch to the first drawn frame, the game and the bare program alternating.</summary>
    public List<Figure> Start()
    {
        int runs = quick ? 2 : 9;
        var game = new List<double>();
        var gameFrame = new List<double>();
        var bare = new List<double>();
        var ratio = new List<double>();
        // One pair more than runs, because pair 0 is not recorded: 10 pairs for 9 values, or 3 for
        // 2 when quick.
        for (int r = 0; r < runs + 1; r++)
        {
            var g = DesktopProcess.Run(root, display, "--bench", "start", "--autopilot", "--seed", "1");
            // Launched in pair 0 too, so both programs have run once before any time is kept; a
            // crash there still counts in BareCrashes.
            var b = BareStart();
            // Without a bare time there is no ratio, so the whole pair is dropped and the four
            // lists keep the same length.
            if (b == null) continue;
            if (r == 0) continue; // the first pair only fills the disk cache
            double first = DesktopProcess.Find(g, "bench first-frame").AtMs;
            double bareFirst = DesktopProcess.Find(b, "bench first-frame").AtMs;
            game.Add(first);
            gameFrame.Add(DesktopProcess.Find(g, "bench game-frame").AtMs);
            bare.Add(bareFirst);
            ratio.Add(first / bareFirst);
        }
        string note = string.Create(Inv, $"{runs} alternating launches after one left out");
        return new List<Figure>
        {
            new("4 start", "game: launch to first drawn frame", Spread.Of(game), "ms", null, note),
            new("4 start", "game: launch to first game frame", Spread.Of(gameFrame), "ms", null, "audio, fonts, sounds, scene 0 built and one frame of it drawn"),
            new("4 start", "bare: launch to first drawn frame", Spread.Of(bare), "ms"),
            new("4 start", "game / bare, first drawn frame", Spread.Of(ratio), "x", 1.3, note),
        };
    }

    /// <summary>Bare launches that crashed before their first frame (they are tried again, up to three times).</summary>
    public int BareCrashes { get; private set; }

    /// <summary>
    /// Gives the lines of the first bare launch that succeeds, or null after three failures. Only
    /// InvalidOperationException leads to another try; other exceptions reach the caller. The
    /// game's launches are not retried, so an exception there ends Start.
    /// </summary>
    List<DesktopProcess.Line>? BareStart()
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            try
            {
                return DesktopProcess.Run(root, display, "--bench", "start-bare");
            }
            catch (InvalidOperationException)
            {
                // Counted per attempt, not per pair: a pair that fails for good adds 3, one that
                // succeeds on its second try adds 1.
                BareCrashes++;
            }
        }
        return null;
    }

    /// <summary>Figure 2 in the window: bytes per steady frame and resident memory over simulated minutes.</summary>
    public List<Figure> Steady()
    {
        // 4 * 3600 = 14400 frames, which the note below gives as 4.0 simulated minutes; the quick
        // 300 appear as 0.1.
        int frames = quick ? 300 : 4 * 3600;
        var lines = DesktopProcess.Run(root, display, "--bench", "steady", "--autopilot", "--seed", "1", "--frames", frames.ToString(Inv));
        var sum = DesktopProcess.Find(lines, "bench steady frames=");
        var rss = new List<double>();
        foreach (var l in lines) if (l.Text.StartsWith("bench steady minute=", StringComparison.Ordinal)) rss.Add(l.Value("rssMB"));
        // Growth is measured from the second reading, so what the process gains before it is not
        // counted. Readings of 200, 230, 232 and 234 MB give (234 - 230) / 2 = 2 MB a minute. With
        // two readings their difference has to do; with fewer there is nothing to compare, and NaN
        // says so where 0 would read as no growth.
        double perMinute = rss.Count > 2 ? (rss[^1] - rss[1]) / (rss.Count - 2) : rss.Count == 2 ? rss[1] - rss[0] : double.NaN;
        string note = string.Create(Inv, $"{frames / 3600.0:0.0} simulated minutes after 1200 warm-up frames, {sum.Value("steadyFrames")} of them steady, {sum.Value("gen0")} gen-0 collections");
        return new List<Figure>
        {
            new("2 memory/frame", "bytes per steady window frame: game step", Spread.One(sum.Value("steadyStepBytesPerFrame")), "B", 0, note),
            new("2 memory/frame", "bytes per steady window frame: drawing", Spread.One(sum.Value("steadyDrawBytesPerFrame")), "B", 0,
                "frames that lay, seed, make objects, change world, shift the origin, die, upload a mesh or load a font size, and the frame after each, left out"),
            new("2 memory/frame", "bytes per window frame, all frames: game step", Spread.One(sum.Value("stepBytesPerFrame")), "B"),
            new("2 memory/frame", "bytes per window frame, all frames: drawing", Spread.One(sum.Value("drawBytesPerFrame")), "B"),
            new("2 memory/frame", "bytes per window frame, all frames: whole process", Spread.One(sum.Value("processBytesPerFrame")), "B", null, "every thread, the prefs writer and audio included"),
            new("2 memory/frame", "window RSS growth per simulated minute", Spread.One(perMinute), "MB", null,
                string.Create(Inv, $"RSS by minute: {string.Join(", ", rss.ConvertAll(v => v.ToString("0.0", Inv)))} MB")),
        };
    }
}
