using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Scoring;
using LaneDash.Track;

namespace LaneDash.Autopilot;

/// <summary>
/// A long headless run of scene 0 with the autopilot at the wheel, watching what a player would notice: world
/// changes, origin shifts, deaths (revived and counted), the runner leaving the road, pool growth and exceptions.
/// Step it frame by frame; benchmarks time the steps.
/// </summary>
public sealed class Soak
{
    /// <summary>Frames without road under a runner that is on the ground count as leaving the track.</summary>
    const int FramesOffRoad = 20;

    /// <summary>Frames of a live, running runner that does not move: stuck, and the soak ends.</summary>
    const int FramesStill = 600;

    /// <summary>A flight speed that covers any distance between the menu's camera and the runner's in one frame.</summary>
    const float InstantFlight = 1e6f;

    readonly HeadlessHost host;
    readonly AutopilotDriver driver;
    readonly float goal;
    readonly int frameLimit;
    PlayerControls? runner;
    WorldManager? manager;
    PropPoolManager? propPool;
    readonly List<TrackObstacle> seeders = new();
    int seedersFound = -1;
    int lastTrackcount = -1;
    int lastPieceCount = -1;
    // One flag per piece prototype, world by world: some instance of it has been laid.
    readonly List<bool> kindLaid = new();
    int lastShifts;
    int lastLaidWorld = -1;
    int lastWorld = -1;
    int offRoadFrames;
    int stillFrames;
    Vec3 lastPosition;
    bool wasDead;
    int reviveIn = -1;

    public Soak(int seed, float distance, IReadOnlyList<Action<Scene>>? scenes = null)
    {
        host = new HeadlessHost(scenes ?? SceneCatalog.Builders, new SeededRandom(seed));
        driver = new AutopilotDriver(null, seed);
        goal = distance;
        // Far more frames than the slowest schedule row needs; a stuck runner ends the soak instead of hanging it.
        frameLimit = (int)(distance / 8f * 60f) + 36000;
    }

    public HeadlessHost Host => host;

    public int Frames { get; private set; }

    public int WorldChanges { get; private set; }

    public int Deaths { get; private set; }

    public int Falls { get; private set; }

    /// <summary>The largest pool of track pieces.</summary>
    public int MaxPool { get; private set; }

    /// <summary>The largest entry of the prop pool, and the largest own pool of a seeder's kind.</summary>
    public int MaxPropPool { get; private set; }

    public int MaxOwnPool { get; private set; }

    /// <summary>The largest size each prop pool entry reached, by entry; empty until the pool is seen.</summary>
    public int[] PropPoolMaxima { get; private set; } = Array.Empty<int>();

    /// <summary>The prop pool's entry labels, in the order of <see cref="PropPoolMaxima"/>.</summary>
    public IReadOnlyList<string> PropPoolNames => propPool?.Names ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Deaths per 10,000 units run.</summary>
    public float DeathsPer10k => Distance > 0f ? Deaths * 10000f / Distance : 0f;

    public int Exceptions { get; private set; }

    public Exception? FirstException { get; private set; }

    public string? StopReason { get; private set; }

    public float Distance => PlayerScoreUGUI.playerDistance();

    /// <summary>Turns the autopilot asked for, and how many of them were junction choices.</summary>
    public int Turns => banked.TurnsAsked + (driver.Current?.TurnsAsked ?? 0);

    public int JunctionTurns => banked.JunctionChoices + (driver.Current?.JunctionChoices ?? 0);

    /// <summary>The autopilot's jumps, slides and lane changes around obstacles.</summary>
    public int Jumps => banked.Jumps + (driver.Current?.Jumps ?? 0);

    public int Slides => banked.Slides + (driver.Current?.Slides ?? 0);

    public int Dodges => banked.Dodges + (driver.Current?.Dodges ?? 0);

    /// <summary>Times the game loaded its scene again during the soak (a run left for the menu).</summary>
    public int Reloads { get; private set; }

    // The counts of autopilots of scenes loaded before the current one.
    (int TurnsAsked, int JunctionChoices, int Jumps, int Slides, int Dodges) banked;

    void Bank(Autopilot old)
    {
        Reloads++;
        banked = (banked.TurnsAsked + old.TurnsAsked, banked.JunctionChoices + old.JunctionChoices,
            banked.Jumps + old.Jumps, banked.Slides + old.Slides, banked.Dodges + old.Dodges);
    }

    /// <summary>Times the sky and fog turned to another world's look.</summary>
    public int LookChanges => host.Scene.FindBehaviour<LaneDash.Scenes.Track.Atmosphere>()?.Changes ?? 0;

    public int Shifts => manager?.OriginShifts ?? 0;

    public bool Finished => StopReason != null;

    /// <summary>
    /// Time the game's own frame took in the last step, in <see cref="System.Diagnostics.Stopwatch"/> ticks: the
    /// autopilot's sensing and deciding (it plays the part of the player) left out.
    /// </summary>
    public long LastStepTicks { get; private set; }

