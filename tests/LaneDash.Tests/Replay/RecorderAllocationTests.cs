/*
 * Plays 1200 scripted frames through a session recorder and checks that the last 1000 allocate
 * nothing on this thread, then that the snapshot holds the frame and change counts the script
 * implies.
 */
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Replay;

namespace LaneDash.Tests.Replay;

public class RecorderAllocationTests
{
    [Fact]
    public void Recording_a_frame_allocates_nothing_whether_the_input_changes_or_not()
    {
        var input = new ScriptedInput();
        var recording = new RecordingInput(input);
        var random = new SeededRandom(1);
        var log = new Log();
        var services = new EngineServices(recording, new RecordingAudio(), new Prefs(new MemoryPrefsStore(), log), log, random, new HeadlessPlatform());
        var host = new GameHost(services, new Action<Scene>[] { s => s.CreateObject("Empty") });
        var recorder = new SessionRecorder(host, recording, random, 1, null);
        host.Load(0);
        // A press every tenth frame, through the scripted input's own reused frames.
        void Frames(int from, int count)
        {
            for (int i = from; i < from + count; i++)
            {
                // The index runs on across both calls, so 0 to 1199 gives 120 presses. The press
                // at 0 falls in the first frame, which counts as a change anyway, so the total is
                // 240, not 241.
                if (i % 10 == 0) input.Press(Key.Left);
                recorder.Frame(1f / 60f);
            }
        }
        // Played before the counter is read, so first-use allocations stay out of the measured
        // frames.
        Frames(0, 200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200, 1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        var replay = recorder.Snapshot();
        Assert.Equal(1200, replay.FrameCount);
        // A press and its release: two changes every ten frames, plus the first frame.
        Assert.Equal(1 + 2 * 120 - 1, replay.InputChanges.Count);
    }
}
