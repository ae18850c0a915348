using System.Globalization;
using LaneDash.Scenes.Content;

namespace LaneDash.ColourCheck;

/// <summary>
/// The closest pair of kinds in a palette under each colour vision, within each group that must read apart: the
/// obstacles among themselves, the pickups among themselves (an obstacle and a pickup differ in size and shape).
/// </summary>
public static class PaletteReport
{
    /// <summary>Below this the safe palette fails its check: two kinds would not read apart at a glance.</summary>
    public const float SafeThreshold = 20f;

    public readonly record struct Closest(Vision Vision, string A, string B, float Difference);

    /// <summary>The closest pair among kinds of one group (obstacles, or pickups) under a vision.</summary>
    public static Closest ClosestPair((string Kind, Engine.Rendering.Color Color)[] kinds, Vision vision)
    {
        var best = new Closest(vision, "", "", float.MaxValue);
        for (int i = 0; i < kinds.Length; i++)
        {
            for (int j = i + 1; j < kinds.Length; j++)
            {
                var a = kinds[i].Color;
                var b = kinds[j].Color;
                float d = ColourVision.Difference(ColourVision.Simulate(vision, a.R, a.G, a.B), ColourVision.Simulate(vision, b.R, b.G, b.B));
                if (d < best.Difference) best = new Closest(vision, kinds[i].Kind, kinds[j].Kind, d);
            }
        }
        return best;
    }

    /// <summary>Prints both palettes' closest pairs; 0 when the safe palette keeps every pair apart under every vision.</summary>
    public static int Run(TextWriter output)
    {
        bool safeOk = true;
        foreach (var palette in new[] { KindPalette.Standard, KindPalette.Safe })
        {
            output.WriteLine(palette.Name + " palette, closest pair in each group (CIE76 difference in CIELAB):");
            foreach (var vision in Enum.GetValues<Vision>())
            {
                foreach (var (group, kinds) in new[] { ("obstacles", palette.Obstacles()), ("pickups", palette.Pickups()) })
                {
                    var c = ClosestPair(kinds, vision);
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {vision,-13} {group,-10} {c.Difference,6:0.0}  {c.A} / {c.B}"));
                    if (palette == KindPalette.Safe && c.Difference < SafeThreshold) safeOk = false;
                }
            }
        }
        output.WriteLine(safeOk
            ? $"safe palette: every pair at least {SafeThreshold} apart under every vision (ok)"
            : $"safe palette: a pair closer than {SafeThreshold} (FAIL)");
        return safeOk ? 0 : 1;
    }
}
