/*
 * Each frame a laid piece first passes on its steering target, then checks its pending return, and
 * last asks the manager for what follows. The flag yes lets it ask once per laying; returning to
 * the pool or being discarded as a branch sets it again. Exit triggers, wired up on start, carry
 * the delay and, at a junction, the exit's index. A turn piece also waits for canCreate, which its
 * turn zone sets once the runner is near.
 */
using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;

namespace LaneDash.Track;

/// <summary>
/// One track piece: asks the manager for its successor(s) when the runner nears its exit, hands the runner its
/// steering target when entered, and goes back to its pool some seconds after the runner has left it.
/// </summary>
public sealed partial class TrackObject : Behaviour, IFrameStep
{
    // Designer settings.
    public SceneObject? target;
    public List<TrackObstacle> TrackObstacles = new();
    public List<LevelPopulator> LevelPopulators = new();
    public bool UseWaypoint = false;
    public RouteFollower? WaypointProgress;
    public SceneObject? EnterTrigger;
    public float SignalDistance = 50f;
    public List<int> NextTrackException = new();
    public SceneObject? ExitTrigger;
    public float DestroyTimer = 5f;
    public bool HasTurns = false;
    public bool LimitSpeed = false;
    public float LimitedSpeed = 20f;
    public bool UseMultipleRefPoints = false;
    public SceneObject? NextTrackRefPoint;
    public SceneObject?[] nextTrackPoints = new SceneObject?[3];
    public int numPoints = 2;
    public SceneObject?[] ExitTriggers = new SceneObject?[3];

    // Run-time state.
    public bool yes = true;
    /// <summary>
    /// A one-shot request: the next frame step hands over the target and clears it.
    /// </summary>
    public bool CurrentState = false;
    public bool canCreate = false;
    /// <summary>
    /// While true the piece lays nothing, though it keeps checking each frame; a junction sets it
    /// on its new branches so they don't extend themselves yet.
    /// </summary>
    public bool hasEnteredCheck = false;
    /// <summary>
    /// Branches laid at this junction, indexed by exit; a slot is null where nothing was laid or
    /// the branch was discarded.
    /// </summary>
    public TrackObject?[] TrackObjects = new TrackObject?[3];
    public WorldManager? worldmanager;
    public SceneObject? player;

    /// <summary>The runner's controller, cached with <see cref="player"/>.</summary>
    internal PlayerControls? Controls { get; private set; }

    protected override void OnStart()
    {
        CurrentState = false;
        if (EnterTrigger != null) EnterTrigger.Layer = LayerMask.IgnoreRaycast;
        var manager = Scene.FindWithTag("GameManager");
        worldmanager = manager?.GetBehaviour<WorldManager>();
        if (manager == null) Log.Error("Could not find the GameManager");
        player = Scene.FindWithTag("Player");
        Controls = player?.GetBehaviour<PlayerControls>();

        CheckContent();
        if (UseMultipleRefPoints)
        {
            for (int i = 0; i < numPoints && i < ExitTriggers.Length; i++)
            {
                var exit = ExitTriggers[i];
                if (exit == null) continue; // reported by the content check
                exit.Layer = LayerMask.IgnoreRaycast;
                // A lambda captures the loop variable itself, not its value, so each exit needs
                // its own copy to keep its index.
                int id = i;
                exit.AddBehaviour<destroyself>(d => { d.t = this; d.timer = DestroyTimer; d.id = id; });
            }
        }
        else if (ExitTrigger != null)
        {
            ExitTrigger.Layer = LayerMask.IgnoreRaycast;
            ExitTrigger.AddBehaviour<destroyself>(d => { d.t = this; d.timer = DestroyTimer; });
        }
        EnterTrigger?.AddBehaviour<TriggerEnter>(e => e.t = this);
    }

    public void FrameStep()
    {
        if (CurrentState)
        {
            if (worldmanager != null) worldmanager.CurrentTarget = target;
            CurrentState = false;
        }
        // Going back sets yes again, so carrying on here could lay a successor from a piece that
        // has just been switched off.
        if (ReturnIfDue()) return;
        if (!yes || worldmanager == null || player == null) return;

        SceneObject? exitPoint;
        if (HasTurns)
        {
            if (!canCreate) return;
            exitPoint = nextTrackPoints[0];
        }
        else
        {
            exitPoint = NextTrackRefPoint;
        }
        if (exitPoint == null) return;
        float d = Vec3.Distance(exitPoint.Transform.Position, player.Transform.Position);
        // Strictly nearer only: with the default 50, a runner at exactly 50 units waits and one at
        // 49.9 goes on.
        if (!(d < SignalDistance)) return;
        if (hasEnteredCheck) return;

        if (UseMultipleRefPoints)
        {
            for (int i = 0; i < numPoints && i < nextTrackPoints.Length; i++)
            {
                var point = nextTrackPoints[i];
                if (point == null) continue; // reported by the content check
                var branch = worldmanager.receiveSignal2(point.Transform.Position, point.Transform.Rotation, NextTrackException);
                TrackObjects[i] = branch;
                if (branch != null) branch.hasEnteredCheck = true;
            }
            // Cleared even when a branch came back null, so a failed request is not repeated every
            // frame.
            yes = false;
        }
        else
        {
            var point = NextTrackRefPoint;
            if (point == null) return; // reported by the content check
            worldmanager.receiveSignal(point.Transform.Position, point.Transform.Rotation, NextTrackException);
            yes = false;
        }
    }
}
