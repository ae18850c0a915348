using LaneDash.Core;
using LaneDash.Engine;
using LaneDash.Engine.Physics;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Content;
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

    /// <summary>Length of the road between the two squares of a bend.</summary>
    public const float TurnCross = 12f;

    /// <summary>Length of the road from a bend's last square to the piece's exit.</summary>
    public const float TurnArm = 14f;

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
        SceneryBothSides(root, theme, Vec3.Zero, 0f, length, rng);
        PieceSeeders.Lanes(root, length);
        SingleExit(root, t, length);
        t.CollectContent();
    });

    /// <summary>A straight whose lanes carry the level maker's designed patterns instead of random obstacles.</summary>
    public static Template Pattern(WorldTheme theme, string name, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        float length = LaneDash.Scenes.Patterns.PatternPieces.Length;
        Road(root, theme, Vec3.Zero, 0f, length);
        var rng = new SeededRandom(seed);
        SceneryBothSides(root, theme, Vec3.Zero, 0f, length, rng);
        LaneDash.Scenes.Patterns.PatternPieces.AddPatternContent(root, theme);
        SingleExit(root, t, length);
        t.CollectContent();
    });

    /// <summary>The first piece of a visit: a straight under a gate in the world's colours, with a drone that sweeps over it.</summary>
    public static Template Entry(WorldTheme theme, string name, float length, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        Road(root, theme, Vec3.Zero, 0f, length);
        var rng = new SeededRandom(seed);
        SceneryBothSides(root, theme, new Vec3(0, 0, 8), 0f, length - 8f, rng);
        Gate(root, theme, GateDistance);
        PieceSeeders.Lanes(root, length, clearFrom: 12f);

        // It flies well above the camera, which runs 5.6 above the road.
        var drone = ModelParts.Box(root, "Drone", new Vec3(-6, 9, 6), new Vec3(1.2f, 0.4f, 1.2f), theme.RoadStripe, unlit: true);
        var route = drone.AddBehaviour<RouteFollower>(f => { f.Speed = 9f; f.Loop = true; });
        route.Waypoints.Add(Point(root, "Waypoint", new Vec3(-6, 9, 6)));
        route.Waypoints.Add(Point(root, "Waypoint", new Vec3(6, 10, 20)));
        route.Waypoints.Add(Point(root, "Waypoint", new Vec3(-6, 9, 34)));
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
            ModelParts.Drawn(road, "Rumble", Meshes.Plane(RoadWidth, 0.8f, 1), Color.Rgb(245, 200, 40), new Vec3(0, 0.03f, z - length / 2f), unlit: true);
        var rng = new SeededRandom(seed);
        SceneryBothSides(root, theme, Vec3.Zero, 0f, length, rng);
        PieceSeeders.Lanes(root, length);
        t.LimitSpeed = true;
        t.LimitedSpeed = SlowSpeed;
        t.NextTrackException.Add(3);
        SingleExit(root, t, length);
        t.CollectContent();
    });

    /// <summary>
    /// A bend: the road turns 90 degrees to one side at a walled square, runs a short way and turns back at a
    /// second square, so the road goes on the way it came in, shifted sideways. Every turn piece keeps the
    /// overall heading, so the road never runs back into itself and the run keeps moving away from the origin.
    /// </summary>
    public static Template Corner(WorldTheme theme, string name, bool left, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        int side = left ? -1 : 1;
        float half = SquareSide / 2f;
        var first = new Vec3(0, 0, TurnApproach + half);
        var rng = Approach(root, theme, first, seed, leftWall: !left, rightWall: left);
        TurnSigns.Add(root, first + new Vec3(0, 0, half + TurnSigns.SetBack), 0f, side, first - new Vec3(0, 0, half), TurnApproach);
        PieceSeeders.ApproachCoins(root, 4f, TurnApproach - 6f);

        var zone = TurnZone(root, t, first, 0f);
        zone.type = left ? PlayerTurnTrigger.Type.Left : PlayerTurnTrigger.Type.Right;
        zone.UseCustomTargets = true;
        var across = Point(root, left ? "LeftTarget" : "RightTarget", first, side * 90f);
        if (left) zone.LeftTarget = across;
        else zone.RightTarget = across;

        var exitPoint = TurnBack(root, t, theme, first, side, rng, out var exit);
        t.HasTurns = true;
        t.NextTrackRefPoint = exitPoint;
        t.nextTrackPoints[0] = exitPoint;
        t.ExitTrigger = exit;
        t.NextTrackException.AddRange(TurnPieces);
        t.CollectContent();
    });

    /// <summary>
    /// A T junction: the road ends at a wall and goes on both ways; the runner picks a side, and each side turns
    /// back onto the original heading at its own corner before its exit.
    /// </summary>
    public static Template Junction(WorldTheme theme, string name, int seed) => new(name, root =>
    {
        var t = Basic(root, theme);
        float half = SquareSide / 2f;
        var center = new Vec3(0, 0, TurnApproach + half);
        var rng = Approach(root, theme, center, seed, leftWall: false, rightWall: false);
        TurnSigns.Add(root, center + new Vec3(0, 0, half + TurnSigns.SetBack), 0f, TurnSigns.Both, center - new Vec3(0, 0, half), TurnApproach);
        PieceSeeders.ApproachCoins(root, 4f, TurnApproach - 6f);

        t.HasTurns = true;
        t.UseMultipleRefPoints = true;
        t.numPoints = 2;
        var zone = TurnZone(root, t, center, 0f);
        zone.type = PlayerTurnTrigger.Type.Both;
        zone.UseCustomTargets = true;
        zone.LeftTarget = Point(root, "LeftTarget", center, -90f);
        zone.RightTarget = Point(root, "RightTarget", center, 90f);
        for (int i = 0; i < 2; i++)
        {
            int side = i == 0 ? -1 : 1;
            t.nextTrackPoints[i] = TurnBack(root, t, theme, center, side, rng, out var exit);
            t.ExitTriggers[i] = exit;
        }
        t.NextTrackException.AddRange(TurnPieces);
        t.CollectContent();
    });

    /// <summary>
    /// From the square at <paramref name="from"/>: the road across to one side, a second square that turns back
    /// onto the piece's heading, and the road out to the exit. Returns the exit point.
    /// </summary>
    static SceneObject TurnBack(SceneObject root, TrackObject t, WorldTheme theme, Vec3 from, int side, SeededRandom rng, out SceneObject exit)
    {
        float half = SquareSide / 2f;
        float yaw = side * 90f;
        Vec3 armStart = from + new Vec3(side * half, 0, 0);
        Road(root, theme, armStart, yaw, TurnCross);
        var second = from + new Vec3(side * (2f * half + TurnCross), 0, 0);
        // Walled on the far side of the way across and behind, open toward the arm and ahead.
        Square(root, theme, second, farWall: false, leftWall: side < 0, rightWall: side > 0, nearWall: true, wayIn: yaw);
        TurnSigns.Add(root, second + new Vec3(side * (half + TurnSigns.SetBack), 0, 0), yaw, -side, second - new Vec3(side * half, 0, 0), TurnCross);
        Road(root, theme, second + new Vec3(0, 0, half), 0f, TurnArm);
        Scenery(root, theme, second + new Vec3(0, 0, half + 4f), 0f, TurnArm - 4f, side, rng);

        var zone = TurnZone(root, t, second, yaw);
        // Coming across to the left the way on is to the right, and the other way round.
        zone.type = side < 0 ? PlayerTurnTrigger.Type.Right : PlayerTurnTrigger.Type.Left;
        zone.UseCustomTargets = true;
        var on = Point(root, side < 0 ? "OnRightTarget" : "OnLeftTarget", second, 0f);
        if (side < 0) zone.RightTarget = on;
        else zone.LeftTarget = on;

        var exitPoint = Point(root, side < 0 ? "LeftExit" : "RightExit", second + new Vec3(0, 0, half + TurnArm), 0f);
        exit = Trigger(root, side < 0 ? "LeftExitTrigger" : "RightExitTrigger",
            exitPoint.Transform.LocalPosition + new Vec3(0, TriggerHeight / 2f, -1.5f), 0f, new Vec3(SquareSide, TriggerHeight, 1f));
        return exitPoint;
    }

    /// <summary>Indexes of the turning pieces in every world: a turn is never followed straight away by another.</summary>
    public static readonly int[] TurnPieces = { 4, 5, 6 };

    /// <summary>The straight way into a turn square, walled at its far side, with scenery along it.</summary>
    static SeededRandom Approach(SceneObject root, WorldTheme theme, Vec3 square, int seed, bool leftWall, bool rightWall)
    {
        Road(root, theme, Vec3.Zero, 0f, TurnApproach);
        Square(root, theme, square, farWall: true, leftWall: leftWall, rightWall: rightWall);
        var rng = new SeededRandom(seed);
        SceneryBothSides(root, theme, Vec3.Zero, 0f, TurnApproach - 4f, rng);
        return rng;
    }

    static void SceneryBothSides(SceneObject root, WorldTheme theme, Vec3 start, float yaw, float length, SeededRandom rng)
        => PieceSeeders.Sides(root, theme, start, yaw, length);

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

    /// <summary>The turn zone of the square at <paramref name="center"/>, entered heading <paramref name="wayIn"/>; the object sits on the turning point.</summary>
    static PlayerTurnTrigger TurnZone(SceneObject root, TrackObject t, Vec3 center, float wayIn)
    {
        var zone = Trigger(root, "TurnTrigger", center + new Vec3(0, TriggerHeight / 2f, 0), wayIn, new Vec3(SquareSide, TriggerHeight, TurnZones.Depth));
        zone.GetBehaviour<BoxCollider>()!.Center = new Vec3(0, 0, TurnZones.Offset);
        var trigger = zone.AddBehaviour<PlayerTurnTrigger>();
        trigger.TrackObjectScript = t;
        trigger.CreateNextTrackDistanceCheck = TurnLookAhead;
        return trigger;
    }

    /// <summary>
    /// How far into the entry its gate stands: well ahead of where the run starts (4), so the opening view looks
    /// through it at the road rather than at two pillars filling the screen's sides and a beam across its top.
    /// </summary>
    public const float GateDistance = 28f;

    /// <summary>A slim arch wide of the road: two posts and a thin glowing beam, high enough that the camera passes well under it.</summary>
    static void Gate(SceneObject root, WorldTheme theme, float z)
    {
        float x = SquareSide / 2f + 2.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            ModelParts.Box(root, "GatePillar", new Vec3(side * x, 3.9f, z), new Vec3(0.6f, 7.8f, 0.6f), theme.Wall);
            ModelParts.Box(root, "GateFoot", new Vec3(side * x, 0.3f, z), new Vec3(1.1f, 0.6f, 1.1f), theme.Wall);
        }
        ModelParts.Box(root, "GateBeam", new Vec3(0, 8f, z), new Vec3(2 * x + 0.6f, 0.4f, 0.6f), theme.RoadStripe, unlit: true);
    }
}
