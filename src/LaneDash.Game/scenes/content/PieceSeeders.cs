using LaneDash.Content;
using LaneDash.Engine;
using LaneDash.Engine.Rendering;
using LaneDash.Scenes.Track;
using Kind = LaneDash.Content.Obstacles;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Puts the seeders into piece recipes: on straights, obstacles and pickups in the lanes and scenery beside the
/// road, both read from marker meshes and borrowed from the prop pool; on the way into a turn, only coins, from
/// points of the piece and a pool of the seeder's own.
/// </summary>
public static class PieceSeeders
{
    /// <summary>Scenery rows beside the road: distance out from the road's middle and spacing along it.</summary>
    const float NearSide = 9.5f, NearPitch = 9f, FarSide = 18f, FarPitch = 13f;

    /// <summary>Chance that a scenery place gets a prop.</summary>
    const float SideChance = 0.8f;

    static readonly Dictionary<string, Mesh> markers = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    /// <summary>Obstacles and pickups over the lanes of a straight of <paramref name="length"/>.</summary>
    public static TrackObstacle Lanes(SceneObject root, float length, float clearFrom = 0f)
    {
        var points = LaneRows.ForStraight(length, clearFrom);
        var gam = Markers(root, "LaneMarkers", $"lanes {length} {clearFrom}", points);
        var seeder = Seeder(root, "LaneSeeder", s =>
        {
            s.useother = true;
            s.gam = gam;
            s.FramesMod = 2;
            for (int k = 0; k < ObstacleKinds.Count; k++) s.obstacles.Add(LaneKind(k));
        });
        var early = new float[ObstacleKinds.Count];
        var late = new float[ObstacleKinds.Count];
        for (int k = 0; k < ObstacleKinds.Count; k++)
        {
            early[k] = ObstacleKinds.KindWeight(ObstacleKinds.EarlyWeights, k);
            late[k] = ObstacleKinds.KindWeight(ObstacleKinds.LateWeights, k);
        }
        seeder.Owner.AddBehaviour<SeedingRamp>(r =>
        {
            r.Seeder = seeder;
            r.EarlyWeights = early;
            r.LateWeights = late;
        });
        return seeder;
    }

    /// <summary>Scenery on both sides of a stretch from <paramref name="start"/> heading <paramref name="yaw"/>.</summary>
    public static TrackObstacle Sides(SceneObject root, WorldTheme theme, Vec3 start, float yaw, float length)
    {
        Vec3 along = PieceGeometry.Direction(yaw), right = PieceGeometry.Direction(yaw + 90f);
        var points = new List<Vec3>();
        for (int side = -1; side <= 1; side += 2)
        {
            for (float d = 2f; d < length - 1f; d += NearPitch) points.Add(start + along * d + right * (side * NearSide));
            for (float d = 5f; d < length - 1f; d += FarPitch) points.Add(start + along * d + right * (side * FarSide));
        }
        // An even number of places keeps the marker mesh's index list a multiple of six per pass.
        if (points.Count % 2 == 1) points.RemoveAt(points.Count - 1);
        var gam = Markers(root, "SideMarkers", $"sides {start} {yaw} {length}", points);
        int first = ContentWorlds.FirstSideEntry(theme);
        var seeder = Seeder(root, "SideSeeder", s =>
        {
            s.useother = true;
            s.gam = gam;
            s.FramesMod = 2;
            s.mainprobab = SideChance;
            for (int i = 0; i < ContentWorlds.PropsPerWorld; i++)
            {
                var kind = new Kind { otherID = first + i, sepdist = 4f, Name = "Scenery " + i };
                // A turn about its own up axis and a shift out or in and along, so no two stretches match.
                kind.procedures.Add(new Procedures { id = 3, RandomRotmin = Vec3.Zero, RandomRotmax = new Vec3(0f, 360f, 0f) });
                kind.procedures.Add(new Procedures { id = 4, RandomPosmin = new Vec3(-3f, 0f, -2.5f), RandomPosmax = new Vec3(3f, 0f, 2.5f) });
                s.obstacles.Add(kind);
            }
        });
        return seeder;
    }

    /// <summary>Coin lines on the way into a turn, from <paramref name="from"/> to <paramref name="to"/> along the piece.</summary>
    public static TrackObstacle ApproachCoins(SceneObject root, float from, float to)
    {
        var points = LaneRows.Points(from, to);
        var marker = MarkerMesh.Build("approach", points);
        var seeder = Seeder(root, "ApproachCoins", s =>
        {
            s.useCustomPoints = true;
            // A mesh of its own lets the seeder fill its pool before the piece is used.
            s.mesh = marker;
            s.PooledAmount = 1;
            s.mainprobab = 0.35f;
            s.obstacles.Add(new Kind { obstacle = CoinPatterns.Line, sepdist = CoinPatterns.LineLength + 1f, Name = "Coin Line" });
        });
        for (int i = 0; i < points.Count; i++)
            seeder.points.Add(PieceGeometry.Point(root, "CoinPoint", points[i]));
        return seeder;
    }

    static Kind LaneKind(int k)
    {
        int sort = ObstacleKinds.SortOf(k);
        var kind = new Kind { otherID = sort, sepdist = ObstacleKinds.DefaultSeparation, Name = ObstacleKinds.KindName(k) };
        for (int m = 0; m < ObstacleKinds.Count; m++)
        {
            float d = ObstacleKinds.Separation(k, m);
            if (d != ObstacleKinds.DefaultSeparation) kind.SpecificSeperation.Add(new Specific_Seperation { index = m, sepDist = d });
        }
        var lane = ObstacleKinds.LaneOf(k);
        if (lane != null)
        {
            // Onto the road's middle, then into the kind's own lane.
            kind.trans = TrackObstacle.transenum.X;
            if (lane != 0) kind.procedures.Add(new Procedures { id = 2, add = new Vec3(lane.Value * PieceGeometry.LaneSpacing, 0f, 0f) });
        }
        // Enemies face the runner, so they walk down the lane toward it.
        if (sort == ObstacleKinds.Enemy) kind.procedures.Add(new Procedures { id = 1, rot = new Vec3(0f, 180f, 0f) });
        return kind;
    }

    static TrackObstacle Seeder(SceneObject root, string name, Action<TrackObstacle> configure)
    {
        var o = root.Scene.CreateObject(name, root);
        return o.AddBehaviour(configure);
    }

    /// <summary>An undrawn child carrying the marker mesh of <paramref name="points"/>; equal layouts share one mesh.</summary>
    static SceneObject Markers(SceneObject root, string name, string key, List<Vec3> points)
    {
        Mesh mesh;
        lock (gate)
        {
            if (!markers.TryGetValue(key, out mesh!))
            {
                mesh = MarkerMesh.Build(key, points);
                markers[key] = mesh;
            }
        }
        var o = root.Scene.CreateObject(name, root);
        o.AddBehaviour<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Visible = false;
        });
        return o;
    }
}
