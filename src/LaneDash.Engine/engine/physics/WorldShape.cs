namespace LaneDash.Engine.Physics;

/// <summary>
/// A collider's shape placed in the world, cached until its object moves or its size changes.
/// Spheres and capsules are a core segment (a point for a sphere) with a radius; boxes are oriented.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vec3 Center;

    /// <summary>Unit axes of the shape's frame (box faces; the capsule runs along <see cref="AxisY"/>).</summary>
    public Vec3 AxisX, AxisY, AxisZ;

    /// <summary>Box half sizes along the axes, world scale applied.</summary>
    public Vec3 HalfExtents;

    /// <summary>Sphere or capsule radius, world scale applied.</summary>
    public float Radius;

    /// <summary>Ends of the core segment of a sphere or capsule.</summary>
    public Vec3 SegmentA, SegmentB;

    /// <summary>World bounds.</summary>
    public Vec3 Min, Max;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public readonly Vec3 ToLocal(Vec3 p)
    {
        var d = p - Center;
        return new Vec3(Vec3.Dot(d, AxisX), Vec3.Dot(d, AxisY), Vec3.Dot(d, AxisZ));
    }

    public readonly Vec3 DirectionToLocal(Vec3 d) => new(Vec3.Dot(d, AxisX), Vec3.Dot(d, AxisY), Vec3.Dot(d, AxisZ));

    public readonly Vec3 DirectionToWorld(Vec3 l) => AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    /// <summary>Fills the bounds from the other fields.</summary>
    public void UpdateBounds()
    {
        Vec3 extent;
        if (Kind == ShapeKind.Box)
        {
            extent = Vec3.Abs(AxisX) * HalfExtents.X + Vec3.Abs(AxisY) * HalfExtents.Y + Vec3.Abs(AxisZ) * HalfExtents.Z;
            Min = Center - extent;
            Max = Center + extent;
        }
        else
        {
            extent = new Vec3(Radius);
            Min = Vec3.Min(SegmentA, SegmentB) - extent;
            Max = Vec3.Max(SegmentA, SegmentB) + extent;
        }
    }
}
