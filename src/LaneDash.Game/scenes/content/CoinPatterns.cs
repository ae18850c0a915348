using LaneDash.Engine;

namespace LaneDash.Scenes.Content;

/// <summary>
/// Coins laid out in the lanes: a straight line to run through and an arc that a jump collects. Every coin is a
/// copy of the coin pickup (<see cref="PickupTemplates.BuildCoin"/>); the group's origin is on the floor at the
/// lane centre, halfway along it, facing along the track.
/// </summary>
public static class CoinPatterns
{
    public const int LineCoins = 5;

    public const float LinePitch = 2f;

    /// <summary>Length the line covers along its lane.</summary>
    public const float LineLength = (LineCoins - 1) * LinePitch;

    public const int ArcCoins = 7;

    /// <summary>Length the arc covers along its lane: about a jump at the opening speed.</summary>
    public const float ArcLength = 12f;

    /// <summary>Height the top coin of the arc is raised over the others: it stays well below the camera, which passes over it.</summary>
    public const float ArcRise = 1.0f;

    public static Template Line { get; } = new("CoinLine", root =>
    {
        root.AddBehaviour<CoinGroup>();
        for (int i = 0; i < LineCoins; i++)
            Coin(root, new Vec3(0f, 0f, -LineLength / 2f + i * LinePitch));
    });

    public static Template Arc { get; } = new("CoinArc", root =>
    {
        root.AddBehaviour<CoinGroup>();
        for (int i = 0; i < ArcCoins; i++)
        {
            float t = i / (float)(ArcCoins - 1);
            float rise = ArcRise * 4f * t * (1f - t);
            Coin(root, new Vec3(0f, rise, -ArcLength / 2f + t * ArcLength));
        }
    });

    static void Coin(SceneObject group, Vec3 at)
    {
        var coin = group.Scene.CreateObject("Coin", group);
        coin.Transform.LocalPosition = at;
        PickupTemplates.BuildCoin(coin);
    }
}
