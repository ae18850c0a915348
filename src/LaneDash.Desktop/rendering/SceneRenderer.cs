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

    /// <summary>Batches made ready before the first frame: a scene's meshes and colours seen in play fit in them.</summary>
    const int ReadyBatches = 128;

    readonly MeshCache meshes = new();
    readonly WorldMaterial single = WorldMaterial.Single();
    readonly WorldMaterial instanced = WorldMaterial.Instanced();
    readonly Dictionary<BatchKey, DrawBatch> batches = new();
    readonly List<DrawBatch> frameBatches = new();
    readonly List<BatchKey> staleBatches = new(MaxSpareBatches);
    readonly Stack<DrawBatch> spareBatches = new(MaxSpareBatches);
    readonly GameMesh particleCube = Meshes.Cube;
    readonly Backdrop backdrop = new();
    readonly PlainShader plain = new();
    int frame;
    // The batch the last queued mesh went to, and what it was queued with.
    DrawBatch? lastBatch;
    GameMesh? lastMesh;
    LaneDash.Engine.Rendering.Color lastColor;
    bool lastUnlit;

    public SceneRenderer()
    {
        // PERF: a mesh or colour first seen mid-run takes a ready batch instead of making one in that frame.
        for (int i = 0; i < ReadyBatches; i++) spareBatches.Push(new DrawBatch(default, default));
        batches.EnsureCapacity(ReadyBatches * 2);
        frameBatches.Capacity = ReadyBatches * 2;
    }

    /// <summary>Meshes on the GPU now.</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The batches of the last frame, in drawing order within each pass (a benchmark copies them).</summary>
    public IReadOnlyList<DrawBatch> LastFrameBatches => frameBatches;

    /// <summary>
    /// Whether the sky's gradient and the backdrop are drawn where the quality level has them (the drawing
    /// benchmark turns them off for a while to tell their share of the frame from the world's).
    /// </summary>
    public bool DrawsSky { get; set; } = true;

    /// <summary>Objects and particles drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>Clears the window, draws the world and the sky's gradient behind it (call between BeginDrawing and EndDrawing).</summary>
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
            ScreenClear.Clear(RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f)));
            return;
        }

        var quality = QualityProfile.For(render.QualityLevel);
        if (!DrawsSky) quality = quality with { SkyGradient = false };
        // A clear is nearly free; the rest of the sky is painted later, only where the world leaves it showing.
        var sky = quality.SkyGradient ? SkyGradient.PlanFor(render, camera, screen) : new SkyGradient.Plan(RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f)), false);
        ScreenClear.Clear(sky.Clear);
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
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * MathF.PI / 180f, screen.X / screen.Y, near, far);
        var view = GlSpace.View(camera.Transform);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);

        DrawPass(transparent: false);
        // Behind the world, after it: the depth test leaves the pixels it covers alone.
        // Flat colours, no texture: the plain shader for the sky and the backdrop alike.
        plain.Begin();
        if (sky.Paints || DrawBehindWorld != null)
        {
            FarLayer.Begin(screen);
            if (sky.Paints) SkyGradient.DrawBehindWorld(render, camera, screen);
            DrawBehindWorld?.Invoke(scene, screen);
            FarLayer.End();
            DrawCalls++;
            Rlgl.SetMatrixProjection(projection);
            Rlgl.SetMatrixModelView(view);
        }
        // The far scenery over the sky, on a dome just inside the far plane: the depth test spares what the world covers.
        if (quality.SkyGradient)
        {
            backdrop.Draw(render, camera, far, (float)scene.Time.Time);
            DrawCalls++;
        }
        plain.End();
        DrawPass(transparent: true);
        EndMode3D();
        EvictStaleBatches();
    }

    /// <summary>
    /// Far shapes of the scene drawn after the sky and before the see-through world, through <see cref="FarLayer"/>
    /// (window pixels, y down): only where the world leaves the background showing. For a distant backdrop.
    /// </summary>
    public Action<Scene, Vec2>? DrawBehindWorld { get; set; }

    void DrawPass(bool transparent)
    {
        for (int i = 0; i < frameBatches.Count; i++)
        {
            var b = frameBatches[i];
            if (b.Transparent == transparent) DrawBatch(b);
        }
    }

    void Collect(Scene scene, bool particles)
    {
        frameBatches.Clear();
        lastBatch = null;
        // PERF: the scene's list of the mesh renderers switched on, not a walk of every behaviour or every renderer
        // (thousands of pooled ones are switched off: checking them alone cost 0.4 ms a frame).
        var renderers = scene.ActiveIndex<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || r.Mesh == null || r.Color.A <= 0f) continue;
            Add(r.Mesh, r.Color, r.Unlit, r.Transform.LocalToWorld);
        }
        if (!particles) return;
        var emitters = scene.Index<ParticleEmitter>().Items;
        for (int i = 0; i < emitters.Count; i++)
        {
            var p = emitters[i];
            if (!p.IsActiveAndEnabled) continue;
            for (int k = 0; k < p.Capacity; k++)
            {
                if (!p.IsAlive(k)) continue;
                // Particles shrink as they fade: cheaper than sorting translucent cubes.
                float s = p.Size * (0.3f + 0.7f * p.ParticleFade(k));
                var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.ParticlePosition(k));
                Add(particleCube, p.Color, false, m);
            }
        }
    }

    /// <summary>Queues a mesh at a game-space placement in the batch of its mesh, colour and lighting.</summary>
    void Add(GameMesh mesh, LaneDash.Engine.Rendering.Color color, bool unlit, in Matrix4x4 localToWorld)
    {
        // PERF: neighbours in the scene often share their mesh and colour (a row of coins, a fence, a piece's
        // tiles), and the batch of the one before is then found without packing the colour or a dictionary lookup.
        var batch = lastBatch != null && ReferenceEquals(mesh, lastMesh) && color.Equals(lastColor) && unlit == lastUnlit
            ? lastBatch
            : Batch(mesh, color, unlit);
        batch.AddModel(localToWorld);
        DrawnItems++;
    }

    /// <summary>The batch of a mesh, colour and lighting mode in this frame, taken or made when it has none yet.</summary>
    DrawBatch Batch(GameMesh mesh, LaneDash.Engine.Rendering.Color color, bool unlit)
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
        lastBatch = batch;
        lastMesh = mesh;
        lastColor = color;
        lastUnlit = unlit;
        return batch;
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
        plain.Dispose();
    }
}
