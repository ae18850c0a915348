using LaneDash.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameColor = LaneDash.Engine.Rendering.Color;
using Camera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the sky colour high up, fading to the fog colour at the horizon line (or to a paler
/// sky without fog), and that colour below it, so fully fogged far geometry melts into the background instead of
/// ending in a hard edge. One screen-space quad pair, drawn before the world into the same batch: one draw.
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
    /// Clears the window and draws the sky over it (call before the world, outside 3D mode). The window is cleared
    /// to whichever colour covers more of it, the sky or the horizon colour, and only the rest is drawn, without
    /// blending: under a software rasteriser every drawn pixel costs, a cleared one hardly.
    /// </summary>
    public static void Draw(RenderSettings render, Camera camera, Vec2 screen)
    {
        var forward = camera.Transform.Forward;
        float horizon = RowOf(0f, forward, camera.FieldOfView, screen.Y);
        float top = RowOf(SkyElevation, forward, camera.FieldOfView, screen.Y);
        var sky = RaylibColors.ToRaylib(render.SkyColor.WithAlpha(1f));
        var low = RaylibColors.ToRaylib(HorizonColor(render).WithAlpha(1f));
        int width = (int)MathF.Ceiling(screen.X);
        int height = (int)MathF.Ceiling(screen.Y);
        int h = Math.Clamp((int)MathF.Round(horizon), 0, height);
        int t = Math.Min((int)MathF.Round(top), h - 1);
        bool skyCleared = h > height - h;
        ClearBackground(skyCleared ? sky : low);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The band's far end may lie off screen; above it is sky, below the horizon the horizon colour.
        if (h > 0) DrawRectangleGradientV(0, t, width, h - t, sky, low);
        if (skyCleared && h < height) DrawRectangle(0, h, width, height - h, low);
        if (!skyCleared && t > 0) DrawRectangle(0, 0, width, t, sky);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
