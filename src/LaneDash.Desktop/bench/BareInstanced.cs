using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Runner;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.Bench;

/// <summary>
/// The cheapest raylib way to draw one frozen frame of the game's world: the very meshes and model matrices the
/// game's renderer drew last, copied once, then one DrawMeshInstanced call per mesh and colour through the same
/// instanced shader, with no per-frame gathering at all. The yardstick the game's renderer is measured against.
/// </summary>
sealed class BareInstanced : IDisposable
{
    readonly record struct Group(Raylib_cs.Mesh Mesh, Raylib_cs.Color Color, uint Packed, bool Unlit, Matrix4x4[] Models);

    readonly List<Group> groups = new();
    readonly WorldMaterial material = WorldMaterial.Instanced();
    readonly WorldLighting lighting;
    readonly Camera3D raylibCamera;
    readonly Matrix4x4 projection, view;

    public BareInstanced(Scene scene, SceneRenderer drawn, Vec2 screen)
    {
        // Opaque batches first, then the see-through ones, as the game draws them.
        for (int pass = 0; pass < 2; pass++)
            foreach (var b in drawn.LastFrameBatches)
                if (b.Transparent == (pass == 1))
                    groups.Add(new Group(b.Mesh, b.Color, b.Key.Color, b.Key.Unlit, b.Transforms.AsSpan(0, b.Count).ToArray()));
        var r = scene.Render;
        lighting = new WorldLighting(Vector3.Normalize(GlSpace.Mirror(r.LightDirection)), RaylibColors.Rgb(r.AmbientColor), r.Fog,
            RaylibColors.Rgb(r.FogColor), r.FogStart, r.FogEnd, r.GetGlobalVector(WorldBend.OffsetName), r.GetGlobalFloat(WorldBend.DistanceName));
        var cam = LaneDash.Engine.Rendering.Camera.Main(scene)!;
        raylibCamera = new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, cam.FieldOfView, CameraProjection.Perspective);
        projection = Raymath.MatrixPerspective(cam.FieldOfView * MathF.PI / 180f, screen.X / screen.Y, MathF.Max(0.01f, cam.Near),
            MathF.Min(cam.Far, QualityProfile.For(r.QualityLevel).DrawDistance));
        view = GlSpace.View(cam.Transform);
        Sky = RaylibColors.ToRaylib(r.SkyColor.WithAlpha(1f));
    }

    public Raylib_cs.Color Sky { get; }

    public int Groups => groups.Count;

    /// <summary>Draws the frame (between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
        // The game's own clear (colour, depth and stencil in one call): the cheapest clear there is here, and
        // the figure is about drawing the world, not about how the window is cleared.
        ScreenClear.Clear(Sky);
        material.SetFrame(lighting);
        BeginMode3D(raylibCamera);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        foreach (var g in groups)
        {
            material.SetUnlit(g.Unlit);
            material.SetColor(g.Color, g.Packed);
            DrawMeshInstanced(g.Mesh, material.Material, g.Models, g.Models.Length);
        }
        EndMode3D();
    }

    public void Dispose() => material.Dispose();
}
