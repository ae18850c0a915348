using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.UI;
using LaneDash.UI;

namespace LaneDash.Replay;

/// <summary>
/// Records every scene a host loads, from the load on: it gives the game's random source a fresh seed as the scene
/// loads (the daily course's seed when that was asked for), copies the saved values the scene starts from, and
/// keeps each frame's time, the input where it changed and the widget changes made between frames. Each time the
/// scene's run dies, the session so far becomes a <see cref="Replay"/> handed to the library.
/// Drive the host through <see cref="Frame"/>.
/// </summary>
public sealed class SessionRecorder : IWidgetActionLog
{
    readonly GameHost host;
    readonly SeededRandom random;
    readonly Random seeds;
    readonly Func<DateOnly> today;
    readonly FrameTimeLog times = new();
    readonly List<(int Frame, InputState State)> changes = new(1024);
    readonly List<WidgetAction> actions = new(64);
    int? firstSeed;
    float pendingTime;
    InputState last;
    int frame;
    int deathsKept;
    bool daily;
    DateOnly day;
    bool startsAtOnce;
    bool fliesIn;
    bool demoAllowed;
    PrefsData startValues = new();
    RunLog? runLog;
    Scene? runLogScene;

    /// <param name="host">A host whose scene is not loaded yet: the recorder sets up each load, the first one too.</param>
    /// <param name="input">The host's input, outermost.</param>
    /// <param name="random">The host's random source, reseeded at every load.</param>
    /// <param name="seed">Seed of the first scene (later ones follow from it); null for a time-based one.</param>
    /// <param name="library">Where finished runs go; null keeps only <see cref="LastKept"/>.</param>
    /// <param name="today">The UTC date for the daily course; the clock's by default.</param>
    public SessionRecorder(GameHost host, RecordingInput input, SeededRandom random, int? seed, ReplayLibrary? library,
        Func<DateOnly>? today = null)
    {
        this.host = host;
        this.random = random;
        Library = library;
        firstSeed = seed;
        seeds = seed is int s ? new Random(s) : new Random();
        this.today = today ?? DailySeed.TodayUtc;
        input.Read = InputRead;
        host.SceneLoading = Loading;
        host.Services.WidgetActions = this;
    }

    public ReplayLibrary? Library { get; }

    /// <summary>The seed of the scene being recorded.</summary>
    public int Seed { get; private set; }

    /// <summary>Frames recorded since the scene loaded.</summary>
    public int FrameCount => frame;

    /// <summary>The last replay handed over (each death of the run makes one).</summary>
    public Replay? LastKept { get; private set; }

    /// <summary>One frame of the host, recorded.</summary>
    public void Frame(float frameTime)
    {
        pendingTime = frameTime;
        host.Frame(frameTime);
        KeepIfDied();
        Library?.ReportTo(host.Services.Log);
    }

    void InputRead(InputState read)
    {
        var state = read with { Screen = host.Services.ScreenSize, Unfocused = !host.Services.HasFocus };
        frame++;
        times.Add(pendingTime);
        if (frame == 1 || state != last) changes.Add((frame, state));
        last = state;
    }

    void Loading(int buildIndex)
    {
        // A death in the frame that also asked for the load belongs to the scene that is going.
        KeepIfDied();
        daily = RunRequest.DailyNext;
        day = today();
        Seed = daily ? DailySeed.For(day) : NextSeed();
        RunRequest.Begin(daily, day);
        random.Reseed(Seed);
        startsAtOnce = GUIManagerUGUI.RestartRequested;
        fliesIn = GUIManagerUGUI.PlayRequested;
        demoAllowed = LaneDash.Comfort.DemoRun.Allowed;
        startValues = host.Services.Prefs.CopyValues();
        times.Clear();
        changes.Clear();
        actions.Clear();
        frame = 0;
        deathsKept = 0;
        runLog = null;
        runLogScene = null;
    }

    int NextSeed()
    {
        if (firstSeed is int s)
        {
            firstSeed = null;
            return s;
        }
        return seeds.Next();
    }

    void KeepIfDied()
    {
        var log = RunLogOf(host.Scene);
        if (log == null || log.Deaths <= deathsKept) return;
        deathsKept = log.Deaths;
        var replay = Snapshot(log);
        LastKept = replay;
        Library?.Keep(replay);
    }

    /// <summary>The session so far as a replay (the run's course from the scene's run log, when it has one).</summary>
    public Replay Snapshot() => Snapshot(RunLogOf(host.Scene));

    Replay Snapshot(RunLog? log)
    {
        return new Replay
        {
            Seed = Seed,
            Daily = daily,
            Day = day,
            StartsAtOnce = startsAtOnce,
            FliesIn = fliesIn,
            DemoAllowed = demoAllowed,
            StartValues = startValues.Clone(),
            FrameTimes = times.ToArray(),
            InputChanges = changes.ToArray(),
            Actions = actions.ToArray(),
            Trace = log?.Trace.Copy() ?? new RunTrace(),
        };
    }

    RunLog? RunLogOf(Scene? scene)
    {
        if (scene == null) return null;
        if (scene != runLogScene)
        {
            runLogScene = scene;
            runLog = scene.FindBehaviour<RunLog>();
        }
        return runLog;
    }

    public void Changed(Widget widget, float value)
    {
        var owner = widget.Owner;
        if (owner.Scene != host.Scene) return;
        actions.Add(new WidgetAction(frame, owner.Name, OccurrenceOf(owner), value));
    }

    public void Focused(Widget widget)
    {
        var owner = widget.Owner;
        if (owner.Scene != host.Scene) return;
        actions.Add(new WidgetAction(frame, owner.Name, OccurrenceOf(owner), 0f, Focus: true));
    }

    /// <summary>How many live objects of the same name come before this one: names alone are not unique.</summary>
    static int OccurrenceOf(SceneObject o)
    {
        int n = 0;
        var all = o.Scene.Objects;
        for (int i = 0; i < all.Count && all[i] != o; i++)
            if (all[i].Name == o.Name && !all[i].IsDestroyed) n++;
        return n;
    }

    /// <summary>The object a recorded widget action names, in a scene played again.</summary>
    public static SceneObject? Find(Scene scene, string name, int occurrence)
    {
        int n = 0;
        var all = scene.Objects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Name != name || all[i].IsDestroyed) continue;
            if (n++ == occurrence) return all[i];
        }
        return null;
    }
}
