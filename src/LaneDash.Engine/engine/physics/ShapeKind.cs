namespace LaneDash.Engine.Physics;

/// <summary>The three collision shapes.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
