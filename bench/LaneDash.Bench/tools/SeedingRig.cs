/*
 * Builds a small headless scene in which obstacle seeding can be run repeatedly. The constructor
 * passes HeadlessHost a callback that creates the pool manager, the two seeders and the points,
 * and then steps the host once. Cycle seeds both, steps until the mesh seeder has no work left,
 * recycles both and trims LevelMaker.previouspoint. That list is static, so its contents carry
 * over between cycles and between rigs in one process.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Bench;

/// <summary>
/// A piece with two seeders: a mesh-mode seeder on the shared prop pool (its passes spread over late steps) and a
/// point-mode seeder with its own pools. <see cref="Cycle"/> lays and recycles it once, as the track does.
/// </summary>
sealed class SeedingRig
{
    public const int Candidates = 60;
    public const int Points = 15;

    /// <summary>
    /// The seeders are assigned inside the callback, so both properties are null until the host has
    /// run it.
    /// </summary>
    public SeedingRig(int seed)
    {
        SceneObject piece;
        Host = new HeadlessHost(scene =>
        {
            var pm = scene.CreateObject("PoolManager");
            pm.Tag = "PoolManager";
            var block = new Template("Block", root => root.AddBehaviour<MeshRenderer>(r => r.Mesh = Meshes.Cube));
            pm.AddBehaviour<PropPoolManager>(p =>
            {
                // Two entries, matching the otherID values 0 and 1 given to the mesh seeder's
                // kinds below.
                p.pObstacle.Add(new poolObstacle { obstacle = block, pooledAmount = 40f });
                p.pObstacle.Add(new poolObstacle { obstacle = block, pooledAmount = 40f });
            });
            piece = scene.CreateObject("Piece");
            var gam = scene.CreateObject("Marker", piece);
            // Carries the candidate mesh with its rendering off; the mesh seeder receives this
            // object as gam.
            gam.AddBehaviour<MeshRenderer>(r => { r.Mesh = Marker(); r.Visible = false; });
            MeshSeeder = scene.CreateObject("MeshSeeder", piece).AddBehaviour<TrackObstacle>(t =>
            {
                t.useother = true;
                t.gam = gam;
                t.FramesMod = 2;
                t.obstacles.Add(Kind(0, new Procedures { id = 4, RandomPosmin = new Vec3(-1, 0, -1) }, new Procedures { id = 3, RandomRotmax = new Vec3(0, 360, 0) }));
                t.obstacles.Add(Kind(1, new Procedures { id = 0 }));
                // Indexes the second kind, so both must have been added first.
                t.obstacles[1].SpecificSeperation.Add(new Specific_Seperation { index = 0, sepDist = 1f });
            });
            for (int i = 0; i < Points; i++)
            {
                var p = scene.CreateObject("Point", piece);
                // Three lanes at x -2.5, 0 and 2.5 with rows 4 apart; the integer division picks
                // the row, so point 7 is at x 0, z 8.
                p.Transform.LocalPosition = new Vec3((i % 3 - 1) * 2.5f, 0, 4 * (i / 3));
                PointObjects.Add(p);
            }
            PointSeeder = scene.CreateObject("PointSeeder", piece).AddBehaviour<TrackObstacle>(t =>
            {
                t.useCustomPoints = true;
                t.staticSeperation = true;
                t.mainprobab = 0.7f;
                t.obstacles.Add(new Obstacles { obstacle = block });
                t.obstacles.Add(new Obstacles { obstacle = block, probability = 0.5f });
            });
        }, new SeededRandom(seed));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TrackObstacle MeshSeeder { get; private set; } = null!;

    public TrackObstacle PointSeeder { get; private set; } = null!;

    public List<SceneObject> PointObjects { get; } = new();

    /// <summary>Lays the piece, runs frames until its seeding is done, then recycles it.</summary>
    public void Cycle()
    {
        PointSeeder.UpdatePoints(PointObjects);
        PointSeeder.seedobstacle();
        MeshSeeder.seedobstacle();
        // One step runs in any case; the loop then goes on until Worktodo turns false, so nothing
        // is recycled halfway through its passes.
        Host.Step();
        while (MeshSeeder.Worktodo) Host.Step();
        MeshSeeder.Recycle();
        PointSeeder.Recycle();
        // Keeps the last 30 entries: with 42 in the list the first 12 go. This bounds what one
        // cycle hands to the next.
        int excess = LevelMaker.previouspoint.Count - 30;
        if (excess > 0) LevelMaker.previouspoint.RemoveRange(0, excess);
    }

    /// <summary>
    /// The entry number becomes otherID, and the procedures keep the order in which they are
    /// passed.
    /// </summary>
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
            // Candidate 7 is at x 0, z 14; the last one, 59, is at x 2.5, z 118.
            var at = new Vec3((i % 3 - 1) * 2.5f, 0, 2 * i);
            foreach (var c in new[] { at, Vec3.UnitY })
            {
                // Each triangle has its own three vertices, so its indexes start at the current
                // vertex count.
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
