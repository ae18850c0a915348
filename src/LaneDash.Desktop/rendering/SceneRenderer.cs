using LaneDash.Runner;
using System.Numerics;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMesh = LaneDash.Engine.Rendering.Mesh;
using GameCamera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// Draws a scene as its main camera sees it: every active, visible mesh renderer and every live particle, through
/// one lit shader that bends the world and fogs it; the scene's quality level sets how far it sees and whether
/// particles and the sky's gradient are drawn. Draws are batched by mesh and colour; a batch of two or more
/// goes out as one instanced call, because each separate draw costs several microseconds of CPU here.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Batches sized at least this are drawn instanced.</summary>
    public const int InstancingThreshold = 2;

    /// <summary>Frames a batch may go unused before it returns to the spare batches for another key.</summary>
    const int BatchEvictFrames = 30;

    /// <summary>Spare batches kept beyond this many are dropped (a frame with unusually many colours passed).</summary>
    const int MaxSpareBatches = 512;

    readonly MeshCache meshes = new();
    readonly WorldMaterial single = WorldMaterial.Single();
    readonly WorldMaterial instanced = WorldMaterial.Instanced();
    readonly Dictionary<BatchKey, DrawBatch> batches = new();
    readonly List<DrawBatch> frameBatches = new();
    readonly List<BatchKey> staleBatches = new();
    readonly Stack<DrawBatch> spareBatches = new();
    readonly GameMesh particleCube = Meshes.Cube;
    readonly Backdrop backdrop = new();
    int frame;

    /// <summary>Meshes on the GPU now.</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The batches of the last frame, in drawing order within each pass (a benchmark copies them).</summary>
    public IReadOnlyList<DrawBatch> LastFrameBatches => frameBatches;

    /// <summary>Objects and particles drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>Clears the window, draws the sky gradient and the world (call between BeginDrawing and EndDrawing).</summary>
    public void Draw(Scene scene, Vec2 screen)
    {
        frame++;
        meshes.BeginFrame();
        var render = scene.Render;
        DrawCalls = 0;
        DrawnItems = 0;
        var camera = GameCamera.Main(scene);
        if (camera == null || screen.X < 1 || screen.Y < 1)
        {
            ClearBackground(RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f)));
            return;
        }

        var quality = QualityProfile.For(render.QualityLevel);
        if (quality.SkyGradient)
        {
            SkyGradient.Draw(render, camera, screen);
            DrawCalls++;
        }
        else
        {
            ClearBackground(RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f)));
        }
        Collect(scene, quality.Particles);
        var lighting = new WorldLighting(
            Vector3.Normalize(GlSpace.Mirror(SafeDirection(render.LightDirection))),
            RaylibColors.Rgb(render.AmbientColor),
            render.Fog,
            RaylibColors.Rgb(render.FogColor),
            render.FogStart,
            render.FogEnd,
            render.GetGlobalVector(WorldBend.OffsetName),
            render.GetGlobalFloat(WorldBend.DistanceName));
        single.SetFrame(lighting);
        instanced.SetFrame(lighting);

        // BeginMode3D sets raylib's state (batch flush, depth test, matrix stack); the matrices are then ours.
        BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        float near = MathF.Max(0.01f, camera.Near), far = MathF.Max(near + 0.01f, MathF.Min(camera.Far, quality.DrawDistance));
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, screen.X / screen.Y, near, far));
        Rlgl.SetMatrixModelView(GlSpace.View(camera.Transform));

        for (int pass = 0; pass < 2; pass++)
        {
            bool transparent = pass == 1;
            // The far scenery goes behind the solid world, where the depth test spares what the world covers.
            if (transparent && quality.SkyGradient)
            {
                backdrop.Draw(render, camera, far, (float)scene.Time.Time);
                DrawCalls++;
            }
            for (int i = 0; i < frameBatches.Count; i++)
            {
                var b = frameBatches[i];
                if (b.Transparent == transparent) DrawBatch(b);
            }
        }
        EndMode3D();
        EvictStaleBatches();
    }

    void Collect(Scene scene, bool particles)
    {
        frameBatches.Clear();
        var all = scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b is MeshRenderer r)
            {
                if (!r.IsActiveAndEnabled || !r.Visible || r.Mesh == null || r.Color.A <= 0f) continue;
                Add(r.Mesh, r.Color, r.Unlit, GlSpace.Model(r.Transform.LocalToWorld));
            }
            else if (particles && b is ParticleEmitter p && p.IsActiveAndEnabled)
            {
                for (int k = 0; k < p.Capacity; k++)
                {
                    if (!p.IsAlive(k)) continue;
                    // Particles shrink as they fade: cheaper than sorting translucent cubes.
                    float s = p.Size * (0.3f + 0.7f * p.ParticleFade(k));
                    var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.ParticlePosition(k));
                    Add(particleCube, p.Color, false, GlSpace.Model(m));
                }
            }
        }
    }

    void Add(GameMesh mesh, LaneDash.Engine.Rendering.Color color, bool unlit, in Matrix4x4 model)
    {
        var key = new BatchKey(mesh.Id, RaylibColors.Pack(color), unlit);
        if (!batches.TryGetValue(key, out var batch))
        {
            if (spareBatches.TryPop(out var spare))
            {
                spare.Reuse(key, RaylibColors.ToRaylib(color));
                batch = spare;
            }
            else
            {
                batch = new DrawBatch(key, RaylibColors.ToRaylib(color));
            }
            batches[key] = batch;
        }
        if (batch.LastFrame != frame)
        {
            batch.LastFrame = frame;
            batch.Count = 0;
            batch.Mesh = meshes.Get(mesh);
            frameBatches.Add(batch);
        }
        batch.Add(model);
        DrawnItems++;
    }

    void DrawBatch(DrawBatch b)
    {
        if (b.Count >= InstancingThreshold)
        {
            instanced.SetUnlit(b.Key.Unlit);
            instanced.SetColor(b.Color, b.Key.Color);
            DrawMeshInstanced(b.Mesh, instanced.Material, b.Transforms, b.Count);
        }
        else
        {
            single.SetUnlit(b.Key.Unlit);
            single.SetColor(b.Color, b.Key.Color);
            for (int i = 0; i < b.Count; i++) DrawMesh(b.Mesh, single.Material, b.Transforms[i]);
        }
        DrawCalls += b.Count >= InstancingThreshold ? 1 : b.Count;
    }

    void EvictStaleBatches()
    {
        if (frame % BatchEvictFrames != 0) return;
        foreach (var kv in batches)
            if (frame - kv.Value.LastFrame > BatchEvictFrames) staleBatches.Add(kv.Key);
        foreach (var k in staleBatches)
        {
            if (batches.Remove(k, out var gone) && spareBatches.Count < MaxSpareBatches) spareBatches.Push(gone);
        }
        staleBatches.Clear();
    }

    static Vec3 SafeDirection(Vec3 d) => d.LengthSquared() > 1e-12f ? d : -Vec3.UnitY;

    public void Dispose()
    {
        meshes.Dispose();
        single.Dispose();
        instanced.Dispose();
    }
}
