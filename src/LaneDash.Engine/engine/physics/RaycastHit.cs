namespace LaneDash.Engine.Physics;

/// <summary>The first thing a ray met.</summary>
public struct RaycastHit
{
    /// <summary>Distance from the ray's origin along its (unit) direction.</summary>
    public float Distance;

    /// <summary>World point of the hit.</summary>
    public Vec3 Point;

    /// <summary>Surface normal at the hit, pointing back toward the ray.</summary>
    public Vec3 Normal;

    /// <summary>The collider that was hit.</summary>
    public Collider Collider;

    /// <summary>The hit collider's scene object.</summary>
    public readonly SceneObject? Object => Collider?.Owner;
}
