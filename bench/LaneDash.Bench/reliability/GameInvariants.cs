using System.Globalization;
using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Runner;
using LaneDash.Scoring;
using LaneDash.Track;

namespace LaneDash.Bench.Reliability;

/// <summary>
/// What must hold after every frame of scene 0: `dead` exactly when `Dead`; the time scale 0 exactly when `Pause`;
/// the balance never below 0 and never above the start balance plus every coin banked since; every pooled piece
/// and prop either free (and a prop back under its pool) or in use on a live piece; no run counting distance with
/// the runner in the void. Follows scene reloads; banking is counted from the score keeper's own run coins.
/// </summary>
sealed class GameInvariants
{
    /// <summary>A runner this far below the road, still Playing, is in the void.</summary>
    const float VoidDepth = 6f;

    readonly HeadlessHost host;
    readonly float startBalance;
    Scene? scene;
    PlayerControls? runner;
    PlayerScoreUGUI? score;
    WorldManager? manager;
    PropPoolManager? props;
    float bankedBefore;  // coins banked in earlier scenes
    float bankedHere;    // coins banked in this scene's run so far
    int faultsBefore;

    public GameInvariants(HeadlessHost host)
    {
        this.host = host;
        startBalance = host.Prefs.GetFloat("MoneyAvailable");
    }

    /// <summary>Every coin banked since the start, as the score keepers counted them.</summary>
    public float Banked => bankedBefore + bankedHere;

    /// <summary>Faults the engine caught in all scenes so far.</summary>
    public int Faults => faultsBefore + (scene?.Faults.Total ?? 0);

    /// <summary>Runs in which the runner was in the void.</summary>
    public int VoidFrames { get; private set; }

    public int Deaths { get; private set; }

    /// <summary>The frame of the latest death, for reports.</summary>
    public int LastDeathFrame { get; private set; } = -1;

    public int Reloads { get; private set; }

    public int OriginShifts { get; private set; }

    int shiftsHere;
    bool wasDead;

    /// <summary>Null when everything holds after this frame; otherwise the first thing that does not.</summary>
    public string? Check(int frame)
    {
        if (scene != host.Scene) Attach();
        if (runner == null || score == null) return "no runner or score keeper in scene 0";
        var state = runner.CurrentGameState;
        if (runner.dead != (state == GameState.Dead))
            return At(frame, $"dead is {runner.dead} in state {state}");
        if ((scene!.Time.TimeScale == 0f) != (state == GameState.Pause))
            return At(frame, $"time scale {scene.Time.TimeScale} in state {state}");
        if (state == GameState.Dead)
        {
            if (!wasDead)
            {
                Deaths++;
                LastDeathFrame = frame;
            }
            // Dead: everything collected in this run is banked.
            bankedHere = MathF.Max(bankedHere, score.playerCoin());
        }
        wasDead = state == GameState.Dead;
        float balance = host.Prefs.GetFloat("MoneyAvailable");
        if (!(balance >= 0f)) return At(frame, $"balance {balance}");
        if (balance > startBalance + Banked) return At(frame, $"balance {balance} above the {startBalance + Banked} banked");
        if (state == GameState.Playing && runner.Transform.Position.Y < 1f - VoidDepth)
        {
            VoidFrames++;
            var p = runner.Transform.Position;
            return At(frame, string.Create(CultureInfo.InvariantCulture, $"runner in the void at x={p.X:0.0} y={p.Y:0.0} z={p.Z:0.0}"));
        }
        if (manager != null) shiftsHere = manager.OriginShifts;
        return Pools(frame);
    }

    void Attach()
    {
        if (scene != null)
        {
            // A death and a reload in one frame: the last run banked its coins in a frame not checked here.
            if (runner != null && score != null && runner.CurrentGameState == GameState.Dead) bankedHere = MathF.Max(bankedHere, score.playerCoin());
            faultsBefore += scene.Faults.Total;
            bankedBefore += bankedHere;
            OriginShifts += shiftsHere;
            Reloads++;
        }
        scene = host.Scene;
        bankedHere = 0f;
        shiftsHere = 0;
        wasDead = false;
        runner = scene.FindWithTag("Player")?.GetBehaviour<PlayerControls>();
        score = runner?.Owner.GetBehaviour<PlayerScoreUGUI>();
        manager = scene.FindWithTag("GameManager")?.GetBehaviour<WorldManager>();
        props = scene.FindWithTag("PoolManager")?.GetBehaviour<PropPoolManager>();
    }

    /// <summary>The origin shifts of every scene so far.</summary>
    public int TotalShifts => OriginShifts + shiftsHere;

    string? Pools(int frame)
    {
        if (manager != null)
            foreach (var world in manager.Worlds)
                foreach (var track in world.tracks)
                    foreach (var piece in track.pools)
                        if (piece.IsDestroyed) return At(frame, "a pooled piece was destroyed: " + piece.Name);
        if (props == null) return null;
        foreach (var entry in props.pObstacle)
            foreach (var o in entry.pools)
            {
                if (o.IsDestroyed) return At(frame, "a pooled prop was destroyed: " + o.Name);
                if (!o.ActiveInScene)
                {
                    // Free: it must be back under the pool, or a recycled piece took it along.
                    if (o.Parent != props.Owner) return At(frame, "a free prop is not under its pool: " + o.Name + " under " + (o.Parent?.Name ?? "nothing"));
                }
                else if (LivePiece(o) == null)
                {
                    return At(frame, "a prop in use is on no live piece: " + o.Name + " under " + (o.Parent?.Name ?? "nothing"));
                }
            }
        return null;
    }

    static TrackObject? LivePiece(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            var piece = p.GetBehaviour<TrackObject>();
            if (piece != null) return p.ActiveInScene ? piece : null;
        }
        return null;
    }

    static string At(int frame, string what) => string.Create(CultureInfo.InvariantCulture, $"frame {frame}: {what}");
}
