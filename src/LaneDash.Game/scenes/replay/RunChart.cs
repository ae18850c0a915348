using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;

namespace LaneDash.Scenes.Replay;

/// <summary>
/// Fills the death screen's chart each time it shows, from the run's log: speed, coins and score over distance
/// (each line scaled to its own top, the best run's score to the same scale as this run's), and a mark at the
/// distance of every stumble and death with what caused it.
/// </summary>
public sealed class RunChart : Behaviour, ILateStep
{
    public LineChart? Chart;
    public RunLog? RunLog;
    public Label? End;
    public Label? BestLegend;
    public Label? Peaks;

    int filledWith = -1;

    protected override void OnEnable() => Refill();

    // The death screen shows in the frame of the death, before the run's log has noted it: the chart catches up
    // in its late step, which comes after the log's.
    public void LateStep()
    {
        if (RunLog != null && RunLog.Trace.Incidents.Count != filledWith) Refill();
    }

    void Refill()
    {
        if (Chart == null || RunLog == null) return;
        filledWith = RunLog.Trace.Incidents.Count;
        var best = RunLog.BestBefore;
        Fill(Chart, RunLog.Trace, best?.Trace);
        float reach = Reach(RunLog.Trace, best?.Trace);
        if (End != null) End.Text = LabelFormat.Number(MathF.Floor(reach)) + " m";
        if (BestLegend != null) BestLegend.Owner.SetActive(best != null);
        if (Peaks != null)
        {
            var last = RunLog.Trace.Last;
            Peaks.Text = "Top speed " + LabelFormat.Number(MathF.Round(Top(RunLog.Trace, s => s.Speed))) + "   Coins "
                         + LabelFormat.Number(last.Coins) + "   Score " + LabelFormat.Number(last.Score);
        }
    }

    /// <summary>The chart's lines and marks for a run and, when there is one, the best run to compare with.</summary>
    public static void Fill(LineChart chart, RunTrace run, RunTrace? best)
    {
        chart.Lines.Clear();
        chart.Marks.Clear();
        float reach = Reach(run, best);
        float topSpeed = Math.Max(Top(run, s => s.Speed), best != null ? Top(best, s => s.Speed) : 0f);
        float topScore = Math.Max(Top(run, s => s.Score), best != null ? Top(best, s => s.Score) : 0f);
        if (best != null)
            chart.Lines.Add(Line("Best run's score", RunChartBuilder.BestColor, best, reach, s => s.Score / topScore, dashed: true));
        chart.Lines.Add(Line("Speed", RunChartBuilder.SpeedColor, run, reach, s => s.Speed / topSpeed));
        float topCoins = Top(run, s => s.Coins);
        chart.Lines.Add(Line("Coins", RunChartBuilder.CoinColor, run, reach, s => s.Coins / topCoins));
        chart.Lines.Add(Line("Score", RunChartBuilder.ScoreColor, run, reach, s => s.Score / topScore));
        foreach (var i in run.Incidents)
        {
            string cause = RunIncident.CauseName(i.Cause);
            chart.Marks.Add(new ChartMark(i.Distance / reach, i.IsDeath ? "Died: " + cause : cause,
                i.IsDeath ? RunChartBuilder.DeathColor : RunChartBuilder.StumbleColor));
        }
    }

    static ChartLine Line(string name, LaneDash.Engine.Rendering.Color color, RunTrace trace, float reach, Func<RunSample, float> y,
        bool dashed = false)
    {
        var line = new ChartLine { Name = name, Color = color, Dashed = dashed };
        for (int i = 0; i < trace.Count; i++) line.Points.Add(Point(trace[i], reach, y));
        line.Points.Add(Point(trace.Last, reach, y));
        return line;
    }

    static Vec2 Point(RunSample s, float reach, Func<RunSample, float> y)
    {
        float v = y(s);
        return new Vec2(s.Distance / reach, float.IsFinite(v) ? v : 0f);
    }

    /// <summary>The longest distance on the chart: this run's or the best's, at least 1.</summary>
    public static float Reach(RunTrace run, RunTrace? best)
        => Math.Max(1f, Math.Max(run.Last.Distance, best?.Last.Distance ?? 0f));

    static float Top(RunTrace t, Func<RunSample, float> value)
    {
        float top = value(t.Last);
        for (int i = 0; i < t.Count; i++) top = Math.Max(top, value(t[i]));
        return top;
    }
}
