using System.Diagnostics;
using System.Globalization;
using LaneDash.Replay;

namespace LaneDash.Bench;

/// <summary>
/// The long form of the replay check: many seeded autopilot sessions (two in three with careless presses on top),
/// each recorded, written to bytes and read back, played and compared with what was recorded, frame for frame.
/// Exits 1 when any playback differs from its recording.
/// </summary>
static class ReplaysBench
{
    public static int Run(int runs, int frames, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        int differing = 0, deaths = 0, stumbles = 0;
        long bytes = 0, playedFrames = 0;
        for (int i = 0; i < runs; i++)
        {
            int s = seed + i;
            float chance = s % 3 == 0 ? 0f : 0.05f;
            var (session, recorded) = ReplayCheck.Record(s, chance, frames);
            var kept = session.Recorder.LastKept ?? session.Recorder.Snapshot();
            var file = ReplayCodec.Encode(kept);
            bytes += file.Length;
            if (ReplayCodec.TryDecode(file, out var read) != ReplayReadStatus.Ok)
            {
                Console.WriteLine(string.Create(inv, $"seed={s}: its replay did not read back"));
                differing++;
                continue;
            }
            var played = ReplayCheck.Play(read!);
            playedFrames += played.Count;
            int at = played.Count == kept.FrameCount ? ReplayCheck.FirstDifference(recorded, played) : -1;
            if (at != 0)
            {
                differing++;
                Console.WriteLine(string.Create(inv, $"seed={s}: playback differs at frame {at} of {kept.FrameCount}"));
            }
            deaths += kept.Trace.Deaths;
            foreach (var incident in kept.Trace.Incidents) if (!incident.IsDeath) stumbles++;
        }
        clock.Stop();
        Console.WriteLine(string.Create(inv,
            $"replays runs={runs} frames={frames} seed={seed} differing={differing} deaths={deaths} stumbles={stumbles} framesPlayed={playedFrames} "
            + $"bytesPerRun={bytes / Math.Max(1, runs)} seconds={clock.Elapsed.TotalSeconds:0}"));
        return differing > 0 ? 1 : 0;
    }
}
