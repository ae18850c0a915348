using LaneDash.Engine;

namespace LaneDash.Runner;

public sealed partial class PlayerControls
{
    /// <summary>A runner whose origin has dropped this far below the road it last ran over has left the road for good.</summary>
    public const float FallDeathDepth = 3f;

    /// <summary>The road is remembered at about this spacing.</summary>
    const float TrailSpacing = 1f;

    /// <summary>Places remembered: at the spacing, the last 48 units of road.</summary>
    const int TrailLength = 48;

    readonly TrailPoint[] trail = new TrailPoint[TrailLength];
    int trailCount;
    int trailNewest = -1;
    float roadHeight;
    bool roadSeen;
    int shiftsSeen;

    /// <summary>
    /// After the death ray: remembers the road under a runner that stands on it, and ends the run as a death once
    /// the runner has fallen the lethal depth below the road it last ran over, so no run goes on in the void.
    /// </summary>
    void WatchRoad()
    {
        if (dead) return;
        FollowOriginShift();
        Vec3 p = Transform.Position;
        if (Scene.Physics.Raycast(p, Down, GroundRayLength, GroundLayer, out var hit))
        {
            roadHeight = hit.Point.Y;
            roadSeen = true;
            if (hit.Distance < GroundedDistance && !jump && !isRotating) Remember(p);
        }
        else if (roadSeen && p.Y < roadHeight - FallDeathDepth)
        {
            LastCause = IncidentCause.Fall;
            Die();
        }
    }

    void Remember(Vec3 p)
    {
        if (trailCount > 0 && Vec3.DistanceSquared(trail[trailNewest].Position, p) < TrailSpacing * TrailSpacing) return;
        trailNewest = (trailNewest + 1) % TrailLength;
        trail[trailNewest] = new TrailPoint
        {
            Position = p,
            Rotation = Transform.Rotation,
            Target = worldmanager?.CurrentTarget ?? Target,
            Slot = CurrentSlot,
        };
        if (trailCount < TrailLength) trailCount++;
    }

    /// <summary>An origin shift moved the runner and the road; what the runner remembers of the road moves with them.</summary>
    void FollowOriginShift()
    {
        if (worldmanager == null || worldmanager.OriginShifts == shiftsSeen) return;
        shiftsSeen = worldmanager.OriginShifts;
        Vec3 d = worldmanager.LastShift;
        roadHeight += d.Y;
        for (int i = 0; i < TrailLength; i++) trail[i].Position += d;
    }

    /// <summary>A remembered place by age: 0 is the newest.</summary>
    TrailPoint TrailAt(int age) => trail[(trailNewest - age + TrailLength) % TrailLength];

    /// <summary>Forgets the <paramref name="count"/> newest places: the runner has been put back behind them.</summary>
    void ForgetNewest(int count)
    {
        trailNewest = (trailNewest - count + TrailLength) % TrailLength;
        trailCount -= count;
    }
}
