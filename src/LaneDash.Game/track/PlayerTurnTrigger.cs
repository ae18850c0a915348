using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Runner;

namespace LaneDash.Track;

/// <summary>
/// The turn zone of a corner or junction: lets its piece lay what lies beyond the turn once the runner is near,
/// and offers the runner the turn every frame while it is inside. The zone's object faces the way in.
/// </summary>
public sealed class PlayerTurnTrigger : Behaviour, IFrameStep, ITriggerEvents
{
    /// <summary>Which turns the zone offers.</summary>
    public enum Type { Both = 0, Right = 1, Left = 2 }

    public TrackObject? TrackObjectScript;
    public Type type = Type.Left;
    public bool UseCustomTargets = false;
    public SceneObject? LeftTarget;
    public SceneObject? RightTarget;
    public float CreateNextTrackDistanceCheck = 10f;

    bool canrotate;
    SceneObject? player;
    PlayerControls? controls;
    // The runner standing in the zone, whose lane changes the zone holds back.
    PlayerControls? inside;

    /// <summary>True while the runner is inside and has not turned here yet (the autopilot and tests read it).</summary>
    public bool OffersTurn => canrotate;

    protected override void OnStart()
    {
        Owner.Layer = LayerMask.IgnoreRaycast;
        player = Scene.FindWithTag("Player");
        controls = player?.GetBehaviour<PlayerControls>();
    }

    /// <summary>
    /// Widest angle between the runner's heading and the zone's forward (its way in) at which the zone still
    /// offers its turn on entry.
    /// </summary>
    public const float WayInTolerance = 45f;

    public void TriggerEntered(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        // Only a runner coming the way in has the turn ahead of it. One put back inside past the turn (a revival
        // just beyond the square) already faces the branch: turning it again would aim it across the road while
        // the heading follow holds it to the branch, and the turn would never end.
        canrotate = EngineMath.Angle(other.Owner.Transform.Forward, Transform.Forward) <= WayInTolerance;
        inside = controls ?? other.Owner.GetBehaviour<PlayerControls>();
        if (inside != null) inside.canChangeSlot = false;
    }

    public void TriggerLeft(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        canrotate = false;
        var pc = controls ?? other.Owner.GetBehaviour<PlayerControls>();
        if (pc != null) pc.canChangeSlot = true;
        inside = null;
    }

    /// <summary>
    /// A zone switched off with the runner inside (its piece went back to its pool) gets no leave call: it forgets
    /// the runner, so it offers no turn when its piece is laid again, and gives the runner its lane changes back.
    /// </summary>
    protected override void OnDisable()
    {
        canrotate = false;
        if (inside != null) inside.canChangeSlot = true;
        inside = null;
    }

    public void FrameStep()
    {
        if (player == null) return;
        Vec3 pos = Transform.Position;
        if (Vec3.Distance(player.Transform.Position, pos) < CreateNextTrackDistanceCheck && TrackObjectScript != null)
            TrackObjectScript.canCreate = true;
        if (!canrotate || controls == null) return;

        int rotType;
        SceneObject? first;
        SceneObject? second = null;
        switch (type)
        {
            case Type.Left:
                rotType = -1;
                first = UseCustomTargets ? LeftTarget : TrackObjectScript?.target;
                break;
            case Type.Right:
                rotType = 1;
                first = UseCustomTargets ? RightTarget : TrackObjectScript?.target;
                break;
            case Type.Both:
                if (!UseCustomTargets)
                {
                    Log.Error("Both sided turn cannot work without custom targets. Check use custom targets in PlayerTurnTrigger and assign left and right targets.");
                    return;
                }
                rotType = 0;
                first = LeftTarget;
                second = RightTarget;
                break;
            default:
                return;
        }
        controls.Rotate(pos, ref canrotate, rotType, first, second);
    }
}
