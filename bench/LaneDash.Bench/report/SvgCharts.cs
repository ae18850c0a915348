/*
 * Builds two standalone SVG documents as strings from arrays of frame times in milliseconds. Each
 * public method settles its scale, opens the document with Begin, appends its marks to the same
 * StringBuilder and closes it with End, which must come last. Positions derive from the shared
 * size and margin constants; y grows downwards in SVG, so heights are subtracted from the bottom
 * edge. Fractional coordinates are formatted with the invariant culture, because a decimal comma
 * would break the path and attribute syntax.
 */
using System.Globalization;
using System.Text;

namespace LaneDash.Bench.Report;

/// <summary>
/// The two pictures of the report, drawn as SVG by hand (no plotting library needed): frame logic time over the
/// run, so hitches stand out as spikes, and a histogram of frame logic time on a logarithmic count axis, so a
/// handful of slow frames is not lost beside thousands of quick ones.
/// </summary>
public static class SvgCharts
{
    const int W = 900, H = 320, Left = 60, Right = 20, Top = 30, Bottom = 45;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string FrameTimes(double[] ms, double limit, string title)
    {
        // Leaves room above both the limit and the worst frame: a limit of 10 with a maximum of 8
        // gives 12, with a maximum of 20 it gives 21.
        double top = Math.Max(limit * 1.2, Max(ms) * 1.05);
        var sb = Begin(title, "frame", "ms");
        Axes(sb, ms.Length, top);
        // One vertical bar per pixel column with the column's worst frame: no spike is averaged away.
        int cols = W - Left - Right;
        sb.Append("<path stroke=\"#3465a4\" stroke-width=\"1\" fill=\"none\" d=\"");
        for (int c = 0; c < cols; c++)
        {
            // A column covers the frames from "from" up to but not including "to": with 1640
            // frames over 820 columns, column 3 takes frames 6 and 7. With fewer frames than
            // columns each column still takes one, so neighbours repeat it. The long cast keeps
            // the product from overflowing an int.
            int from = (int)((long)c * ms.Length / cols), to = Math.Max(from + 1, (int)((long)(c + 1) * ms.Length / cols));
            double lo = double.MaxValue, hi = 0;
            for (int i = from; i < to && i < ms.Length; i++) { lo = Math.Min(lo, ms[i]); hi = Math.Max(hi, ms[i]); }
            // Without frames hi stays 0 and lo is still double.MaxValue, which must not reach the
            // path.
            if (hi == 0) continue;
            // The bar runs from the column's fastest frame up to its slowest, and is at least half
            // a pixel tall so that equal times still show.
            sb.Append(string.Create(Inv, $"M{Left + c + 0.5:0.0},{Y(lo, top):0.0}V{Math.Min(Y(hi, top), Y(lo, top) - 0.5):0.0}"));
        }
        sb.AppendLine("\"/>");
        Line(sb, limit, top, "#cc0000", string.Create(Inv, $"limit {limit} ms"));
        return End(sb);
    }

