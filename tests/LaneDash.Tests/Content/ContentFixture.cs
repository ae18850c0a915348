using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Tests.Content;

/// <summary>
/// A scene with a "PoolManager" prop pool and scripted draws; seeders, points and marker meshes are added by the
/// test after the first frame, so their creation steps run at once.
/// </summary>
sealed class ContentFixture
{
    public ContentFixture(Action<PropPoolManager>? pool = null)
    {
        // The shared placement list is class-wide; each fixture starts it empty.
        LevelMaker.previouspoint.Clear();
        Host = new HeadlessHost(scene =>
        {
            var pm = scene.CreateObject("PoolManager");
            pm.Tag = "PoolManager";
            Pool = pm.AddBehaviour<PropPoolManager>(p => pool?.Invoke(p));
        }, Random);
        Host.Step();
    }

    public ScriptedRandom Random { get; } = new();

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public PropPoolManager Pool { get; private set; } = null!;

    public static Template Block(string name = "Block") => new(name, _ => { });

    /// <summary>A seeder on its own object; with a marker mesh it is a mesh-mode seeder whose <c>gam</c> carries it.</summary>
    public TrackObstacle Seeder(Action<TrackObstacle> configure, Mesh? marker = null, Vec3 position = default, Quat? rotation = null)
    {
        var o = Scene.CreateObject("Seeder");
        o.Transform.SetPositionAndRotation(position, rotation ?? Quat.Identity);
        SceneObject? gam = null;
        if (marker != null)
        {
            gam = Scene.CreateObject("Marker", o);
            gam.AddBehaviour<MeshRenderer>(r => { r.Mesh = marker; r.Visible = false; });
        }
        return o.AddBehaviour<TrackObstacle>(t =>
        {
            t.gam = gam;
            t.useCustomPoints = marker == null;
            configure(t);
        });
    }

    public SceneObject Point(Vec3 position, Quat? rotation = null)
    {
        var p = Scene.CreateObject("Point");
        p.Transform.SetPositionAndRotation(position, rotation ?? Quat.Identity);
        return p;
    }

    /// <summary>Points along +Z at the given distances from the origin.</summary>
    public List<SceneObject> PointsAlongZ(params float[] z)
    {
        var list = new List<SceneObject>();
        foreach (var d in z) list.Add(Point(new Vec3(0, 0, d)));
        return list;
    }

    /// <summary>
    /// A marker mesh with one candidate per entry: a triangle whose vertices average to <c>at</c>, then one whose
    /// vertices average to <c>up</c>.
    /// </summary>
    public static Mesh Marker(params (Vec3 at, Vec3 up)[] candidates)
    {
        var v = new List<Vec3>();
        var tri = new List<int>();
        foreach (var (at, up) in candidates)
        {
            foreach (var c in new[] { at, up })
            {
                int b = v.Count;
                v.Add(c + new Vec3(-1, 0, -1));
                v.Add(c + new Vec3(1, 0, -1));
                v.Add(c + new Vec3(0, 0, 2));
                tri.Add(b); tri.Add(b + 1); tri.Add(b + 2);
            }
        }
        return new Mesh("marker", v.ToArray(), tri.ToArray());
    }

    /// <summary>A marker mesh of <paramref name="n"/> upright candidates, one unit apart along +Z.</summary>
    public static Mesh MarkerRow(int n)
    {
        var c = new (Vec3, Vec3)[n];
        for (int i = 0; i < n; i++) c[i] = (new Vec3(0, 0, i), Vec3.UnitY);
        return Marker(c);
    }

    public static int Live(List<SceneObject> objects)
    {
        int n = 0;
        foreach (var o in objects) if (o.ActiveInScene) n++;
        return n;
    }
}
