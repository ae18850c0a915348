namespace LaneDash.Engine.Physics;

/// <summary>
/// A capsule along the object's local Y axis: <see cref="Height"/> end to end, <see cref="Radius"/> around.
/// The radius is clamped to half the height, so a capsule shorter than its width is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float height = 2f;
    float radius = 0.5f;

    /// <summary>Length from end to end, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeDirty = true; }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeDirty = true; }
    }

    private protected override void BuildShape(ref WorldShape shape, Vec3 scale)
    {
        shape.Kind = ShapeKind.Capsule;
        float halfHeight = MathF.Abs(height) * scale.Y * 0.5f;
        float r = MathF.Min(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z), halfHeight);
        float core = halfHeight - r;
        shape.Radius = r;
        shape.HalfExtents = new Vec3(r, halfHeight, r);
        shape.SegmentA = shape.Center - shape.AxisY * core;
        shape.SegmentB = shape.Center + shape.AxisY * core;
    }
}
