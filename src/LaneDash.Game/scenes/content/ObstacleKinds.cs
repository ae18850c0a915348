using LaneDash.Engine;
using LaneDash.Scenes.Runner;
using LaneDash.Scenes.Track;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The kinds a straight's seeder places. Every obstacle and coin pattern comes as three kinds, one per lane (the
/// seeder flattens the candidate onto the road's middle and shifts it into the kind's lane), so the distances
/// each kind keeps can tell "in my lane" from "beside me"; the power-ups stay where the candidate is. The prop
/// pool holds one entry per sort (<see cref="Sorts"/>), shared by a sort's three lanes.
/// </summary>
/// <remarks>
/// The distances make every laid piece fair at the top speed of the schedule (27): two lane fillers in
/// different lanes lie at least <see cref="FillerGap"/> apart along the road, so the runner can always move out
/// of the one lane it has to leave; an enemy is given the extra road it walks before the runner meets it.
/// </remarks>
public static class ObstacleKinds
{
    /// <summary>Sorts of things, in the order of the prop pool's first entries.</summary>
    public const int Hurdle = 0, Bar = 1, Block = 2, Enemy = 3, CoinLine = 4, CoinArc = 5,
        Invincibility = 6, CoinMagnet = 7, FastRun = 8, Sorts = 9;

    /// <summary>Sorts placed lane by lane: every sort before the power-ups.</summary>
    public const int LaneSorts = 6;

    /// <summary>Number of kinds in a straight's seeder: three lanes of each lane sort, then the power-ups.</summary>
    public const int Count = LaneSorts * 3 + (Sorts - LaneSorts);

    /// <summary>Top speed of the schedule: the fairness distances are worked out for it.</summary>
    public const float TopSpeed = 27f;

    /// <summary>Lowest speed a seeded piece is run at (the rough ground): enemies walk furthest then.</summary>
    public const float LowestSpeed = 13f;

    /// <summary>Road needed to change one lane at the top speed: 0.3 s.</summary>
    public const float LaneChange = 0.3f * TopSpeed;

    /// <summary>Least road between two lane fillers in different lanes: a block's depth, the body's clearance and a lane change.</summary>
    public const float FillerGap = 14f;

    /// <summary>Least road between two things to jump or slide in one lane: a jump's time in the air and a landing, at top speed.</summary>
    public const float ActionGapSameLane = 22f;

    /// <summary>Least road between two things to jump or slide in different lanes, for a runner that changes lanes between them.</summary>
    public const float ActionGapAcross = 7f;

    public static readonly float EnemyWalk = Obstacles.EnemyDrift(LowestSpeed);

    /// <summary>The longest road a rule keeps clear along one lane or between lanes: what piece ends keep between them.</summary>
    public const float WidestGap = 22f;

    public static readonly string[] SortNames =
        { "Hurdle", "Slide Bar", "Block", "Enemy", "Coin Line", "Coin Arc", "Invincibility", "Coin Magnet", "Fast Run" };

    public static Template[] Templates() => new[]
    {
        Obstacles.Hurdle, Obstacles.SlideBar, Obstacles.Block, Obstacles.Enemy, CoinPatterns.Line, CoinPatterns.Arc,
        PickupTemplates.Invincibility, PickupTemplates.CoinMagnet, PickupTemplates.FastRun,
    };

    /// <summary>Copies of each sort the prop pool makes on start: about what the track ahead and behind holds at once.</summary>
    public static readonly float[] PooledAmounts = { 20, 20, 26, 12, 32, 16, 4, 4, 4 };

    /// <summary>Weights of each sort (shared by its lanes) in the first stretch of a run: mostly coins, no enemies.</summary>
    public static readonly float[] EarlyWeights = { 0.6f, 0.5f, 0.7f, 0f, 2.2f, 0.9f, 0.1f, 0.1f, 0.1f };

    /// <summary>Weights of each sort on the hard course.</summary>
    public static readonly float[] LateWeights = { 1.5f, 1.4f, 2.4f, 1.1f, 1.2f, 0.7f, 0.08f, 0.08f, 0.08f };

    /// <summary>Distance every kind keeps from anything the rules do not name: not on the same spot.</summary>
    public const float DefaultSeparation = 0.5f;

    /// <summary>The sort of kind <paramref name="kind"/>.</summary>
    public static int SortOf(int kind) => kind < LaneSorts * 3 ? kind / 3 : LaneSorts + kind - LaneSorts * 3;

    /// <summary>The lane (-1, 0, 1) of kind <paramref name="kind"/>, or null for a power-up, which keeps its candidate's lane.</summary>
    public static int? LaneOf(int kind) => kind < LaneSorts * 3 ? kind % 3 - 1 : null;

    public static bool IsFiller(int sort) => sort == Block || sort == Enemy;

    public static bool IsAction(int sort) => sort == Hurdle || sort == Bar;

    /// <summary>A kind's weight, from its sort's weight shared among the sort's lanes.</summary>
    public static float KindWeight(float[] sortWeights, int kind)
    {
        int sort = SortOf(kind);
        return sort < LaneSorts ? sortWeights[sort] / 3f : sortWeights[sort];
    }

    /// <summary>
    /// Minimum distance between placements of kinds a and b, the same both ways: a gap along the road, for the
    /// lanes the two kinds are in, turned into the straight-line distance between their points.
    /// </summary>
    public static float Separation(int a, int b)
    {
        int sa = SortOf(a), sb = SortOf(b);
        int? la = LaneOf(a), lb = LaneOf(b);
        if (la == null || lb == null)
        {
            // Power-ups: far from each other, clear of the rest.
            return la == null && lb == null ? 30f : 3f;
        }
        int lanes = Math.Abs(la.Value - lb.Value);
        float gap = Gap(sa, sb, lanes == 0);
        if (gap <= 0f) return 0f;
        float across = lanes * PieceGeometry.LaneSpacing;
        return MathF.Sqrt(across * across + gap * gap);
    }

    /// <summary>Least gap along the road between sorts a and b, in one lane or in different lanes.</summary>
    static float Gap(int a, int b, bool sameLane)
    {
        float walk = a == Enemy || b == Enemy ? EnemyWalk : 0f;
        if (IsFiller(a) && IsFiller(b)) return sameLane ? 4f + walk : FillerGap + walk;
        if (!sameLane) return IsAction(a) && IsAction(b) ? ActionGapAcross : 0f;
        if (IsAction(a) && IsAction(b)) return ActionGapSameLane;
        if (IsFiller(a) || IsFiller(b))
        {
            int other = IsFiller(a) ? b : a;
            return Half(other) + 2f + walk;
        }
        // Coins with coins or with something to jump or slide.
        if ((a == CoinArc && b == Hurdle) || (a == Hurdle && b == CoinArc)) return 0f; // an arc is meant to be jumped over a hurdle
        return Half(a) + Half(b) + 1f;
    }

    /// <summary>Half the length a sort covers along its lane.</summary>
    static float Half(int sort) => sort switch
    {
        CoinLine => CoinPatterns.LineLength / 2f,
        CoinArc => CoinPatterns.ArcLength / 2f,
        Block => Obstacles.BlockDepth / 2f,
        Enemy => Obstacles.EnemyDepth / 2f,
        _ => 0.5f,
    };

    public static string KindName(int kind)
    {
        var lane = LaneOf(kind);
        string name = SortNames[SortOf(kind)];
        return lane == null ? name : name + (lane < 0 ? " Left" : lane > 0 ? " Right" : " Middle");
    }
}
