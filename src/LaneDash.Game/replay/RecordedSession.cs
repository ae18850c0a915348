using LaneDash.Core;
using LaneDash.Engine;

namespace LaneDash.Replay;

/// <summary>
/// The game without a window, recorded: scripted input under a <see cref="RecordingInput"/>, a reseeded random source,
/// in-memory saves, recorded audio and a fake clock, with a <see cref="SessionRecorder"/> on the host. For tests,
/// benchmarks and autopilot runs whose replays are checked.
/// </summary>
public sealed class RecordedSession
{
    public RecordedSession(IReadOnlyList<Action<Scene>> builders, int seed, IPrefsStore? store = null, ReplayLibrary? library = null,
        Func<DateOnly>? today = null)
    {
        Input = new ScriptedInput();
        Log = new Log();
        var random = new SeededRandom(seed);
        var recording = new RecordingInput(Input);
        var services = new EngineServices(recording, new RecordingAudio(), new Prefs(store ?? new MemoryPrefsStore(), Log), Log,
            random, new HeadlessPlatform());
        Host = new GameHost(services, builders);
        Recorder = new SessionRecorder(Host, recording, random, seed, library, today);
        // A fresh session starts a normal run: a daily course asked for by another host's click is not ours.
        RunRequest.DailyNext = false;
        Host.Load(0);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public ScriptedInput Input { get; }

    public Log Log { get; }

    public Prefs Prefs => Host.Services.Prefs;

    public SessionRecorder Recorder { get; }

    public RecordedSession Frames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Recorder.Frame(frameTime);
        return this;
    }

    /// <summary>Runs frames until the condition holds or the limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Recorder.Frame(frameTime);
        }
        return condition();
    }
}
