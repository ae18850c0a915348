using System.Numerics;

namespace LaneDash.Engine.Physics;

/// <summary>
/// A collision shape attached to a scene object. It takes part in physics only while it is enabled and its
/// object is active in the scene: it registers with the scene's <see cref="PhysicsWorld"/> in its enable
/// step and leaves it in its disable step. A collider moves with a <see cref="Rigidbody"/> on its own object
/// or the nearest parent; without one it is static and is re-placed only when its object moves.
/// </summary>
public abstract class Collider : Behaviour
{
    Vec3 center;

    // Cached placement; see PhysicsWorld.SyncColliders.
    internal WorldShape Shape;
    internal Transform? Placement;
    internal Rigidbody? Body;
    internal int PlacedVersion = -1;
    internal int PlacedEpoch = -1;
    internal bool ShapeDirty = true;
    internal bool Registered;
    internal PhysicsWorld? World;

    // Broad-phase bookkeeping, owned by BroadPhaseGrid.
    internal bool InGrid;
    internal bool Oversized;
    internal int CellX0, CellX1, CellZ0, CellZ1;
    internal int QueryStamp;

    /// <summary>A trigger reports overlaps with bodies' colliders and never blocks them; rays still hit it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vec3 Center
    {
        get => center;
        set { center = value; ShapeDirty = true; }
    }

    /// <summary>The body this collider moves with: the nearest enabled <see cref="Rigidbody"/> on its object or above.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (!IsActiveAndEnabled) return null;
            for (var o = Owner; o != null; o = o.Parent)
            {
                var body = o.GetBehaviour<Rigidbody>();
                if (body != null) return body.IsActiveAndEnabled ? body : null;
            }
            return null;
        }
    }

    /// <summary>World bounds of the shape as last placed by the physics world (min, max).</summary>
    public (Vec3 Min, Vec3 Max) WorldBounds => (Shape.Min, Shape.Max);

    /// <summary>Enable step: join the scene's physics world.</summary>
    protected sealed override void OnEnable() => Scene.Physics.Register(this);

    /// <summary>Disable step: leave the physics world; trigger pairs are dropped without leave calls.</summary>
    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>Places the shape from the object's local-to-world matrix (row vectors, scale in the rows).</summary>
    internal void Place(in Matrix4x4 world)
    {
        var rowX = new Vec3(world.M11, world.M12, world.M13);
        var rowY = new Vec3(world.M21, world.M22, world.M23);
        var rowZ = new Vec3(world.M31, world.M32, world.M33);
        var scale = new Vec3(rowX.Length(), rowY.Length(), rowZ.Length());
        Shape.AxisX = scale.X > 1e-12f ? rowX / scale.X : Vec3.UnitX;
        Shape.AxisY = scale.Y > 1e-12f ? rowY / scale.Y : Vec3.UnitY;
        Shape.AxisZ = scale.Z > 1e-12f ? rowZ / scale.Z : Vec3.UnitZ;
        Shape.Center = Vec3.Transform(center, world);
        BuildShape(ref Shape, scale);
        Shape.UpdateBounds();
    }

    /// <summary>Fills the kind, sizes and core segment; axes and centre are already set.</summary>
    private protected abstract void BuildShape(ref WorldShape shape, Vec3 scale);
}
