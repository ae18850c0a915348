/*
 * Turns a local radius and the object's scale into a world-space sphere; setting the radius marks
 * the shape for rebuilding.
 */
namespace LaneDash.Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeDirty = true; }
    }

    private protected override void BuildShape(ref WorldShape shape, Vec3 scale)
    {
        shape.Kind = ShapeKind.Sphere;
        // A negative radius counts by its size: -0.5 under scale (1, 3, 2) gives 1.5.
        shape.Radius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        shape.HalfExtents = new Vec3(shape.Radius);
        shape.SegmentA = shape.SegmentB = shape.Center;
    }
}
