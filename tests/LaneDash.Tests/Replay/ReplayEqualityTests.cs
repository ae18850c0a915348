using LaneDash.Replay;
using LaneDash.Runner;

namespace LaneDash.Tests.Replay;

/// <summary>A recorded run played again, from its file, is the same run frame for frame.</summary>
public class ReplayEqualityTests
{
    [Fact]
    public void Seeded_autopilot_runs_replay_frame_for_frame_from_their_files()
    {
        int deaths = 0, stumbles = 0;
        for (int seed = 1; seed <= 10; seed++)
        {
            // Two runs in three have careless presses on top, so stumbles and deaths come up, not only the
            // autopilot's clean running; a run that does not die is compared up to where it stopped.
            float chance = seed % 3 == 0 ? 0f : 0.05f;
            var (session, recorded) = ReplayRuns.Record(seed, chance, maxFrames: 900);
            var kept = session.Recorder.LastKept ?? session.Recorder.Snapshot();
            Assert.True(ReplayCodec.TryDecode(ReplayCodec.Encode(kept), out var read) == ReplayReadStatus.Ok, $"seed {seed}");
            var played = ReplayRuns.Play(read!);
            Assert.Equal(kept.FrameCount, played.Count);
            for (int f = 0; f < played.Count; f++)
                Assert.True(recorded[f] == played[f], $"seed {seed}: frame {f + 1} differs: {recorded[f]} against {played[f]}");
            Assert.Equal(kept.Distance, played[^1].Distance);
            if (session.Recorder.LastKept != null) Assert.Equal(GameState.Dead, played[^1].State);
            deaths += kept.Trace.Deaths;
            foreach (var i in kept.Trace.Incidents) if (!i.IsDeath) stumbles++;
        }
        Assert.True(deaths >= 4, $"only {deaths} runs died: the check saw too few deaths");
        Assert.True(stumbles >= 2, $"only {stumbles} stumbles");
    }
}

/// <summary>What the mouse does between frames is part of the replay: here the focus it moves decides what Enter presses.</summary>
public class ReplayWidgetActionTests
{
    [Fact]
    public void A_focus_moved_by_the_mouse_and_a_slider_dragged_play_back_as_they_were()
    {
        var session = new LaneDash.Replay.RecordedSession(LaneDash.Scenes.SceneCatalog.Builders, 7);
        session.Host.Services.ScreenSize = new Vec2(1600, 900);
        session.Frames(3);
        // The keys take the focus down to STORE; the mouse then puts it back on PLAY, and Enter plays.
        session.Input.Press(LaneDash.Engine.Key.Down);
        session.Frames(2);
        var focus = session.Scene.FindBehaviour<LaneDash.Engine.UI.UiFocus>()!;
        Assert.Equal("StoreButton", focus.Focused!.Owner.Name);
        focus.Refresh();
        focus.Focus(LaneDash.Replay.SessionRecorder.Find(session.Scene, "Play", 0)!.GetBehaviour<LaneDash.Engine.UI.Button>()!);
        LaneDash.Replay.SessionRecorder.Find(session.Scene, "MusicSlider", 0)!.GetBehaviour<LaneDash.Engine.UI.Slider>()!.Value = 0.3f;
        session.Input.Press(LaneDash.Engine.Key.Enter);
        Assert.True(session.RunUntil(() => ReplayRuns.Look(session.Scene).State == GameState.Playing, 600));
        session.Input.Press(LaneDash.Engine.Key.Left).Idle(5).Press(LaneDash.Engine.Key.Left).Idle(5).Press(LaneDash.Engine.Key.Left);
        Assert.True(session.RunUntil(() => session.Recorder.LastKept != null, 120));

        var kept = session.Recorder.LastKept!;
        Assert.Equal(2, kept.Actions.Count);
        Assert.Equal(new Vec2(1600, 900), kept.InputChanges[0].State.Screen);
        var player = new ReplayPlayer(kept, LaneDash.Scenes.SceneCatalog.Builders);
        while (player.Step()) { }
        Assert.Equal(GameState.Dead, ReplayRuns.Look(player.Scene).State);
        Assert.Equal(kept.Distance, ReplayRuns.Look(player.Scene).Distance);
        Assert.Equal(0.3f, player.Prefs.GetFloat(LaneDash.UI.PrefKeys.Music), 5);
    }
}
