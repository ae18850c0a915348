/*
 * Fixed palettes for the worlds, each built once as an immutable WorldTheme and shared by
 * reference. TrackCatalog lists them in Looks, and its Build picks them by index to pair each with
 * a seed, distance limits and a weight, so a new look has no effect on the track until it is added
 * there too.
 */
using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Track;

/// <summary>The worlds' looks.</summary>
public static class Themes
{
    /// <summary>
    /// The bare PropStyle argument sits between named ones, which C# accepts only while every
    /// argument before it stays in the record's parameter order. Build gives this world no distance
    /// limits, so it is the plain default. Name also prefixes its piece names, as in "Meadow
    /// Entry".
    /// </summary>
    public static readonly WorldTheme Meadow = new(
        "Meadow",
        Ground: Color.Rgb(96, 168, 72),
        Road: Color.Rgb(176, 170, 158),
        RoadStripe: Color.Rgb(240, 236, 220),
        Wall: Color.Rgb(140, 112, 84),
        PropMain: Color.Rgb(52, 130, 58),
        PropAccent: Color.Rgb(110, 78, 50),
        Sky: Color.Rgb(150, 202, 245),
        Fog: Color.Rgb(188, 220, 246),
        Ambient: Color.Rgb(120, 125, 135),
        PropStyle.Trees,
        Skyline: SkylineShape.Hills,
        SkylineNear: Color.Rgb(92, 158, 96),
        SkylineFar: Color.Rgb(120, 168, 176),
        Detail: SkyDetail.Clouds,
        DetailColor: Color.Rgb(250, 252, 255));

    /// <summary>
    /// Build sets its minimum appearance distance to CanyonFrom, 800.
    /// </summary>
    public static readonly WorldTheme Canyon = new(
        "Canyon",
        Ground: Color.Rgb(214, 160, 98),
        Road: Color.Rgb(186, 120, 76),
        RoadStripe: Color.Rgb(250, 214, 150),
        Wall: Color.Rgb(150, 80, 50),
        PropMain: Color.Rgb(196, 98, 56),
        PropAccent: Color.Rgb(70, 140, 80),
        Sky: Color.Rgb(250, 196, 132),
        Fog: Color.Rgb(246, 186, 128),
        Ambient: Color.Rgb(140, 112, 96),
        PropStyle.Cliffs,
        Skyline: SkylineShape.Mesas,
        SkylineNear: Color.Rgb(178, 96, 62),
        SkylineFar: Color.Rgb(206, 136, 104),
        Detail: SkyDetail.Clouds,
        DetailColor: Color.Rgb(255, 232, 204));

    /// <summary>
    /// The only look to set GlowingStripes, which is false when left out. Its limit is a maximum,
    /// NeonUntil (12000), with the minimum left at 0.
    /// </summary>
    public static readonly WorldTheme Neon = new(
        "Neon",
        Ground: Color.Rgb(26, 22, 44),
        Road: Color.Rgb(44, 40, 70),
        RoadStripe: Color.Rgb(40, 240, 255),
        Wall: Color.Rgb(240, 60, 200),
        PropMain: Color.Rgb(58, 50, 96),
        PropAccent: Color.Rgb(255, 210, 60),
        Sky: Color.Rgb(30, 16, 60),
        Fog: Color.Rgb(60, 30, 96),
        Ambient: Color.Rgb(90, 80, 120),
        PropStyle.Towers,
        GlowingStripes: true,
        Skyline: SkylineShape.Towers,
        SkylineNear: Color.Rgb(44, 26, 84),
        SkylineFar: Color.Rgb(74, 40, 120),
        Detail: SkyDetail.Stars,
        DetailColor: Color.Rgb(200, 240, 255));

    /// <summary>
    /// Comes in latest, from GlacierFrom (2500), and with weight 0.8 against 1 for the others.
    /// </summary>
    public static readonly WorldTheme Glacier = new(
        "Glacier",
        Ground: Color.Rgb(232, 240, 248),
        Road: Color.Rgb(150, 190, 222),
        RoadStripe: Color.Rgb(255, 255, 255),
        Wall: Color.Rgb(110, 150, 190),
        PropMain: Color.Rgb(40, 96, 80),
        PropAccent: Color.Rgb(180, 220, 245),
        Sky: Color.Rgb(200, 222, 240),
        Fog: Color.Rgb(220, 232, 244),
        Ambient: Color.Rgb(140, 150, 165),
        PropStyle.Pines,
        Skyline: SkylineShape.Peaks,
        SkylineNear: Color.Rgb(132, 162, 196),
        SkylineFar: Color.Rgb(176, 198, 226),
        Detail: SkyDetail.Clouds,
        DetailColor: Color.Rgb(255, 255, 255));
}
