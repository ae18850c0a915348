using LaneDash.Track;

namespace LaneDash.Scenes.Track;

/// <summary>
/// The worlds of the game and their pieces. Every world lists its pieces in the same order, which the pieces'
/// exception lists rely on: 0 entry, 1 short straight, 2 long straight, 3 slow stretch, 4 left corner,
/// 5 right corner, 6 junction, 7 pattern straight.
/// </summary>
public static class TrackCatalog
{
    public const float ShortStraight = 40f;
    public const float LongStraight = 80f;
    public const float SlowLength = 50f;
    public const float EntryLength = 40f;

    /// <summary>Canyon appears from this run distance on.</summary>
    public const float CanyonFrom = 800f;

    /// <summary>Glacier appears from this run distance on.</summary>
    public const float GlacierFrom = 2500f;

    /// <summary>Neon stops appearing after this run distance.</summary>
    public const float NeonUntil = 12000f;

    /// <summary>Pattern straights come up about as often as the long straights, so the levels are felt.</summary>
    public const float PatternWeight = 2.5f;

    /// <summary>The look of each world, in the order of <see cref="Build"/>.</summary>
    public static IReadOnlyList<WorldTheme> Looks { get; } = new[] { Themes.Meadow, Themes.Canyon, Themes.Neon, Themes.Glacier };

    public static List<World> Build()
    {
        var worlds = new List<World>
        {
            World(Looks[0], 100),
            World(Looks[1], 200, minAppear: CanyonFrom),
            World(Looks[2], 300, maxAppear: NeonUntil),
            World(Looks[3], 400, minAppear: GlacierFrom, weight: 0.8f),
        };
        return worlds;
    }

    static World World(WorldTheme theme, int seed, float minAppear = 0f, float maxAppear = -1f, float weight = 1f)
    {
        var w = new World
        {
            minTracklength = 4,
            maxTracklength = 9,
            probability = weight,
            minAppearLimit = minAppear,
            maxAppearLimit = maxAppear,
        };
        string n = theme.Name;
        // The entry piece only opens a visit: weight 0 keeps it out of the piece pick.
        w.tracks.Add(new Tracks { track = PieceTemplates.Entry(theme, n + " Entry", EntryLength, seed), probability = 0f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Straight(theme, n + " Straight", ShortStraight, seed + 1), probability = 3f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Straight(theme, n + " Long Straight", LongStraight, seed + 2), probability = 2f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Slow(theme, n + " Rough Ground", SlowLength, seed + 3), probability = 0.8f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Corner(theme, n + " Left Corner", left: true, seed + 4), probability = 0.6f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Corner(theme, n + " Right Corner", left: false, seed + 5), probability = 0.6f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Junction(theme, n + " Junction", seed + 6), probability = 0.6f });
        w.tracks.Add(new Tracks { track = PieceTemplates.Pattern(theme, n + " Pattern Straight", seed + 7), probability = PatternWeight });
        return w;
    }
}
