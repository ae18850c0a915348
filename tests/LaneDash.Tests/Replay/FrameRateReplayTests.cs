using LaneDash.Engine;
using LaneDash.Replay;
using LaneDash.Scenes;

namespace LaneDash.Tests.Replay;

/// <summary>
/// The frame steps integrate the frame time, so the same input at another frame rate is another run; a replay
/// therefore carries every frame's time, and plays at its own rate whatever the window's.
/// </summary>
public class FrameRateReplayTests
{
    /// <summary>Enter at once, then the same keys at the same seconds, for six seconds at the given rate.</summary>
    static RunFrame SameInputAt(float frameTime)
    {
        var session = new RecordedSession(SceneCatalog.Builders, 5);
        int frames = (int)MathF.Round(6f / frameTime);
        for (int i = 0; i < frames; i++)
        {
            float t = i * frameTime;
            if (i == 0) session.Input.Press(Key.Enter);
            else if (t <= 3f && t + frameTime > 3f) session.Input.Press(Key.Left);
            else if (t <= 4f && t + frameTime > 4f) session.Input.Press(Key.Up);
            else session.Input.Idle();
            session.Recorder.Frame(frameTime);
        }
        return ReplayRuns.Look(session.Scene);
    }

    [Fact]
    public void The_same_input_at_60_and_144_frames_a_second_ends_in_another_place()
    {
        var at60 = SameInputAt(1f / 60f);
        var at144 = SameInputAt(1f / 144f);
        Assert.True(at60.Distance > 10f && at144.Distance > 10f);
        Assert.NotEqual(at60, at144);
    }

    [Fact]
    public void A_run_recorded_at_144_plays_back_exactly_in_a_60_hz_window()
    {
        var (session, recorded) = ReplayRuns.Record(4, 0.03f, maxFrames: 144 * 8, frameTime: 1f / 144f);
        var replay = session.Recorder.LastKept ?? session.Recorder.Snapshot();
        var player = new ReplayPlayer(replay, SceneCatalog.Builders);
        var seen = new List<RunFrame>();
        int windowFrames = 0;
        while (!player.Finished && windowFrames < 60 * 20)
        {
            // A window frame of 1/60 s runs the recorded frames that fit in it, two or three of them.
            int before = player.Frame;
            player.Advance(1.0 / 60.0);
            windowFrames++;
            if (player.Frame > before) seen.Add(ReplayRuns.Look(player.Scene));
            if (player.Frame - before > 0) Assert.Equal(recorded[player.Frame - 1], seen[^1]);
        }
        Assert.True(player.Finished);
        Assert.Equal(recorded[replay.FrameCount - 1], ReplayRuns.Look(player.Scene));
        // Real time: the recording's own length in seconds, within a window frame.
        float recordedSeconds = replay.FrameCount / 144f;
        Assert.InRange(windowFrames / 60f, recordedSeconds - 1f / 30f, recordedSeconds + 1f / 30f);
    }
}
