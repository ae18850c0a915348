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
        // The top edge's middle is its highest point while it lies above the horizon (its ends are farther off
        // the view's axis); below it, nothing above the horizon shows at all.
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        HighestShown = MathF.Max(0f, pitch + Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
    }

    /// <summary>
    /// An elevation no point on screen is above (radians; the horizon when the view looks too far down to show
    /// the sky): what lies wholly above it is skipped. The game's cameras keep the horizon level.
    /// </summary>
    public float HighestShown { get; }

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

    /// <summary>
    /// A small patch of sky round a direction, for shapes drawn on it (a cloud, a star): its points are the
    /// direction nudged across the sky by small angles right and up of it.
    /// </summary>
    public Patch Around(float azimuth, float elevation)
    {
        var d = Direction(azimuth, elevation);
        var r = new Vec3(MathF.Cos(azimuth), 0f, -MathF.Sin(azimuth));
        return new Patch(this, d, r, Vec3.Cross(d, r));
    }

    /// <summary>
    /// Points of a patch by small angles right and up of its middle.
    /// PERF: the patch's axes are worked out once, so its points cost no trigonometry.
    /// </summary>
    public readonly struct Patch(FarDome dome, Vec3 middle, Vec3 right, Vec3 up)
    {
        public Vec3 Point(float r, float u) => dome.Point(middle + right * r + up * u);
    }
}
