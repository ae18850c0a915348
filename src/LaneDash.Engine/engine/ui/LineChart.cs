using LaneDash.Engine.Rendering;

namespace LaneDash.Engine.UI;

/// <summary>One line of a <see cref="LineChart"/>: points in chart space, x and y from 0 (left, bottom) to 1.</summary>
public sealed class ChartLine
{
    public string Name { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn thin and broken, for a line to compare against.</summary>
    public bool Dashed { get; set; }

    public List<Vec2> Points { get; } = new();
}

/// <summary>A marked place along the x axis: a thin upright line with a short caption.</summary>
public readonly record struct ChartMark(float X, string Caption, Color Color);

/// <summary>
/// A line chart on a dark plate: lines in chart space (0 to 1 on both axes) and marks along the x axis. What the
/// axes mean is for the labels around it to say.
/// </summary>
public sealed class LineChart : Widget
{
    public List<ChartLine> Lines { get; } = new();

    public List<ChartMark> Marks { get; } = new();

    public Color Background { get; set; } = new(0f, 0f, 0f, 0.35f);

    public Color AxisColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>Caption font size in reference pixels.</summary>
    public float FontSize { get; set; } = 16f;
}
