using System.Diagnostics;
using System.Globalization;
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Bench;

/// <summary>
/// Seeding cost of one piece: a mesh-mode seeder on the shared prop pool (its passes spread over late steps) and a
/// point-mode seeder with its own pools, laid and recycled again and again. Prints the median and slowest cost of
/// the frame that lays the piece and of each later seeding frame, and the bytes allocated per cycle once warm.
/// </summary>
static class SeedBench
{
    /// <summary>Cycles left out while the code is compiled to its final tier; earlier cycles show several-ms spikes.</summary>
    const int WarmUpCycles = 1000;

    public static int Run(int cycles, int seed)
    {
        var rig = new SeedingRig(seed);
        var (host, meshSeeder, pointSeeder, points) = (rig.Host, rig.MeshSeeder, rig.PointSeeder, rig.PointObjects);

        // Sized up front so the measurement itself allocates nothing.
        var lay = new List<double>(cycles);
        var later = new List<double>(cycles * 4);
        long allocated = 0;
        var clock = new Stopwatch();
        for (int c = 0; c < WarmUpCycles + cycles; c++)
        {
            bool measuring = c >= WarmUpCycles;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            // The laying frame: the track calls both seeders, then the frame's late step runs the mesh's next pass.
            clock.Restart();
            pointSeeder.UpdatePoints(points);
            pointSeeder.seedobstacle();
            meshSeeder.seedobstacle();
            host.Step();
            clock.Stop();
            if (measuring) lay.Add(clock.Elapsed.TotalMilliseconds);
            while (meshSeeder.Worktodo)
            {
                clock.Restart();
                host.Step();
                clock.Stop();
                if (measuring) later.Add(clock.Elapsed.TotalMilliseconds);
            }
            meshSeeder.Recycle();
            pointSeeder.Recycle();
            // What the level maker's trimming keeps in play.
            int excess = LevelMaker.previouspoint.Count - 30;
            if (excess > 0) LevelMaker.previouspoint.RemoveRange(0, excess);
            if (measuring) allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        lay.Sort();
        later.Sort();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(inv, $"seed={seed} cycles={cycles} candidates: mesh={SeedingRig.Candidates} points={SeedingRig.Points}"));
        Console.WriteLine(string.Create(inv, $"laying frame: median {lay[lay.Count / 2]:0.000} ms, slowest {lay[^1]:0.000} ms"));
        Console.WriteLine(string.Create(inv, $"later seeding frames: median {later[later.Count / 2]:0.000} ms, slowest {later[^1]:0.000} ms"));
        Console.WriteLine(string.Create(inv, $"allocated: {(double)allocated / cycles:0.0} bytes per cycle"));
        return 0;
    }
}
