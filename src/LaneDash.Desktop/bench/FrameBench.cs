using LaneDash.Runner;
using System.Diagnostics;
using LaneDash.Desktop.Rendering;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Bench;

/// <summary>
/// Frame times of the game renderer (batched, instanced) against a bare raylib loop that draws the same boxes with
/// one DrawMesh call each through the same shader. Kinds alternate run by run in one window, so both see the same
/// machine state; each frame is timed from BeginDrawing to the end of EndDrawing, the first 30 frames dropped.
/// </summary>
static unsafe class FrameBench
{
    const int Warmup = 30;

    public static int Run(DesktopOptions o)
    {
        int frames = o.Frames ?? 600;
        SetTraceLogLevel(o.Verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
        SetConfigFlags(0);
        InitWindow(GameWindow.Width, GameWindow.Height, "LaneDash benchmark");
        SetExitKey(KeyboardKey.Null);
        var boxesMedians = new List<double>();
        var bareMedians = new List<double>();
        try
        {
            for (int run = 0; run < o.BenchRuns; run++)
            {
                if (o.BenchBoxes > 0)
                {
                    double m = RunRenderer(o.BenchBoxes, frames);
                    boxesMedians.Add(m);
                    Console.WriteLine($"bench-boxes {o.BenchBoxes}: run {run + 1} median {m:0.000} ms");
                }
                if (o.BenchBare > 0)
                {
                    double m = RunBare(o.BenchBare, frames);
                    bareMedians.Add(m);
                    Console.WriteLine($"bench-bare  {o.BenchBare}: run {run + 1} median {m:0.000} ms");
                }
            }
        }
        finally
        {
            CloseWindow();
        }
        if (boxesMedians.Count > 0) Console.WriteLine($"bench-boxes {o.BenchBoxes}: median of runs {Median(boxesMedians):0.000} ms per frame");
        if (bareMedians.Count > 0) Console.WriteLine($"bench-bare  {o.BenchBare}: median of runs {Median(bareMedians):0.000} ms per frame");
        if (boxesMedians.Count > 0 && bareMedians.Count > 0)
            Console.WriteLine($"ratio bare / renderer: {Median(bareMedians) / Median(boxesMedians):0.00}");
        return 0;
    }

    static Scene BuildScene(int boxes)
    {
        var host = new HeadlessHost(BenchScene.Builder(boxes));
        host.Step();
        return host.Scene;
    }

    static double RunRenderer(int boxes, int frames)
    {
        var scene = BuildScene(boxes);
        using var renderer = new SceneRenderer();
        var times = new List<double>(frames);
        var cpuTimes = new List<double>(frames);
        var screen = new Vec2(GetScreenWidth(), GetScreenHeight());
        for (int f = 0; f < frames + Warmup && !WindowShouldClose(); f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            BeginDrawing();
            renderer.Draw(scene, screen);
            double cpu = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            EndDrawing();
            if (f >= Warmup) { times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds); cpuTimes.Add(cpu); }
        }
        Console.WriteLine($"  renderer: {renderer.DrawCalls} draw calls, median {Median(cpuTimes):0.000} ms before EndDrawing");
        return Median(times);
    }

    static double RunBare(int boxes, int frames)
    {
        var scene = BuildScene(boxes);
        var renderers = new List<MeshRenderer>();
        scene.FindBehaviours(renderers);
        var cache = new MeshCache();
        var material = WorldMaterial.Single();
        var meshes = new Raylib_cs.Mesh[renderers.Count];
        var models = new System.Numerics.Matrix4x4[renderers.Count];
        var colors = new Raylib_cs.Color[renderers.Count];
        for (int i = 0; i < renderers.Count; i++)
        {
            meshes[i] = cache.Get(renderers[i].Mesh!);
            models[i] = GlSpace.Model(renderers[i].Transform.LocalToWorld);
            colors[i] = RaylibColors.ToRaylib(renderers[i].Color);
        }
        var r = scene.Render;
        material.SetFrame(new WorldLighting(Vec3.Normalize(GlSpace.Mirror(r.LightDirection)), RaylibColors.Rgb(r.AmbientColor), r.Fog,
            RaylibColors.Rgb(r.FogColor), r.FogStart, r.FogEnd, r.GetGlobalVector(WorldBend.OffsetName), r.GetGlobalFloat(WorldBend.DistanceName)));
        var cam = Camera.Main(scene)!;
        var sky = RaylibColors.ToRaylib(r.SkyColor);
        var times = new List<double>(frames);
        var cpuTimes = new List<double>(frames);
        try
        {
            for (int f = 0; f < frames + Warmup && !WindowShouldClose(); f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                BeginDrawing();
                ClearBackground(sky);
                BeginMode3D(new Camera3D(Vec3.Zero, -Vec3.UnitZ, Vec3.UnitY, cam.FieldOfView, CameraProjection.Perspective));
                Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f,
                    GetScreenWidth() / (float)GetScreenHeight(), cam.Near, cam.Far));
                Rlgl.SetMatrixModelView(GlSpace.View(cam.Transform));
                for (int i = 0; i < meshes.Length; i++)
                {
                    // The naive way: the colour and one DrawMesh call per object, every frame.
                    material.Material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                    DrawMesh(meshes[i], material.Material, models[i]);
                }
                EndMode3D();
                double cpu = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                EndDrawing();
                if (f >= Warmup) { times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds); cpuTimes.Add(cpu); }
            }
            Console.WriteLine($"  bare: {meshes.Length} draw calls, median {Median(cpuTimes):0.000} ms before EndDrawing");
        }
        finally
        {
            material.Dispose();
            cache.Dispose();
        }
        return Median(times);
    }

    static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }
}
