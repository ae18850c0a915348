namespace LaneDash.Engine.Physics;

/// <summary>One round collider of a moving body, as a core segment relative to the body's position.</summary>
internal readonly struct BodyShape
{
    public BodyShape(Vec3 offsetA, Vec3 offsetB, float radius)
    {
        OffsetA = offsetA;
        OffsetB = offsetB;
        Radius = radius;
    }

    public Vec3 OffsetA { get; }

    public Vec3 OffsetB { get; }

    public float Radius { get; }
}
