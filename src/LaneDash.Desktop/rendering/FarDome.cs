using Camera = LaneDash.Engine.Rendering.Camera;

namespace LaneDash.Desktop.Rendering;

/// <summary>
/// Directions round the camera (azimuth about the up axis, elevation above the horizon) as points on a sphere just
/// inside the far plane, centred on the camera and in GL space: what is drawn there lies behind the whole world,
/// turns exactly as the camera turns and never comes closer.
/// </summary>
public readonly struct FarDome
{
    readonly Vec3 centre, forward;
    readonly float radius;

    public FarDome(Camera camera, float far)
    {
        centre = camera.Transform.Position;
        var f = camera.Transform.Forward;
        forward = f.LengthSquared() > 1e-12f ? Vec3.Normalize(f) : Vec3.UnitZ;
        radius = far * 0.9f;
    }

    /// <summary>The game-space direction of an azimuth and elevation (left-handed: azimuth turns +Z toward +X).</summary>
    public static Vec3 Direction(float azimuth, float elevation)
    {
        float ce = MathF.Cos(elevation);
        return new Vec3(ce * MathF.Sin(azimuth), MathF.Sin(elevation), ce * MathF.Cos(azimuth));
    }

    /// <summary>
    /// True when a direction can be on screen at all: within about 66 degrees of the view's middle, which covers
    /// the widest view the game uses (a half-width near 55 degrees, the view pitched down as the run camera is).
    /// PERF: the rest is skipped before it costs a vertex.
    /// </summary>
    public bool Ahead(Vec3 direction) => Vec3.Dot(direction, forward) > 0.4f;

    /// <summary>The GL-space point of a direction.</summary>
    public Vec3 Point(Vec3 direction) => GlSpace.Mirror(centre + direction * radius);

    /// <summary>The GL-space point of a direction nudged across the sky by small angles (right and up of it).</summary>
    public Vec3 Point(float azimuth, float elevation, float right, float up)
    {
        var d = Direction(azimuth, elevation);
        var r = new Vec3(MathF.Cos(azimuth), 0f, -MathF.Sin(azimuth));
        var u = Vec3.Cross(d, r);
        return Point(d + r * right + u * up);
    }
}
