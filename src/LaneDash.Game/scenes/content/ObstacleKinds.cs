using LaneDash.Engine;
using LaneDash.Scenes.Runner;

namespace LaneDash.Scenes.Content;

/// <summary>
/// The kinds a straight's seeder places, in the order of the seeder's kind list and of the prop pool's first
/// entries, with their weights at the start of a run and on the hard course, and the distances each keeps from
/// the others. The distances make every laid piece fair at the top speed of the schedule (27): two lane fillers
/// in different lanes lie at least <see cref="FillerGap"/> apart along the road, so the lane between them can
/// always be changed in time; two things that need a jump or a slide lie at least <see cref="ActionGap"/>
/// apart, a jump and a landing slide; an enemy is given the extra road it walks before the runner meets it.
/// </summary>
public static class ObstacleKinds
{
    public const int Hurdle = 0, Bar = 1, Block = 2, Enemy = 3, CoinLine = 4, CoinArc = 5,
        Invincibility = 6, CoinMagnet = 7, FastRun = 8, Count = 9;

    /// <summary>Top speed of the schedule: the fairness distances are worked out for it.</summary>
    public const float TopSpeed = 27f;

    /// <summary>Lowest speed a seeded piece is run at (the rough ground): enemies walk furthest then.</summary>
    public const float LowestSpeed = 13f;

    /// <summary>Road needed to change one lane at the top speed: 0.3 s.</summary>
    public const float LaneChange = 0.3f * TopSpeed;

    /// <summary>Least road between two lane fillers in different lanes: a filler's depth, its clearance and a lane change.</summary>
    public const float FillerGap = 14f;

    /// <summary>Least road between two things to jump or slide: a jump's time in the air and a slide settling, at top speed.</summary>
    public const float ActionGap = 25.5f;

    /// <summary>Distance between outer lanes, the widest sideways gap between two rows' points.</summary>
    const float OuterLanes = 5f;

    public static readonly float EnemyWalk = Obstacles.EnemyDrift(LowestSpeed);

    /// <summary>The largest separation in the table: the clear road piece ends keep between them.</summary>
    public const float WidestSeparation = 26f;

    public static readonly string[] Names =
        { "Hurdle", "Slide Bar", "Block", "Enemy", "Coin Line", "Coin Arc", "Invincibility", "Coin Magnet", "Fast Run" };

    public static Template[] Templates() => new[]
    {
        Obstacles.Hurdle, Obstacles.SlideBar, Obstacles.Block, Obstacles.Enemy, CoinPatterns.Line, CoinPatterns.Arc,
        PickupTemplates.Invincibility, PickupTemplates.CoinMagnet, PickupTemplates.FastRun,
    };

    /// <summary>Copies of each kind the prop pool makes on start: about what the track ahead and behind holds at once.</summary>
    public static readonly float[] PooledAmounts = { 10, 10, 18, 8, 18, 10, 3, 3, 3 };

    /// <summary>Weights in the first stretch of a run: mostly coins, a few obstacles, no enemies.</summary>
    public static readonly float[] EarlyWeights = { 0.7f, 0.6f, 0.7f, 0f, 2.2f, 0.9f, 0.12f, 0.12f, 0.12f };

    /// <summary>Weights on the hard course.</summary>
    public static readonly float[] LateWeights = { 1.6f, 1.5f, 2.2f, 1.1f, 1.4f, 0.8f, 0.12f, 0.12f, 0.12f };

    /// <summary>Distance every kind keeps from things the table does not name.</summary>
    public const float DefaultSeparation = 3f;

    /// <summary>
    /// Minimum distance between a placement of kind a and one of kind b, the same both ways. Distances are
    /// straight lines between lane points, so a gap of g along the road between outer lanes needs sqrt(25 + g²).
    /// </summary>
    public static float Separation(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        bool fillerA = a == Block || a == Enemy, fillerB = b == Block || b == Enemy;
        bool actionA = a == Hurdle || a == Bar, actionB = b == Hurdle || b == Bar;
        float walk = a == Enemy || b == Enemy ? EnemyWalk : 0f;
        if (fillerA && fillerB) return Across(FillerGap + walk);
        if (actionA && actionB) return Across(ActionGap);
        // An enemy walks down its lane: keep its walk clear of everything else.
        if (b == Enemy && a < Enemy) return walk + 1.5f;
        if (a == Enemy) return b switch
        {
            CoinLine => CoinPatterns.LineLength / 2f + 2f + walk,
            CoinArc => CoinPatterns.ArcLength / 2f + 2f + walk,
            _ => walk + 1.5f,
        };
        if (b == CoinLine) return a switch
        {
            Block => CoinPatterns.LineLength / 2f + 2f,
            Hurdle or Bar => CoinPatterns.LineLength / 2f + 1f,
            CoinLine => CoinPatterns.LineLength + 1f,
            _ => DefaultSeparation,
        };
        if (b == CoinArc) return a switch
        {
            Block => CoinPatterns.ArcLength / 2f + 1.5f,
            Bar => CoinPatterns.ArcLength / 2f + 1f,
            // An arc may hang over a hurdle: that is where it is meant to be jumped.
            Hurdle => 0f,
            CoinLine => (CoinPatterns.LineLength + CoinPatterns.ArcLength) / 2f + 1f,
            CoinArc => CoinPatterns.ArcLength + 1f,
            _ => DefaultSeparation,
        };
        if (a >= Invincibility && b >= Invincibility) return 30f;
        return DefaultSeparation;
    }

    static float Across(float along) => MathF.Sqrt(OuterLanes * OuterLanes + along * along);
}