    public static string Histogram(double[] ms, int bins, string title)
    {
        // Stretched slightly so the slowest frame lands inside the last bin; the Min below covers
        // rounding.
        double hi = Max(ms) * 1.0001;
        var counts = new int[bins];
        foreach (double v in ms) counts[Math.Min(bins - 1, (int)(v / hi * bins))]++;
        // At least one full decade is shown, plus headroom: a largest count of 1000 gives 3.2.
        double logTop = Math.Log10(Math.Max(10, Max(counts))) + 0.2;
        var sb = Begin(title, "ms per frame", "frames (log)");
        double bw = (double)(W - Left - Right) / bins;
        for (int b = 0; b < bins; b++)
        {
            if (counts[b] == 0) continue;
            // The 0.3 puts the baseline below log10(1) = 0, so a bin with a single frame still has
            // height: with logTop 3.2 it gets 0.3 / 3.5 of 245 pixels, which is 21.
            double h = (Math.Log10(counts[b]) + 0.3) / (logTop + 0.3) * (H - Top - Bottom);
            sb.AppendLine(string.Create(Inv,
                $"<rect x=\"{Left + b * bw:0.0}\" y=\"{H - Bottom - h:0.0}\" width=\"{Math.Max(1, bw - 1):0.0}\" height=\"{h:0.0}\" fill=\"#4e9a06\"><title>{b * hi / bins:0.000}-{(b + 1) * hi / bins:0.000} ms: {counts[b]}</title></rect>"));
        }
        sb.AppendLine($"<line x1=\"{Left}\" y1=\"{H - Bottom}\" x2=\"{W - Right}\" y2=\"{H - Bottom}\" stroke=\"#000\"/>");
        for (int t = 0; t <= 5; t++)
            Text(sb, Left + t * (W - Left - Right) / 5.0, H - Bottom + 16, (hi * t / 5).ToString("0.000", Inv), "middle");
        for (int d = 0; d <= (int)logTop; d++)
        {
            // Uses the same 0.3 offset as the bars, so the label 100 lines up with the top of a
            // bin holding 100 frames.
            double y = H - Bottom - (d + 0.3) / (logTop + 0.3) * (H - Top - Bottom);
            Text(sb, Left - 6, y + 4, Math.Pow(10, d).ToString("0", Inv), "end");
        }
        return End(sb);
    }

    /// <summary>
    /// Maps 0 to the bottom edge at 275 and top to the upper edge at 30.
    /// </summary>
    static double Y(double v, double top) => H - Bottom - v / top * (H - Top - Bottom);

    static StringBuilder Begin(string title, string xName, string yName)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{W}\" height=\"{H}\" font-family=\"sans-serif\" font-size=\"11\">");
        sb.AppendLine($"<rect width=\"{W}\" height=\"{H}\" fill=\"#fff\"/>");
        Text(sb, W / 2.0, 18, title, "middle");
        Text(sb, W / 2.0, H - 8, xName, "middle");
        sb.AppendLine($"<text x=\"14\" y=\"{H / 2}\" transform=\"rotate(-90 14 {H / 2})\" text-anchor=\"middle\">{yName}</text>");
        return sb;
    }

    static void Axes(StringBuilder sb, int frames, double top)
    {
        sb.AppendLine($"<line x1=\"{Left}\" y1=\"{H - Bottom}\" x2=\"{W - Right}\" y2=\"{H - Bottom}\" stroke=\"#000\"/>");
        sb.AppendLine($"<line x1=\"{Left}\" y1=\"{Top}\" x2=\"{Left}\" y2=\"{H - Bottom}\" stroke=\"#000\"/>");
        for (int t = 0; t <= 5; t++)
        {
            Text(sb, Left + t * (W - Left - Right) / 5.0, H - Bottom + 16, (frames * t / 5).ToString(Inv), "middle");
            Text(sb, Left - 6, Y(top * t / 5, top) + 4, (top * t / 5).ToString("0.00", Inv), "end");
        }
    }

    static void Line(StringBuilder sb, double v, double top, string color, string label)
    {
        double y = Y(v, top);
        sb.AppendLine(string.Create(Inv, $"<line x1=\"{Left}\" y1=\"{y:0.0}\" x2=\"{W - Right}\" y2=\"{y:0.0}\" stroke=\"{color}\" stroke-dasharray=\"4 3\"/>"));
        Text(sb, W - Right - 4, y - 4, label, "end");
    }

    static void Text(StringBuilder sb, double x, double y, string text, string anchor)
        => sb.AppendLine(string.Create(Inv, $"<text x=\"{x:0.0}\" y=\"{y:0.0}\" text-anchor=\"{anchor}\">{text}</text>"));

    static string End(StringBuilder sb) => sb.AppendLine("</svg>").ToString();

    /// <summary>
    /// Starts from 0, so an empty array gives 0.
    /// </summary>
    static double Max(double[] v) { double m = 0; foreach (double x in v) m = Math.Max(m, x); return m; }

    static int Max(int[] v) { int m = 0; foreach (int x in v) m = Math.Max(m, x); return m; }
}
