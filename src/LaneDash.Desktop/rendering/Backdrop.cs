using LaneDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;
using Camera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// The distant scenery behind the world, drawn in screen space right after the sky: clouds or twinkling stars,
/// then two hazy layers of the world's skyline (the farther paler and taller, the nearer darker), each fading into
/// the fog colour toward the horizon. They sit infinitely far away, so they turn with the camera and never come
/// closer. Everything is opaque and batched into a few hundred triangles: under a software rasteriser blending
/// costs per pixel, and these cover only a band above the horizon that the world mostly leaves uncovered.
/// </summary>
public sealed class Backdrop
{
    const int CloudCount = 8;
    const int StarCount = 90;
    const int EllipseSides = 14;
    const float Degree = MathF.PI / 180f;

    /// <summary>
    /// The layers reach this far below the true horizon: the world bends away, so the ground's far edge shows
    /// lower than the horizon, and the layers must stand on it rather than float above a band of fog.
    /// </summary>
    const float Footing = -14f * Degree;

    readonly SkylineOutline far = new(), near = new();

    /// <summary>Draws the backdrop of <paramref name="render"/> (call after the sky, outside 3D mode).</summary>
    public void Draw(RenderSettings render, Camera camera, Vec2 screen, float seconds)
    {
        var b = render.Backdrop;
        if (b.Shape == SkylineShape.None && b.Detail == SkyDetail.None) return;
        var view = new BackdropView(camera, screen);
        var horizon = SkyGradient.HorizonColor(render);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        if (b.Detail == SkyDetail.Stars) Stars(view, b, render.SkyColor, seconds);
        else if (b.Detail == SkyDetail.Clouds) Clouds(view, b, render.SkyColor, horizon, seconds);
        if (b.Shape != SkylineShape.None && b.Rise > 0f)
        {
            far.Build(b.Shape, b.Seed * 31 + 1, 1.35f);
            near.Build(b.Shape, b.Seed * 31 + 2, 0.85f);
            Layer(view, far, b.Rise, GameColor.Lerp(b.Far, horizon, 0.45f), GameColor.Lerp(b.Far, horizon, 0.85f), horizon, 0.5f);
            Layer(view, near, b.Rise, GameColor.Lerp(b.Near, horizon, 0.12f), GameColor.Lerp(b.Near, horizon, 0.6f), horizon, 0.2f);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    /// <summary>One layer: a strip of quads from the horizon up to the outline, the top colour fading to the base one.</summary>
    static void Layer(in BackdropView view, SkylineOutline outline, float rise, GameColor top, GameColor bottom, GameColor horizon, float snowHaze)
    {
        var topC = RaylibColors.ToRaylib(top.WithAlpha(1f));
        var baseC = RaylibColors.ToRaylib(bottom.WithAlpha(1f));
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 1 < outline.Count; i++)
        {
            float a0 = outline.Azimuth(i), a1 = outline.Azimuth(i + 1);
            if (a1 <= a0) continue;
            if (!view.Project(a0, outline.Elevation(i) * rise, out var t0) || !view.Project(a1, outline.Elevation(i + 1) * rise, out var t1)) continue;
            if (t1.X < 0f || t0.X > view.Width) continue;
            if (!view.Project(a0, Footing, out var b0) || !view.Project(a1, Footing, out var b1)) continue;
            Vertex(t0, topC); Vertex(b0, baseC); Vertex(b1, baseC);
            Vertex(t0, topC); Vertex(b1, baseC); Vertex(t1, topC);
        }
        if (outline.Shape == SkylineShape.Peaks)
        {
            var snow = RaylibColors.ToRaylib(GameColor.Lerp(GameColor.White, horizon, snowHaze).WithAlpha(1f));
            for (int i = 1; i + 1 < outline.Count; i++)
            {
                if (!outline.IsSummit(i)) continue;
                if (!Cap(view, outline, i, rise, out var tip, out var left, out var right)) continue;
                Vertex(tip, snow); Vertex(left, snow); Vertex(right, snow);
            }
        }
        Rlgl.End();
    }

    /// <summary>The snow cap of a summit: its top third, between the slopes on either side.</summary>
    static bool Cap(in BackdropView view, SkylineOutline o, int i, float rise, out Vec2 tip, out Vec2 left, out Vec2 right)
    {
        const float part = 0.35f;
        float a = o.Azimuth(i), e = o.Elevation(i) * rise;
        float la = a + (o.Azimuth(i - 1) - a) * part, le = e + (o.Elevation(i - 1) * rise - e) * part;
        float ra = a + (o.Azimuth(i + 1) - a) * part, re = e + (o.Elevation(i + 1) * rise - e) * part;
        left = right = default;
        return view.Project(a, e, out tip) && view.Project(la, le, out left) && view.Project(ra, re, out right);
    }

    static void Clouds(in BackdropView view, BackdropSettings b, GameColor sky, GameColor horizon, float seconds)
    {
        // Clouds fade into the sky while the skyline is sunk for a world change.
        var body = RaylibColors.ToRaylib(GameColor.Lerp(sky, b.DetailColor, 0.85f * b.Rise).WithAlpha(1f));
        var belly = RaylibColors.ToRaylib(GameColor.Lerp(sky, GameColor.Lerp(b.DetailColor, horizon, 0.35f), 0.85f * b.Rise).WithAlpha(1f));
        float ppr = view.PixelsPerRadian;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < CloudCount; i++)
        {
            float az = Hash(b.Seed, i, 0) * MathF.Tau + seconds * (0.006f + 0.003f * (i % 3));
            float e = (7f + 14f * Hash(b.Seed, i, 1)) * Degree;
            float size = (4f + 5f * Hash(b.Seed, i, 2)) * Degree * ppr;
            if (!view.Project(az, e, out var c)) continue;
            if (c.X < -3f * size || c.X > view.Width + 3f * size || c.Y < -size) continue;
            Ellipse(c + new Vec2(0f, size * 0.12f), size * 1.5f, size * 0.32f, belly);
            Ellipse(c + new Vec2(-size * 0.6f, 0f), size * 0.62f, size * 0.36f, body);
            Ellipse(c + new Vec2(size * 0.1f, -size * 0.18f), size * 0.7f, size * 0.48f, body);
            Ellipse(c + new Vec2(size * 0.75f, 0f), size * 0.5f, size * 0.3f, body);
        }
        Rlgl.End();
    }

