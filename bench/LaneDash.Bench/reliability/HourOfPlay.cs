using System.Globalization;
using LaneDash.Autopilot;
using LaneDash.Content;
using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scenes;
using LaneDash.Track;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// Simulated minutes of scene 0 at 1/60 s frames: the autopilot runs, <see cref="MenuHand"/> works the real
/// menus (store purchases, pauses, revivals, reloads from the death screen), saves go to a real file. Every frame
/// the game's invariants are checked; pools are measured, and the managed heap is measured after a collection
/// every five minutes. At the end the saved balance must be the coins banked less the purchases.
/// </summary>
static class HourOfPlay
{
    const int FramesPerMinute = 3600;
    const int SampleEveryMinutes = 5;

    public static StageResult Run(float minutes, int seed)
    {
        var result = new StageResult(string.Create(CultureInfo.InvariantCulture, $"{minutes:0} minutes of play"));
        string folder = Directory.CreateTempSubdirectory("lanedash-hour-").FullName;
        try
        {
            Play(minutes, seed, Path.Combine(folder, "prefs.json"), result);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return result;
    }

    static void Play(float minutes, int seed, string path, StageResult result)
    {
        var host = new HeadlessHost(SceneCatalog.Builders, new SeededRandom(seed), new FilePrefsStore(path)) { ContainFaults = true };
        var driver = new AutopilotDriver(null, seed);
        var invariants = new GameInvariants(host);
        var hand = new MenuHand(host, new Random(seed));
        int frames = (int)(minutes * FramesPerMinute);
        var pools = new List<(int Minute, int Pieces, int Props, long Heap)>();
        int maxPieces = 0, maxProps = 0;
        string? firstBroken = null;
        int broken = 0;
        float longest = 0f;
        float farthest = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            var runner = host.Scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
            if (runner != null) hand.Act(runner);
            // The run starts from the menu's Play button, pressed by the hand, not by the autopilot's Enter.
            var pilot = driver.Follow(host.Host);
            if (pilot != null) pilot.StartsRun = false;
            try
            {
                host.Step(1f / 60f);
            }
            catch (Exception e)
            {
                broken++;
                firstBroken ??= $"frame {frame}: the frame threw {e.GetType().Name}: {e.Message}";
            }
            string? problem = invariants.Check(frame);
            if (problem != null)
            {
                broken++;
                firstBroken ??= problem;
            }
            longest = MathF.Max(longest, LaneDash.Scoring.PlayerScoreUGUI.playerDistance());
            var (pieces, props) = PoolSizes(host.Scene);
            float far = FarthestLivePiece(host.Scene);
            farthest = MathF.Max(farthest, far);
            if (far > StrandedDistance)
            {
                broken++;
                firstBroken ??= string.Create(CultureInfo.InvariantCulture, $"frame {frame}: a piece in use stands {far:0} units from the runner: it was never given back ({FarthestName}; {Describe(host.Scene)}; last death at frame {invariants.LastDeathFrame})");
            }
            maxPieces = Math.Max(maxPieces, pieces);
            maxProps = Math.Max(maxProps, props);
            if ((frame + 1) % (SampleEveryMinutes * FramesPerMinute) == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                pools.Add(((frame + 1) / FramesPerMinute, maxPieces, maxProps, GC.GetTotalMemory(forceFullCollection: true)));
            }
        }
        host.Prefs.Close();

        // One case per promise.
        result.Check(broken == 0 ? null : string.Create(CultureInfo.InvariantCulture, $"{broken} frames broke an invariant; first: {firstBroken}"));
        result.Check(invariants.Faults == 0 ? null : string.Create(CultureInfo.InvariantCulture, $"{invariants.Faults} faults in behaviours: {LastError(host.Log)}"));
        result.Check(invariants.TotalShifts >= 5 ? null : string.Create(CultureInfo.InvariantCulture, $"only {invariants.TotalShifts} origin shifts (at least 5 wanted; longest run {longest:0} units)"));
        result.Check(invariants.Deaths > 0 && hand.Revivals > 0 && hand.Purchases > 0 && hand.MenuReloads > 0 && hand.Pauses > 0
            ? null
            : $"the hour did not go through every part of the game: {invariants.Deaths} deaths, {hand.Revivals} revivals, {hand.Purchases} purchases, {hand.MenuReloads} reloads, {hand.Pauses} pauses");
        result.Check(Balance(path, invariants.Banked - hand.Spent));
        // Pools are bounded when nothing in use is stranded: every prop is free under its pool or on a live piece
        // (checked every frame with the invariants) and every piece in use is near the runner (checked above). A
        // pool still grows with the speed, as more pieces of one kind pass within their recycling delay.
        result.Check(Flat(pools));
        result.Notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames: {invariants.Deaths} deaths, {hand.Revivals} revivals, {hand.Purchases} purchases for {hand.Spent:0} coins of {invariants.Banked:0} banked, {hand.Starts} starts from the menu, {hand.MenuReloads} reloads from the death screen, {hand.Pauses} pauses, {invariants.TotalShifts} origin shifts, longest run {longest:0} units, farthest piece in use {farthest:0} units from the runner"));
        var samples = new List<string>();
        foreach (var p in pools) samples.Add(string.Create(CultureInfo.InvariantCulture, $"{p.Minute} min: pools {p.Pieces}/{p.Props}, heap {p.Heap / 1024 / 1024.0:0.0} MB"));
        result.Notes.Add(string.Join("; ", samples));
    }

