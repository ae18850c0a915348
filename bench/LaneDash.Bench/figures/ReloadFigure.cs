using System.Diagnostics;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Scenes;

namespace LaneDash.Bench.Figures;

/// <summary>
/// Figure 5: scene 0 loaded again in the middle of a run until the new run is ready (the scene built and its
/// first frame run), as the game does after a death or from the menu.
/// </summary>
public static class ReloadFigure
{
    const int WarmUpReloads = 3;

    public static Report.Figure Measure(int reloads)
    {
        var host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(1));
        var times = new List<double>();
        for (int i = 0; i < WarmUpReloads + reloads; i++)
        {
            host.Frames(300);
            long t0 = Stopwatch.GetTimestamp();
            host.Host.Load(0);
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (i >= WarmUpReloads) times.Add(ms);
        }
        return new Report.Figure("5 reload", "scene 0 reload to a ready run", Report.Spread.Of(times), "ms", 50,
            $"{reloads} reloads after {WarmUpReloads} warm-up; scene 0 reloads itself (no main menu scene yet)");
    }
}
