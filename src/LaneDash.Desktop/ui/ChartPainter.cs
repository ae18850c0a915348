/*
 * Draws a line chart in immediate mode, back to front: plate, axes, marks, then the data lines, so
 * the lines cover the marks. Draw first cuts the plot area out of the plate, and everything else
 * is placed against it. Points and mark positions are fractions from 0 to 1, clamped, so
 * out-of-range data lands on the plot's edge.
 */
using System.Numerics;
using LaneDash.Desktop.Rendering;
using LaneDash.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LaneDash.Desktop.UI;

/// <summary>
/// Draws a <see cref="LineChart"/>: the plate, the axes, each line as joined segments (a compare line dashed), and
/// the marks as upright lines with their captions staggered in three rows so neighbours do not cover each other.
/// </summary>
public sealed class ChartPainter
{
    readonly UiText text;

    public ChartPainter(UiText text) => this.text = text;

    public void Draw(LineChart chart, ScreenRect r, float scale)
    {
        DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), 0.06f, 6, RaylibColors.ToRaylib(chart.Background));
        float pad = 10f * scale;
        // Keeps three caption rows free above the plot: font size 12 at scale 1 takes 3 * 14 = 42
        // pixels.
        float captionRoom = 3f * (chart.FontSize + 2f) * scale;
        var plot = new ScreenRect(r.X + pad, r.Y + pad + captionRoom, r.Width - 2 * pad, r.Height - 2 * pad - captionRoom);
        var axis = RaylibColors.ToRaylib(chart.AxisColor);
        float thin = MathF.Max(1f, 1.5f * scale);
        DrawLineEx(new Vector2(plot.X, plot.Y + plot.Height), new Vector2(plot.X + plot.Width, plot.Y + plot.Height), thin, axis);
        DrawLineEx(new Vector2(plot.X, plot.Y), new Vector2(plot.X, plot.Y + plot.Height), thin, axis);

        for (int m = 0; m < chart.Marks.Count; m++)
        {
            var mark = chart.Marks[m];
            float x = plot.X + Math.Clamp(mark.X, 0f, 1f) * plot.Width;
            var color = RaylibColors.ToRaylib(mark.Color);
            int row = m % 3;
            float captionY = r.Y + pad + row * (chart.FontSize + 2f) * scale;
            DrawLineEx(new Vector2(x, captionY + chart.FontSize * scale), new Vector2(x, plot.Y + plot.Height), thin, color);
            var size = text.Measure(mark.Caption, chart.FontSize * scale);
            // Centred on the mark, then pushed inward to stay 2 pixels inside the plate's sides.
            float left = Math.Clamp(x - size.X / 2f, r.X + 2f, r.X + r.Width - size.X - 2f);
            text.Draw(mark.Caption, new ScreenRect(left, captionY, size.X, chart.FontSize * scale * 1.2f), chart.FontSize * scale,
                mark.Color, TextAlign.Left, TextEdge.Outline);
        }

        foreach (var line in chart.Lines) DrawLine(line, plot, scale);
    }

    static void DrawLine(ChartLine line, ScreenRect plot, float scale)
    {
        var color = RaylibColors.ToRaylib(line.Color);
        float width = (line.Dashed ? 1.5f : 2.5f) * scale;
        var pts = line.Points;
        for (int i = 1; i < pts.Count; i++)
        {
            // Dashes come from skipping every second segment, so their length follows the point
            // spacing: five points draw 0-1 and 2-3.
            if (line.Dashed && i % 2 == 0) continue;
            DrawLineEx(At(pts[i - 1], plot), At(pts[i], plot), MathF.Max(1f, width), color);
        }
    }

    /// <summary>
    /// Screen y grows downward, so y is flipped: 0 lies on the bottom axis, 1 at the plot's top.
    /// </summary>
    static Vector2 At(Vec2 p, ScreenRect plot)
        => new(plot.X + Math.Clamp(p.X, 0f, 1f) * plot.Width, plot.Y + (1f - Math.Clamp(p.Y, 0f, 1f)) * plot.Height);
}
