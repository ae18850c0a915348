/*
 * Plays scripted runs that end at the road's edge, then compares what the death screen draws and
 * the statistics say with what was logged. A shared helper starts the run from the menu, steers it
 * to its death and returns the session with the screen up. Chart positions are fractions from 0 to
 * 1, so the tests divide logged distances by the run's full distance before comparing. One test
 * also sets the static shared library, which it has to clear again.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scenes.Replay;

namespace LaneDash.Tests.Replay;

/// <summary>The death screen's chart and the run's log: what they show is what happened in the run.</summary>
public class RunChartTests
{
    /// <summary>A run started, then run into the left edge until it dies (a stumble, then the death).</summary>
    static RecordedSession DiedAtTheEdge(ReplayLibrary? library = null)
    {
        var session = new RecordedSession(SceneCatalog.Builders, 3, library: library);
        session.Input.Press(Key.Enter);
        Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == GameState.Playing, 600));
        // Gives the run some length first, so the stumble lies beyond the 10 units one test asks
        // for and a run without this stretch comes out shorter.
        session.Frames(90);
        // Three presses for two incidents: the first takes the runner to the outer lane, the
        // second stumbles at the edge and the third dies there.
        session.Input.Press(Key.Left).Idle(5).Press(Key.Left).Idle(5).Press(Key.Left);
        Assert.True(session.RunUntil(() => session.Recorder.LastKept != null, 120));
        session.Frames(2);
        return session;
    }

    [Fact]
    public void The_chart_marks_each_stumble_and_the_death_where_the_log_has_them()
    {
        var session = DiedAtTheEdge();
        var log = session.Scene.FindBehaviour<RunLog>()!;
        var incidents = log.Trace.Incidents;
        Assert.Equal(2, incidents.Count);
        Assert.False(incidents[0].IsDeath);
        Assert.True(incidents[1].IsDeath);
        Assert.All(incidents, i => Assert.Equal(IncidentCause.RoadEdge, i.Cause));
        Assert.True(incidents[0].Distance > 10f && incidents[1].Distance >= incidents[0].Distance);

        var chart = session.Scene.FindBehaviour<LineChart>()!;
        float reach = log.Trace.Last.Distance;
        Assert.Equal(new[] { "Road edge", "Died: Road edge" }, chart.Marks.Select(m => m.Caption));
        // X is the share of the whole run: an incident at 30 in a run of 40 would be marked at
        // 0.75.
        for (int i = 0; i < incidents.Count; i++) Assert.Equal(incidents[i].Distance / reach, chart.Marks[i].X, 5);
        // Speed, coins and score, each from the log's samples: the score line ends at the run's score at the top.
        Assert.Equal(new[] { "Speed", "Coins", "Score" }, chart.Lines.Select(l => l.Name));
        var score = chart.Lines[2].Points;
        // One point more than the stored samples: the first point belongs to sample 0, and the
        // line closes at the top right corner.
        Assert.Equal(log.Trace.Count + 1, score.Count);
        Assert.Equal(new Vec2(1f, 1f), score[^1]);
        Assert.Equal(log.Trace[0].Distance / reach, score[0].X, 5);
    }

    [Fact]
    public void With_a_best_run_the_chart_draws_its_score_to_the_same_scale()
    {
        var library = new ReplayLibrary();
        var first = DiedAtTheEdge(library);
        // Taken before the second run, so the check at the end can tell whether that run replaced
        // it.
        var best = library.Best!;
        // A second, shorter run: the best's line reaches the right end, this run's score stays under its top.
        var session = new RecordedSession(SceneCatalog.Builders, 8, library: library);
        ReplayLibrary.Shared = library;
        try
        {
            session.Input.Press(Key.Enter);
            Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == GameState.Playing, 600));
            session.Input.Press(Key.Left).Idle(5).Press(Key.Left).Idle(5).Press(Key.Left);
            Assert.True(session.RunUntil(() => session.Recorder.LastKept != null, 120));
            session.Frames(2);
            var chart = session.Scene.FindBehaviour<LineChart>()!;
            var bestLine = chart.Lines.Single(l => l.Dashed);
            Assert.Equal(1f, bestLine.Points[^1].X, 5);
            Assert.Equal(1f, bestLine.Points[^1].Y, 5);
            // The best run's higher score sets the scale, so this line stays below 1, where
            // without a best run it would end at exactly 1.
            Assert.True(chart.Lines.Single(l => l.Name == "Score").Points[^1].Y < 1f);
            Assert.Same(best, library.Best);
        }
        finally
        {
            // The library is static and would outlive this test, so it is cleared even when an
            // assertion throws.
            ReplayLibrary.Shared = null;
        }
        Assert.NotNull(first.Recorder.LastKept);
    }

    [Fact]
    public void Deaths_count_into_the_lifetime_stats_by_cause()
    {
        var session = DiedAtTheEdge();
        var lines = StatsPanel.DeathsText(session.Prefs);
        // The run hit the edge twice, but the stumble is not a death, so the count is 1.
        Assert.Equal(new[] { "Road edge: 1" }, lines);
        var totals = StatsPanel.TotalsText(session.Prefs);
        Assert.Equal("Runs: 1", totals[0]);
        Assert.StartsWith("Distance: ", totals[1]);
        Assert.NotEqual("Distance: 0 m", totals[1]);
    }
}
