using System.Diagnostics;
using System.Globalization;
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using Vec3 = System.Numerics.Vector3;

namespace LaneDash.Bench;

/// <summary>
/// Seeding cost of one piece: a mesh-mode seeder on the shared prop pool (its passes spread over late steps) and a
/// point-mode seeder with its own pools, laid and recycled again and again. Prints the median and slowest cost of
/// the frame that lays the piece and of each later seeding frame, and the bytes allocated per cycle once warm.
/// </summary>
static class SeedBench
{
    const int Candidates = 60;
    const int Points = 15;
    /// <summary>Cycles left out while the code is compiled to its final tier; earlier cycles show several-ms spikes.</summary>
    const int WarmUpCycles = 1000;

    public static int Run(int cycles, int seed)
    {
        TrackObstacle meshSeeder = null!, pointSeeder = null!;
        SceneObject piece = null!;
        var points = new List<SceneObject>();
        var host = new HeadlessHost(scene =>
        {
            var pm = scene.CreateObject("PoolManager");
            pm.Tag = "PoolManager";
            var block = new Template("Block", root => root.AddBehaviour<MeshRenderer>(r => r.Mesh = Meshes.Cube));
            pm.AddBehaviour<PropPoolManager>(p =>
            {
                p.pObstacle.Add(new poolObstacle { obstacle = block, pooledAmount = 40f });
                p.pObstacle.Add(new poolObstacle { obstacle = block, pooledAmount = 40f });
            });
            piece = scene.CreateObject("Piece");
            var gam = scene.CreateObject("Marker", piece);
            gam.AddBehaviour<MeshRenderer>(r => { r.Mesh = Marker(); r.Visible = false; });
            meshSeeder = scene.CreateObject("MeshSeeder", piece).AddBehaviour<TrackObstacle>(t =>
            {
                t.useother = true;
                t.gam = gam;
                t.FramesMod = 2;
                t.obstacles.Add(Kind(0, new Procedures { id = 4, RandomPosmin = new Vec3(-1, 0, -1) }, new Procedures { id = 3, RandomRotmax = new Vec3(0, 360, 0) }));
                t.obstacles.Add(Kind(1, new Procedures { id = 0 }));
                t.obstacles[1].SpecificSeperation.Add(new Specific_Seperation { index = 0, sepDist = 1f });
            });
            for (int i = 0; i < Points; i++)
            {
                var p = scene.CreateObject("Point", piece);
                p.Transform.LocalPosition = new Vec3((i % 3 - 1) * 2.5f, 0, 4 * (i / 3));
                points.Add(p);
            }
            pointSeeder = scene.CreateObject("PointSeeder", piece).AddBehaviour<TrackObstacle>(t =>
            {
                t.useCustomPoints = true;
                t.staticSeperation = true;
                t.mainprobab = 0.7f;
                t.obstacles.Add(new Obstacles { obstacle = block });
                t.obstacles.Add(new Obstacles { obstacle = block, probability = 0.5f });
            });
        }, new SeededRandom(seed));
        host.Step();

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
        Console.WriteLine(string.Create(inv, $"seed={seed} cycles={cycles} candidates: mesh={Candidates} points={Points}"));
        Console.WriteLine(string.Create(inv, $"laying frame: median {lay[lay.Count / 2]:0.000} ms, slowest {lay[^1]:0.000} ms"));
        Console.WriteLine(string.Create(inv, $"later seeding frames: median {later[later.Count / 2]:0.000} ms, slowest {later[^1]:0.000} ms"));
        Console.WriteLine(string.Create(inv, $"allocated: {(double)allocated / cycles:0.0} bytes per cycle"));
        return 0;
    }

    static Obstacles Kind(int entry, params Procedures[] procedures)
    {
        var k = new Obstacles { otherID = entry };
        k.procedures.AddRange(procedures);
        return k;
    }

    /// <summary>Candidates over three lanes along 120 units, each an upright pair of triangles.</summary>
    static Mesh Marker()
    {
        var v = new List<Vec3>();
        var tri = new List<int>();
        for (int i = 0; i < Candidates; i++)
        {
            var at = new Vec3((i % 3 - 1) * 2.5f, 0, 2 * i);
            foreach (var c in new[] { at, Vec3.UnitY })
            {
                int b = v.Count;
                v.Add(c + new Vec3(-0.5f, 0, 0));
                v.Add(c + new Vec3(0.5f, 0, 0));
                v.Add(c);
                tri.Add(b); tri.Add(b + 1); tri.Add(b + 2);
            }
        }
        return new Mesh("marker", v.ToArray(), tri.ToArray());
    }
}
