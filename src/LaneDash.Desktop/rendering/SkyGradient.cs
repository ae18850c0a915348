using LaneDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;
using Camera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the sky colour high up, fading to the fog colour at the horizon line (or to a paler
/// sky without fog), and that colour below it, so fully fogged far geometry melts into the background instead of
/// ending in a hard edge. Drawn after the opaque world through <see cref="FarLayer"/>, so only the pixels the world
/// leaves empty are painted: one draw.
/// </summary>
public static class SkyGradient
{
    /// <summary>Angle above the horizon where the full sky colour is reached, degrees.</summary>
    public const float SkyElevation = 35f;

    /// <summary>How much paler the horizon is than the sky when there is no fog.</summary>
    public const float ClearHorizonPaleness = 0.3f;

    /// <summary>
    /// Window row (y down, may be off screen) where a world direction <paramref name="elevation"/> degrees above
    /// the horizontal appears, for a camera looking along <paramref name="forward"/> with the given vertical field
    /// of view. The roll of the camera is ignored: the game's cameras keep the horizon level.
    /// </summary>
    public static float RowOf(float elevation, Vec3 forward, float fieldOfView, float screenHeight)
    {
        float len = forward.Length();
        float pitch = len > 1e-6f ? MathF.Asin(Math.Clamp(forward.Y / len, -1f, 1f)) : 0f;
        // Relative to the view centre, kept short of a right angle where the projection runs off to infinity.
        float relative = Math.Clamp(elevation * MathF.PI / 180f - pitch, -1.55f, 1.55f);
        float halfFov = Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f;
        float row = screenHeight / 2f - MathF.Tan(relative) / MathF.Tan(halfFov) * screenHeight / 2f;
        return Math.Clamp(row, -20f * screenHeight, 21f * screenHeight);
    }

    /// <summary>The colour at the horizon and below it.</summary>
    public static GameColor HorizonColor(RenderSettings render)
        => render.Fog ? render.FogColor : GameColor.Lerp(render.SkyColor, GameColor.White, ClearHorizonPaleness);

    /// <summary>
    /// A sky whose colour changes by at most this many levels (of 255) from the window's top row to its bottom one
    /// is cleared to its middle colour and not painted: no eye tells it from the gradient, and painting it costs.
    /// The run's camera looks down on the road, so its sky is a thin, nearly even strip above the skyline.
    /// </summary>
    public const int FlatLevels = 8;

    /// <summary>What the clear gives of a view's sky, and whether anything is left to paint after it.</summary>
    public readonly record struct Plan(Raylib_cs.Color Clear, bool Paints);

    public static Plan PlanFor(RenderSettings render, Camera camera, Vec2 screen)
        => PlanFor(render, camera.Transform.Forward, camera.FieldOfView, screen);

    /// <summary>
    /// The plan for a camera looking along <paramref name="forward"/> with the given vertical field of view: the
    /// sky's middle colour and nothing to paint when it is flat enough (<see cref="FlatLevels"/>), otherwise a
    /// clear to whichever of the sky and the horizon colour covers more of the window, so that the fewest pixels
    /// are painted afterwards by <see cref="DrawBehindWorld"/> (a clear is nearly free).
    /// </summary>
    public static Plan PlanFor(RenderSettings render, Vec3 forward, float fieldOfView, Vec2 screen)
    {
        var (top, horizon) = Rows(forward, fieldOfView, screen);
        var sky = RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f));
        var low = RaylibColors.ToRaylib(HorizonColor(render).WithAlpha(1f));
        // The sky's colour in the window's top row and in its bottom row: the most it changes on screen.
        var first = Fade(sky, low, (0f - top) / (horizon - top));
        var last = Fade(sky, low, (screen.Y - top) / (horizon - top));
        if (Flat(first, last)) return new Plan(Fade(first, last, 0.5f), false);
        return new Plan(SkyCleared(horizon, screen) ? sky : low, true);
    }

    /// <summary>
    /// Draws the sky the clear did not already give (call inside <see cref="FarLayer.Begin"/> and
    /// <see cref="FarLayer.End"/>, after the opaque world): the band fading from the sky colour to the horizon
    /// colour, and the sky above it or the horizon colour below it, only where the world left them showing.
    /// </summary>
    public static void DrawBehindWorld(RenderSettings render, Camera camera, Vec2 screen)
    {
        var (top, horizon) = Rows(camera.Transform.Forward, camera.FieldOfView, screen);
        var sky = RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f));
        var low = RaylibColors.ToRaylib(HorizonColor(render).WithAlpha(1f));
        float h = Math.Clamp(horizon, 0f, screen.Y);
        float t = Math.Clamp(top, 0f, h);
        // The band's far end may lie off screen: its colour there is where the fade has got to.
        if (h > t) FarLayer.Rect(0f, t, screen.X, h, Fade(sky, low, (t - top) / (horizon - top)), Fade(sky, low, (h - top) / (horizon - top)));
        if (SkyCleared(horizon, screen))
        {
            if (h < screen.Y) FarLayer.Rect(0f, h, screen.X, screen.Y, low, low);
        }
        else if (t > 0f)
        {
            FarLayer.Rect(0f, 0f, screen.X, t, sky, sky);
        }
    }

    static bool Flat(Raylib_cs.Color a, Raylib_cs.Color b)
        => Math.Abs(a.R - b.R) <= FlatLevels && Math.Abs(a.G - b.G) <= FlatLevels && Math.Abs(a.B - b.B) <= FlatLevels;

    /// <summary>Window rows of the full sky colour and of the horizon (either may be off screen).</summary>
    static (float Top, float Horizon) Rows(Vec3 forward, float fieldOfView, Vec2 screen)
        => (RowOf(SkyElevation, forward, fieldOfView, screen.Y), RowOf(0f, forward, fieldOfView, screen.Y));

    static bool SkyCleared(float horizon, Vec2 screen)
    {
        float h = Math.Clamp(horizon, 0f, screen.Y);
        return h > screen.Y - h;
    }

    static Raylib_cs.Color Fade(Raylib_cs.Color a, Raylib_cs.Color b, float t)
    {
        if (!float.IsFinite(t)) t = 1f;
        t = Math.Clamp(t, 0f, 1f);
        return new Raylib_cs.Color(
            (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)255);
    }
}

