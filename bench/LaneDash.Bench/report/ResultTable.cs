/*
 * Turns a list of figures into text, either as padded columns or as a Markdown pipe table. Both
 * public methods take their cells from Rows, which puts the header at index 0 and one row per
 * figure after it in the given order. The Markdown form alone adds the note, which it reads from
 * the figure itself.
 */
using System.Globalization;
using System.Text;

namespace LaneDash.Bench.Report;

/// <summary>The results as a table: plain columns for the terminal, a pipe table for Markdown.</summary>
public static class ResultTable
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    static readonly string[] Head = { "figure", "what", "median", "min", "max", "unit", "limit", "ok", "runs" };

    public static string Terminal(IReadOnlyList<Figure> figures)
    {
        var rows = Rows(figures);
        var widths = new int[Head.Length];
        foreach (var r in rows)
            for (int i = 0; i < r.Length; i++) widths[i] = Math.Max(widths[i], r[i].Length);
        var sb = new StringBuilder();
        foreach (var r in rows)
        {
            for (int i = 0; i < r.Length; i++)
            {
                // Right-aligns median, min, max, limit and runs; the indexes follow the order of
                // Head, so moving a column means changing them too.
                bool number = i >= 2 && i <= 4 || i == 6 || i == 8;
                sb.Append(number ? r[i].PadLeft(widths[i]) : r[i].PadRight(widths[i])).Append("  ");
            }
            // Drops the two-space separator left after the last column.
            sb.Length -= 2;
            sb.AppendLine();
        }
        return sb.ToString();
    }

    public static string Markdown(IReadOnlyList<Figure> figures)
    {
        var sb = new StringBuilder();
        var rows = Rows(figures);
        sb.Append("| ").AppendJoin(" | ", rows[0]).AppendLine(" | note |");
        sb.Append('|').Append(string.Concat(Enumerable.Repeat(" --- |", Head.Length + 1))).AppendLine();
        // Row i belongs to figures[i - 1] because row 0 is the header. A pipe in the note would
        // start a new cell, so it becomes a slash.
        for (int i = 1; i < rows.Count; i++)
            sb.Append("| ").AppendJoin(" | ", rows[i]).Append(" | ").Append(figures[i - 1].Note.Replace("|", "/")).AppendLine(" |");
        return sb.ToString();
    }

    static List<string[]> Rows(IReadOnlyList<Figure> figures)
    {
        var rows = new List<string[]> { Head };
        foreach (var f in figures)
            rows.Add(new[]
            {
                f.Group, f.What, Num(f.Value.Median), Num(f.Value.Min), Num(f.Value.Max), f.Unit,
                f.Limit is double l ? Num(l) : "", f.Pass switch { true => "yes", false => "NO", null => "" }, f.Value.Runs.ToString(Inv),
            });
        return rows;
    }

    /// <summary>
    /// Decimals shrink as the size grows: 250.2 gives 250, 2.5 gives 2.50 and 0.01234 gives 0.0123.
    /// NaN, which an empty Spread holds, shows as a dash.
    /// </summary>
    static string Num(double v) => double.IsNaN(v) ? "-" : Math.Abs(v) >= 100 ? v.ToString("0", Inv) : Math.Abs(v) >= 1 ? v.ToString("0.00", Inv) : v.ToString("0.0000", Inv);
}