    static void Stars(in BackdropView view, BackdropSettings b, GameColor sky, float seconds)
    {
        for (int i = 0; i < StarCount; i++)
        {
            float az = Hash(b.Seed, i, 3) * MathF.Tau;
            float e = (2f + 38f * Hash(b.Seed, i, 4)) * Degree;
            if (!view.Project(az, e, out var p) || p.X < 0f || p.X > view.Width || p.Y < 0f) continue;
            float twinkle = 0.55f + 0.45f * MathF.Sin(seconds * (1.5f + 2.5f * Hash(b.Seed, i, 5)) + 6.28f * Hash(b.Seed, i, 6));
            var c = RaylibColors.ToRaylib(GameColor.Lerp(sky, b.DetailColor, twinkle * b.Rise).WithAlpha(1f));
            int s = Hash(b.Seed, i, 7) < 0.2f ? 3 : 2;
            DrawRectangle((int)p.X, (int)p.Y, s, s, c);
        }
    }

    static void Ellipse(Vec2 c, float rx, float ry, Raylib_cs.Color color)
    {
        for (int k = 0; k < EllipseSides; k++)
        {
            float a0 = k * MathF.Tau / EllipseSides, a1 = (k + 1) * MathF.Tau / EllipseSides;
            Vertex(c, color);
            Vertex(c + new Vec2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry), color);
            Vertex(c + new Vec2(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry), color);
        }
    }

    static void Vertex(Vec2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A repeatable number in [0, 1) for an item of a seeded set: the same sky every frame, no state.</summary>
    static float Hash(int seed, int item, int salt)
    {
        uint h = (uint)seed * 374761393u + (uint)item * 668265263u + (uint)salt * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
