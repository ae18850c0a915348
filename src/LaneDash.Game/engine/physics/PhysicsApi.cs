namespace LaneDash.Engine.Physics;

// Placeholder surface; the physics layer fills these in.

/// <summary>Layer masks: bit i set = layer i takes part.</summary>
public static class LayerMask
{
    /// <summary>The layer that ray casts always skip.</summary>
    public const int IgnoreRaycast = 2;

    public const int All = ~0;

    public static int Of(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}

/// <summary>The first thing a ray met.</summary>
public struct RaycastHit
{
    public float Distance;
    public Vec3 Point;
    public Vec3 Normal;
    public Collider Collider;
}

public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local frame.</summary>
    public Vec3 Center { get; set; }
}

public sealed class BoxCollider : Collider
{
    public Vec3 Size { get; set; } = Vec3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Height { get; set; } = 2f;

    public float Radius { get; set; } = 0.5f;
}

public sealed class Rigidbody : Behaviour
{
    public bool UseGravity { get; set; } = true;

    public bool IsKinematic { get; set; }

    public Vec3 Velocity { get; set; }

    public Vec3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quat Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void MovePosition(Vec3 target) => Transform.Position = target;
}

public sealed class PhysicsWorld
{
    readonly Scene scene;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vec3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float dt) { _ = scene; _ = dt; }

    public bool Raycast(Vec3 origin, Vec3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        _ = origin; _ = direction; _ = maxDistance; _ = layerMask;
        return false;
    }
}
