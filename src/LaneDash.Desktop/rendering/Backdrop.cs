using LaneDash.Engine.Rendering;
using Raylib_cs;
using GameColor = LaneDash.Engine.Rendering.Color;
using Camera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// The distant scenery behind the world: clouds or twinkling stars, and two hazy layers of the world's skyline
/// (the farther paler and taller, the nearer darker), each fading into the fog colour toward the horizon. It lies
/// on a sphere just inside the far plane round the camera, so it turns with the camera and never comes closer.
/// PERF: it is drawn after the world's solid objects with the depth test on, so every pixel the world already
/// covers (most of what lies below the horizon, and the scenery in front of the sky) costs the software rasteriser
/// next to nothing; it is opaque, unblended and a few hundred triangles in one batch.
/// </summary>
public sealed class Backdrop
{
    const int CloudCount = 8;
    const int StarCount = 90;
    const int EllipseSides = 10;
    const float Degree = MathF.PI / 180f;
    const float StarSize = 0.0035f;

    /// <summary>
    /// The near layer reaches this far below the true horizon: the world bends away, so the ground's far edge
    /// shows lower than the horizon, and the layer must stand on it rather than float above a band of fog. The far
    /// layer stops at the horizon, since the near one covers what lies below.
    /// </summary>
    const float Footing = -10f * Degree;

    /// <summary>A layer behind another starts this far below the front one's outline, so no sky shows between them.</summary>
    const float CoverMargin = 0.15f * Degree;

    readonly SkylineOutline far = new(), near = new();

