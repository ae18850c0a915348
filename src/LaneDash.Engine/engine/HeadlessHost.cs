using LaneDash.Core;

namespace LaneDash.Engine;

/// <summary>
/// Runs scenes without a window: scripted input, a seeded or scripted random source, in-memory preferences,
/// recorded audio and a fake clock. Used by tests, benchmarks and the autopilot.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<Scene> build, IRandomSource? random = null, IPrefsStore? prefsStore = null)
        : this(new[] { build }, random, prefsStore)
    {
    }

    public HeadlessHost(IReadOnlyList<Action<Scene>> builders, IRandomSource? random = null, IPrefsStore? prefsStore = null)
    {
        Log = new Log();
        PrefsStore = prefsStore ?? new MemoryPrefsStore();
        Input = new ScriptedInput();
        Audio = new RecordingAudio();
        Platform = new HeadlessPlatform();
        Random = random ?? new SeededRandom(1);
        var services = new EngineServices(Input, Audio, new Prefs(PrefsStore, Log), Log, Random, Platform) { RethrowFaults = true };
        Host = new GameHost(services, builders);
        Host.Load(0);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.Scene;

    public ScriptedInput Input { get; }

    /// <summary>Physical presses for a controls page, queued per frame.</summary>
    public RawPresses Raw => (RawPresses)Host.Services.RawPresses;

    public RecordingAudio Audio { get; }

    public HeadlessPlatform Platform { get; }

    public Log Log { get; }

    public IRandomSource Random { get; }

    public IPrefsStore PrefsStore { get; }

    /// <summary>
    /// False by default: a fault in a behaviour call is logged and then rethrown, so the test meeting it fails.
    /// Set it to run as the game does: faults logged once, counted in <see cref="Scene.Faults"/>, the frame going on.
    /// </summary>
    public bool ContainFaults
    {
        get => !Host.Services.RethrowFaults;
        set => Host.Services.RethrowFaults = !value;
    }

    public Prefs Prefs => Host.Services.Prefs;

    /// <summary>Runs one frame.</summary>
    public HeadlessHost Step(float frameTime = 1f / 60f)
    {
        Host.Frame(frameTime);
        return this;
    }

    /// <summary>Runs several frames of the same length.</summary>
    public HeadlessHost Frames(int count, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Host.Frame(frameTime);
        return this;
    }

    /// <summary>Runs frames until the condition holds or the limit passes; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Frame(frameTime);
        }
        return condition();
    }
}
