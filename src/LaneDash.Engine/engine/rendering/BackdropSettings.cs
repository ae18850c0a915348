namespace LaneDash.Engine.Rendering;

/// <summary>The outline of a far layer on the horizon.</summary>
public enum SkylineShape { None, Hills, Mesas, Towers, Peaks }

/// <summary>What floats in the sky above the far layers.</summary>
public enum SkyDetail { None, Clouds, Stars }

/// <summary>
/// The distant scenery the renderer paints behind the world, in screen space on the horizon: two hazy layers of
/// an outline, turning with the camera as if infinitely far, and clouds or stars above them. The game writes it;
/// the renderer reads it every frame.
/// </summary>
public sealed class BackdropSettings
{
    public SkylineShape Shape { get; set; }

    /// <summary>Colour of the nearer of the two layers (the farther one is hazed further into the fog).</summary>
    public Color Near { get; set; } = new(0.4f, 0.55f, 0.4f);

    /// <summary>Colour of the farther layer before the haze.</summary>
    public Color Far { get; set; } = new(0.5f, 0.6f, 0.7f);

    /// <summary>How far the outline stands above the horizon, 0 (sunk out of sight) to 1 (full height).</summary>
    public float Rise { get; set; } = 1f;

    public SkyDetail Detail { get; set; }

    /// <summary>Colour of the clouds or the stars.</summary>
    public Color DetailColor { get; set; } = Color.White;

    /// <summary>A seed for the outline, so each world has its own.</summary>
    public int Seed { get; set; } = 1;
}
