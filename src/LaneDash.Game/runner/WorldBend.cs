namespace LaneDash.Runner;

/// <summary>
/// How the desktop's world shader bends the world from the two global shader parameters. In view space (x right,
/// y up, depth forward from the camera), a vertex deeper than <see cref="DistanceName"/> ("_Dist") is moved by
/// <c>offset.xy * d * d</c>, where <c>d = depth - _Dist</c> and offset is <see cref="OffsetName"/> ("_QOffset").
/// A negative y drops the world away over a horizon and x curves it sideways. Values that read well:
/// x in [-0.003, 0.003], y around -0.0006 to -0.0015, _Dist about 8, with fog ending before the crest (about 150).
/// </summary>
public static class WorldBend
{
    public const string OffsetName = "_QOffset";
    public const string DistanceName = "_Dist";

    /// <summary>The bent view-space position of a point at <paramref name="viewPosition"/> (z = depth ahead).</summary>
    public static Vec3 Apply(Vec3 viewPosition, Vec4 offset, float distance)
    {
        float d = MathF.Max(0f, viewPosition.Z - distance);
        return new Vec3(viewPosition.X + offset.X * d * d, viewPosition.Y + offset.Y * d * d, viewPosition.Z);
    }
}
