using System.Diagnostics;
using System.Globalization;
using LaneDash.Scenes.Main;

namespace LaneDash.Bench;

/// <summary>
/// Many short sessions of scene 0 played by random ordinary key presses: counts the sessions in which a run went
/// on counting distance with the runner in the void below the road, and those in which the runner left the road at all.
/// </summary>
static class SessionsBench
{
    public static int Run(int sessions, int frames, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        int inVoid = 0, offRoad = 0, deaths = 0, reloads = 0;
        for (int i = 0; i < sessions; i++)
        {
            var s = new KeySession(seed + i).Run(frames);
            deaths += s.Deaths;
            reloads += s.Reloads;
            if (s.BelowRoadFrames > 0) offRoad++;
            if (s.VoidFrames == 0) continue;
            inVoid++;
            var at = s.VoidAt!.Value;
            Console.WriteLine(string.Create(inv, $"session seed={seed + i}: {s.VoidFrames} frames in the void, first at x={at.X:0.0} y={at.Y:0.0} z={at.Z:0.0}"));
        }
        clock.Stop();
        Console.WriteLine(string.Create(inv,
            $"sessions={sessions} frames={frames} seed={seed} inVoid={inVoid} leftRoad={offRoad} deaths={deaths} newRuns={reloads} seconds={clock.Elapsed.TotalSeconds:0}"));
        return inVoid > 0 ? 1 : 0;
    }
}
