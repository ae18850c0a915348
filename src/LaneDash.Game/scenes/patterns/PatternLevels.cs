using LaneDash.Content;

namespace LaneDash.Scenes.Patterns;

/// <summary>
/// The designed patterns of scene 0, four levels of rising difficulty. A pattern is written as lane strings, lane
/// 0 (left) first: the lead row places coins, which always sit in a lane that the obstacle rows that follow leave
/// open, then the obstacle rows ("." is open, "x" an obstacle, rows of dots are gaps). Grid rows lie
/// <see cref="PatternPieces.RowSpacing"/> apart, so a pattern's rows translate into distances: rows that call for
/// a move are never closer than the runner needs at the speed of the run where the level is in force.
/// </summary>
public static class PatternLevels
{
    public const int Warmup = 0;
    public const int Weaves = 1;
    public const int Pairs = 2;
    public const int Rush = 3;

    public static List<Levels> Build() => new()
    {
        Level("Warm-up",
            // Single obstacles with wide gaps: a coin beside each, the obstacle well ahead.
            Set(1f,
                P(".x.", 5, "...", "x.."),
                P("x..", 5, "...", "..x"),
                P("..x", 5, "...", ".x.")),
            Set(1f,
                P("x..", 5, "...", ".x."),
                P(".x.", 5, "...", "x.."),
                P(".x.", 5, "...", "..x")),
            // Now and then a stretch of coins with nothing to dodge.
            Set(0.5f,
                P(".x.", 5),
                P("x.x", 5))),

        Level("Weaves",
            // Two lanes shut, the open lane moves from row to row: follow the coins.
            Set(1f,
                P("..x", 2, "...", "xx.", "...", "...", "...", "...", ".xx"),
                P("x..", 2, "...", ".xx", "...", "...", "...", "...", "xx.")),
            Set(1f,
                P(".x.", 2, "...", "x.x", "...", "...", "...", "...", ".xx"),
                P("x..", 2, "...", ".x.", "...", "...", "...", "...", "x.x")),
            Set(0.6f,
                P("x..", 2, "...", ".x.", "...", "...", "...", "...", "..x"),
                P("..x", 2, "...", ".x.", "...", "...", "...", "...", "x..")),
            Set(0.4f,
                P(".x.", 2, "...", "x.x"),
                P("..x", 2, "...", "xx."))),

        Level("Jump and slide",
            // Whole rows: read the obstacle in your lane and jump it or slide under it.
            Set(1f,
                P(".x.", 3, "...", "xxx", "...", "...", "...", "...", "...", "...", "xxx")),
            Set(1f,
                P("x.x", 3, "...", "xxx", "...", "...", "...", "...", "...", "...", ".xx")),
            Set(1f,
                P("..x", 3, "...", "xx.", "...", "...", "...", "...", ".xx"),
                P(".x.", 3, "...", "xxx")),
            Set(0.5f,
                P("x..", 3, "...", ".xx", "...", "...", "...", "...", "xx."))),

        Level("Rush",
            // Dense and mixed: weaves into whole rows, the coins lead through.
            Set(1f,
                P("..x", 3, "...", "xx.", "...", "...", "...", "...", "...", "xxx"),
                P(".x.", 3, "...", "x.x", "...", "...", "...", "...", "xx.")),
            Set(1f,
                P("x..", 3, "...", ".xx", "...", "...", "...", "...", "...", "xxx"),
                P("..x", 3, "...", "xx.", "...", "...", "...", "...", ".xx")),
            Set(1f,
                P(".x.", 3, "...", "xxx", "...", "...", "...", "...", "...", "x.x"),
                P("x..", 3, "...", ".x.", "...", "...", "...", "...", "...", "xxx")),
            Set(0.7f,
                P("x.x", 3, "...", ".x.", "...", "...", "...", "...", "x.x"),
                P(".x.", 3, "...", "x.x", "...", "...", "...", "...", "xx."))),
    };

    static Levels Level(string name, params PatternSet[] sets)
    {
        var l = new Levels { Name = name };
        l.Patternset.AddRange(sets);
        return l;
    }

    static PatternSet Set(float weight, params pattern[] patterns)
    {
        var s = new PatternSet { probability = weight };
        s.Patterns.AddRange(patterns);
        return s;
    }

    /// <summary>
    /// A pattern that leaves at least <paramref name="gap"/> empty rows after its last obstacle row, and up to two
    /// more at random: its obstacleMax is drawn from [last row + gap, last row + gap + 3).
    /// </summary>
    static pattern P(string lead, int gap, params string[] rows)
    {
        int min = rows.Length - 1 + gap;
        var p = new pattern { Data = Flags(lead), minZSep = min, maxZSep = min + 3 };
        foreach (var r in rows) p.ObstacleData.Add(new boolList { Data = Flags(r) });
        return p;
    }

    static List<bool> Flags(string lanes)
    {
        var flags = new List<bool>(lanes.Length);
        foreach (char c in lanes) flags.Add(c == 'x');
        return flags;
    }
}
