using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Track;
using static LaneDash.Scenes.Track.PieceGeometry;

namespace LaneDash.Scenes.Track;

/// <summary>
/// The piece recipes of a world. Every piece has its root at its entry facing +Z and its exit points where, and
/// facing the way, the next piece continues.
/// </summary>
public static class PieceTemplates
{
    /// <summary>The track is laid this far ahead of the runner, so the road is in view up to the fog.</summary>
    public const float SignalDistance = 90f;

    /// <summary>Length of the straight road before a turn square.</summary>
    public const float TurnApproach = 18f;

    /// <summary>Length of the road that leaves a turn square.</summary>
    public const float TurnArm = 16f;

    /// <summary>Corners let the pieces beyond appear once the runner is this close to the turn.</summary>
    public const float TurnLookAhead = 55f;

    /// <summary>Speed on the slow (rough-ground) piece.</summary>
    public const float SlowSpeed = 13f;

    const float TriggerHeight = 3f;

    static float SquareSide => RoadWidth + 1.2f;

    public static Template Straight(WorldTheme theme, string name, float length, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        Road(root, theme, Vec3.Zero, 0f, length);
        var rng = new SeededRandom(seed);
        Scenery(root, theme, Vec3.Zero, 0f, length, -1, rng);
        Scenery(root, theme, Vec3.Zero, 0f, length, 1, rng);
        SingleExit(root, t, length);
        t.CollectContent();
    });

    /// <summary>The first piece of a visit: a straight under a gate in the world's colours, with a drone that sweeps over it.</summary>
    public static Template Entry(WorldTheme theme, string name, float length, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        Road(root, theme, Vec3.Zero, 0f, length);
        var rng = new SeededRandom(seed);
        Scenery(root, theme, new Vec3(0, 0, 8), 0f, length - 8f, -1, rng);
        Scenery(root, theme, new Vec3(0, 0, 8), 0f, length - 8f, 1, rng);
        Gate(root, theme, 4f);

        var drone = Point(root, "Drone", new Vec3(-6, 6, 6));
        drone.Transform.LocalScale = new Vec3(1.2f, 0.4f, 1.2f);
        drone.AddBehaviour<MeshRenderer>(r => { r.Mesh = Meshes.Cube; r.Color = theme.RoadStripe; r.Unlit = true; });
        var route = drone.AddBehaviour<RouteFollower>(f => { f.Speed = 9f; f.Loop = true; });
        route.Waypoints.Add(Point(root, "Waypoint", new Vec3(-6, 6, 6)));
        route.Waypoints.Add(Point(root, "Waypoint", new Vec3(6, 7, 20)));
        route.Waypoints.Add(Point(root, "Waypoint", new Vec3(-6, 6, 34)));
        t.UseWaypoint = true;
        t.WaypointProgress = route;

        SingleExit(root, t, length);
        t.CollectContent();
    });

    /// <summary>Rough ground that holds the runner to a lower speed while it is on it.</summary>
    public static Template Slow(WorldTheme theme, string name, float length, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        var rough = Color.Lerp(theme.Road, Color.Rgb(60, 50, 40), 0.45f);
        var road = Road(root, theme, Vec3.Zero, 0f, length, roadColor: rough);
        for (float z = 3f; z < length - 2f; z += 4f)
        {
            var band = Point(road, "Rumble", new Vec3(0, 0.03f, z - length / 2f));
            band.AddBehaviour<MeshRenderer>(r => { r.Mesh = Meshes.Plane(RoadWidth, 0.8f, 1); r.Color = Color.Rgb(245, 200, 40); r.Unlit = true; });
        }
        var rng = new SeededRandom(seed);
        Scenery(root, theme, Vec3.Zero, 0f, length, -1, rng);
        Scenery(root, theme, Vec3.Zero, 0f, length, 1, rng);
        t.LimitSpeed = true;
        t.LimitedSpeed = SlowSpeed;
        t.NextTrackException.Add(3);
        SingleExit(root, t, length);
        t.CollectContent();
    });

    /// <summary>A corner: road into a square, a dead end ahead, and the road out to one side.</summary>
    public static Template Corner(WorldTheme theme, string name, bool left, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        int side = left ? -1 : 1;
        float yaw = side * 90f;
        float half = SquareSide / 2f;
        var center = new Vec3(0, 0, TurnApproach + half);
        Road(root, theme, Vec3.Zero, 0f, TurnApproach);
        Square(root, theme, center, farWall: true, leftWall: !left, rightWall: left);
        Vec3 armStart = center + new Vec3(side * half, 0, 0);
        Road(root, theme, armStart, yaw, TurnArm);

        var rng = new SeededRandom(seed);
        Scenery(root, theme, Vec3.Zero, 0f, TurnApproach - 4f, -1, rng);
        Scenery(root, theme, Vec3.Zero, 0f, TurnApproach - 4f, 1, rng);
        Scenery(root, theme, armStart + Direction(yaw) * 4f, yaw, TurnArm - 4f, -1, rng);
        Scenery(root, theme, armStart + Direction(yaw) * 4f, yaw, TurnArm - 4f, 1, rng);

        var exitPoint = Point(root, "NextTrackRefPoint", center + new Vec3(side * (half + TurnArm), 0, 0), yaw);
        var after = Point(root, left ? "LeftTarget" : "RightTarget", center, yaw);
        var exit = Trigger(root, "ExitTrigger", exitPoint.Transform.LocalPosition - Direction(yaw) * 1.5f + new Vec3(0, TriggerHeight / 2f, 0),
            yaw, new Vec3(SquareSide, TriggerHeight, 1f));

        t.HasTurns = true;
        t.NextTrackRefPoint = exitPoint;
        t.nextTrackPoints[0] = exitPoint;
        t.ExitTrigger = exit;
        t.NextTrackException.AddRange(TurnPieces);

        var zone = TurnZone(root, t, center);
        zone.type = left ? PlayerTurnTrigger.Type.Left : PlayerTurnTrigger.Type.Right;
        zone.UseCustomTargets = true;
        if (left) zone.LeftTarget = after;
        else zone.RightTarget = after;
        t.CollectContent();
    });

    /// <summary>A T junction: the road ends at a wall and goes on both ways; the runner picks a side.</summary>
    public static Template Junction(WorldTheme theme, string name, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        float half = SquareSide / 2f;
        var center = new Vec3(0, 0, TurnApproach + half);
        Road(root, theme, Vec3.Zero, 0f, TurnApproach);
        Square(root, theme, center, farWall: true, leftWall: false, rightWall: false);
        var rng = new SeededRandom(seed);
        Scenery(root, theme, Vec3.Zero, 0f, TurnApproach - 4f, -1, rng);
        Scenery(root, theme, Vec3.Zero, 0f, TurnApproach - 4f, 1, rng);

        t.HasTurns = true;
        t.UseMultipleRefPoints = true;
        t.numPoints = 2;
        var zone = TurnZone(root, t, center);
        zone.type = PlayerTurnTrigger.Type.Both;
        zone.UseCustomTargets = true;
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            float yaw = side * 90f;
            Vec3 armStart = center + new Vec3(side * half, 0, 0);
            Road(root, theme, armStart, yaw, TurnArm);
            Scenery(root, theme, armStart + Direction(yaw) * 4f, yaw, TurnArm - 4f, side, rng);
            var exitPoint = Point(root, i == 0 ? "LeftExit" : "RightExit", center + new Vec3(side * (half + TurnArm), 0, 0), yaw);
            t.nextTrackPoints[i] = exitPoint;
            t.ExitTriggers[i] = Trigger(root, i == 0 ? "LeftExitTrigger" : "RightExitTrigger",
                exitPoint.Transform.LocalPosition - Direction(yaw) * 1.5f + new Vec3(0, TriggerHeight / 2f, 0), yaw,
                new Vec3(SquareSide, TriggerHeight, 1f));
            var after = Point(root, i == 0 ? "LeftTarget" : "RightTarget", center, yaw);
            if (i == 0) zone.LeftTarget = after;
            else zone.RightTarget = after;
        }
        t.NextTrackException.AddRange(TurnPieces);
        t.CollectContent();
    });

    /// <summary>Indexes of the turning pieces in every world: a turn is never followed straight away by another.</summary>
    public static readonly int[] TurnPieces = { 4, 5, 6 };

    static TrackObject Basic(SceneObject root, WorldTheme theme)
    {
        var t = root.AddBehaviour<TrackObject>();
        t.SignalDistance = SignalDistance;
        t.target = Point(root, "Target", Vec3.Zero);
        t.EnterTrigger = Trigger(root, "EnterTrigger", new Vec3(0, TriggerHeight / 2f, 1.2f), 0f, new Vec3(SquareSide, TriggerHeight, 2f));
        t.EnterTrigger.AddBehaviour<ThemeZone>(z => z.Theme = theme);
        return t;
    }

    static void SingleExit(SceneObject root, TrackObject t, float length)
    {
        t.NextTrackRefPoint = Point(root, "NextTrackRefPoint", new Vec3(0, 0, length));
        t.ExitTrigger = Trigger(root, "ExitTrigger", new Vec3(0, TriggerHeight / 2f, length - 1.5f), 0f, new Vec3(SquareSide, TriggerHeight, 1f));
    }

    static PlayerTurnTrigger TurnZone(SceneObject root, TrackObject t, Vec3 center)
    {
        var zone = Trigger(root, "TurnTrigger", center + new Vec3(0, TriggerHeight / 2f, 0), 0f, new Vec3(SquareSide, TriggerHeight, 6f));
        var trigger = zone.AddBehaviour<PlayerTurnTrigger>();
        trigger.TrackObjectScript = t;
        trigger.CreateNextTrackDistanceCheck = TurnLookAhead;
        return trigger;
    }

    static void Gate(SceneObject root, WorldTheme theme, float z)
    {
        float x = SquareSide / 2f + 0.8f;
        for (int side = -1; side <= 1; side += 2)
        {
            var pillar = Point(root, "GatePillar", new Vec3(side * x, 3f, z));
            pillar.Transform.LocalScale = new Vec3(1.2f, 6f, 1.2f);
            pillar.AddBehaviour<MeshRenderer>(r => { r.Mesh = Meshes.Cube; r.Color = theme.Wall; });
        }
        var beam = Point(root, "GateBeam", new Vec3(0, 6.4f, z));
        beam.Transform.LocalScale = new Vec3(2 * x + 1.2f, 0.8f, 1.2f);
        beam.AddBehaviour<MeshRenderer>(r => { r.Mesh = Meshes.Cube; r.Color = theme.RoadStripe; r.Unlit = true; });
    }
}
