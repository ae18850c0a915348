/*
 * Holds plain values that are read back as last written; only the quality level is checked on the
 * way in, and named globals sit in two dictionaries that are filled as names are first set.
 */
namespace LaneDash.Engine.Rendering;

/// <summary>Scene-wide drawing values the game writes and the renderer reads.</summary>
public sealed class RenderSettings
{
    /// <summary>
    /// Names match by exact case, and a float and a vector may share one name without clashing,
    /// since each kind has its own table.
    /// </summary>
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vec4> vectors = new(StringComparer.Ordinal);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);

    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 160f;

    public Color SkyColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Direction the light travels, world space.</summary>
    public Vec3 LightDirection { get; set; } = Vec3.Normalize(new Vec3(-0.4f, -1f, 0.5f));

    /// <summary>The distant scenery on the horizon.</summary>
    public BackdropSettings Backdrop { get; } = new();

    int quality = 3;

    /// <summary>Graphics quality, 1 (fastest) to 6 (finest).</summary>
    public int QualityLevel
    {
        get => quality;
        // Out-of-range values are pulled to the nearest end, not refused: 0 becomes 1 and 9
        // becomes 6.
        set => quality = Math.Clamp(value, 1, 6);
    }

    public void SetGlobalFloat(string name, float value) => floats[name] = value;

    public void SetGlobalVector(string name, Vec4 value) => vectors[name] = value;

    /// <summary>
    /// Returns false for a name never set, which tells it apart from one set to 0; GetGlobalFloat
    /// gives 0 for both.
    /// </summary>
    public bool TryGetGlobalFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool TryGetGlobalVector(string name, out Vec4 value) => vectors.TryGetValue(name, out value);

    public float GetGlobalFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public Vec4 GetGlobalVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vec4.Zero;
}