    static string LastError(Log log)
    {
        for (int i = log.Lines.Count - 1; i >= 0; i--)
            if (log.Lines[i].Level == LogLevel.Error) return log.Lines[i].Text;
        return "(no error line)";
    }

    /// <summary>The balance in the file, read by a fresh store, against what was banked less what was spent.</summary>
    static string? Balance(string path, float expected)
    {
        var log = new Log();
        var saved = new FilePrefsStore(path).Load(log);
        float balance = saved.Floats.TryGetValue("MoneyAvailable", out float b) ? b : 0f;
        if (log.Lines.Count > 0) return "the save loaded with a line: " + log.Lines[0].Text;
        return balance == expected ? null : string.Create(CultureInfo.InvariantCulture, $"saved balance {balance}, but {expected} was banked less the purchases");
    }

    /// <summary>The heap after the first sample may not grow by more than 10% and 4 MB.</summary>
    static string? Flat(List<(int Minute, int Pieces, int Props, long Heap)> samples)
    {
        if (samples.Count < 2) return null;
        long first = samples[0].Heap, last = samples[^1].Heap;
        return last <= first * 11 / 10 + 4 * 1024 * 1024 ? null
            : string.Create(CultureInfo.InvariantCulture, $"the heap grew from {first / 1024 / 1024.0:0.0} MB to {last / 1024 / 1024.0:0.0} MB");
    }

    /// <summary>
    /// A piece in use farther than this from the runner was never given back: pieces are laid a few hundred units
    /// ahead and return seconds after the runner has left them.
    /// </summary>
    const float StrandedDistance = 1500f;

    /// <summary>The piece that stood farthest in the last measure, for the report.</summary>
    static string FarthestName = "";

    static float FarthestLivePiece(Scene scene)
    {
        var runner = scene.FindWithTag("Player");
        var manager = scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        if (runner == null || manager == null) return 0f;
        var at = runner.Transform.Position;
        float far = 0f;
        foreach (var w in manager.Worlds)
            foreach (var t in w.tracks)
                foreach (var piece in t.pools)
                    if (piece.ActiveInScene)
                    {
                        float d = System.Numerics.Vector3.Distance(piece.Transform.Position, at);
                        if (d > far)
                        {
                            far = d;
                            FarthestName = piece.Name;
                        }
                    }
        return far;
    }

    static string Describe(Scene scene)
    {
        var r = scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
        var m = scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        if (r == null || m == null) return "";
        var p = r.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"runner {r.CurrentGameState} at {p.X:0},{p.Z:0}, shifts {m.OriginShifts}, distance {LaneDash.Scoring.PlayerScoreUGUI.playerDistance():0}");
    }

    /// <summary>The largest piece pool and the largest prop pool entry of this scene.</summary>
    static (int Pieces, int Props) PoolSizes(Scene scene)
    {
        int pieces = 0, props = 0;
        var manager = scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        if (manager != null)
            foreach (var w in manager.Worlds)
                foreach (var t in w.tracks)
                    pieces = Math.Max(pieces, t.pools.Count);
        var pool = scene.FindWithTag("PoolManager")?.GetBehaviour<PropPoolManager>();
        if (pool != null)
            foreach (var e in pool.pObstacle)
                props = Math.Max(props, e.pools.Count);
        return (pieces, props);
    }
}
