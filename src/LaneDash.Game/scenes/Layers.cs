using LaneDash.Engine.Physics;

namespace LaneDash.Scenes;

/// <summary>The physics layers of the game's content. Layer 2 is the one ray casts skip.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = LayerMask.IgnoreRaycast;
    public const int Ground = 8;
    public const int Wall = 9;
    public const int Obstacle = 10;
    public const int Pickup = 11;
    public const int Player = 12;

    public static readonly int GroundMask = LayerMask.Of(Ground);

    /// <summary>What the death ray and the side rays look for.</summary>
    public static readonly int EnemyAndWallMask = LayerMask.Of(Wall, Obstacle);
}
