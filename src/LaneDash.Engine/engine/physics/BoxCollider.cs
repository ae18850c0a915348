namespace LaneDash.Engine.Physics;

/// <summary>An oriented box, <see cref="Size"/> along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    Vec3 size = Vec3.One;

    /// <summary>Full size along local X, Y and Z (before the object's scale).</summary>
    public Vec3 Size
    {
        get => size;
        set { size = value; ShapeDirty = true; }
    }

    private protected override void BuildShape(ref WorldShape shape, Vec3 scale)
    {
        shape.Kind = ShapeKind.Box;
        shape.HalfExtents = Vec3.Abs(size * scale) * 0.5f;
        shape.Radius = 0f;
        shape.SegmentA = shape.SegmentB = shape.Center;
    }
}