    /// <summary>Time the autopilot's own frame step took in the last step, in stopwatch ticks.</summary>
    public long LastAutopilotTicks { get; private set; }

    /// <summary>
    /// When set, how long the stepping thread has so far waited for a CPU, in stopwatch ticks: a benchmark on a
    /// shared machine gives it, and each step's wait is kept in <see cref="LastStepWaitTicks"/>.
    /// </summary>
    public Func<long>? WaitTicks { get; set; }

    /// <summary>
    /// How long the thread waited for a CPU during the last step's timed part (0 without <see cref="WaitTicks"/>):
    /// time in <see cref="LastStepTicks"/> that other programs had, not the game.
    /// </summary>
    public long LastStepWaitTicks { get; private set; }

    /// <summary>The last step moved the runner and the track back to the origin.</summary>
    public bool LastStepShifted { get; private set; }

    /// <summary>The last step made a new piece because a piece pool had none free.</summary>
    public bool LastStepGrewPool { get; private set; }

    /// <summary>The last step laid a piece or went on seeding one.</summary>
    public bool LastStepLaid { get; private set; }

    /// <summary>
    /// The last step laid a piece of a kind never laid before in this scene: its code may run for the first time
    /// (compiled then), so its time says little about the steady laying of pieces.
    /// </summary>
    public bool LastStepFirstLay { get; private set; }

    /// <summary>Runs one 1/60 s frame; false once the soak is over.</summary>
    public bool Step()
    {
        if (Finished) return false;
        try
        {
            var pilot = driver.Current;
            driver.Follow(host.Host);
            if (pilot != null && driver.Current != pilot) Bank(pilot);
            var playing = driver.Current;
            long spent = playing?.SpentTicks ?? 0;
            long waited = WaitTicks?.Invoke() ?? 0;
            long before = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            long took = System.Diagnostics.Stopwatch.GetTimestamp() - before;
            LastStepWaitTicks = WaitTicks != null ? WaitTicks() - waited : 0;
            // A reload in this step replaces the autopilot; the old one's count is what it spent.
            LastAutopilotTicks = playing != null ? playing.SpentTicks - spent : 0;
            LastStepTicks = took - LastAutopilotTicks;
        }
        catch (Exception e)
        {
            // PERF: only on failure; a healthy run never gets here.
            Exceptions++;
            FirstException ??= e;
        }
        Frames++;
        Watch();
        if (Distance >= goal) StopReason = "distance reached";
        else if (Falls > 0) StopReason = "the runner left the track";
        else if (stillFrames >= FramesStill) StopReason = "the runner stopped moving";
        else if (Frames >= frameLimit) StopReason = "frame limit";
        return !Finished;
    }

    /// <summary>Runs to the end; returns the report line.</summary>
    public string Run()
    {
        while (Step()) { }
        return Report();
    }

