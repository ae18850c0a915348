/*
 * Gives the pattern tests a level maker in an otherwise empty scene, plus short ways to write its
 * input. The constructor builds the scene from the given levels and runs one frame, after which
 * Maker can be asked to populate a Grid. Pattern, Set and Level nest into one another to write a
 * level in code, and Names turns returned points back into text for comparison.
 */
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Tests.Patterns;

/// <summary>A scene holding only a level maker, with scripted draws, and small grids of named points.</summary>
sealed class PatternFixture
{
    public PatternFixture(IRandomSource random, params Levels[] levels)
    {
        Random = random;
        // The callback fills both the level list and Maker, so the levels are in place before the
        // first frame runs.
        Host = new HeadlessHost(scene =>
        {
            var o = scene.CreateObject("LevelMaker");
            o.Tag = "LevelMaker";
            Maker = o.AddBehaviour<LevelMaker>(m => m.level.AddRange(levels));
        }, random);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public IRandomSource Random { get; }

    public LevelMaker Maker { get; private set; } = null!;

    /// <summary>A grid of plain points named "{prefix}r{row}c{column}".</summary>
    public List<xyGrid> Grid(int rows, string prefix = "", int columns = 3)
    {
        // Points are created in Host.Scene, so a grid belongs to this fixture and needs its host.
        var grid = new List<xyGrid>();
        for (int r = 0; r < rows; r++)
        {
            var row = new xyGrid();
            for (int c = 0; c < columns; c++) row.points.Add(Host.Scene.CreateObject($"{prefix}r{r}c{c}"));
            grid.Add(row);
        }
        return grid;
    }

    public static string[] Names(List<SceneObject> points)
    {
        var names = new string[points.Count];
        for (int i = 0; i < names.Length; i++) names[i] = points[i].Name;
        return names;
    }

    /// <summary>A pattern written as lane strings: "x.x" sets lanes 0 and 2.</summary>
    public static pattern Pattern(string lead, int minZSep, int maxZSep, params string[] rows)
    {
        var p = new pattern { Data = Flags(lead), minZSep = minZSep, maxZSep = maxZSep };
        foreach (var r in rows) p.ObstacleData.Add(new boolList { Data = Flags(r) });
        return p;
    }

    public static PatternSet Set(float probability, params pattern[] patterns)
    {
        var s = new PatternSet { probability = probability };
        s.Patterns.AddRange(patterns);
        return s;
    }

    public static Levels Level(params PatternSet[] sets)
    {
        var l = new Levels();
        l.Patternset.AddRange(sets);
        return l;
    }

    static List<bool> Flags(string lanes)
    {
        // Only a lower-case 'x' sets a flag, and the length follows the string: "x.x" gives true,
        // false, true. Nothing here enforces three lanes.
        var flags = new List<bool>();
        foreach (char c in lanes) flags.Add(c == 'x');
        return flags;
    }
}
