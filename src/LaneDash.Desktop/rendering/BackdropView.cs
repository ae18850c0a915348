using Camera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// Where a direction infinitely far away (azimuth round the up axis, elevation above the horizon) lands on the
/// screen for the main camera: as the world's own projection would put it, so the far layers sit on the same
/// horizon as the sky gradient and turn exactly with the camera.
/// </summary>
public readonly struct BackdropView
{
    readonly float yaw, sinPitch, cosPitch, tanHalfWidth, tanHalfHeight, width, height;

    public BackdropView(Camera camera, Vec2 screen)
    {
        var f = camera.Transform.Forward;
        float len = f.Length();
        if (len < 1e-6f) f = Vec3.UnitZ; else f /= len;
        // Left-handed, +Z forward: a positive yaw turns forward toward +X, the right of the screen.
        yaw = MathF.Atan2(f.X, f.Z);
        float pitch = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
        sinPitch = MathF.Sin(pitch);
        cosPitch = MathF.Cos(pitch);
        width = screen.X;
        height = screen.Y;
        tanHalfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        tanHalfWidth = tanHalfHeight * (height > 0f ? width / height : 1f);
    }

    public float Width => width;

    public float Height => height;

    /// <summary>Screen pixels per radian near the middle of the view.</summary>
    public float PixelsPerRadian => height / 2f / tanHalfHeight;

    /// <summary>The screen point of a far direction, false when it lies out of sight behind or beside the camera.</summary>
    public bool Project(float azimuth, float elevation, out Vec2 point)
    {
        float rel = azimuth - yaw;
        rel -= MathF.Tau * MathF.Floor((rel + MathF.PI) / MathF.Tau);
        float ce = MathF.Cos(elevation), se = MathF.Sin(elevation);
        float cr = MathF.Cos(rel);
        float ahead = ce * cr * cosPitch + se * sinPitch;
        if (ahead < 0.05f)
        {
            point = default;
            return false;
        }
        float up = -ce * cr * sinPitch + se * cosPitch;
        float sx = ce * MathF.Sin(rel) / ahead / tanHalfWidth;
        float sy = up / ahead / tanHalfHeight;
        point = new Vec2(width / 2f * (1f + sx), height / 2f * (1f - sy));
        return true;
    }
}
