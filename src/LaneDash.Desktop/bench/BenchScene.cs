/*
 * Returns an action that fills a scene with fog, world bend, a camera, a ground plane and the
 * requested number of cubes; nothing is built until that action runs on a scene.
 */
using LaneDash.Runner;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;

namespace LaneDash.Desktop.Bench;

/// <summary>A benchmark scene: a bent, fogged road with N unit cubes in six colours along it and a camera.</summary>
static class BenchScene
{
    static readonly Color[] Colors =
    {
        Color.Rgb(232, 76, 61), Color.Rgb(241, 196, 15), Color.Rgb(46, 204, 113),
        Color.Rgb(52, 152, 219), Color.Rgb(155, 89, 182), Color.Rgb(236, 229, 206),
    };

    public static Action<Scene> Builder(int boxes) => scene =>
    {
        var r = scene.Render;
        r.Fog = true;
        r.FogStart = 30f;
        r.FogEnd = 150f;
        r.SetGlobalVector(WorldBend.OffsetName, new Vec4(0.0025f, -0.0006f, 0f, 0f));
        r.SetGlobalFloat(WorldBend.DistanceName, 8f);

        var cam = scene.CreateObject("Camera");
        cam.Transform.Position = new Vec3(0, 5.5f, -8f);
        cam.Transform.LookAt(new Vec3(0, 1.5f, 12f));
        // Boxes can stand almost 208 units ahead of the camera along z, beyond the fog end but
        // inside this far plane.
        cam.AddBehaviour<Camera>(c => c.Far = 400f);

        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vec3(0, 0, 240f);
        ground.AddBehaviour<MeshRenderer>(m => { m.Mesh = Meshes.Plane(12f, 500f, 500); m.Color = Color.Rgb(72, 76, 88); });

        // A fixed seed, started afresh for each build, gives the same layout for the same box
        // count.
        var rng = new SeededRandom(3);
        for (int i = 0; i < boxes; i++)
        {
            var box = scene.CreateObject("Box");
            box.Transform.Position = new Vec3(rng.Range(-5f, 5f), 0.5f, rng.Range(2f, 200f));
            // Colours repeat in order: box 6 gets the first one again.
            var color = Colors[i % Colors.Length];
            box.AddBehaviour<MeshRenderer>(m => { m.Mesh = Meshes.Cube; m.Color = color; });
        }
    };
}
