using LaneDash.Engine;

namespace LaneDash.Content;

/// <summary>The point grid of a pattern piece. Seeders keep a reference to it but never read it.</summary>
public sealed class PointSets : Behaviour
{
}