    /// <summary>Draws the backdrop of <paramref name="render"/> (call in 3D mode, after the solid objects).</summary>
    public void Draw(RenderSettings render, Camera camera, float farPlane, float seconds)
    {
        var b = render.Backdrop;
        if (b.Shape == SkylineShape.None && b.Detail == SkyDetail.None) return;
        var dome = new FarDome(camera, farPlane);
        var horizon = SkyGradient.HorizonColor(render);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        // Tested against the world's depth but written to none: every shape lies on the same dome, and without
        // this the overlapping clouds and layers would fight over it; the drawing order puts each above the last.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        if (b.Detail == SkyDetail.Stars) Stars(dome, b, render.SkyColor, seconds);
        else if (b.Detail == SkyDetail.Clouds) Clouds(dome, b, render.SkyColor, horizon, seconds);
        if (b.Shape != SkylineShape.None && b.Rise > 0f)
        {
            far.Build(b.Shape, b.Seed * 31 + 1, 1.35f);
            near.Build(b.Shape, b.Seed * 31 + 2, 0.85f);
            Layer(dome, far, near, b.Rise, 0f, GameColor.Lerp(b.Far, horizon, 0.45f), GameColor.Lerp(b.Far, horizon, 0.8f), horizon, 0.5f);
            Layer(dome, near, null, b.Rise, Footing, GameColor.Lerp(b.Near, horizon, 0.12f), GameColor.Lerp(b.Near, horizon, 0.6f), horizon, 0.2f);
        }
        Rlgl.End();
        // Drawn now, before the see-through objects go on top of it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// One layer: a strip of quads from its footing up to the outline, the top colour fading to the base one. Where
    /// a nearer layer <paramref name="cover"/> stands in front, each quad starts just below that layer's outline:
    /// PERF: the pixels behind it would cost as much as painted ones and never show.
    /// </summary>
    static void Layer(in FarDome dome, SkylineOutline outline, SkylineOutline? cover, float rise, float footing, GameColor top, GameColor bottom, GameColor horizon, float snowHaze)
    {
        var topC = RaylibColors.ToRaylib(top.WithAlpha(1f));
        var baseC = RaylibColors.ToRaylib(bottom.WithAlpha(1f));
        for (int i = 0; i + 1 < outline.Count; i++)
        {
            float a0 = outline.Azimuth(i), a1 = outline.Azimuth(i + 1);
            if (a1 <= a0) continue;
            float e0 = outline.Elevation(i) * rise, e1 = outline.Elevation(i + 1) * rise;
            var d0 = FarDome.Direction(a0, footing);
            var d1 = FarDome.Direction(a1, footing);
            if (!dome.Ahead(d0) && !dome.Ahead(d1) && !dome.Ahead(FarDome.Direction(a0, e0))) continue;
            float hidden = cover == null ? footing : MathF.Max(footing, cover.LowestBetween(a0, a1) * rise - CoverMargin);
            float f0 = MathF.Min(hidden, e0), f1 = MathF.Min(hidden, e1);
            if (f0 >= e0 && f1 >= e1) continue;
            var t0 = dome.Point(FarDome.Direction(a0, e0));
            var t1 = dome.Point(FarDome.Direction(a1, e1));
            // A quad standing on the footing keeps the footing's colour; a raised one takes the fade's at its foot.
            var (b0, c0) = f0 == footing ? (dome.Point(d0), baseC) : (dome.Point(FarDome.Direction(a0, f0)), Shade(bottom, top, footing, f0, e0));
            var (b1, c1) = f1 == footing ? (dome.Point(d1), baseC) : (dome.Point(FarDome.Direction(a1, f1)), Shade(bottom, top, footing, f1, e1));
            Vertex(t0, topC); Vertex(b0, c0); Vertex(b1, c1);
            Vertex(t0, topC); Vertex(b1, c1); Vertex(t1, topC);
        }
        if (outline.Shape != SkylineShape.Peaks) return;
        var snow = RaylibColors.ToRaylib(GameColor.Lerp(GameColor.White, horizon, snowHaze).WithAlpha(1f));
        for (int i = 1; i + 1 < outline.Count; i++)
        {
            if (!outline.IsSummit(i)) continue;
            // The snow cap: the top third of the summit, between the slopes on either side.
            const float part = 0.35f;
            float a = outline.Azimuth(i), e = outline.Elevation(i) * rise;
            var tip = FarDome.Direction(a, e);
            if (!dome.Ahead(tip)) continue;
            float la = a + (outline.Azimuth(i - 1) - a) * part, le = e + (outline.Elevation(i - 1) * rise - e) * part;
            float ra = a + (outline.Azimuth(i + 1) - a) * part, re = e + (outline.Elevation(i + 1) * rise - e) * part;
            Vertex(dome.Point(tip), snow);
            Vertex(dome.Point(FarDome.Direction(la, le)), snow);
            Vertex(dome.Point(FarDome.Direction(ra, re)), snow);
        }
    }

    /// <summary>A layer's colour at elevation <paramref name="at"/> of its strip from <paramref name="footing"/> up to <paramref name="top"/>.</summary>
    static Raylib_cs.Color Shade(GameColor bottom, GameColor topColor, float footing, float at, float top)
        => RaylibColors.ToRaylib(GameColor.Lerp(bottom, topColor, top > footing ? Math.Clamp((at - footing) / (top - footing), 0f, 1f) : 1f).WithAlpha(1f));

    static void Clouds(in FarDome dome, BackdropSettings b, GameColor sky, GameColor horizon, float seconds)
    {
        // Clouds fade into the sky while the skyline is sunk for a world change.
        var body = RaylibColors.ToRaylib(GameColor.Lerp(sky, b.DetailColor, 0.85f * b.Rise).WithAlpha(1f));
        var belly = RaylibColors.ToRaylib(GameColor.Lerp(sky, GameColor.Lerp(b.DetailColor, horizon, 0.35f), 0.85f * b.Rise).WithAlpha(1f));
        for (int i = 0; i < CloudCount; i++)
        {
            float az = Hash(b.Seed, i, 0) * MathF.Tau + seconds * (0.006f + 0.003f * (i % 3));
            float e = (7f + 14f * Hash(b.Seed, i, 1)) * Degree;
            float size = (4f + 5f * Hash(b.Seed, i, 2)) * Degree;
            // Its belly hangs under half its size below its middle; a cloud wholly above the view is left out.
            if (e - 0.5f * size > dome.HighestShown || !dome.Ahead(FarDome.Direction(az, e))) continue;
            var patch = dome.Around(az, e);
            Ellipse(patch, 0f, -size * 0.12f, size * 1.5f, size * 0.32f, belly);
            Ellipse(patch, -size * 0.6f, 0f, size * 0.62f, size * 0.36f, body);
            Ellipse(patch, size * 0.1f, size * 0.18f, size * 0.7f, size * 0.48f, body);
            Ellipse(patch, size * 0.75f, 0f, size * 0.5f, size * 0.3f, body);
        }
    }

    static void Stars(in FarDome dome, BackdropSettings b, GameColor sky, float seconds)
    {
        for (int i = 0; i < StarCount; i++)
        {
            float az = Hash(b.Seed, i, 3) * MathF.Tau;
            float e = (2f + 38f * Hash(b.Seed, i, 4)) * Degree;
            if (e > dome.HighestShown || !dome.Ahead(FarDome.Direction(az, e))) continue;
            float twinkle = 0.55f + 0.45f * MathF.Sin(seconds * (1.5f + 2.5f * Hash(b.Seed, i, 5)) + 6.28f * Hash(b.Seed, i, 6));
            var c = RaylibColors.ToRaylib(GameColor.Lerp(sky, b.DetailColor, twinkle * b.Rise).WithAlpha(1f));
            float s = Hash(b.Seed, i, 7) < 0.2f ? StarSize * 1.5f : StarSize;
            var patch = dome.Around(az, e);
            var p00 = patch.Point(0f, 0f);
            var p10 = patch.Point(s, 0f);
            var p01 = patch.Point(0f, s);
            var p11 = patch.Point(s, s);
            Vertex(p00, c); Vertex(p10, c); Vertex(p11, c);
            Vertex(p00, c); Vertex(p11, c); Vertex(p01, c);
        }
    }

    static void Ellipse(in FarDome.Patch patch, float dx, float dy, float rx, float ry, Raylib_cs.Color color)
    {
        var centre = patch.Point(dx, dy);
        var previous = patch.Point(dx + rx, dy);
        for (int k = 1; k <= EllipseSides; k++)
        {
            var next = patch.Point(dx + EllipseRim[k].X * rx, dy + EllipseRim[k].Y * ry);
            Vertex(centre, color);
            Vertex(previous, color);
            Vertex(next, color);
            previous = next;
        }
    }

    /// <summary>The unit circle at the ellipses' corners, closing on itself.</summary>
    static readonly Vec2[] EllipseRim = Enumerable.Range(0, EllipseSides + 1)
        .Select(k => new Vec2(MathF.Cos(k * MathF.Tau / EllipseSides), MathF.Sin(k * MathF.Tau / EllipseSides))).ToArray();

    static void Vertex(Vec3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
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
