using LaneDash.Engine.Rendering;

namespace LaneDash.Scenes.Track;

/// <summary>What the scenery beside the road is made of.</summary>
public enum PropStyle { Trees, Cliffs, Towers, Pines }

/// <summary>
/// The look of one world: palette of the road and its surroundings, props, sky and fog, and the distant layers on
/// its horizon with what floats above them.
/// </summary>
public sealed record WorldTheme(
    string Name,
    Color Ground,
    Color Road,
    Color RoadStripe,
    Color Wall,
    Color PropMain,
    Color PropAccent,
    Color Sky,
    Color Fog,
    Color Ambient,
    PropStyle Props,
    bool GlowingStripes = false,
    SkylineShape Skyline = SkylineShape.None,
    Color SkylineNear = default,
    Color SkylineFar = default,
    SkyDetail Detail = SkyDetail.None,
    Color DetailColor = default);
