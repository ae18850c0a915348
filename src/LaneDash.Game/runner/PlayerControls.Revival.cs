using LaneDash.Engine;
using LaneDash.Track;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>
    /// Seconds of running that a revival leaves before the place of death, so the way on (a turn, a jump, a lane
    /// change) can still be taken. Backing up only <see cref="BackUpOnRevivalDistance"/> left the runner facing
    /// the wall or the obstacle that had killed it, dead again within a frame or two.
    /// </summary>
    public const float RevivalLeadTime = 1f;

    /// <summary>
    /// Puts a revived runner back along the road it ran: at the newest remembered place at least the lead's
    /// distance before where it died, with the heading and track target it had there, in the middle lane unless
    /// that lane is blocked sooner than the lane it ran in. Without a remembered place the runner backs up
    /// <see cref="BackUpOnRevivalDistance"/> along its heading, in the middle lane.
    /// </summary>
    void PutBackForRevival()
    {
        FollowOriginShift();
        float runUp = MathF.Max(BackUpOnRevivalDistance, RevivalLeadTime * MathF.Max(speed, TargetSpeed));
        int age = ChooseRevivalPlace(runUp);
        if (age < 0)
        {
            Transform.Position -= Transform.Forward * BackUpOnRevivalDistance;
            CurrentSlot = 0;
            PieceUnder(Transform.Position)?.RestartReturn();
            return;
        }

        var spot = TrailAt(age);
        KeepRoadUntilRunAgain(age);
        ForgetNewest(age);
        // A turn cut off by death is taken again from the place before it, with that place's heading.
        isRotating = false;
        Vec3 place = spot.Position;
        int slot = TrackType == TrackTypeEnum.ThreeSlotTrack ? spot.Slot : 0;
        if (slot != 0 && spot.Target != null)
        {
            Vec3 right = Vec3.Transform(Vec3.UnitX, spot.Rotation);
            Vec3 forward = Vec3.Transform(Vec3.UnitZ, spot.Rotation);
            Vec3 centre = place + right * Vec3.Dot(spot.Target.Transform.Position - place, right);
            float middle = Clearance(centre, forward, runUp);
            if (middle >= runUp || middle >= Clearance(place, forward, runUp))
            {
                place = centre;
                slot = 0;
            }
        }
        Transform.SetPositionAndRotation(place, spot.Rotation);
        if (body != null) body.Velocity = Vec3.Zero;
        CurrentSlot = slot;
        if (spot.Target != null && spot.Target.ActiveInScene)
        {
            Target = spot.Target;
            if (worldmanager != null) worldmanager.CurrentTarget = spot.Target;
        }
        PieceUnder(place)?.RestartReturn();
    }

    /// <summary>
    /// The pieces of the road from the revival place (<paramref name="age"/>) to where the runner died will be run
    /// again: a return to the pool that is pending on any of them starts its delay again. One whose delay ran out
    /// on the death screen would otherwise go back at once and leave a gap in the road ahead.
    /// </summary>
    void KeepRoadUntilRunAgain(int age)
    {
        TrackObject? last = null;
        for (int a = age; a >= 0; a--)
        {
            var piece = PieceUnder(TrailAt(a).Position);
            if (piece == null || piece == last) continue;
            piece.RestartReturn();
            last = piece;
        }
    }

    /// <summary>Age of the place to revive at, or -1: the newest one the run-up away, or the oldest on road that is still there.</summary>
    int ChooseRevivalPlace(float runUp)
    {
        // Measured along the road from the last place the runner stood on: a runner that fell off it died beyond.
        int chosen = -1;
        float along = 0f;
        Vec3 previous = trailCount > 0 ? TrailAt(0).Position : Transform.Position;
        for (int age = 0; age < trailCount; age++)
        {
            Vec3 p = TrailAt(age).Position;
            along += Vec3.Distance(p, previous);
            previous = p;
            // A piece the runner left long ago is back in its pool; nothing older can be reached either.
            if (PieceGround(p, out _) == null) break;
            chosen = age;
            if (along >= runUp) break;
        }
        return chosen;
    }

    /// <summary>Free distance ahead of a runner standing at <paramref name="at"/>, as its death ray would find it, up to the limit.</summary>
    float Clearance(Vec3 at, Vec3 forward, float limit)
    {
        Vec3 origin = at - forward * DeathRayBack;
        if (Scene.Physics.Raycast(origin, forward, limit + DeathRayBack + Deathdist, EnemyAndWallLayer, out var hit))
            return hit.Distance - DeathRayBack - Deathdist;
        return float.PositiveInfinity;
    }

    /// <summary>The ground right under a runner standing at <paramref name="at"/>, or null.</summary>
    SceneObject? PieceGround(Vec3 at, out Engine.Physics.RaycastHit hit)
        => Scene.Physics.Raycast(at, Down, GroundedDistance + 0.5f, GroundLayer, out hit) ? hit.Object : null;

    /// <summary>The track piece whose road lies under <paramref name="at"/>, if any.</summary>
    TrackObject? PieceUnder(Vec3 at)
    {
        for (var o = PieceGround(at, out _); o != null; o = o.Parent)
            if (o.GetBehaviour<TrackObject>() is TrackObject piece) return piece;
        return null;
    }
}
