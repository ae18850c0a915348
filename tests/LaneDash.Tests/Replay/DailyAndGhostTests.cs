/*
 * Drives whole game sessions with scripted keys and button presses, then checks what was saved,
 * replayed or shown. The first two tests end a run by steering off the track, take the replay that
 * was kept and play it back, expecting the same final state and distance. The ghost test instead
 * supplies a made-up best run and compares the ghost with the live runner. The shared replay
 * library and the run request are static, so Dispose resets them after each test.
 */
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.Replay;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scenes.Replay;
using LaneDash.Scoring;
using LaneDash.UI;

namespace LaneDash.Tests.Replay;

/// <summary>The daily course from the main menu, a run started by RUN AGAIN played back, and the ghost's lead.</summary>
public class DailyAndGhostTests : IDisposable
{
    static readonly DateOnly Day = new(2026, 12, 25);

    public void Dispose()
    {
        // Left set, this library would carry the made-up best run into later tests, and a daily
        // request would still be pending for their runs.
        ReplayLibrary.Shared = null;
        RunRequest.Begin(false, default);
    }

    static void Click(Scene scene, string name) => SessionRecorder.Find(scene, name, 0)!.GetBehaviour<Button>()!.Press();

    static void DieAtTheEdge(RecordedSession session)
    {
        Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == GameState.Playing, 600));
        // Three steps to one side take the runner off the track, so the death does not depend on
        // which obstacles the seed laid. The idle frames keep the presses apart.
        session.Input.Press(Key.Left).Idle(5).Press(Key.Left).Idle(5).Press(Key.Left);
        Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == GameState.Dead, 120));
        session.Frames(2);
    }

    [Fact]
    public void The_daily_run_lays_the_days_course_keeps_its_own_best_and_replays()
    {
        var library = new ReplayLibrary();
        var session = new RecordedSession(SceneCatalog.Builders, 11, library: library, today: () => Day);
        session.Frames(3);
        Click(session.Scene, "DailyRun");
        session.Frames(2);
        Assert.True(RunRequest.IsDaily);
        Assert.Equal(DailySeed.For(Day), session.Recorder.Seed);
        // The run starts without the play button, and the head-up display names the course.
        DieAtTheEdge(session);
        var tags = new List<DailyTag>();
        session.Scene.FindBehaviours(tags, activeOnly: false);
        Assert.Equal("DAILY COURSE 2026-12-25", Assert.Single(tags).Label!.Text);
        Assert.Equal(DailySeed.DayKey(Day), session.Prefs.GetInt(PrefKeys.DailyDate));
        float best = session.Prefs.GetFloat(PrefKeys.DailyBest);
        // The saved best is in whole units: a run of 123.7 is kept as 123.
        Assert.Equal(MathF.Truncate(PlayerScoreUGUI.playerDistance()), best);
        // A daily run is filed under its day only, so the ordinary best stays empty.
        Assert.Null(library.Best);
        var daily = library.DailyBestOf(Day)!;
        Assert.True(daily.Daily && daily.StartsAtOnce);
        Assert.Null(library.DailyBestOf(Day.AddDays(1)));

        var played = ReplayRuns.Play(daily);
        Assert.Equal(GameState.Dead, played[^1].State);
        // Exact equality is intended: a replay repeats the recorded input and frame times, so any
        // drift is a failure.
        Assert.Equal(daily.Distance, played[^1].Distance);
    }

    [Fact]
    public void A_run_started_by_run_again_replays_frame_for_frame()
    {
        var session = new RecordedSession(SceneCatalog.Builders, 6);
        session.Input.Press(Key.Enter);
        DieAtTheEdge(session);
        Click(session.Scene, "RunAgain");
        session.Frames(2);
        // The first run began with Enter, so a kept replay with StartsAtOnce set can only be the
        // second run's. If none is kept within 600 frames the loop just ends, and the check below
        // it fails.
        for (int i = 0; i < 600 && session.Recorder.LastKept?.StartsAtOnce != true; i++)
        {
            if (i == 200) session.Input.Press(Key.Right).Idle(5).Press(Key.Right).Idle(5).Press(Key.Right);
            session.Recorder.Frame(1f / 60f);
        }
        var again = session.Recorder.LastKept!;
        Assert.True(again.StartsAtOnce);
        var played = ReplayRuns.Play(again);
        Assert.Equal(GameState.Dead, played[^1].State);
        Assert.Equal(again.Distance, played[^1].Distance);
        Assert.Equal(again.Score, played[^1].Score);
    }

    /// <summary>A best run that ran 20 units a second from the first second of play, faster than any real start.</summary>
    static LaneDash.Replay.Replay FastBest()
    {
        var samples = new List<RunSample>();
        // 301 samples, 0.2 seconds apart, cover 60 seconds and 1200 units; sample 5, for example,
        // is at 1 second and 20 units.
        for (int i = 0; i <= 300; i++) samples.Add(new RunSample(i * 0.2f, i * 0.2f * 20f, 20f, 0f, i * 12f, 1));
        return new LaneDash.Replay.Replay { Trace = new RunTrace(0.2f, samples, Array.Empty<RunIncident>(), samples[^1]) };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ghost_runs_where_the_best_run_was_at_the_same_time_unless_turned_off(bool racing)
    {
        var library = new ReplayLibrary();
        library.Keep(FastBest());
        ReplayLibrary.Shared = library;
        var session = new RecordedSession(SceneCatalog.Builders, 2, library: library);
        // Set before Enter, so the preference is in place when the run begins.
        if (!racing) session.Prefs.SetInt(PrefKeys.Ghost, 0);
        session.Input.Press(Key.Enter);
        Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == GameState.Playing, 600));
        session.Frames(180);
        var ghost = session.Scene.FindBehaviour<GhostRunner>()!;
        var log = session.Scene.FindBehaviour<RunLog>()!;
        var runner = session.Scene.FindWithTag("Player")!.GetBehaviour<PlayerControls>()!;
        var lead = session.Scene.Find("GhostLead")!;
        Assert.Equal(racing, ghost.Showing);
        Assert.Equal(racing, lead.ActiveInScene);
        if (!racing) return;
        // The best run's distance at this play time, less the runner's own: at 3 seconds with 40
        // units run, 60 - 40 gives a lead of 20. The half unit of tolerance is more than the ghost
        // covers in a sixtieth of a second.
        float expected = log.PlayTime * 20f - PlayerScoreUGUI.playerDistance();
        Assert.InRange(ghost.GhostLead, expected - 0.5f, expected + 0.5f);
        Assert.True(ghost.GhostLead > 5f);
        // Ahead along the runner's heading by the lead, one lane to the right.
        var offset = ghost.Transform.Position - runner.Transform.Position;
        Assert.InRange(Vec3.Dot(offset, runner.Transform.Forward), ghost.GhostLead - 0.5f, ghost.GhostLead + 0.5f);
        Assert.InRange(Vec3.Dot(offset, runner.Transform.Right), 2.4f, 2.6f);
        var label = lead.GetBehaviour<Label>()!;
        Assert.Equal(" m behind your best", label.Suffix);
        // The label rounds down, so a lead of 17.8 reads 17.
        Assert.Equal(MathF.Floor(ghost.GhostLead), label.Number);
    }
}
