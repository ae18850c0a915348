using LaneDash.Scenes.Track;

namespace LaneDash.Scenes.Content;

/// <summary>The worlds whose scenery the prop pool holds, in the order of their entries after the obstacle kinds.</summary>
public static class ContentWorlds
{
    public static readonly WorldTheme[] Looks = { Themes.Meadow, Themes.Canyon, Themes.Neon, Themes.Glacier };

    /// <summary>Side-prop templates per world.</summary>
    public const int PropsPerWorld = 3;

    /// <summary>Index of the first prop pool entry of <paramref name="theme"/>'s scenery.</summary>
    public static int FirstSideEntry(WorldTheme theme)
    {
        int world = Array.IndexOf(Looks, theme);
        return ObstacleKinds.Sorts + Math.Max(0, world) * PropsPerWorld;
    }
}