    /// <summary>The one-line summary: distance, world changes, shifts, deaths, falls, largest pool, exceptions.</summary>
    public string Report()
        => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"distance={Distance:0} worlds={WorldChanges} shifts={Shifts} deaths={Deaths} falls={Falls} maxPool={MaxPool} exceptions={Exceptions} deathsPer10k={DeathsPer10k:0.00} maxPropPool={MaxPropPool} maxOwnPool={MaxOwnPool}");

    /// <summary>Every prop pool entry with the largest size it reached, on one line.</summary>
    public string PoolReport()
    {
        var names = PropPoolNames;
        var line = new System.Text.StringBuilder("prop pools:");
        for (int i = 0; i < PropPoolMaxima.Length; i++)
            line.Append(' ').Append(i < names.Count ? names[i].Replace(' ', '_') : "entry" + i).Append('=').Append(PropPoolMaxima[i]);
        return line.Append(" ownPoolMax=").Append(MaxOwnPool).ToString();
    }

    void Watch()
    {
        var scene = host.Scene;
        if (runner == null || runner.Scene != scene)
        {
            runner = scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
            manager = scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
            if (runner != null)
            {
                runner.revivalCount = -1; // a negative count never runs out
                // A soak measures the run, not the menu's camera flight: the run begins in the frame play is pressed.
                var menus = scene.FindBehaviour<LaneDash.UI.GUIManagerUGUI>();
                if (menus != null) menus.PlayTransitionSpeed = InstantFlight;
                if (runner.Owner.GetBehaviour<IRevivalPowerUp>() == null) runner.Owner.AddBehaviour<SoakRevivalShield>();
            }
            lastWorld = manager?.currentWorld ?? -1;
            propPool = scene.FindWithTag("PoolManager")?.GetBehaviour<PropPoolManager>();
            seeders.Clear();
            seedersFound = -1;
            kindLaid.Clear();
        }
        if (runner == null || manager == null) return;

        if (manager.currentWorld != lastWorld)
        {
            WorldChanges++;
            lastWorld = manager.currentWorld;
        }
        if (Frames % 30 == 0) MeasurePools();
        LastStepShifted = manager.OriginShifts != lastShifts;
        lastShifts = manager.OriginShifts;
        int pieces = CountPieces();
        LastStepGrewPool = pieces != lastPieceCount;
        lastPieceCount = pieces;
        LastStepLaid = manager.Trackcount != lastTrackcount || manager.currentWorld != lastLaidWorld || AnySeederAtWork();
        LastStepFirstLay = LastStepLaid && NoteKindsLaid();
        lastTrackcount = manager.Trackcount;
        lastLaidWorld = manager.currentWorld;

        if (runner.dead && !wasDead)
        {
            Deaths++;
            NoteCause(scene);
            reviveIn = 30;
        }
        wasDead = runner.dead;
        if (reviveIn >= 0 && --reviveIn < 0 && runner.dead) runner.Respawn();

        WatchRoad(scene);
        WatchProgress();
    }

    void WatchProgress()
    {
        Vec3 p = runner!.Transform.Position;
        bool running = runner.CurrentGameState == GameState.Playing && !runner.dead;
        stillFrames = running && Vec3.DistanceSquared(p, lastPosition) < 1e-6f ? stillFrames + 1 : 0;
        lastPosition = p;
    }

    /// <summary>What killed the runner, by name, and how often.</summary>
    public Dictionary<string, int> DeathCauses { get; } = new();

    void NoteCause(Scene scene)
    {
        // PERF: only on a death.
        Vec3 f = runner!.Transform.Forward;
        Vec3 from = runner.Transform.Position - f * 1.2f;
        string cause = scene.Physics.Raycast(from, f, 2.5f, Layers.EnemyAndWallMask, out var hit) && hit.Object != null
            ? (hit.Object.Layer == Layers.Wall ? "wall" : hit.Object.Name) + (runner.jump ? " (jumping)" : runner.isSliding ? " (sliding)" : "")
            : runner.isStumbling ? "second stumble" : "unknown";
        DeathCauses[cause] = DeathCauses.TryGetValue(cause, out int n) ? n + 1 : 1;
    }

    void WatchRoad(Scene scene)
    {
        if (runner!.CurrentGameState != GameState.Playing || runner.jump)
        {
            offRoadFrames = 0;
            return;
        }
        Vec3 p = runner.Transform.Position;
        bool road = scene.Physics.Raycast(p, -Vec3.UnitY, 2.5f, Layers.GroundMask);
        offRoadFrames = road ? 0 : offRoadFrames + 1;
        if (offRoadFrames == FramesOffRoad || p.Y < -3f)
        {
            Falls++;
            offRoadFrames = FramesOffRoad + 1;
        }
    }

    void MeasurePools()
    {
        var worlds = manager!.Worlds;
        for (int w = 0; w < worlds.Count; w++)
            for (int t = 0; t < worlds[w].tracks.Count; t++)
                if (worlds[w].tracks[t].pools.Count > MaxPool) MaxPool = worlds[w].tracks[t].pools.Count;
        MeasurePropPool();
        MeasureOwnPools();
    }

    void MeasurePropPool()
    {
        if (propPool == null) return;
        var entries = propPool.pObstacle;
        if (PropPoolMaxima.Length != entries.Count) PropPoolMaxima = new int[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            int n = entries[i].pools.Count;
            if (n > PropPoolMaxima[i]) PropPoolMaxima[i] = n;
            if (n > MaxPropPool) MaxPropPool = n;
        }
    }

    void MeasureOwnPools()
    {
        // New pieces appear only when a piece pool grows, so the seeders are looked up again only then.
        int pieces = CountPieces();
        if (pieces != seedersFound)
        {
            seeders.Clear();
            host.Scene.FindBehaviours(seeders, activeOnly: false);
            seedersFound = pieces;
        }
        for (int i = 0; i < seeders.Count; i++)
        {
            var s = seeders[i];
            if (s.useother) continue;
            for (int k = 0; k < s.obstacles.Count; k++)
                if (s.obstacles[k].poolTrack.Count > MaxOwnPool) MaxOwnPool = s.obstacles[k].poolTrack.Count;
        }
    }

    bool AnySeederAtWork()
    {
        for (int i = 0; i < seeders.Count; i++)
            if (seeders[i].Worktodo && seeders[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Marks the piece kinds with an instance out on the track; true when one of them is marked for the first time.</summary>
    bool NoteKindsLaid()
    {
        bool first = false;
        int k = 0;
        var worlds = manager!.Worlds;
        for (int w = 0; w < worlds.Count; w++)
            for (int t = 0; t < worlds[w].tracks.Count; t++, k++)
            {
                if (k == kindLaid.Count) kindLaid.Add(false);
                if (kindLaid[k]) continue;
                var pools = worlds[w].tracks[t].pools;
                for (int i = 0; i < pools.Count; i++)
                    if (pools[i].ActiveInScene)
                    {
                        kindLaid[k] = first = true;
                        break;
                    }
            }
        return first;
    }

    int CountPieces()
    {
        int n = 0;
        var worlds = manager!.Worlds;
        for (int w = 0; w < worlds.Count; w++)
            for (int t = 0; t < worlds[w].tracks.Count; t++)
                n += worlds[w].tracks[t].pools.Count;
        return n;
    }
}
