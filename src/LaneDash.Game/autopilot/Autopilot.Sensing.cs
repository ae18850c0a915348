using LaneDash.Engine.Physics;
using LaneDash.Scenes;
using LaneDash.Scenes.Track;

namespace LaneDash.Autopilot;

public sealed partial class Autopilot
{
    // Heights above the floor of the three rays down each lane, from the obstacles' shapes: the low ray passes
    // under a slide bar, the middle one over a hurdle, the top one over both and meets only what fills a lane.
    const float LowRay = 0.4f;
    const float MiddleRay = 1.9f;
    const float TopRay = 3.5f;

    /// <summary>Two hits closer than this along a lane belong to the same thing.</summary>
    const float SameThing = 0.6f;

    /// <summary>How close beside the runner something blocks a lane change (the runner's own side-ray reach).</summary>
    const float SideReach = 1.5f;

    static readonly int ObstacleMask = LayerMask.Of(Layers.Obstacle);

    Outlook Sense()
    {
        var o = new Outlook { Zone = zones.Latest };
        var physics = Scene.Physics;
        Vec3 p = Transform.Position;
        o.WallAhead = physics.Raycast(p, Transform.Forward, LookAhead, Layers.EnemyAndWallMask, out var hit) ? hit.Distance : float.PositiveInfinity;
        o.GroundBelow = physics.Raycast(p, -Vec3.UnitY, 3f, Layers.GroundMask, out _);
        o.Left = o.Middle = o.Right = LaneView.Clear;

        var road = controls!.Target;
        if (road == null) return o;
        // The road's heading and middle line, as its stripes show them.
        Vec3 forward = road.Transform.Forward;
        Vec3 right = road.Transform.Right;
        float floor = physics.Raycast(p, -Vec3.UnitY, 6f, Layers.GroundMask, out var ground) ? ground.Point.Y : p.Y - 1f;
        o.Height = p.Y - floor;
        Vec3 middle = p + right * Vec3.Dot(road.Transform.Position - p, right);
        middle.Y = floor;
        o.Left = Look(middle - right * PieceGeometry.LaneSpacing, forward);
        o.Middle = Look(middle, forward);
        o.Right = Look(middle + right * PieceGeometry.LaneSpacing, forward);
        o.BlockedLeft = physics.Raycast(p, -Transform.Right, SideReach, Layers.EnemyAndWallMask, out var l) && l.Distance < SideReach;
        o.BlockedRight = physics.Raycast(p, Transform.Right, SideReach, Layers.EnemyAndWallMask, out var r) && r.Distance < SideReach;
        o.LanesRead = true;
        return o;
    }

    /// <summary>Reads one lane from the floor point level with the runner: what is low, high, or both.</summary>
    LaneView Look(Vec3 floorPoint, Vec3 forward)
    {
        float low = Ray(floorPoint + new Vec3(0f, LowRay, 0f), forward);
        float mid = Ray(floorPoint + new Vec3(0f, MiddleRay, 0f), forward);
        float top = Ray(floorPoint + new Vec3(0f, TopRay, 0f), forward);
        var view = LaneView.Clear;
        view.Filler = top;
        if (low < top - SameThing) view.Hurdle = low;
        if (mid < top - SameThing && mid < low - SameThing) view.Bar = mid;
        return view;
    }

    float Ray(Vec3 from, Vec3 forward)
        => Scene.Physics.Raycast(from, forward, LookAhead, ObstacleMask, out var hit) ? hit.Distance : float.PositiveInfinity;
}
