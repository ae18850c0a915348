/*
 * Lays out the run chart's card from top to bottom at fixed offsets: title, chart, distance
 * captions, legend and peaks line. Build then hands the chart and the changing labels to a
 * RunChart behaviour on the card, which fills them from the run's log whenever it is enabled. The
 * start caption and the legend texts are written once here.
 */
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Scenes.Menus;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// The card beside the death screen, on the right: this run's speed, coins and score over its distance, the best
/// run's score for comparison, and a mark with its cause at each stumble and the death, with a legend under it.
/// </summary>
public static class RunChartBuilder
{
    /// <summary>
    /// RunChart.Fill draws its lines and marks with these same colors, so the legend keeps matching
    /// the chart when one is changed.
    /// </summary>
    public static readonly Color SpeedColor = Color.Rgb(90, 180, 255);
    public static readonly Color CoinColor = Color.Rgb(255, 206, 58);
    public static readonly Color ScoreColor = Color.Rgb(90, 220, 130);
    public static readonly Color BestColor = new(1f, 1f, 1f, 0.7f);
    public static readonly Color StumbleColor = Color.Rgb(255, 170, 60);
    public static readonly Color DeathColor = Color.Rgb(255, 90, 80);

    public sealed record Parts(SceneObject Card, LineChart Chart, RunChart Filler);

    public static Parts Build(Scene scene, SceneObject deathScreen, RunLog log)
    {
        var card = MenuStyle.Card(scene, "RunChartCard", deathScreen, new Vec2(386, 440), new Vec2(-12, -60),
            anchor: new Vec2(1f, 0.5f), roundness: 0.06f);
        MenuStyle.Text(scene, "RunChartTitle", card, "THIS RUN", 14, 26, MenuStyle.Gold);
        var chart = scene.CreateObject("RunChart", card).AddBehaviour<LineChart>(c =>
        {
            c.Place(new Vec2(0.5f, 0f), new Vec2(0, 52), new Vec2(360, 270));
            c.Pivot = new Vec2(0.5f, 0f);
            c.FontSize = 14f;
        });
        // Both captions share one 360-wide box just below the chart, which ends at 52 + 270 = 322;
        // only their alignment sends them to opposite ends.
        var from = Caption(scene, card, "RunChartFrom", 326, 16f, TextAlign.Left, MenuStyle.Muted);
        var to = Caption(scene, card, "RunChartTo", 326, 16f, TextAlign.Right, MenuStyle.Muted);
        from.Text = "0 m";
        Legend(scene, card, "Speed", SpeedColor, 352, -1);
        Legend(scene, card, "Coins", CoinColor, 352, 0);
        Legend(scene, card, "Score", ScoreColor, 352, 1);
        // Kept so that RunChart can hide this entry when there is no best run to compare with.
        var best = Legend(scene, card, "Best run's score (broken line)", BestColor, 380, 0);
        var peaks = Caption(scene, card, "RunChartPeaks", 408, 15f, TextAlign.Center, MenuStyle.Muted);
        var filler = card.AddBehaviour<RunChart>(f =>
        {
            f.Chart = chart;
            f.RunLog = log;
            f.End = to;
            f.BestLegend = best;
            f.Peaks = peaks;
        });
        return new Parts(card, chart, filler);
    }

    static Label Caption(Scene scene, SceneObject card, string name, float y, float size, TextAlign align, Color color)
    {
        return scene.CreateObject(name, card).AddBehaviour<Label>(l =>
        {
            l.Place(new Vec2(0.5f, 0f), new Vec2(0, y), new Vec2(360, size * 1.5f));
            l.Pivot = new Vec2(0.5f, 0f);
            l.FontSize = size;
            l.Align = align;
            l.Color = color;
        });
    }

    /// <summary>
    /// Column is -1, 0 or 1 and shifts the entry by 120, so three entries fill the chart's width of
    /// 360. All entries share one object name; tell them apart by the returned label.
    /// </summary>
    static Label Legend(Scene scene, SceneObject card, string text, Color color, float y, int column)
    {
        var l = Caption(scene, card, "RunChartLegend", y, 17f, TextAlign.Center, color);
        // Replaces the size Caption gave. Only a long text in the middle column gets the full row:
        // "Best run's score (broken line)" is 360 wide, "Coins" 120.
        l.Size = new Vec2(column == 0 && text.Length > 10 ? 360 : 120, 26);
        l.Offset = new Vec2(column * 120, y);
        l.Text = text;
        return l;
    }
}
