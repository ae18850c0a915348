using System.Diagnostics;
using System.Globalization;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.UI;

namespace LaneDash.Bench;

/// <summary>
/// The instant restart: from the death screen, RUN AGAIN (the restart key and the gamepad's Y press it) until the
/// new run is ready, that is the fresh scene built and its first frame run with the runner playing. Headless:
/// the game's own work, without drawing. Reports the median, the 90th percentile and the slowest restart.
/// </summary>
public static class RestartBench
{
    public const double LimitMs = 100;
    const int WarmUps = 3;

    public static int Run(string[] args)
    {
        int restarts = 20;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--restarts" && i + 1 < args.Length
                && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0)
            {
                restarts = n;
                i++;
                continue;
            }
            Console.Error.WriteLine("Usage: LaneDash.Bench restart [--restarts N]");
            return 2;
        }
        var builds = new List<double>();
        var times = Measure(restarts, builds);
        times.Sort();
        builds.Sort();
        double median = Percentile(times, 0.5), p90 = Percentile(times, 0.9), slowest = times[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"restart: {restarts} restarts after {WarmUps} warm-up: median {median:0.0} ms, p90 {p90:0.0} ms, slowest {slowest:0.0} ms (limit {LimitMs:0} ms) {(p90 <= LimitMs ? "ok" : "OVER")}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  of which the press frame with the scene's build: median {Percentile(builds, 0.5):0.0} ms; the rest is the new scene's first frame (its start steps)"));
        return 0;
    }

    /// <summary>Milliseconds from pressing RUN AGAIN to the new run's first frame, one per restart.</summary>
    /// <summary>The restart as a figure of the benchmark's table: the median with the fastest and slowest.</summary>
    public static Report.Figure Figure(int restarts)
    {
        var times = Measure(restarts);
        times.Sort();
        return new Report.Figure("5 restart", "RUN AGAIN to the new run's first frame, no flight", Report.Spread.Of(times), "ms",
            LimitMs, $"{restarts} restarts after {WarmUps} warm-up; p90 {Percentile(times, 0.9):0.0} ms");
    }

    /// <param name="builds">Gets, per restart, the part spent in the frame of the press (which builds the new scene).</param>
    public static List<double> Measure(int restarts, List<double>? builds = null)
    {
        var host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(1)) { ContainFaults = true };
        host.Frames(2);
        Press(host, "Play");
        if (!host.RunUntil(() => Gui(host).GameStarted, 600)) throw new InvalidOperationException("The first run never began.");
        var times = new List<double>();
        for (int i = 0; i < WarmUps + restarts; i++)
        {
            // Some running first, so the track has laid pieces and the pools are in use as at a real death.
            host.Frames(240);
            Gui(host).Runner!.Die();
            host.Frames(3);
            var again = host.Scene.Find("RunAgain")?.GetBehaviour<Button>();
            if (again == null || !again.IsActiveAndEnabled) throw new InvalidOperationException("The death screen did not show.");
            long t0 = Stopwatch.GetTimestamp();
            again.Press();
            host.Step();
            double built = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= WarmUps) builds?.Add(built);
            var gui = Gui(host);
            if (!gui.GameStarted || gui.Runner!.CurrentGameState != GameState.Playing || gui.InFlight)
                throw new InvalidOperationException("The new run was not ready in its first frame.");
            if (i >= WarmUps) times.Add(ms);
        }
        return times;
    }

    static GUIManagerUGUI Gui(HeadlessHost host) => host.Scene.FindBehaviour<GUIManagerUGUI>()!;

    static void Press(HeadlessHost host, string name)
    {
        host.Scene.Find(name)!.GetBehaviour<Button>()!.Press();
        host.Frames(2);
    }

    static double Percentile(List<double> sorted, double q)
    {
        int at = (int)Math.Ceiling(q * sorted.Count) - 1;
        return sorted[Math.Clamp(at, 0, sorted.Count - 1)];
    }
}
