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