/// <summary>
/// Screen-space shapes drawn behind the world on the far plane, after the opaque world and before the see-through
/// one: the depth test keeps every pixel the world already covers, so only the pixels left empty are painted.
/// PERF: under a software rasteriser every painted pixel costs, and the road and ground usually cover most of the
/// window. The sky is drawn through this; a distant backdrop can be too (later calls paint over earlier ones).
/// Coordinates are window pixels, y down.
/// </summary>
public static class FarLayer
{
    static Vec2 size;

    /// <summary>Starts far drawing in a window of the given size (inside 3D mode, after the opaque world).</summary>
    public static void Begin(Vec2 screen)
    {
        size = screen;
        Rlgl.DrawRenderBatchActive();
        // Vertices are given in clip space at depth 1: they pass only where the depth buffer is still clear.
        Rlgl.SetMatrixProjection(System.Numerics.Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(System.Numerics.Matrix4x4.Identity);
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(0);
    }

    /// <summary>A rectangle from (x0, y0) to (x1, y1), its top edge in one colour and its bottom edge in another.</summary>
    public static void Rect(float x0, float y0, float x1, float y1, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Rlgl.Begin(DrawMode.Quads);
        Vertex(x0, y0, top);
        Vertex(x0, y1, bottom);
        Vertex(x1, y1, bottom);
        Vertex(x1, y0, top);
        Rlgl.End();
    }

    /// <summary>A triangle in one colour (for silhouettes drawn behind the world).</summary>
    public static void Triangle(Vec2 a, Vec2 b, Vec2 c, Raylib_cs.Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a.X, a.Y, color);
        Vertex(b.X, b.Y, color);
        Vertex(c.X, c.Y, color);
        Rlgl.End();
    }

    /// <summary>Draws what was given and puts raylib's state back; the caller sets its own matrices again.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    static void Vertex(float x, float y, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(2f * x / size.X - 1f, 1f - 2f * y / size.Y, 1f);
    }
}
